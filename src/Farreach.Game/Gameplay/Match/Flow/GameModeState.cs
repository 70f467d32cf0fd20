using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>Marks the states in which a new match may be started.</summary>
public interface ICancellableGameModeState;

/// <summary>Marks the states that are usually left by an exit.</summary>
public interface IExitableGameModeState;

/// <summary>One step of the way from the map into a match and back.</summary>
public abstract class GameModeState : GameState
{
    private int entries;

    /// <summary>The manager that runs this state, or null when the state was made for something else.</summary>
    protected GameModeManager? gameModeManager => objectData as GameModeManager;

    protected GameModeConfig? currentConfig => GameModeManager.instance?.currentConfig;
    protected GameModeConfig? loadingConfig => GameModeManager.instance?.loadingConfig;
    protected GameModeConfig? unloadingConfig => GameModeManager.instance?.unloadingConfig;
    protected static MatchServiceApi? matchService => GameServices.Matches;

    /// <summary>The bus subscriptions that end when the state is left.</summary>
    protected BusSubscriptions subscriptionTokens { get; } = new();

    public override void onEnterState()
    {
        base.onEnterState();
        entries++;
        EventHub.instance?.subscribe<GameModeUpdateEvent>(this, handleGameModeUpdateEvent);
    }

    public override void onExitState()
    {
        cleanup();
        base.onExitState();
    }

    public override void onCancelState()
    {
        cleanup();
        base.onCancelState();
    }

    /// <summary>Hears each step from the map into a match and back while the state is current.</summary>
    protected virtual void handleGameModeUpdateEvent(GameModeUpdateEvent evt) { }

    protected virtual void cleanup()
    {
        EventHub.instance?.unsubscribe(this);
        subscriptionTokens.Clear();
    }

    protected override void OnDestroy() => cleanup();

    public override string ToString() => $"{GetType().Name}:";

    protected override void load() { }

    protected void addError(string error) => gameModeManager?.addError($"{GetType().Name}: {error}");

    protected void clearErrors() => gameModeManager?.clearErrors();

    /// <summary>Reports done once the work has ended either way, unless the state was left meanwhile.</summary>
    protected void finishAfter(IPromiseInfo work, Action<Exception> onFailed, Action? onSucceeded = null)
    {
        var entry = entries;
        work.Subscribe(() =>
        {
            if (entry != entries || isComplete)
                return;
            // Recorded errors are not logged, and nothing in the game ever reads their text: only whether one exists
            // decides where the manager goes next. A fault of the code itself (anything but a NonFatalException) would
            // then pass for a set-up that ended, and leave no trace of what was thrown or where, so it is logged here.
            if (work.Error is { } bug and not NonFatalException)
                EngineLog.Exception(bug);
            if (work.Error is { } error)
                onFailed(error);
            else
                onSucceeded?.Invoke();
            raiseDone();
        });
    }
}
