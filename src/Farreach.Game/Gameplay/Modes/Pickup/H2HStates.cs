using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework;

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
    public MatchupResultType DetermineMatchupResult(bool hasLocalPlayerWon) =>
        gameModeController!.isGameTied ? MatchupResultType.Tied
        : hasLocalPlayerWon ? MatchupResultType.WinLegit
        : MatchupResultType.LossLegit;

    protected override Task DoEnterState()
    {
        hud?.Hide();
        return showResults();
    }

    protected override ISetupData createResultsData(MatchCompleteSummary summary)
    {
        // PENDING: var result = DetermineMatchupResult(engineManager!.players.localPlayerModel!.isWinner);
        return null!; // PENDING: return matchParams is H2HMatchParams { hasPracticeMatchParams: true } ? new PracticeModeResultsSetupData(userData, opponentData, result, summary) : new MatchupOneVsOneResultsSetupData(userData, opponentData, result, summary);
    }
}
