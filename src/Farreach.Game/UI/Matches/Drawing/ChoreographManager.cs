using Farreach.Game.Gameplay.Presentation.Choreography;

namespace Farreach.Game.UI.Matches.Drawing;

/// <summary>The choreograph plays of a scene, listed for whoever plays them.</summary>
public sealed class ChoreographManager : Component
{
    public List<BaseChoreographPlay> _choreographPlays = [];
}
