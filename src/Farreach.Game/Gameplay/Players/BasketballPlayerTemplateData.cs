using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.UI.Matches.Pedestal;

namespace Farreach.Game.Gameplay.Players;

/// <summary>The parts of the character that a court player needs.</summary>
public sealed class BasketballPlayerTemplateData : Component
{
    /// <summary>The disc under the athlete's feet in a one-on-one; none on a court that has no room for it.</summary>
    public UIWidgetPlayerPedestal? playerPedestal;

    [Wired]
    public PlayerSkinLoader skinLoader = null!;

    [Wired]
    public Transform playerMesh = null!,
        ballHolder = null!,
        hips = null!,
        blockPosition = null!,
        defenseLookAt = null!;

    [Wired]
    public Transform rightHand = null!,
        leftHand = null!;
    public Material? debugBall;
}
