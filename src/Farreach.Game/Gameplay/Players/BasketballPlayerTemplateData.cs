using Farreach.Engine.Rendering;

namespace Farreach.Game.Gameplay.Players;

/// <summary>The parts of the character that a court player needs.</summary>
public sealed class BasketballPlayerTemplateData : Component
{
    // PENDING: [Wired] PlayerSkinLoader skinLoader (with BasketballPlayer.playerSkinLoader), and UIWidgetPlayerPedestal? playerPedestal
    [Wired]
    public Transform playerMesh = null!,
        ballHolder = null!,
        hips = null!,
        blockPosition = null!,
        defenseLookAt = null!;

    [Wired]
    public Transform rightHand = null!,
        leftHand = null!,
        rightFoot = null!,
        leftFoot = null!;
    public Material? debugBall;
}
