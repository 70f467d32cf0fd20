using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Characters.Heads;

/// <summary>A point just in front of the opponent's face, which a defender leaves when the ball is let go.</summary>
public sealed class OffensePlayerTargetTracker : CharacterHeadTarget
{
    private const float Ahead = 0.3f;

    public override Vector3 getTargetPosition() =>
        basketballPlayer?.opponentPlayer.OrNull() is { } opponent
            ? opponent.playerSkinLoader.meshReferences.HeadBone.Position + opponent.Transform.Forward * Ahead
            : default;

    protected override void handlePlayerShotBallEvent(PlayerShotBallEvent evt)
    {
        base.handlePlayerShotBallEvent(evt);
        if (isDefender)
            fadeOut(DEFAULT_FADE_SPEED);
    }

    protected override void handleReleaseBallEvent(ReleaseBallEvent evt)
    {
        base.handleReleaseBallEvent(evt);
        if (isDefender)
            fadeOut(DEFAULT_FADE_SPEED / 2);
    }
}
