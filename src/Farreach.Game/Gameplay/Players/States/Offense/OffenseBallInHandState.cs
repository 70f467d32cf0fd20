using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>Holding the ball in both hands.</summary>
public abstract class OffenseBallInHandState()
    : OffenseState(GameAnimationStrings.Tags.TripleThreatIdle),
        IPlayerLockedInPosition,
        IBallInHandState,
        IResetAnimatorTriggers,
        IRaiseDoneOnBallSteal,
        IRaiseDoneOnPumpFake,
        IRaiseDoneOnJumpShot
{
    public override void onEnterState()
    {
        base.onEnterState();
        if (!currentStateInfo.IsName(GameAnimationStrings.States.TripleThreatIdle))
            setTriggers(GameAnimationStrings.startTripleThreat);
    }

    protected override bool endsWith(AnimatorStateInfo exited) =>
        exited.IsName(GameAnimationStrings.States.TripleThreatIdle);

    protected override void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt) => raiseDone();

    protected override void resetTriggers() => clearTriggers(GameAnimationStrings.startTripleThreat);
}

/// <summary>Before the first dribble: he may drive, pass a fake or shoot.</summary>
public sealed class OffenseTripleThreatState
    : OffenseBallInHandState,
        ITripleThreatState,
        IRaiseDoneOnSwipeAction,
        IRaiseDoneOnSingleTapAction;

/// <summary>After the dribble has been picked up: he can only shoot.</summary>
public sealed class OffenseBallGatheredState : OffenseBallInHandState, INoMovementAllowed;
