/*
 * Plays feints chosen by the direction of a tap. The two dribbling feints announce themselves on
 * entry and, once their clip begins, may set a trigger to switch hands, depending on the starting
 * hand and the tap. The triple-threat feint has no hand to switch; it waits for the one fake clip
 * that matches its direction and ends when that clip is left.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A feint off the dribble.</summary>
public abstract class OffenseJukeState()
    : OffenseTapState(GameAnimationStrings.Tags.Juke),
        IJukeOrCollisionState,
        IBallHandChangeState,
        IRaiseDoneOnPumpFake,
        IRaiseDoneOnJumpShot,
        IRaiseDoneOnSwipeAction
{
    public TapDirection getFTUETapDirection() => tapDirection;

    public virtual bool isStartingInLeftHand() => false;

    public bool shouldEndInLeftHand() => false;

    /// <summary>
    /// The feint must have begun before anything may cut it short, the reverse of the hard stop.
    /// </summary>
    public override bool isInterruptible() => hasAnimationStarted;

    public override void onEnterState()
    {
        base.onEnterState();
        EventBusRef.Bus?.Publish(new JukeStartedEvent(playerModel));
    }

    protected override void handlePlayerAnimatorStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    )
    {
        base.handlePlayerAnimatorStateEnter(animator, stateInfo, layerIndex);
        // The tag check keeps a clip from outside the feint from setting the trigger.
        if (stateInfo.IsTag(animationStateTag) && switchHandsAtEndOfJuke())
            animator.SetTrigger(GameAnimationStrings.switchHands);
    }

    /// <summary>Whether the ball ends up in the left hand.</summary>
    protected abstract bool switchHandsAtEndOfJuke();
}

/// <summary>From the left hand.</summary>
public sealed class OffenseLhJukeState : OffenseJukeState
{
    public override bool isStartingInLeftHand() => true;

    protected override bool switchHandsAtEndOfJuke() => tapDirection is TapDirection.Up or TapDirection.Left;
}

/// <summary>From the right hand.</summary>
public sealed class OffenseRhJukeState : OffenseJukeState
{
    /// <summary>
    /// Left sets the trigger from either hand, but here Down takes the place that Up has for the
    /// left hand.
    /// </summary>
    protected override bool switchHandsAtEndOfJuke() => tapDirection is TapDirection.Down or TapDirection.Left;
}

/// <summary>A jab step before the first dribble.</summary>
public sealed class OffenseTripleThreatJukeState()
    : OffenseTapState(GameAnimationStrings.Tags.TripleThreatJuke),
        IBallInHandState,
        ITripleThreatState,
        IJukeOrCollisionState
{
    public TapDirection jukeDirection
    {
        get => tapDirection;
        set => tapDirection = value;
    }

    /// <summary>
    /// Anything but Up, Down or Left, None included, waits for the fake to the right.
    /// </summary>
    private string currentWaitingForState =>
        jukeDirection switch
        {
            TapDirection.Up => GameAnimationStrings.States.FakeUp,
            TapDirection.Down => GameAnimationStrings.States.FakeDown,
            TapDirection.Left => GameAnimationStrings.States.FakeLeft,
            _ => GameAnimationStrings.States.FakeRight,
        };

    /// <summary>
    /// Matched by name, not by tag, so leaving a fake in another direction does not end this one.
    /// </summary>
    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsName(currentWaitingForState);
}
