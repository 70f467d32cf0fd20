/*
 * Handles moves toward and away from the hoop, which swipes in their own direction leave
 * undisturbed. turnsAway is the shared test: the filter applies it to new actions, shouldEnd to
 * the buffered one. The move up also asks behaviour.canDunk(), which narrows the filter, blocks
 * interruption and ends the state once the clip has started. The move down keeps the ball in one
 * hand.
 */
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A move along the line to the hoop, which only a swipe another way interrupts.</summary>
public abstract class OffenseMoveUpDownState(string trigger, string tag, SwipeDirection direction)
    : OffenseMoveState(trigger, tag),
        IFilterPlayerActions,
        IRaiseDoneOnSingleTapAction
{
    /// <summary>
    /// Non-swipes pass, null included. During a move up, a valid left swipe is kept, while an up
    /// swipe or an invalid one is dropped.
    /// </summary>
    public virtual bool shouldKeepPlayerAction(PlayerAction? action) =>
        action is not PlayerSwipeAction || turnsAway(action);

    protected override bool shouldEnd() => base.shouldEnd() || (hasAnimationStarted && turnsAway(nextAction));

    private bool turnsAway(PlayerAction? action) =>
        action is PlayerSwipeAction swipe && swipe.isValid() && swipe.swipeDirection != direction;
}

/// <summary>A drive, which becomes a dunk as soon as the lane allows.</summary>
public sealed class OffenseMoveUpState()
    : OffenseMoveUpDownState(GameAnimationStrings.swipeUp, GameAnimationStrings.Tags.UpMovement, SwipeDirection.Up)
{
    public override bool isInterruptible() => !behaviour.canDunk() && base.isInterruptible();

    /// <summary>
    /// Shots and pump fakes pass at any time. While a dunk is possible nothing else does; otherwise
    /// the base filter decides.
    /// </summary>
    public override bool shouldKeepPlayerAction(PlayerAction? action) =>
        action is PlayerShootingBallAction or PlayerPumpFakeAction
        || (!behaviour.canDunk() && base.shouldKeepPlayerAction(action));

    public override void onEnterState()
    {
        // Set before the base call, which sets the swipe trigger, so that the graph already knows
        // the side when it reacts to the trigger.
        playerAnimator.SetBool(GameAnimationStrings.mirror, behaviour.isOpponentToMyRight);
        base.onEnterState();
    }

    protected override bool shouldEnd() => base.shouldEnd() || (hasAnimationStarted && behaviour.canDunk());
}

/// <summary>A step back.</summary>
public sealed class OffenseMoveDownState()
    : OffenseMoveUpDownState(
        GameAnimationStrings.swipeDown,
        GameAnimationStrings.Tags.DownMovement,
        SwipeDirection.Down
    )
{
    /// <summary>
    /// Must be set before onEnterState, which passes it to the animator as the starting hand.
    /// cleanup resets it, so the choice lasts for one use.
    /// </summary>
    public bool shouldBeLeftHanded { get; set; }

    public override bool isStartingInLeftHand() => shouldBeLeftHanded;

    public override bool shouldEndInLeftHand() => shouldBeLeftHanded;

    protected override void cleanup()
    {
        shouldBeLeftHanded = false;
        base.cleanup();
    }
}
