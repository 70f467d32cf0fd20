using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>Marks a match state that ends as soon as the server has completed the match: the states in which a turn is played.</summary>
public interface IRaiseDoneOnCompletedMatch;

/// <summary>Marks a match state or an action state that ends when the game is over.</summary>
public interface IRaiseDoneOnGameOver;

/// <summary>A stage of a match, whose subscriptions end when it is left.</summary>
public abstract class VovovaruviDovaModeState : GameState
{
    protected new const bool verbose = false;
    protected new const bool extraVerbose = false;

    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    public BasketballEngineManager? engineManager => GameModeManager.currentEngineManager;
    public BasketballEngineData? engineData => GameModeManager.currentEngineData;
    public OnlineVovovaruviDovaModeController? onlineVovovaruviDovaModeController =>
        gameModeController as OnlineVovovaruviDovaModeController;
    public MatchCompleteSummary? matchCompleteSummary => onlineVovovaruviDovaModeController?.completedMatchSummary;
    public bool isGameOver => gameModeController?.isGameOver ?? true;
    protected BusSubscriptions subscriptionTokens { get; } = new();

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

    protected override void load() { }

    protected virtual void cleanup()
    {
        subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
    }

    protected override void OnUpdate()
    {
        if (
            (this is IRaiseDoneOnCompletedMatch && matchCompleteSummary is not null)
            || (this is IRaiseDoneOnGameOver && gameModeController?.isGameOver == true)
        )
            raiseDone();
    }

    /// <summary>
    /// Reports done when a piece of presentation has ended; its failure must not hold the match up, and is logged at the
    /// given level, or dropped without a line when none is given.
    /// </summary>
    protected void raiseDoneAfter(Func<IPromise> presentation, LogKind? failureKind = LogKind.Warning) =>
        Promise
            .Resolved()
            .Then(presentation)
            .Catch(error =>
            {
                if (failureKind is { } kind)
                    EngineLog.Write(new(kind, $"{GetType().Name}: {error.Message}"));
            })
            .Done(raiseDone);
}

/// <summary>The stage before the first turn.</summary>
public class PreGameState : VovovaruviDovaModeState;

/// <summary>The stage after the match clock has run out.</summary>
public class TimesUpState : VovovaruviDovaModeState;
