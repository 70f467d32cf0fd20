/*
 * Runs the defender as a set of states and picks the next one whenever the current state is done.
 * Events of the match mostly leave marks, such as a blocked shot, a stolen ball or a feint that
 * fooled him. handleGameStateDone later weighs those marks, the collision result and the buffered
 * action in a fixed order and enters the state that comes first. A reset clears the marks, the
 * turn's start puts him in idle with his own position as target, and the steal cooldown runs down
 * in OnUpdate.
 */
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Gameplay.Players.Stats;
using Farreach.Game.Gameplay.Players.Tracking;

namespace Farreach.Game.Gameplay.Players.Behaviours;

/// <summary>The behaviour of whoever defends.</summary>
public interface IDefensePlayerBehaviour;

/// <summary>Keeps the defender between the ball handler and the hoop, and answers blocks, steals, collisions and dunks.</summary>
public abstract partial class DefensePlayerBehaviour : AIMovePlayerBehaviour, IDefensePlayerBehaviour
{
    public const float DEFENSE_PHYSICS_MASS = 1;
    /// <summary>
    /// Seconds left; it may end a little below 0, which counts as over.
    /// </summary>
    private float stealCoolDownSeconds;
    private bool jumpShotHasStarted,
        blockSuccessful,
        stealSuccessful;

    /// <summary>None until the role is first played, when its states are made.</summary>
    public DefenseDunkState? dunkState { get; private set; }

    /// <summary>A change of side that waits for the current state to end.</summary>
    public PlayerDirectionChangedEvent? playerDirectionChangedEvent { get; protected set; }
    public bool forwardAnkleBreakDetected { get; private set; }
    public bool isBallPastDefender { get; private set; }

    /// <summary>
    /// False during his dunk state whatever is left, and the countdown then pauses too, since
    /// OnUpdate counts down only while this is true.
    /// </summary>
    public bool isStealOnCoolDown => stealCoolDownSeconds > 0 && !isDunking();
    public bool isRunning => currentPlayerState is DefenseRunningState;
    public bool isStrafing => currentPlayerState is DefenseStrafeState;
    public bool isPushed => currentPlayerState is DefensePushedState;
    public bool isBlocking => currentPlayerState is DefenseBlockState;
    public bool isStealing => currentPlayerState is DefenseStealState;
    public bool isInAnkleBreak => currentPlayerState is DefenseAnkleBreakState;
    public DefenseStatSet defenseStat => player.playerData.Defense;
    public OffenseDunkState? offenseDunkState => offensePlayer?.offensePlayerBehaviour.dunkState;
    public FTUEGameModeController? ftueGameModeController => gameModeController as FTUEGameModeController;

    /// <summary>
    /// Once the ball handler is nearer the hoop, a feint or a change of side no longer works on
    /// him; level still does.
    /// </summary>
    private bool canBeFooled => !isOpponentCloserToHoop() && isMovementAllowed;

    public bool isDunkGatherStarted() => offenseDunkState?.isGatherStarted() == true;

    /// <summary>
    /// Without an opponent the comparison is false, so nobody counts as closer.
    /// </summary>
    public bool isOpponentCloserToHoop() => offensePlayer?.distanceFromHoop < player.distanceFromHoop;

    public bool didOffenseBreakAnkles() =>
        offensePlayer is { } attacker && defenseStat.didOffenseBreakAnkles(attacker.playerData.BallHandling);

    /// <summary>
    /// Only a full swap of sides counts: going from NONE to LEFT leaves nothing to animate.
    /// </summary>
    public bool hasDirectionChangeOccurred() =>
        playerDirectionChangedEvent
            is { oldDirection: PlayerMovementDirection.LEFT, newDirection: PlayerMovementDirection.RIGHT }
                or { oldDirection: PlayerMovementDirection.RIGHT, newDirection: PlayerMovementDirection.LEFT };

    public override void goToIdle() => goToState<DefenseIdleState>();

    public void goToNextMovementState()
    {
        // Running is tested first, because a distance that meets both thresholds has to lead to a
        // run.
        if (shouldStartRunning)
            goToState<DefenseRunningState>();
        else if (shouldStartStrafing)
            goToState<DefenseStrafeState>();
        else
            goToIdle();
    }

    public override void resetPlayerBehavior()
    {
        base.resetPlayerBehavior();
        playerAnimator.Play(GameAnimationStrings.States.Idle);
        // The ball handler weighs 1000, so in a contact solved by the physics it is the defender
        // who gives way.
        player.rigidBody.Mass = DEFENSE_PHYSICS_MASS;
        // Setting the direction to NONE may publish a change, but handleDirectionChangedEvent
        // ignores changes to NONE, so no change is left waiting after the reset.
        jumpShotHasStarted = forwardAnkleBreakDetected = isBallPastDefender = blockSuccessful = stealSuccessful = false;
        (stealCoolDownSeconds, playerDirectionChangedEvent, currentMovementDirection) = (
            0,
            null,
            PlayerMovementDirection.NONE
        );
    }

    public override void onTurnStart()
    {
        base.onTurnStart();
        // The distance to move becomes 0, so a target left from the last turn cannot send him
        // running.
        currentMovePosition = defensePlayerPosition;
        goToIdle();
    }

    public override void onTurnEnd()
    {
        base.onTurnEnd();
        stealCoolDownSeconds = 0;
    }

    /// <summary>
    /// Filters input as it arrives. During a block or a steal, or against a dunk, nothing is kept.
    /// A steal is also refused on cooldown and after the shot was taken, while a block is still
    /// accepted then.
    /// </summary>
    public override bool shouldKeepPlayerAction(PlayerAction newAction) =>
        base.shouldKeepPlayerAction(newAction)
        && newAction is not IOffensePlayerAction
        && offensePlayer?.isDunking != true
        && !isBlocking
        && !isStealing
        && !(newAction is PlayerStealAction && (isStealOnCoolDown || offensePlayer?.playerModel.wasShotTaken == true));

    protected override float getFirstMoveDelay() => 0;

    /// <summary>Whether this change of direction is a slow one, which alone can break his ankles.</summary>
    protected virtual bool updateDirectionChangeSpeed()
    {
        // The answer has a side effect: only when it is yes does the animator take on the speed of
        // the change.
        if (player.isFrozen || !defenseStat.isDirectionChangeSpeedDelayed())
            return false;
        playerAnimator.Speed = defenseStat.getDirectionChangeSpeed();
        return true;
    }

    protected override void createStates()
    {
        // Each state that this class later asks for by type is made here; a new one used in
        // handleGameStateDone has to be added as well.
        createState<DefenseIdleState>();
        createState<DefenseStrafeState>();
        createState<DefenseRunningState>();
        dunkState = createState<DefenseDunkState>();
        createState<DefenseStealState>();
        createState<DefensePushedState>();
        createState<DefenseResignedState>();
        createState<DefenseEndOfTurnState>();
        createState<DefenseBlockState>();
        createState<DefenseAnkleBreakLeftState>();
        createState<DefenseAnkleBreakRightState>();
        createState<DefenseLeftStrafeDirectionChangeState>();
        createState<DefenseRightStrafeDirectionChangeState>();
        createState<DefenseAnkleBreakForwardState>();
    }

    protected override void createSubscriptions()
    {
        base.createSubscriptions();
        // With |= a later feint that fails cannot take back one that worked. The ankles are only
        // put to the test when the feint is weighted, goes forward and he can be fooled.
        subscriptionTokens
            .Add<FakeMovementStartEvent>(fake =>
                forwardAnkleBreakDetected |=
                    canBeFooled
                    && fake is { fakeDirection: FakeMovementStartEvent.Direction.FORWARD, isWeighted: true }
                    && didOffenseBreakAnkles()
            )
            .Add<PlayerShotBlockedEvent>(_ => blockSuccessful = true)
            .Add<PlayerBallStealSuccessEvent>(_ => stealSuccessful = true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isStealOnCoolDown)
            stealCoolDownSeconds -= Time.DeltaTime;
    }

    protected override void handleJumpShotSetupEvent(JumpShotSetupEvent evt)
    {
        // The slowdown waits until the shot bar is due, but the shot is noted at once: from then
        // on expired timers no longer end his turn as a shot clock violation.
        player.CallAfter(evt.whenToShowShotBar, player.slowAnimationSpeed);
        jumpShotHasStarted = true;
    }

    protected override void handleDirectionChangedEvent(PlayerDirectionChangedEvent evt)
    {
        var isInPlay =
            engineManager.kind == MatchKind.OneOnOne
            && gameModeController?.currentGameState is IRaiseDoneOnCompletedMatch;
        // A newer change replaces the one still waiting. Changes of other athletes, and those made
        // when he cannot be fooled, are ignored.
        if (
            evt.playerModel == playerModel
            && evt.newDirection != PlayerMovementDirection.NONE
            && isInPlay
            && canBeFooled
        )
            playerDirectionChangedEvent = evt;
    }

    protected override void handleBallPastDefenderEvent(BallPastDefenderEvent evt) => isBallPastDefender = true;

    protected override void handleGameStateChanging(GameState? from, GameState? to)
    {
        base.handleGameStateChanging(from, to);
        // A change of side noticed during a block or a steal is stale by its end and would start a
        // late turn.
        if (from is DefenseStealState or DefenseBlockState)
            playerDirectionChangedEvent = null;
        if (from is DefenseBlockState)
            player.collisionResult = null;
        // Entering a block or a steal clears its old success, so only an event during this attempt
        // can end the turn.
        blockSuccessful &= to is not DefenseBlockState;
        stealSuccessful &= to is not DefenseStealState;
    }

    protected override void handleGameStateDone(GameState state)
    {
        base.handleGameStateDone(state);
        // The order of the branches is the priority: the end of the match and the clock come
        // before a lost defender, a collision or a dunk, these before the outcome of a block or a
        // steal, that before new input, and input before feints and changes of side. Moving a
        // branch changes who wins when several hold at once.
        if (state is EndOfTurnState)
            actionBuffer?.clear();
        else if (isGameOver)
            react<DefenseEndOfTurnState>();
        else if (playerModel.areGameTimersExpired() && !jumpShotHasStarted)
        {
            // Set before the state is entered, so that it can already tell why the turn ended.
            getState<DefenseEndOfTurnState>().shotClockWasViolated = true;
            react<DefenseEndOfTurnState>();
        }
        else if (isBallPastDefender)
        {
            // Cleared first, or each state that ends later would send him back into resignation.
            isBallPastDefender = false;
            react<DefenseResignedState>();
        }
        else if (player.collisionResult is not null)
            react<DefensePushedState>();
        else if (isDunkGatherStarted() && state is not DefenseDunkState)
            react<DefenseDunkState>();
        else if ((state is DefenseBlockState && blockSuccessful) || (state is DefenseStealState && stealSuccessful))
            react<DefenseEndOfTurnState>();
        else if (state is DefenseBlockState or DefenseStealState)
            goToNextMovementState();
        else if (nextAction is PlayerBlockAction)
            react<DefenseBlockState>();
        else if (nextAction is PlayerStealAction)
        {
            // The cooldown starts with the attempt, whether or not the steal succeeds.
            stealCoolDownSeconds = player.playerData.Stealing.getStealCooldownSeconds();
            react<DefenseStealState>();
        }
        // A forward ankle break that only stayed noticed would end the movement state and start it again in every
        // frame for the rest of the turn; it is played once and forgotten.
        else if (forwardAnkleBreakDetected)
        {
            forwardAnkleBreakDetected = false;
            goToState<DefenseAnkleBreakForwardState>();
        }
        else if (hasDirectionChangeOccurred())
            changeDirection();
        else if (state is DefenseResignedState or DefenseDunkState)
            react<DefenseEndOfTurnState>();
        else
            goToNextMovementState();
    }

    private void changeDirection()
    {
        // The caller has checked hasDirectionChangeOccurred, so a change is waiting; its side is
        // read before it is cleared.
        var right = playerDirectionChangedEvent!.newDirection == PlayerMovementDirection.RIGHT;
        playerDirectionChangedEvent = null;
        // The slow change is tested first, and the ankles only if it holds. From LEFT to RIGHT, a
        // slow change with broken ankles enters DefenseAnkleBreakRightState; any other enters
        // DefenseRightStrafeDirectionChangeState.
        playerStateMgr.setGameStateIfDifferent(
            updateDirectionChangeSpeed() && didOffenseBreakAnkles()
                ? right
                    ? getState<DefenseAnkleBreakRightState>()
                    : getState<DefenseAnkleBreakLeftState>()
                : right
                    ? getState<DefenseRightStrafeDirectionChangeState>()
                    : getState<DefenseLeftStrafeDirectionChangeState>()
        );
    }

    /// <summary>Enters a state, forgetting whatever was pressed before.</summary>
    private void react<T>()
        where T : BasketballPlayerState
    {
        actionBuffer?.clear();
        goToState<T>();
    }
}
