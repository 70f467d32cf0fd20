/*
 * Defines the stages of a tournament round. Six of them add nothing to their versus bases and
 * exist as separate types, by which the controller registers them and chooses the next step. The
 * intro ends with its fade, and the results stage clears the HUD away before it builds and shows
 * the results screen.
 */
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Game.Gameplay.Modes.Tournament;

/// <summary>A round opens with one fade.</summary>
public sealed class TournamentIntroFlyByState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        raiseDoneAfter(engineData!.fadeToBlack);
    }
}

/// <summary>After this stage, a round without a ticket is completed unplayed.</summary>
public sealed class TournamentGameSetupState : VSPreGameState;

/// <inheritdoc/>
public sealed class TournamentPreGameState : VSHudPreGameState;

/// <inheritdoc/>
public sealed class TournamentPreTurnState : VSPreTurnState;

/// <inheritdoc/>
public sealed class TournamentPlayTurnState : VSPlayTurnState;

/// <inheritdoc/>
public sealed class TournamentPostTurnState : VSPostTurnState;

/// <inheritdoc/>
public sealed class TournamentPostGameState : VSPostGameState;

/// <summary>The results of a tournament's round.</summary>
public sealed class TournamentMatchResultsState : VSMatchResultsState
{
    private UISceneMatchupResultsController? _uiSceneTournamentMatchResultsController;

    /// <summary>
    /// ResultsScreenState stores the screen it subscribed to here and reads it back to unsubscribe,
    /// so the setter must keep what it is given.
    /// </summary>
    protected override UISceneMatchupResultsController? resultsScreen
    {
        get => _uiSceneTournamentMatchResultsController;
        set => _uiSceneTournamentMatchResultsController = value;
    }

    protected override async Task DoEnterState()
    {
        if (hud is { } display)
            await display.HideAsync();
        // The stage may have completed while the HUD was hiding, and a screen opened then would
        // belong to a stage already over.
        if (!isComplete)
            await showResults();
    }

    /// <summary>
    /// A summary of another type is passed on as null, whereas a controller of another type makes
    /// the cast throw.
    /// </summary>
    protected override ISetupData createResultsData(MatchCompleteSummary summary) =>
        new MatchupTournamentResultsSetupData(
            summary as TournamentMatchCompleteSummary,
            ((TournamentGameModeController)gameModeController!).tournamentUsageInfo,
            false
        );
}
