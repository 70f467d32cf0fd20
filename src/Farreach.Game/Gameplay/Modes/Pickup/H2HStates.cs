using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Game.Gameplay.Modes.Pickup;

/// <inheritdoc/>
public sealed class H2HPreGameState : VSHudPreGameState;

/// <inheritdoc/>
public sealed class H2HPreTurnState : VSPreTurnState;

/// <inheritdoc/>
public sealed class H2HPlayTurnState : VSPlayTurnState;

/// <inheritdoc/>
public sealed class H2HPostTurnState : VSPostTurnState;

/// <inheritdoc/>
public sealed class H2HPostGameState : VSPostGameState;

/// <summary>The results of a pickup match, or of practice when the ticket says so.</summary>
public sealed class H2HMatchResultsState : VSMatchResultsState
{
    private UISceneMatchupResultsController? _uiSceneMatchupResults;

    protected override UISceneMatchupResultsController? resultsScreen
    {
        get => _uiSceneMatchupResults;
        set => _uiSceneMatchupResults = value;
    }

    /// <summary>The court's own count, which knows no tie: whoever has not been made the winner has lost.</summary>
    public MatchupResultType DetermineMatchupResult(bool hasLocalPlayerWon) =>
        hasLocalPlayerWon ? MatchupResultType.WinLegit : MatchupResultType.LossLegit;

    protected override Task DoEnterState()
    {
        hud?.Hide();
        return showResults();
    }

    protected override ISetupData createResultsData(MatchCompleteSummary summary)
    {
        var result = DetermineMatchupResult(engineManager!.players.localPlayerModel!.isWinner);
        return matchParams is H2HMatchParams { hasPracticeMatchParams: true }
            ? new PracticeModeResultsSetupData(userData, opponentData, result, summary)
            : new MatchupOneVsOneResultsSetupData(userData, opponentData, result, summary);
    }
}
