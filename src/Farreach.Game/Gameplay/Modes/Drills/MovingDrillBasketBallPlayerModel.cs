/*
 * Turns a shooter's turn and shot events into spot events along a numbered route. init lays the
 * route through the subclass's setPlayerDrillPositions; after that a turn setup publishes a
 * started event, and a shot's outcome publishes a success or failure event, with
 * currentShootingIndex. The constructor's subscriptions bring those events back to the handlers
 * below, where a subclass moves the index and calls addPoints. playerShotBalls holds the balls in
 * flight between release and outcome.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>A shooter who follows a route; each drill decides what an outcome does to his place and score.</summary>
public abstract class MovingDrillBasketBallPlayerModel : DrillBasketballPlayerModel
{
    protected MovingDrillBasketBallPlayerModel(
        DrillBasketballEngineManager engineManager,
        BasketballPlayer basketballPlayer
    )
        : base(engineManager, basketballPlayer)
    {
        subscribeOwn<DrillSpotSuccessEvent>(handleDrillSpotSuccessEvent);
        subscribeOwn<DrillSpotFailureEvent>(handleDrillSpotFailureEvent);
        subscribeOwn<DrillSpotStartedEvent>(handleDrillSpotStartedEvent);
    }

    public Dictionary<int, DrillPositionData> playerDrillPositions { get; protected set; } = [];

    /// <summary>The spot to shoot from next; the number of spots once the route is done.</summary>
    public int currentShootingIndex
    {
        get;
        // The right side is read before either is assigned, so previousShootingIndex receives the
        // old value: an increment at 2 leaves previous at 2 and current at 3.
        protected set => (previousShootingIndex, field) = (field, value);
    }
    public int previousShootingIndex { get; private set; }

    /// <summary>His shots that have no outcome yet.</summary>
    public List<BallController> playerShotBalls { get; } = [];

    /// <summary>He is past the last spot.</summary>
    public bool isPlayerAtLastSpot => currentShootingIndex >= playerDrillPositions.Count;
    public virtual BallType currentBallType => getCurrentDrillPositionData().shotBallType;

    /// <summary>
    /// An empty route also counts as past its last spot, since 0 &gt;= 0, so the count check keeps
    /// a shooter without a route from being finished.
    /// </summary>
    public bool isPlayerFinishedShooting() =>
        playerDrillPositions.Count > 0 && isPlayerAtLastSpot && playerShotBalls.Count == 0;

    public DrillPositionData getCurrentDrillPositionData() => spotAt(currentShootingIndex);

    public DrillPositionData getNextDrillPositionData() => spotAt(currentShootingIndex + 1);

    public override Transform getDrillPosition() =>
        getCurrentDrillPositionData().shotTransform.Children[isLocalLeftOrRightPosition()];

    public override IPromise init(PlayerData playerData, BasketballPlayerModel opponentPlayerModel, int playerIndex)
    {
        setPlayerDrillPositions();
        playerShotBalls.Clear();
        return base.init(playerData, opponentPlayerModel, playerIndex);
    }

    protected abstract void setPlayerDrillPositions();

    // These three hear only of his own spots.
    protected virtual void handleDrillSpotStartedEvent(DrillSpotStartedEvent evt) { }

    protected virtual void handleDrillSpotFailureEvent(DrillSpotFailureEvent evt) { }

    protected virtual void handleDrillSpotSuccessEvent(DrillSpotSuccessEvent evt) { }

    protected void addPoints(int amount)
    {
        // The score changes before the event goes out, so a listener reads the new total from the
        // model and the increase from the event.
        score += amount;
        EventBusRef.Bus?.PublishNow(new PlayerScoreUpdatedEvent(this, amount));
    }

    protected override void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        base.handlePlayerTurnSetupEvent(evt);
        if (evt.playerModel == this && !isPlayerFinishedShooting())
            EventBusRef.Bus?.PublishNow(new DrillSpotStartedEvent(this, currentShootingIndex));
    }

    protected override void handlePlayerShotBallEvent(PlayerShotBallEvent evt)
    {
        base.handlePlayerShotBallEvent(evt);
        if (evt.playerBall.ballOwner == this)
            playerShotBalls.Add(evt.playerBall);
    }

    protected override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        // The base handler is not called here, unlike for a failed shot, so this method records
        // the shot event itself.
        if (evt.playerModel != this || isGameOver)
            return;
        shotEvents.Add(evt);
        // The ball leaves the list before the event is published, so handlers already see the
        // count without it.
        playerShotBalls.Remove(evt.ballController!);
        EventBusRef.Bus?.PublishNow(new DrillSpotSuccessEvent(this, currentShootingIndex, evt));
    }

    protected override void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt)
    {
        base.handlePlayerShotFailedEvent(evt);
        if (evt.playerModel != this)
            return;
        playerShotBalls.Remove(evt.ballController!);
        EventBusRef.Bus?.PublishNow(new DrillSpotFailureEvent(this, currentShootingIndex, evt));
    }

    /// <summary>
    /// Past the end the last spot is repeated: with 12 spots, index 12 gives spot 11. Keys must run
    /// from 0 without gaps, and an empty route throws, as it looks up -1.
    /// </summary>
    private DrillPositionData spotAt(int index) =>
        playerDrillPositions[Math.Min(index, playerDrillPositions.Count - 1)];

    /// <summary>
    /// The bus carries both shooters' events, so the wrapper drops those of the other model.
    /// </summary>
    private void subscribeOwn<T>(Action<T> handler)
        where T : DrillSpotUpdateEvent =>
        subscriptionTokens.Add<T>(evt =>
        {
            if (evt.playerModel == this)
                handler(evt);
        });
}
