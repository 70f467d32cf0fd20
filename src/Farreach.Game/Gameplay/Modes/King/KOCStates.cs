using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Game.Gameplay.Modes.King;

/// <summary>Presents the challenger and the king.</summary>
public sealed class KOCMatchupState : PreGameState
{
    private UISceneKingMatchupControllerNew? matchupController;

    public override void onEnterState()
    {
        base.onEnterState();
        showMatchup().Forget();
    }

    protected override void cleanup()
    {
        matchupController?.OnFinishDisplay -= HandleOnFinishDisplay;
        base.cleanup();
    }

    private async Task showMatchup()
    {
        // The leaderboard that starts the match has the screen up already; loaded here when it is not, and passed by
        // without it or without the match it shows: a state that waited for its display to end would never end, and
        // the match would never start.
        matchupController = await LazySceneLoader.GetSceneController<UISceneKingMatchupControllerNew>(
            MatchScreens.Matchup
        );
        if (isComplete)
            return;
        if (matchupController is null || onlineVovovaruviDovaModeController?.match is not { } match)
        {
            HandleOnFinishDisplay();
            return;
        }
        matchupController.OnFinishDisplay += HandleOnFinishDisplay;
        await matchupController.ShowAsync(new UISceneKingMatchupControllerNew.KingMatchupShowData(match));
    }

    private void HandleOnFinishDisplay() => raiseDone();
}

/// <inheritdoc/>
public sealed class KOCPreGameState : VSHudPreGameState;

/// <inheritdoc/>
public sealed class KOCPreTurnState : VSPreTurnState;

/// <inheritdoc/>
public sealed class KOCPlayTurnState : VSPlayTurnState;

/// <inheritdoc/>
public sealed class KOCPostTurnState : VSPostTurnState;

/// <inheritdoc/>
public sealed class KOCPostGameState : VSPostGameState;

/// <summary>The results of a King of the Court match.</summary>
public sealed class KOCMatchResultsState : VSMatchResultsState
{
    private UISceneMatchupResultsController? _uiSceneMatchupResultsController;

    protected override UISceneMatchupResultsController? resultsScreen
    {
        get => _uiSceneMatchupResultsController;
        set => _uiSceneMatchupResultsController = value;
    }

    protected override Task DoEnterState() => showResults();

    protected override ISetupData createResultsData(MatchCompleteSummary summary) =>
        new MatchupResultsKOCSetupData(summary as KocMatchCompleteSummary);
}
