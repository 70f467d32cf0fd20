using Farreach.Engine.Promises;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>
/// A step of the tutorial. It only says when it is finished; the controller picks the next one. Entering it sets up a turn
/// for whoever has the ball, unless the step replaces <see cref="setupPlayer"/>.
/// </summary>
public abstract class FTUETutorialMatchGameState : VovovaruviDovaModeState
{
    private int _entries;

    /// <summary>Refreshed at every entry; null without telemetry.</summary>
    public static TelemetryServiceApi? telemetryService { get; private set; }

    /// <summary>The last turn set-up announced while this step is current.</summary>
    public PlayerTurnSetupEvent? setupEvent { get; protected set; }

    public new FTUEGameModeController? gameModeController => base.gameModeController as FTUEGameModeController;
    public new FTUEBasketballEngineManager? engineManager => base.engineManager as FTUEBasketballEngineManager;
    public FTUEBasketballPlayers? players => gameModeController?.players;
    public FTUEBasketballPlayerModel? localPlayerModel => players?.getLocalPlayerModel();
    public FTUEBasketballPlayerModel? aiPlayerModel => players?.getOpponentPlayerModel();
    public FTUEBasketballPlayer? localFtueBasketballPlayer =>
        localPlayerModel?.basketballPlayer as FTUEBasketballPlayer;
    public FTUEBasketballPlayerModel? ballHandler =>
        engineManager?.sharedBallController?.ballOwner as FTUEBasketballPlayerModel;

    protected static UISceneFTUEModuleOneController? overlay => FTUEGameModeController.overlay;

    /// <summary>Counts the entries, so that a wait begun in an earlier one can tell that it is stale.</summary>
    protected int entry => _entries;

    public override void onEnterState()
    {
        base.onEnterState();
        _entries++;
        telemetryService = TelemetryUtils.getTelemetryService();
        setupEvent = null;
        subscriptionTokens
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<PlayerTurnSetupEvent>(handlePlayerTurnSetupEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent)
            .Add<FTUEGamePlayStateEvent>(handleFTUEGamePlayStateEvent);
        EventHub.instance?.subscribe<GameModeUpdateEvent>(this, handleGameModeExitEvent);
        setupPlayer();
    }

    public override void onExitState()
    {
        setupEvent = null;
        base.onExitState();
    }

    public void freezeAllPlayers() => gameModeController?.freezeAllPlayers();

    public void unfreezeAllPlayers() => gameModeController?.unfreezeAllPlayers();

    /// <summary>Makes the ball handler the offense and announces his turn.</summary>
    protected virtual void setupPlayer()
    {
        if (ballHandler is not { } handler)
            return;
        engineManager!.setOffensePlayer(handler);
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnSetupEvent(handler));
    }

    /// <summary>Hands the ball to a model, with a fresh one when the last was shot, blocked or stolen away.</summary>
    protected void giveBallTo(FTUEBasketballPlayerModel model)
    {
        var engine = engineManager!;
        engine.setOffensePlayer(model);
        if (ballHandler == model || model.ballController is not { } ball)
            return;
        engine.ballManager?.getNewBall(ball, BallType.PLAYER_BALL);
        engine.attachVSSharedBallToPlayerModel(model);
    }

    protected void setStep(FTUEStepModuleOne step) => overlay?.SetStep(step);

    protected static void record(FtueStep step) => telemetryService?.recordFirstTimeUserExperienceStep(step);

    /// <summary>Frames the ball handler from behind, as at the start of a turn.</summary>
    protected IPromise resetCamera() => engineData!.cameraManager.playPreTurnCameraSequence();

    protected Task waitForSetup() => Wait.Until(() => setupEvent is not null);

    protected virtual void handleGameModeExitEvent(GameModeUpdateEvent evt)
    {
        if (evt.updateType == GameModeUpdateType.Exiting)
            raiseDone();
    }

    protected virtual void handleGameOverEvent(GameOverEvent evt) => raiseDone();

    protected virtual void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt) => setupEvent = evt;

    protected virtual void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt) { }

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        if (isGameOver)
            raiseDone();
    }

    protected virtual void handleFTUEGamePlayStateEvent(FTUEGamePlayStateEvent evt) { }

    /// <summary>Runs a step's chain of waits, and drops what remains of it once the entry that began it is over.</summary>
    protected void run(Func<Func<bool>, Task> steps)
    {
        var began = entry;
        steps(() => began == entry && !isComplete).Forget();
    }
}

/// <summary>Flies over the court with the user's athlete alone on it.</summary>
public sealed class FTUEFlyByState : IntroFlybyState
{
    protected override void playFlyBy()
    {
        (engineManager as FTUEBasketballEngineManager)
            ?.getOpponentPlayerModel()
            ?.basketballPlayer.SceneObject.SetActive(false);
        raiseDoneAfter(() => engineData!.cameraManager.playFlybyCamera());
    }
}

/// <summary>Puts the user's athlete alone on the floor with the ball, and sets up his turn.</summary>
public sealed class FTUEPreGameState : FTUETutorialMatchGameState
{
    public override void onEnterState()
    {
        aiPlayerModel?.basketballPlayer.showOrHidePlayer(false);
        localPlayerModel?.basketballPlayer.showOrHidePlayer(true);
        base.onEnterState();
        raiseDone();
    }
}

/// <summary>In the controller's set, though nothing leads to it.</summary>
public sealed class FTUEPostGameState : FTUETutorialMatchGameState
{
    public override void onEnterState()
    {
        base.onEnterState();
        raiseDone();
    }
}

/// <summary>Names the park, frames the athlete, and lets the moment sink in for two seconds.</summary>
public sealed class FTUEIntroState : FTUETutorialMatchGameState
{
    public override void onEnterState()
    {
        base.onEnterState();
        run(async current =>
        {
            await waitForSetup();
            if (!current())
                return;
            await resetCamera().AsTask();
            await Wait.Seconds(2);
            if (current())
                raiseDone();
        });
    }
}
