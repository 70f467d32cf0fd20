/*
 * Holds one athlete's state in a match (score, shots, turn flags, opponent) and links his
 * BasketballPlayer to the engine manager and the event bus. The constructor subscribes the
 * handlers, init supplies the opponent and starts the athlete, update drives the shot clock, and
 * cleanup ends the subscriptions and drops the athlete. Shots leave through shootBall or
 * releaseBall, which record whether the timers had run out and then publish what happened. The
 * success and failure events that come back fill shotEvents and the score.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Services.Players;
using static Farreach.Game.Gameplay.Match.Events.ReleaseBallEvent;

namespace Farreach.Game.Gameplay.Players;

/// <summary>An athlete's record in one match, and the way in which the rest of the game reaches him.</summary>
public abstract class BasketballPlayerModel
{
    public const float CUTOFF_PERIMETER_ZONE_DISTANCE = 5;

    /// <summary>
    /// The handlers are virtual, so these subscriptions reach a subclass's overrides, which need no
    /// subscription of their own.
    /// </summary>
    protected BasketballPlayerModel(BasketballEngineManager engineManager, BasketballPlayer basketballPlayer)
    {
        (this.engineManager, this.basketballPlayer) = (engineManager, basketballPlayer);
        basketballPlayer.actionBuffer.setPlayerModel(this);
        subscriptionTokens
            .Add<PlayerTurnSetupEvent>(handlePlayerTurnSetupEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent)
            .Add<PlayerShotSuccessEvent>(handlePlayerShotSuccessEvent)
            .Add<PlayerShotFailedEvent>(handlePlayerShotFailedEvent)
            .Add<PlayerShotBallEvent>(handlePlayerShotBallEvent)
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<BallStatusUpdate>(handleBallStatusUpdate)
            .Add<DunkStartedEvent>(handleDunkStartedEvent)
            .Add<LayupStartedEvent>(handleLayupStartedEvent);
    }

    public BasketballEngineManager engineManager { get; }

    /// <summary>Null after <see cref="cleanup"/>.</summary>
    public BasketballPlayer basketballPlayer { get; private set; }
    /// <summary>
    /// Null until init has run, so the size comparisons must wait for it.
    /// </summary>
    public BasketballPlayerModel opponentPlayerModel { get; private set; } = null!;
    public bool isWinner { get; set; }
    public int score { get; set; }
    public int numberOfShotsTaken { get; private set; }
    public bool wasShotTaken { get; protected set; }
    /// <summary>
    /// Set to true at the start of his turn, before any shot, so it says nothing alone;
    /// wasBallShotBeforeClock pairs it with wasShotTaken.
    /// </summary>
    public bool wasShotValid { get; protected set; }

    /// <summary>Kept by the one-on-one models, whose defender does not move without it.</summary>
    public bool hasTurnStarted { get; protected set; }
    public List<PlayerShotEvent> shotEvents { get; } = [];
    public IPowerMeter? powerMeter { get; private set; }

    public virtual float minShotPower => 0;
    public virtual float maxShotPower => 110;
    /// <summary>
    /// The role is not stored but follows from whether the engine manager has a ball for him, so it
    /// can change between two reads.
    /// </summary>
    public bool isBallHandler => engineManager.getBall(this) is not null;
    public bool isDefender => !isBallHandler;
    public bool isLocalPlayer => basketballPlayer is ILocalPlayer;
    public BallController? ballController => basketballPlayer?.ballController;
    /// <summary>
    /// The limit belongs to mid range: a distance of exactly 5 is mid range, and 5.01 is perimeter.
    /// </summary>
    public bool isInMidRange => basketballPlayer.distanceFromHoop <= CUTOFF_PERIMETER_ZONE_DISTANCE;
    public bool isInPerimeter => !isInMidRange;
    public bool wasBallShotBeforeClock => wasShotValid && wasShotTaken;
    /// <summary>
    /// Null for a model that does not implement IHasPlayerTimer; its shot clock then never counts
    /// as expired.
    /// </summary>
    public PlayerTimer? shotClock => (this as IHasPlayerTimer)?.getPlayerTimer();
    public bool isShotClockExpired => shotClock?.isTimerExpired() == true;
    public bool isMatchClockExpired => gameModeController?.matchTimer?.isTimerExpired() == true;
    public bool isStealOnCoolDown => basketballPlayer?.defensePlayerBehaviour?.isStealOnCoolDown == true;
    public BasketballEngineData? engineData => engineManager.engineData;
    public VovovaruviDovaModeController? gameModeController => engineManager.gameModeController;

    /// <summary>The shooting stat that counts from where he stands.</summary>
    public PlayerBenchStatSet shootingStat =>
        isInMidRange ? basketballPlayer.playerData.MidRangeShooting : basketballPlayer.playerData.PerimeterShooting;

    /// <summary>The user for whom he plays; null outside an online match.</summary>
    public string? userId =>
        isLocalPlayer
            ? (engineManager as IHasOnlineLocalPlayer)?.getLocalUserId()
            : (engineManager as IHasOnlineOpponentPlayer)?.getOpponentUserId();
    protected BusSubscriptions subscriptionTokens { get; } = new();

    public virtual IPromise init(PlayerData playerData, BasketballPlayerModel opponentPlayerModel, int playerIndex)
    {
        // Assigned before the athlete's own init, which receives this model and may read the
        // opponent from it.
        this.opponentPlayerModel = opponentPlayerModel;
        return basketballPlayer.init(engineManager, this, playerData, playerIndex);
    }

    public virtual void cleanup()
    {
        // Subscriptions end before the athlete is dropped, because handlers such as
        // handlePlayerTurnEndEvent use him without a null check. Afterwards ballController gives
        // null and isLocalPlayer false, but isInMidRange and shootingStat throw.
        subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
        basketballPlayer = null!;
    }

    /// <summary>
    /// Advances the shot clock. A match decided in the middle of a possession, by a forfeit, the match clock or the
    /// server, never ends that possession, and its clock would count down under the result and at its end call a
    /// violation and charge energy for it; so the clock stops where it stands once the match is over.
    /// </summary>
    public virtual void update()
    {
        if (gameModeController?.isGameOver == true)
            shotClock?.stopTimer();
        shotClock?.update();
    }

    public virtual void onApplicationPause(bool paused) => shotClock?.onApplicationPause(paused);

    /// <summary>
    /// Decides through markShotTaken whether a shot counts as valid, so a subclass must cover every
    /// clock that can void one.
    /// </summary>
    public abstract bool areGameTimersExpired();

    /// <summary>
    /// Null removes the meter, after which getPowerToRelease falls back to minShotPower, 0 unless
    /// overridden.
    /// </summary>
    public void setPowerMeter(IPowerMeter? meter) => powerMeter = meter;

    /// <summary>Only the user's athlete has a meter; one without it releases at the least power rather than failing.</summary>
    public virtual float getPowerToRelease() => powerMeter?.power ?? minShotPower;

    /// <summary>The ball that a drill hands him after a shot.</summary>
    public virtual BallType getNextBallType() => BallType.PLAYER_BALL;

    /// <summary>
    /// True only for a big athlete facing one who is not; two big athletes are the same size, so
    /// neither is bigger.
    /// </summary>
    public bool isBiggerThanOpponent() => basketballPlayer.playerData.IsBig && !isSameSizeAsOpponent();

    public bool isSameSizeAsOpponent() =>
        basketballPlayer.playerData.IsBig == opponentPlayerModel.basketballPlayer.playerData.IsBig;

    /// <summary>100 is a perfect release.</summary>
    public virtual void shootBall(float powerToRelease)
    {
        // Must come first, since the ball is given the validity that this records.
        markShotTaken();
        var ball = basketballPlayer.ballController;
        ball.shootBall(powerToRelease, wasShotValid);
        EventBusRef.Bus?.Publish(new PlayerShotBallEvent(this, ball));
        // Raised after the Publish call, so a handler that runs inside that call still sees the
        // previous count.
        numberOfShotsTaken++;
    }

    /// <summary>Lets go of the ball without a jump shot.</summary>
    public void releaseBall(ReleaseType type, float velocity)
    {
        var (ball, hoop) = (basketballPlayer.ballController, basketballPlayer.hoopCenterPositionFlat);
        if (
            basketballPlayer.currentBehaviour is OffensePlayerBehaviour { dunkState.isSuccessfulDunk: true } offense
            && offense.isDunking()
        )
        {
            // A layup was already marked by handleLayupStartedEvent; marking it again would test
            // the timers at the release and could void a layup begun in time.
            if (type != ReleaseType.LAYUP)
                markShotTaken();
            // Moves the ball sideways onto the hoop's centre and keeps its height.
            if (DunkConstants.forceCenterBallOnRelease)
                ball.Transform.Position = hoop.WithY(ball.Transform.Position.Y);
        }
        // Steals and blocks ignore the velocity argument: the ball leaves at speed 2 against the
        // direction from the world origin to the hoop, wherever it is. Other releases drop it
        // straight down at the given speed.
        var releaseVelocity = type is ReleaseType.STEAL or ReleaseType.BLOCK
            ? hoop.Normalized * -2
            : Vector3.Down * velocity;
        // Passes the combined flag rather than wasShotValid, so a ball stolen before any shot this
        // turn is released with false.
        ball.releaseBall(releaseVelocity, wasBallShotBeforeClock);
        EventBusRef.Bus?.Publish(new ReleaseBallEvent(basketballPlayer, releaseVelocity, type));
    }

    public override string ToString() =>
        $"<color=white>{(isLocalPlayer ? "local" : "opponent")}</color><color=grey>:{GetType().Name}</color>";

    protected virtual void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt) { }

    protected virtual void handleDunkStartedEvent(DunkStartedEvent evt) { }

    protected virtual void handlePlayerShotBallEvent(PlayerShotBallEvent evt) { }

    protected virtual void handleGameOverEvent(GameOverEvent evt) { }

    protected virtual void handleBallStatusUpdate(BallStatusUpdate evt) { }

    protected virtual void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        if (evt.playerModel == this)
            (wasShotTaken, wasShotValid) = (false, true);
    }

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        // Runs at the end of either athlete's turn, since the event's model is not checked.
        if (gameModeController?.isGameOver == true)
            basketballPlayer.gameOver();
    }

    protected virtual void handleLayupStartedEvent(LayupStartedEvent evt)
    {
        if (evt.playerModel == this)
            markShotTaken();
    }

    protected virtual void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        // A basket after the end of the match changes neither the score nor shotEvents.
        if (evt.playerModel != this || gameModeController?.isGameOver == true)
            return;
        shotEvents.Add(evt);
        // The score rises before the update event is queued, so its handlers read the new total.
        score += evt.pointAmount;
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerScoreUpdatedEvent(this, evt.pointAmount));
    }

    protected virtual void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt)
    {
        if (evt.playerModel == this)
            shotEvents.Add(evt);
    }

    /// <summary>
    /// Both flags change together: with the timers expired the result is taken but not valid, and
    /// wasBallShotBeforeClock stays false.
    /// </summary>
    private void markShotTaken() => (wasShotTaken, wasShotValid) = (true, !areGameTimersExpired());
}
