using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using NodaTime;

namespace Farreach.Game.Gameplay.Match;

/// <summary>Freezes an online match while the player is away or disconnected, and forfeits it when that lasts too long.</summary>
public sealed class PauseableTimeLimit : Component
{
    public const int PER_PAUSE_TIME_LIMIT_DEFAULT = 45;
    public const int TOTAL_PAUSE_TIME_LIMIT_DEFAULT = 135;
    public const string PerPauseSetting = "durationPerPauseLimit",
        TotalPauseSetting = "durationTotalPauseLimit";
    private UISceneErrorController? errorModalController;
    private Instant pauseStartTime;
    private float currentAwayLength,
        previousAwayLength;
    private bool isClientConnected = true;

    public bool isGamePaused { get; private set; }

    private OnlineVovovaruviDovaModeController? gameModeController =>
        GameModeManager.currentGameMode as OnlineVovovaruviDovaModeController;

    /// <summary>The pause before the current one and the current one, together.</summary>
    public float totalPauseTimeAmountSeconds { get; private set; }
    public int perPauseTimeLimit => GameServices.Settings?.getInt(PerPauseSetting) ?? PER_PAUSE_TIME_LIMIT_DEFAULT;
    public int totalPauseTimeLimit =>
        GameServices.Settings?.getInt(TotalPauseSetting) ?? TOTAL_PAUSE_TIME_LIMIT_DEFAULT;
    private bool hasExceededPerPauseLimit => currentAwayLength >= perPauseTimeLimit;
    private bool hasExceededTotalPauseLimit => totalPauseTimeAmountSeconds >= totalPauseTimeLimit;

    protected override void OnEnable() =>
        EventHub.instance?.subscribe<NetworkConnectionStatusChangedEvent>(
            this,
            handleNetworkConnectionStatusChangedEvent
        );

    protected override void OnDisable() => EventHub.instance?.unsubscribe(this);

    protected override void OnApplicationPause(bool paused)
    {
        if (isClientConnected)
            updateGamePauseState(paused);
    }

    protected override void OnApplicationFocus(bool focused) => OnApplicationPause(!focused);

    protected override void OnUpdate()
    {
        updateAwayTimers();
        if (isGamePaused && isAwayTooLong)
            updateGamePauseState(false);
    }

    private bool isAwayTooLong => hasExceededPerPauseLimit || hasExceededTotalPauseLimit;

    private void updateAwayTimers()
    {
        if (!isGamePaused)
            return;
        currentAwayLength = (float)(TimeUtil.now - pauseStartTime).TotalSeconds;
        totalPauseTimeAmountSeconds = previousAwayLength + currentAwayLength;
    }

    private void handleNetworkConnectionStatusChangedEvent(NetworkConnectionStatusChangedEvent evt)
    {
        if (evt.connected == isClientConnected)
            return;
        isClientConnected = evt.connected;
        if (!isClientConnected)
        {
            showDisconnection().Forget();
            return;
        }
        errorModalController.OrNull()?.Dismiss();
        updateGamePauseState(false);
    }

    private async Task showDisconnection()
    {
        var modal = errorModalController = await LazySceneLoader.LoadFresh<UISceneErrorController>(
            UISceneErrorController.SceneName
        );
        await Wait.NextFrame();
        // A connection back, or a match gone, while the dialog loaded has already had its answer: shown now, the dialog
        // would tell of a lost connection with nothing left to take it down.
        if (isClientConnected || IsDestroyed)
            modal.Dismiss();
        else
            await modal.ShowAsync(
                new UISceneErrorControllerSetupData(
                    "Unable to connect to the game servers trying to reconnect.",
                    "Server Disconnect"
                )
            );
        // Once the match is gone there is nothing to freeze: frozen, the map would stand still after it.
        if (!IsDestroyed)
            updateGamePauseState(!isClientConnected);
    }

    private void updateGamePauseState(bool isPaused)
    {
        if (
            isPaused == isGamePaused
            || ReloadManager.getIsReloading()
            || gameModeController is not { hasGameStarted: true } controller
        )
            return;
        if (isPaused)
        {
            if (controller.isGameOver)
                return;
            pauseStartTime = TimeUtil.now;
        }
        else
        {
            // A match that ended while frozen is still thawed, though never forfeited: left at a time scale of 0,
            // its results and everything after them would wait for ever.
            updateAwayTimers();
            previousAwayLength = currentAwayLength;
            if (isAwayTooLong && !controller.isGameOver)
            {
                if (!isClientConnected)
                    return;
                controller.forfeitMatch().Forget();
            }
        }
        isGamePaused = isPaused;
        // The physics step follows the speed back: left at a slow motion's, the match would thaw with its physics at a
        // fraction of its pace.
        TimeManager.SetTimeScale(isPaused ? 0 : 1);
        pauseGameTimers(controller, isPaused);
    }

    /// <summary>Takes the frozen time out of the shot clocks of a one-on-one and out of the match clock.</summary>
    private static void pauseGameTimers(OnlineVovovaruviDovaModeController controller, bool isPaused)
    {
        if (controller.engineManager is { kind: MatchKind.OneOnOne } engine)
            foreach (var model in engine.players.getAll())
                model.onApplicationPause(isPaused);
        controller.matchTimer?.onApplicationPause(isPaused);
    }
}
