/*
 * Base for the choices an AI athlete weighs against each other. evaluateMove clears the old
 * result, lets updateMoveEvaluation close gates, and asks getProbability for a weight only if none
 * closed. startAction then notes the time and calls doAction, and isComplete tells when the move
 * has ended. The protected properties read the athlete, clock and court afresh at each use, so
 * subclasses work from the current situation. Subclasses put their bus subscriptions in
 * subscriptionTokens, which cleanup empties.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.Players;
using NodaTime;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>One thing that the AI can choose to do. It weighs itself, and acts by publishing what a player's finger would.</summary>
public abstract class AIMove(BasketballPlayerModel playerModel)
{
    /// <summary>
    /// HOOP_ANGLE_GAP is the width of the range from MIN_HOOP_ANGLE to MAX_HOOP_ANGLE and divides
    /// in normalizedAngleFactor, so change the three together.
    /// </summary>
    public const float MIN_OUT_OF_BOUNDS_GAP = 2,
        MIN_HOOP_ANGLE = -60,
        MAX_HOOP_ANGLE = 60,
        HOOP_ANGLE_GAP = 120;
    public const float MIN_DISTANCE_TO_HOOP = 2,
        MAX_DISTANCE_FROM_HOOP = 5,
        MAX_DESIRABLE_DISTANCE_FROM_BASKET = 5;
    public const float MINIMUM_SHOT_TIME_SECONDS = PlayerBehaviour.MINIMUM_SHOT_TIME_SECONDS;
    private const float MarginBehindHoop = 1.6002f;
    /// <summary>
    /// Serves as a point, not a direction: angleToHoop subtracts the flat hoop position from it to
    /// get the line from the hoop towards the court's origin.
    /// </summary>
    private static readonly Vector3 hoopToCenterCourt = new(0, -1, 0);

    public BasketballPlayerModel playerModel { get; } = playerModel;
    public AIMoveEvaluation evaluation { get; } = new();
    public float probability => evaluation.probability;
    public bool isEnabled => evaluation.isEnabled;

    protected BusSubscriptions subscriptionTokens { get; } = new();
    protected BasketballPlayer player => playerModel.basketballPlayer;
    protected PlayerData playerData => player.playerData;
    protected VovovaruviDovaModeController? gameModeController => playerModel.gameModeController;
    protected BasketballPlayer? offensePlayer => player.offensePlayer;
    protected BasketballPlayer? defensePlayer => player.defensePlayer;
    protected PlayerBehaviour? currentPlayerBehaviour => player.currentBehaviour;
    protected BasketballPlayerState? currentPlayerState => currentPlayerBehaviour?.currentPlayerState;
    protected OffensePlayerBehaviour? offensePlayerBehaviour => currentPlayerBehaviour as OffensePlayerBehaviour;
    protected PlayerTimer? playerTimer => playerModel.shotClock;
    /// <summary>
    /// Without a shot clock this and the two readings below are -1, which no real clock reading
    /// should be taken for.
    /// </summary>
    protected float shotClockSecondsLeft => playerTimer?.getSecondsRemaining() ?? -1;
    protected float shotClockSecondsCurrent => playerTimer?.getSecondsElapsed() ?? -1;
    protected float shotClockSecondsDuration => playerTimer?.durationSeconds ?? -1;
    /// <summary>
    /// Also true when there is no clock, as -1 is below any minimum of zero or more; check
    /// playerTimer for null first, as the shared gate does.
    /// </summary>
    protected bool isRunningOutOfTime => shotClockSecondsLeft < MINIMUM_SHOT_TIME_SECONDS;
    protected float distanceFromHoop => player.distanceFromHoop;
    protected float distanceFromOpponent => player.distanceFromOpponent;
    protected bool canDunk => offensePlayerBehaviour?.canDunk() == true;
    protected bool isDefenderCommitted => defensePlayer is { isBlocking: true } or { isStealing: true };
    protected bool isTooCloseToHoop => distanceFromHoop < MIN_DISTANCE_TO_HOOP;
    protected bool isTooFarFromBasket => distanceFromHoop > MAX_DESIRABLE_DISTANCE_FROM_BASKET;
    /// <summary>
    /// Both ends of the zone count as inside. A missing offense player passes the last test, since
    /// null is not false, whereas canDunk is false without an offense behaviour.
    /// </summary>
    protected bool isPlayerInPositionToDunk =>
        distanceFromHoop >= player.dunkZoneCloseMin
        && distanceFromHoop <= DunkConstants.DUNK_ZONE_FAR_MAX
        && offensePlayer?.canDunk() != false;

    /// <summary>Negative on the left of the court.</summary>
    protected float angleToHoop =>
        Vector3.SignedAngle(fromHoop, hoopToCenterCourt - player.hoopCenterPositionFlat, Vector3.Up);
    /// <summary>
    /// Maps the angle to 0 through 1, clamping what lies outside: -60 gives 0, 0 gives 0.5, 30
    /// gives 90 / 120 = 0.75, and 80 gives 1.
    /// </summary>
    protected float normalizedAngleFactor =>
        (Maths.Clamp(angleToHoop, MIN_HOOP_ANGLE, MAX_HOOP_ANGLE) - MIN_HOOP_ANGLE) / HOOP_ANGLE_GAP;
    protected bool isLeftOfHoop => angleToHoop < 0;
    protected bool isRightOfHoop => angleToHoop > 0;
    /// <summary>
    /// Z grows towards the back line. Level with the hoop the gap is 1.6002, under the minimum of
    /// 2, so this is true; at Z = -1 it is 2.6002 and false.
    /// </summary>
    protected bool isTooCloseToBackOOB => MarginBehindHoop - fromHoop.Z < MIN_OUT_OF_BOUNDS_GAP;
    /// <summary>
    /// Both sideline gaps are measured from the hoop's X, so they hold for a hoop midway between
    /// the sidelines.
    /// </summary>
    protected bool isTooCloseToRightOOB => CourtGeometry.SidelineX - fromHoop.X < MIN_OUT_OF_BOUNDS_GAP;
    protected bool isTooCloseToLeftOOB => CourtGeometry.SidelineX + fromHoop.X < MIN_OUT_OF_BOUNDS_GAP;

    private Vector3 fromHoop => player.playerPosition - player.hoopCenterPositionFlat;

    /// <summary>A uniform draw from the shared generator, both ends included.</summary>
    public static float getRandomFloatRange(float min, float max) => Rng.Range(min, max);

    public abstract bool isComplete();

    /// <summary>
    /// Readies the move for another use and keeps its subscriptions. cleanup is the final step: a
    /// move that subscribed in its constructor hears nothing afterwards.
    /// </summary>
    public virtual void reset() => resetEvaluation();

    public void resetEvaluation() => evaluation.reset();

    public virtual void cleanup() => subscriptionTokens.Clear();

    public void evaluateMove(AIMoveContext context)
    {
        // Closed gates are only ever counted up, so without this a gate closed in an earlier round
        // would keep the move disabled.
        resetEvaluation();
        updateMoveEvaluation(context);
        // getProbability can rely on the gates having passed.
        if (isEnabled)
            evaluation.probability = getProbability(context);
    }

    /// <summary>When the move last started, by the game clock.</summary>
    public Instant actionStartTime { get; private set; }

    public void startAction()
    {
        actionStartTime = TimeUtil.now;
        doAction();
    }

    public override string ToString() => GetType().Name;

    protected abstract float getProbability(AIMoveContext context);

    protected abstract void doAction();

    /// <summary>The gates that every move shares.</summary>
    protected virtual void updateMoveEvaluation(AIMoveContext context)
    {
        // A missing controller counts as game over, so the move stays disabled.
        disableIf(gameModeController?.isGameOver != false, "(game over)");
        disableIf(!player.allowControls && this is not IdleAIMove, "(controls are locked)");
        disableIf(this is IAIMoveInIdleOnly && currentPlayerState is not IPlayerLockedInPosition, "(not standing)");
        // The gates below concern the ball handler; for a defender the shared checks end here.
        if (offensePlayerBehaviour is not { } offense)
            return;
        // The null test keeps a mode without a shot clock from disabling everything but shots.
        disableIf(
            playerTimer is not null && isRunningOutOfTime && this is not IAITakeShotMove,
            "(running out of time)"
        );
        disableIf(this is IAIMoveInTripleThreatOnly && !player.stillInTripleThreat, "(left triple threat)");
        disableIf(context.lastMove is PumpFakeAIMove && this is not IAIMovePumpFakePostMove, "(after a pump fake)");
        disableIf(this is IAIMoveRequiresMovement && offense.isLockedInPosition(), "(ball is gathered)");
        // Once a run towards the hoop reaches the dunk zone, this shuts out every move but
        // MoveUpAIMove, so nothing else breaks off the approach.
        disableIf(this is not MoveUpAIMove && isAbleToDunk(context), "(about to dunk)");
        disableIf(offense.isDunking(), "(dunking)");
    }

    protected void disableIf(bool condition, string reason)
    {
        if (condition)
            evaluation.addDisabledReason(reason);
    }

    /// <summary>The game master's modifier groups; none before the game data has arrived.</summary>
    protected static AIStatBehaviorModiferGroupsModel? aiStatBehaviorModifer =>
        GameServices.GameData?.aiStatBehaviorModiferGroupsModel;

    /// <summary>
    /// Gives 0 while the modifier groups are absent.
    /// </summary>
    protected static float getStatModifer(ServerAIStatBehaviorModifierType type, PlayerBenchStatSet stat) =>
        aiStatBehaviorModifer?.getStatModifer(type, stat.getValueInt()) ?? 0;

    /// <summary>
    /// The isEnabled test means a move that an earlier gate has closed is not counted again for the
    /// dunk.
    /// </summary>
    private bool isAbleToDunk(AIMoveContext context) =>
        isEnabled
        && isPlayerInPositionToDunk
        && currentPlayerState is OffenseMoveUpState
        && context.lastMove is MoveUpAIMove;
}
