/*
 * Runs the ball handler as a set of states and decides what follows each one. Input first passes
 * shouldKeepPlayerAction, which refuses what makes no sense now and keeps the buffer short. When a
 * state is done, handleGameStateDone looks at the end of the turn, a theft, a dunk and a collision
 * before the buffered action may choose the next move, which also depends on the state just
 * finished. OnUpdate watches the lane outside drills, and OnFixedUpdate keeps him turned to the
 * hoop and off the spot beneath it.
 */
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.Behaviours;

/// <summary>The behaviour of whoever has the ball.</summary>
public interface IOffensePlayerBehaviour
{
    OffenseDunkState? dunkState { get; }
    bool isBallInRightHand { get; }
    bool isDunking();
    bool canDunk();
}

/// <summary>Turns the ball handler's input into moves, jukes, fakes, shots and dunks.</summary>
public abstract partial class OffensePlayerBehaviour : AIMovePlayerBehaviour, IOffensePlayerBehaviour
{
    /// <summary>
    /// A thousand times the defender's mass, so that bumping into him hardly moves the ball
    /// handler.
    /// </summary>
    public const float OFFENSE_PHYSICS_MASS = 1000;
    private const float NearestToHoop = 2.3f,
        PushBackPerStep = 0.1f;

    /// <summary>None until the role is first played, when its states are made.</summary>
    public OffenseDunkState? dunkState { get; private set; }

    /// <summary>A crossover has handed over to a sideways move, which then needs no trigger.</summary>
    public bool isChangingDirection { get; set; }

    /// <summary>He has picked up his dribble, and may no longer move.</summary>
    public bool pumpFakeOccurredAfterTripleThreat { get; private set; }
    public PlayerBallStealSuccessEvent? playerBallStolenEvent { get; private set; }

    public bool isBallStolen => playerBallStolenEvent is not null;
    /// <summary>
    /// Goes by the animation that is playing, while isBallInRightHand goes by where the ball is.
    /// The two are not opposites, and both can be false.
    /// </summary>
    public bool isBallInLeftHand =>
        playerAnimator.GetCurrentState().IsName(GameAnimationStrings.States.LeftHandDribble);
    /// <summary>
    /// The angle at the hoop from the player to the ball, seen on the floor. With the hoop at the
    /// origin, the player at (0, 0, -5) and the ball at (0.4, 0, -5), it is negative, so the ball
    /// is in the right hand.
    /// </summary>
    public bool isBallInRightHand =>
        Vector3.SignedAngle(
            player.floorPosition - hoopCenterPositionFlat,
            player.ballController.Transform.Position.flatten() - hoopCenterPositionFlat,
            Vector3.Up
        ) < 0;
    public bool isOnRightSideOfCourt => player.playerPosition.X > 0;
    public DunkType dunkType => dunkState?.dunkType ?? DunkType.NONE;
    public DunkResult dunkResult => dunkState?.dunkResult ?? DunkResult.NONE;

    /// <summary>
    /// In the tutorial the user starts with a dribble, while the computer's athlete still starts in
    /// triple threat.
    /// </summary>
    private bool startsInTripleThreat =>
        oneVsOneGame is not null && !(engineManager.kind == MatchKind.Tutorial && player is ILocalPlayer);

    public bool isDriving() => currentPlayerState is OffenseMoveUpState;

    public bool isPushing() => currentPlayerState is OffensePushState;

    public bool isLockedInPosition() => currentPlayerState is OffenseBallGatheredState;

    public void playPreGameAnimation() => playerAnimator.SetTrigger(GameAnimationStrings.preGameState);

    /// <summary>
    /// Once a drive can become a dunk, input is shut out until the drive is done and
    /// handleGameStateDone starts the dunk.
    /// </summary>
    public override bool isInputAllowed() => !(isDriving() && canDunk()) && base.isInputAllowed();

    public override void goToIdle()
    {
        // After the dribble is picked up, each return to idle has to lead to the gathered ball, or
        // he could dribble again.
        if (pumpFakeOccurredAfterTripleThreat)
            goToState<OffenseBallGatheredState>();
        else
            goToState<OffenseIdleState>();
    }

    public override void resetPlayerBehavior()
    {
        base.resetPlayerBehavior();
        playerAnimator.Play(GameAnimationStrings.States.IdleDribble);
        player.rigidBody.Mass = OFFENSE_PHYSICS_MASS;
        playerAnimator.SetTrigger(
            startsInTripleThreat ? GameAnimationStrings.startTripleThreat : GameAnimationStrings.stop
        );
        // A shot cut short by the end of the last turn would otherwise still show on this layer.
        playerAnimator.SetLayerWeight(OffenseJumpShotState.ReleaseLayer, 0);
        player.setIdleDribbleType();
        playerBallStolenEvent = null;
    }

    public override void onTurnStart()
    {
        base.onTurnStart();
        // Cleared before goToIdle, which would otherwise enter the gathered ball at the start of a
        // new turn.
        pumpFakeOccurredAfterTripleThreat = false;
        if (startsInTripleThreat)
        {
            player.stillInTripleThreat = true;
            goToState<OffenseTripleThreatState>();
            return;
        }
        // Set on the very state that goToIdle is about to enter, so only the idle at the turn's
        // start is told to reset the player.
        getState<OffenseIdleState>().resetPlayer = true;
        goToIdle();
    }

    public override bool shouldKeepPlayerAction(PlayerAction newAction)
    {
        // In a drill only shooting actions pass. A dunk accepts nothing.
        if (
            !base.shouldKeepPlayerAction(newAction)
            || newAction is IDefensePlayerAction
            || isDunking()
            || (engineManager is IDrillGame && newAction is not PlayerShootingBallAction)
        )
            return false;
        // During a shot only its release counts.
        if (isInJumpShot)
            return newAction is PlayerShootingBallEndedAction;
        // A shot or a pump fake pushes out whatever is waiting, and the check below then keeps
        // everything else out until it has been used.
        if (newAction is PlayerShootingBallStartedAction or PlayerPumpFakeAction)
        {
            actionBuffer?.clear();
            return true;
        }
        if (
            actionBuffer?.hasActionType<PlayerShootingBallAction>() == true
            || actionBuffer?.hasActionType<PlayerPumpFakeAction>() == true
        )
            return false;
        // An action that is not a touch turns into null here, and null is not equal to false, so
        // it is not refused.
        if (
            (newAction is PlayerSwipeAction && isLockedInPosition())
            || (newAction as PlayerTouchAction)?.isValid() == false
        )
            return false;

        // A repeat queues up behind the oldest action; another direction replaces it; a drive replaces everything.
        var oldest = nextAction;
        // True for the same direction, false for another, and null for an empty buffer or two
        // different kinds. Null leaves the buffer alone, so a tap after a swipe queues behind it.
        bool? repeats = (oldest, newAction) switch
        {
            (PlayerSwipeAction a, PlayerSwipeAction b) => a.swipeDirection == b.swipeDirection,
            (PlayerSingleTapAction a, PlayerSingleTapAction b) => a.tapDirection == b.tapDirection,
            _ => null,
        };
        if (repeats is not null || newAction is PlayerSwipeAction { swipeDirection: SwipeDirection.Up })
            actionBuffer?.clear();
        // With Left waiting, a second Left clears the buffer, puts the oldest back and lets the
        // new one in behind it. A third Left ends the same way, so at most two are queued. Right
        // after Left leaves only Right.
        if (repeats == true)
            actionBuffer?.addAction(oldest!);
        return true;
    }

    protected override void createStates()
    {
        createState<OffenseIdleState>();
        createState<OffenseMoveLeftState>();
        createState<OffenseMoveRightState>();
        createState<OffenseMovingDrillJumpShotState>();
        createState<OffensePlayToXDrillJumpShotState>();
        createState<OffensePerimeterJumpShotState>();
        createState<OffenseTripleThreatJumpShotState>();
        createState<OffenseLhJukeState>();
        createState<OffenseRhJukeState>();
        // Kept in a property as well, because the dunk's type and result are read from it and the
        // defender asks it whether the gather has started.
        dunkState = createState<OffenseDunkState>();
        createState<OffenseMoveDownState>();
        createState<OffenseMoveUpState>();
        createState<OffenseStolenState>();
        createState<OffenseTripleThreatState>();
        createState<OffenseTripleThreatJukeState>();
        createState<OffenseBallGatheredState>();
        createState<OffensePushState>();
        createState<OffensePumpFakeState>();
        createState<OffenseEndOfTurnState>();
        createState<OffenseLeftToRightChangeDirectionState>();
        createState<OffenseRightToLeftChangeDirectionState>();
        createState<OffenseHardStopState>();
        createState<OffenseMoveLeftEndState>();
        createState<OffenseMoveRightEndState>();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The base call above still lets the computer choose its moves in a drill; only the lane
        // and the distance to a defender are skipped.
        if (engineManager.kind == MatchKind.Drill)
            return;
        watchLane();
        // Comes after watchLane, since it reads the open lane time that watchLane has just brought
        // up to date.
        predictCollision();
        if (!isOnOffense)
            return;
        // With no active opponent the animator is told a distance of 10.
        var distance = player.opponentPlayer is { IsActiveAndEnabled: true } ? player.distanceFromOpponent : 10;
        // Covers a twentieth of the difference in each frame, which smooths the blend: from 2
        // towards 10 the next value is 2.4.
        playerAnimator.SetFloat(
            GameAnimationStrings.defenderDistance,
            float.Lerp(playerAnimator.GetFloat(GameAnimationStrings.defenderDistance), distance, 0.05f)
        );
    }

    protected override void OnFixedUpdate()
    {
        // A dunk and the end of the turn are left to move him themselves; turning or pushing him
        // here would disturb them.
        if (isGameOver || currentPlayerState is IDunkState or OffenseEndOfTurnState)
            return;
        player.faceHoop();
        if (isMovementAllowed && player.playerPosition.Y < 0)
            player.playerPosition = player.floorPosition;
        // Forward points at the hoop after faceHoop, so subtracting it moves him away: from 2.25
        // one step brings him to 2.35, past the limit. Shots and pump fakes are left in place.
        if (player.distanceFromHoop <= NearestToHoop && !isInJumpShot && !isInPumpFake)
            player.playerPosition -= Transform.Forward.flatten() * PushBackPerStep;
    }

    protected override void handlePlayerShootingBallStartedAction(PlayerShootingBallStartedAction action)
    {
        // The action names its shooter, so a shot by another athlete is not announced a second
        // time from here.
        if (action.playerModel == playerModel)
            EventBusRef.Bus?.PublishNow(new JumpShotStartedEvent(playerModel));
    }

    protected override void handlePlayerShootingBallEndedAction(PlayerShootingBallEndedAction action)
    {
        if (action.playerModel == playerModel)
            EventBusRef.Bus?.PublishNow(new JumpShotTakenEvent(playerModel));
    }

    /// <summary>
    /// Only noted here; the theft is answered when the current state is done.
    /// </summary>
    protected override void handleBallStolenEvent(PlayerBallStealSuccessEvent evt) => playerBallStolenEvent = evt;

    protected override void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt)
    {
        // A dunk, a shot or a theft under way may finish after the clock has run out, and an ended
        // turn is not ended again.
        if (currentPlayerState is not (IDunkState or IJumpShotState or OffenseStolenState or OffenseEndOfTurnState))
            goToState<OffenseEndOfTurnState>();
    }

    // Only a turn that has already ended hears of it: its end is told again. A possession in play is left to run, and
    // the match then ends through the mode's own completion.
    protected override void handleMatchTimerExpiredEvent(MatchTimerExpiredEvent evt)
    {
        if (currentPlayerState is OffenseEndOfTurnState)
            goToState<OffenseEndOfTurnState>();
    }

    protected override void handleGameStateDone(GameState state)
    {
        base.handleGameStateDone(state);
        // The order of the branches is the priority: what ends the turn or happens to him comes
        // before what was pressed. The pump fake is tested ahead of the other actions, so it also
        // cuts into a crossover or a sideways move.
        if (state is OffenseEndOfTurnState)
            EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnEndEvent(playerModel));
        else if (state is ITurnEndingState)
            goToState<OffenseEndOfTurnState>();
        else if (isBallStolen)
        {
            // Cleared first, so that one theft is answered once.
            playerBallStolenEvent = null;
            goToState<OffenseStolenState>();
        }
        else if (state is OffenseMoveUpState && canDunk())
        {
            // The dunk wins over a collision from the same drive. Left in place, that result would
            // send him into a push at a later state's end, and old input would follow the dunk.
            player.collisionResult = null;
            actionBuffer?.clear();
            goToState<OffenseDunkState>();
        }
        else if (player.collisionResult is not null)
            goToState<OffensePushState>();
        else if (nextAction is PlayerPumpFakeAction)
        {
            take<OffensePumpFakeState>();
            // A fake made while still in triple threat does not cost him his dribble; any other
            // does, and |= keeps that for the rest of the turn.
            pumpFakeOccurredAfterTripleThreat |= !player.stillInTripleThreat;
        }
        else if (state is OffenseChangeDirectionState)
        {
            // The swipe was used up when the crossover began, so the move that finishes it is
            // entered directly. Going through take would swallow an action pressed in the
            // meantime.
            isChangingDirection = true;
            if (state is OffenseLeftToRightChangeDirectionState)
                goToState<OffenseMoveRightState>();
            else
                goToState<OffenseMoveLeftState>();
        }
        else if (state is OffenseMoveLeftState && nextAction is null)
            goToState<OffenseMoveLeftEndState>();
        else if (state is OffenseMoveRightState && nextAction is null)
            goToState<OffenseMoveRightEndState>();
        else if (state is OffensePumpFakeState && !player.stillInTripleThreat)
            goToState<OffenseBallGatheredState>();
        else if (state is OffensePumpFakeState or OffenseTripleThreatJukeState)
            goToState<OffenseTripleThreatState>();
        else if (!processNextAction(state))
            goToIdle();
    }

    private bool processNextAction(GameState done)
    {
        // False tells the caller that no state was entered, and it then goes to idle.
        if (nextAction is not { } action)
            return false;
        // The touch is not removed here, so it is looked at again when the next state is done.
        if (action is PlayerTouchAction && (engineManager is IDrillGame || !isMovementAllowed))
            return false;
        if (action is PlayerSwipeAction swipe)
            return processSwipe(done, swipe.swipeDirection);
        if (action is PlayerSingleTapAction tap)
            return processTap(done, tap.tapDirection);
        // Neither a swipe nor a tap: the buffer is emptied whatever it holds, and only the start
        // of a shot leads on.
        actionBuffer?.clear();
        return action is PlayerShootingBallStartedAction && goToJumpShot();
    }

    /// <summary>
    /// A swipe against the running sideways move goes through a crossover. Right after
    /// OffenseMoveLeftState enters OffenseLeftToRightChangeDirectionState, which
    /// handleGameStateDone follows with OffenseMoveRightState; from other states Right enters that
    /// move at once.
    /// </summary>
    private bool processSwipe(GameState done, SwipeDirection direction) =>
        direction switch
        {
            SwipeDirection.Up => take<OffenseMoveUpState>(),
            SwipeDirection.Down => take<OffenseMoveDownState>(move =>
                move.shouldBeLeftHanded = isBallInLeftHand || done is OffenseMoveLeftState
            ),
            SwipeDirection.Right => done is OffenseMoveLeftState
                ? take<OffenseLeftToRightChangeDirectionState>()
                : take<OffenseMoveRightState>(),
            SwipeDirection.Left => done is OffenseMoveRightState
                ? take<OffenseRightToLeftChangeDirectionState>()
                : take<OffenseMoveLeftState>(),
            _ => false,
        };

    private bool processTap(GameState done, TapDirection direction)
    {
        // A move up or down has no answer to a tap, nor has a tap without direction. It is
        // removed, or it would stay at the head of the buffer.
        if (done is OffenseMoveUpDownState || direction == TapDirection.None)
        {
            removeNextAction();
            return false;
        }
        // The first arm that fits decides. The right-handed juke is reached only when the
        // left-hand dribble is not playing. In a state without an arm the tap stays in the buffer
        // for the next one.
        return done switch
        {
            OffenseMoveSidewaysState => take<OffenseHardStopState>(stop =>
                (stop.tapDirection, stop.isStoppingRight) = (direction, done is OffenseMoveRightState)
            ),
            OffenseIdleState or OffensePushState or OffenseJukeState when isBallInLeftHand => take<OffenseLhJukeState>(
                juke => juke.tapDirection = direction
            ),
            OffenseIdleState or OffensePushState or OffenseJukeState => take<OffenseRhJukeState>(juke =>
                juke.tapDirection = direction
            ),
            ITripleThreatState => take<OffenseTripleThreatJukeState>(juke => juke.jukeDirection = direction),
            _ => false,
        };
    }

    /// <summary>
    /// The game mode picks the kind of shot. In a one-on-one the guarded arm has to stand first, or
    /// a shot from triple threat or a gathered ball would be played as a perimeter shot.
    /// </summary>
    private bool goToJumpShot() =>
        engineManager switch
        {
            IPlayToXDrill => take<OffensePlayToXDrillJumpShotState>(),
            IAroundTheWorldDrill => take<OffenseMovingDrillJumpShotState>(),
            IOneVsOneGame when currentPlayerState is ITripleThreatState or OffenseBallGatheredState =>
                take<OffenseTripleThreatJumpShotState>(),
            IOneVsOneGame => take<OffensePerimeterJumpShotState>(),
            _ => false,
        };

    /// <summary>Uses up the next action and enters the state that it asks for.</summary>
    private bool take<T>(Action<T>? prepare = null)
        where T : BasketballPlayerState
    {
        // The state is prepared before it is entered, so a juke already knows its direction when
        // it starts. The result is always true, which lets the call stand as an arm of the
        // switches above.
        removeNextAction();
        prepare?.Invoke(getState<T>());
        goToState<T>();
        return true;
    }
}
