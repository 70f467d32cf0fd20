/*
 * Plays a sideways move and sorts the swipes that arrive during it. Entry either sets the swipe
 * trigger or, when behaviour.isChangingDirection is set, joins a clip that is already running.
 * From then on shouldEnd checks the buffered swipe: one the same way prolongs the move through
 * OffenseMoveState's restart, one another way ends it. The two sealed classes only supply trigger
 * and direction.
 */
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A move around the hoop; another swipe the same way prolongs it.</summary>
public abstract class OffenseMoveSidewaysState(string trigger, SwipeDirection direction)
    : OffenseMoveState(trigger, GameAnimationStrings.Tags.SidewaysMovement),
        IRaiseDoneOnSingleTapAction
{
    public override bool isStartingInLeftHand() => player.isBallInLeftHand;

    public override bool shouldEndInLeftHand() => direction == SwipeDirection.Left;

    public override void onEnterState()
    {
        // Read before the flag is cleared below. The flag must stay set through base.onEnterState,
        // where shouldSetTrigger reads it to hold back the trigger.
        var flowsOn = behaviour.isChangingDirection;
        playerAnimator.SetBool(GameAnimationStrings.idleSwipe, isInIdle);
        base.onEnterState();
        behaviour.isChangingDirection = false;
        // After a crossover the clip is already playing, so no hook will name the hand.
        if (flowsOn)
            playerAnimator.SetBool(GameAnimationStrings.switchHands, shouldEndInLeftHand());
    }

    protected override bool shouldSetTrigger() => !behaviour.isChangingDirection;

    protected override void cleanup()
    {
        behaviour.isChangingDirection = false;
        base.cleanup();
    }

    protected override bool shouldEnd()
    {
        if (base.shouldEnd())
            return true;
        if (!hasAnimationStarted || nextAction is not PlayerSwipeAction swipe)
            return false;
        // A swipe that ends the state stays buffered. Moving left, a valid right swipe returns
        // true here, a valid left one is removed and requests a replay, and an invalid one is only
        // removed.
        if (swipe.isValid() && swipe.swipeDirection != direction)
            return true;
        removeNextAction();
        if (swipe.isValid())
            restartStateAtFinish();
        return false;
    }
}

/// <summary>To the left.</summary>
public sealed class OffenseMoveLeftState()
    : OffenseMoveSidewaysState(GameAnimationStrings.swipeLeft, SwipeDirection.Left);

/// <summary>To the right.</summary>
public sealed class OffenseMoveRightState()
    : OffenseMoveSidewaysState(GameAnimationStrings.swipeRight, SwipeDirection.Right);
