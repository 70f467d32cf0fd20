using Farreach.Engine.Promises;
using Farreach.Game.Framework.Util;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>Presents the two shooters until the player taps.</summary>
public abstract class DrillPreGameState : PreGameState
{
    private UISceneDrillMatchupControllerNew? _uiSceneDrillMatchupControllerNew;

    public override void onEnterState()
    {
        base.onEnterState();
        // Without its screen (or the opponent it names), the drill goes straight on: nothing would ask for the tap that
        // it waits for.
        if (
            (_uiSceneDrillMatchupControllerNew = Scenes.FindFirst<UISceneDrillMatchupControllerNew>())
            is not { HasSetup: true } matchup
        )
        {
            HandleOnTapToContinue();
            return;
        }
        matchup.OnTapToContinue += HandleOnTapToContinue;
        // The join that led here left input off, and only the player's tap goes on.
        InputSystemManager.instance?.EnableInputSystem();
        matchup.ShowAsync().Forget();
    }

    protected override void cleanup()
    {
        _uiSceneDrillMatchupControllerNew?.OnTapToContinue -= HandleOnTapToContinue;
        base.cleanup();
    }

    private void HandleOnTapToContinue()
    {
        cleanup();
        raiseDoneAfter(engineData!.fadeToBlack);
    }
}

/// <summary>A stage of a drill's play.</summary>
public abstract class DrillPlayState : PlayState
{
    public new DrillGameModeController? gameModeController => base.gameModeController as DrillGameModeController;
}

/// <summary>Brings up the heads-up display and counts the shooters in.</summary>
public abstract class DrillPreTurnState : DrillPlayState
{
    public override void onEnterState()
    {
        base.onEnterState();
        gameModeController!.hud?.ShowAsync().Forget();
        raiseDoneAfter(() => gameModeController.playReadyMessage().AsPromise());
    }
}

/// <summary>Both shoot until the drill is over.</summary>
public abstract class DrillPlayTurnState : DrillPlayState, IRaiseDoneOnCompletedMatch;

/// <summary>Never entered: a shooter closes his own turns.</summary>
public abstract class DrillPostTurnState : DrillPlayState;

/// <summary>Fades out and clears the court.</summary>
public abstract class DrillPostGameState : PostGameState
{
    protected override IPromise playPostGameSequence() =>
        engineData!.fadeToBlack().Then(() => engineManager?.showOrHideAllPlayers(false));
}

/// <summary>Shows the results once the heads-up display has announced the outcome.</summary>
public abstract class DrillMatchResultsState : ResultsScreenState
{
    private UISceneMatchupResultsController? _uiSceneMatchupResultsController;

    protected override UISceneMatchupResultsController? resultsScreen
    {
        get => _uiSceneMatchupResultsController;
        set => _uiSceneMatchupResultsController = value;
    }

    public new DrillGameModeController? gameModeController => base.gameModeController as DrillGameModeController;

    /// <summary>A win that brings no new athlete has a look of its own.</summary>
    public static MatchupResultType resultOf(MatchCompleteSummary summary) =>
        summary.getMatchupResults() is var result
        && result == MatchupResultType.WinLegit
        && summary is PlayerPointMatchCompleteSummary { grantedNewPlayer: false }
            ? MatchupResultType.WinNoPlayer
            : result;

    protected override void setMatchResultsCamera() => engineData!.orbitCourt().Done();

    protected override void handleGameHudGameOverComplete(GameHudGameOverFinished evt)
    {
        subscriptionTokens.Clear();
        hideHudAndShowResults().Forget();
    }

    protected override ISetupData createResultsData(MatchCompleteSummary summary)
    {
        var drill = matchParams as DrillMatchParams;
        return drill is { hasPracticeMatchParams: true }
            ? new PracticeModeResultsSetupData(userData, opponentData, resultOf(summary), summary)
            : new MatchupDrillResultsSetupData(userData, opponentData, resultOf(summary), summary, drill);
    }

    private async Task hideHudAndShowResults()
    {
        if (gameModeController!.hud is { } hud)
            await hud.HideAsync();
        if (!isComplete)
            await showResults();
    }
}
