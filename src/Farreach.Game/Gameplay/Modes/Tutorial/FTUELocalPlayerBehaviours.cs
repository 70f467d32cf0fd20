/*
 * Gates the tutorial user's input by the current lesson and reports finished moves back to it. An
 * action passes shouldKeepPlayerAction only when the controller's current step wants it; once a
 * player state ends, handleGameStateDone reopens the gate and publishes FTUEGamePlayStateEvent,
 * from which the swipe and juke lessons judge the move. The dunk lesson keeps its phase and
 * elapsed time in its own game state, which admitDunkSwipe advances on swipes and OnUpdate on
 * time. In defense, the only addition is an animation trigger after a successful steal.
 */
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.Tracking;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>
/// The user's athlete with the ball: it lets through only the input that the current lesson asks for, one at a time,
/// tells the lessons of every move that has ended, and times the pauses of the dunk lesson.
/// </summary>
public sealed class FTUELocalOffensePlayerBehaviour : LocalPlayerOffensePlayerBehaviour
{
    public const float TIME_TO_WAIT_FOR_OFFENSE_RIGHT_STRAFE = 1.4f;

    /// <summary>
    /// Set by the lesson's one admitted input and cleared when a player state ends, so a second
    /// swipe, tap or shot start is refused while the first still plays out.
    /// </summary>
    public bool hasPerformedInput { get; private set; }

    private static FTUEGameModeController? tutorial => FTUEBasketballPlayer.tutorial;

    public override bool shouldKeepPlayerAction(PlayerAction newAction)
    {
        if (tutorial?.currentGameState is not FTUETutorialMatchGameState step)
            return false;
        // Each pair reads (wanted by this lesson, uses up its single input). A shot's start uses
        // it up but its end does not, so the release still passes while hasPerformedInput is true.
        // Dunk swipes need no flag: admitting one moves the phase on, so a repeat no longer
        // matches. Steps without an arm, such as the text messages, refuse all input.
        var (kept, once) = step switch
        {
            FTUESwipeLeftState => (isSwipe(newAction, SwipeDirection.Left), true),
            FTUESwipeRightState => (isSwipe(newAction, SwipeDirection.Right), true),
            FTUEJukeLeftState => (isTap(newAction, TapDirection.Left), true),
            FTUEJukeRightState => (isTap(newAction, TapDirection.Right), true),
            FTUEShootingTutorialGameState => (
                newAction is PlayerShootingBallStartedAction or PlayerShootingBallEndedAction,
                newAction is PlayerShootingBallStartedAction
            ),
            FTUEDunkTutorialGameState dunk => (admitDunkSwipe(dunk, newAction), false),
            _ => (false, false),
        };
        if (!kept)
            return false;
        if (once)
        {
            if (hasPerformedInput)
                return false;
            hasPerformedInput = true;
        }
        return base.shouldKeepPlayerAction(newAction);
    }

    protected override void handleGameStateDone(GameState state)
    {
        base.handleGameStateDone(state);
        if (state is not BasketballPlayerState playerState)
            return;
        // Cleared before the event goes out, so a lesson that finishes on it leaves the gate open
        // for the next one.
        hasPerformedInput = false;
        EventBusRef.Bus?.Publish(new FTUEGamePlayStateEvent(playerModel, playerState));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (tutorial?.currentGameState is not FTUEDunkTutorialGameState dunk)
            return;
        switch (dunk.currentState)
        {
            case DunkTutorialState.WAIT_FOR_SPACE:
                dunk.elapsedTime += Time.DeltaTime;
                // Resetting the time along with the phase lets the next timed phase count from
                // zero.
                if (dunk.elapsedTime > TIME_TO_WAIT_FOR_OFFENSE_RIGHT_STRAFE)
                    (dunk.currentState, dunk.elapsedTime) = (DunkTutorialState.SHOW_SWIPE_LEFT_UI, 0);
                break;
            case DunkTutorialState.WAIT_FOR_LANE_OPEN:
                playerAnimator.Speed = 1;
                dunk.elapsedTime += Time.DeltaTime;
                // The lane is checked before the timer, so if it opens on the very frame the time
                // runs out, the lesson goes on instead of failing.
                if (canDunk())
                    (dunk.currentState, dunk.elapsedTime) = (DunkTutorialState.SHOW_SWIPE_UP_UI, 0);
                else if (dunk.elapsedTime > FTUEDunkTutorialGameState.DUNKSTATE_FAIL_TIMER)
                    dunk.FailDunkSate("The lane did not open.");
                break;
        }
    }

    private static bool isSwipe(PlayerAction action, SwipeDirection direction) =>
        action is PlayerSwipeAction swipe && swipe.swipeDirection == direction;

    private static bool isTap(PlayerAction action, TapDirection direction) =>
        action is PlayerSingleTapAction tap && tap.tapDirection == direction;

    /// <summary>The swipe that the lesson waits for moves it on; the crossover also tells the defender to bite.</summary>
    private bool admitDunkSwipe(FTUEDunkTutorialGameState dunk, PlayerAction action)
    {
        // A swipe counts only in the phase that waits for its direction; one made early, while the
        // prompt is still to be shown, is refused and changes nothing.
        switch (dunk.currentState)
        {
            case DunkTutorialState.WAIT_FOR_SWIPE_RIGHT when isSwipe(action, SwipeDirection.Right):
                dunk.currentState = DunkTutorialState.SWIPE_RIGHT;
                return true;
            case DunkTutorialState.WAIT_FOR_SWIPE_LEFT when isSwipe(action, SwipeDirection.Left):
                EventBusRef.Bus?.PublishEndOfFrame(
                    new PlayerDirectionChangedEvent(
                        playerModel,
                        PlayerMovementDirection.RIGHT,
                        PlayerMovementDirection.LEFT
                    )
                );
                dunk.currentState = DunkTutorialState.SWIPE_LEFT;
                return true;
            case DunkTutorialState.WAIT_FOR_SWIPE_UP when isSwipe(action, SwipeDirection.Up):
                dunk.currentState = DunkTutorialState.SWIPE_UP;
                return true;
            default:
                return false;
        }
    }
}

/// <summary>The user's athlete in defense: a successful steal ends the opponent's turn.</summary>
public sealed class FTUELocalDefensePlayerBehaviour : DefensePlayerBehaviour
{
    protected override void handleGameStateDone(GameState state)
    {
        // A steal attempt that missed, or the end of another defense state, sets no trigger.
        if (state is DefenseStealState && player.successfulSteal)
            playerAnimator.SetTrigger(GameAnimationStrings.endOfTurn);
        base.handleGameStateDone(state);
    }
}
