using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Characters.Heads;

/// <summary>A point just in front of the opponent's face, which a defender leaves when the ball is let go.</summary>
public sealed class OffensePlayerTargetTracker : CharacterHeadTarget
{
    private const float Ahead = 0.3f;

    /// <summary>Follows the opponent's face, and stays where it last was while there is no opponent to follow.</summary>
    public SceneObject? neckTracker { get; private set; }

    public override Vector3 getTargetPosition() => neckTracker.OrNull()?.Transform.Position ?? default;

    protected override void OnEnable()
    {
        base.OnEnable();
        neckTracker = new SceneObject("Neck Tracker");
    }

    protected override void OnDisable()
    {
        neckTracker.OrNull()?.Destroy();
        neckTracker = null;
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (
            neckTracker.OrNull() is { } tracker
            && basketballPlayer?.opponentPlayer.OrNull() is { } opponent
            && opponent.playerSkinLoader.OrNull()?.meshReferences.HeadBone is { } head
        )
            tracker.Transform.Position = head.Position + opponent.Transform.Forward * Ahead;
    }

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
