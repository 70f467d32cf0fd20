using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>The base of components that work out a rounded image's corner radii from its rectangle.</summary>
public abstract class ProceduralImageModifier : Component
{
    /// <summary>Top left, top right, bottom right, bottom left.</summary>
    public abstract Vector4 CalculateRadius(Rect rectangle);
}
