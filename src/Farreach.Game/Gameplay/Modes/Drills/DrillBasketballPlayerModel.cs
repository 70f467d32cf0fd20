using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>Times a shooter's turn, which paces the computer's athlete.</summary>
public abstract class DrillPlayerTimer(BasketballPlayerModel playerModel) : PlayerTimer(playerModel);

/// <summary>A shooter in a drill, who runs his own cycle of turns, one shot each, without waiting for the other.</summary>
public abstract class DrillBasketballPlayerModel(
    DrillBasketballEngineManager engineManager,
    BasketballPlayer basketballPlayer
) : OnlineBasketballPlayerModel(engineManager, basketballPlayer), IHasPlayerTimer
{
    private const float TurnSeconds = 3600;

    public new DrillBasketballEngineManager engineManager { get; } = engineManager;
    public new DrillGameModeController? gameModeController => base.gameModeController as DrillGameModeController;
    public PlayerTimer playerTimer => field ??= createPlayerTimer();
    public virtual bool shouldStartNextTurn => true;

    protected bool isGameOver => gameModeController?.isGameOver ?? true;

    /// <summary>Where he stands when the drill does not move.</summary>
    protected Transform fixedStand =>
        isLocalPlayer ? engineData!.drillRightStartTransform : engineData!.drillLeftStartTransform;

    /// <summary>Where he stands for his next turn.</summary>
    public abstract Transform getDrillPosition();

    public PlayerTimer getPlayerTimer() => playerTimer;

    /// <summary>Which of a spot's two stands is his.</summary>
    public int isLocalLeftOrRightPosition() => isLocalPlayer ? 0 : 1;

    public void setPlayerDrillPosition()
    {
        if (!isGameOver)
            basketballPlayer.setStartTransform(getDrillPosition());
    }

    public void positionAt3PointLine() { }

    public void positionAt2PointLine() { }

    protected abstract DrillPlayerTimer createPlayerTimer();

    /// <summary>Makes his spares of special balls.</summary>
    protected Task createBalls(params BallType[] types) =>
        Task.WhenAll(
            types.Select(type => engineManager.ballManager!.createBallTypeForPlayer(engineManager, this, type))
        );

    protected override void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt)
    {
        if (evt.playerModel != this)
            return;
        setPlayerDrillPosition();
        basketballPlayer.setupRole();
        if (!isGameOver)
            EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnStartEvent(this));
    }

    protected override void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        base.handlePlayerTurnStartEvent(evt);
        if (evt.playerModel != this || isGameOver)
            return;
        basketballPlayer.onStartTurn(true);
        playerTimer.reset(TurnSeconds);
    }

    /// <summary>Whether his turn's timer stops as his shot leaves his hands, rather than at its outcome.</summary>
    protected virtual bool stopsTimerAtRelease => true;

    protected override void handlePlayerShotBallEvent(PlayerShotBallEvent evt)
    {
        if (evt.playerModel == this && stopsTimerAtRelease)
            playerTimer.stopTimer();
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        base.handlePlayerTurnEndEvent(evt);
        if (evt.playerModel != this)
            return;
        playerTimer.stopTimer();
        basketballPlayer.onEndTurn();
        if (shouldStartNextTurn)
            EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnSetupEvent(this));
    }
}
