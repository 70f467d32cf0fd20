/*
 * Brings the athlete to a resting dribble with one animator trigger, and ends when the idle clip
 * is entered or an action is waiting. The subclass supplies the trigger, choosing between a full
 * reset and a plain return to idle by a flag that serves once.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A dribble at rest, which any action ends.</summary>
public abstract class OffenseEndState()
    : OffenseState(GameAnimationStrings.States.IdleDribble),
        IResetAnimatorTriggers,
        IRaiseDoneOnBallSteal,
        IRaiseDoneOnGameOver,
        IRaiseDoneOnPlayerTimerExpired
{
    public bool isBallInLeftHand => behaviour.isBallInLeftHand;

    /// <summary>
    /// The clip's own end does not count; only raiseDone or shouldEnd finishes the state.
    /// </summary>
    public override bool isAnimationComplete() => false;

    public override void onEnterState()
    {
        base.onEnterState();
        // When he is already idle the trigger is not asked for, so a pending resetPlayer stays
        // set.
        if (!isInIdle)
            setTriggers(getTriggerString());
    }

    protected abstract string getTriggerString();

    protected override bool shouldEnd() => base.shouldEnd() || nextAction is not null;

    protected override void resetTriggers() => clearTriggers(GameAnimationStrings.reset, GameAnimationStrings.idle);

    protected override void handlePlayerAnimatorStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    )
    {
        base.handlePlayerAnimatorStateEnter(animator, stateInfo, layerIndex);
        if (stateInfo.IsName(GameAnimationStrings.States.IdleDribble))
            raiseDone();
    }
}

/// <summary>Dribbling on the spot.</summary>
public sealed class OffenseIdleState : OffenseEndState, IPlayerLockedInPosition
{
    /// <summary>The next entry starts a turn.</summary>
    public bool resetPlayer { get; set; }

    protected override string getTriggerString()
    {
        var trigger = resetPlayer ? GameAnimationStrings.reset : GameAnimationStrings.idle;
        // Cleared on use, so later entries return to the plain idle trigger.
        resetPlayer = false;
        return trigger;
    }
}
