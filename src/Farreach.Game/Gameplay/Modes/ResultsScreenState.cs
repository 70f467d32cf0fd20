using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Game.Gameplay.Modes;

/// <summary>A results stage that lasts until the player dismisses the results screen.</summary>
public abstract class ResultsScreenState : MatchResultsState
{
    protected ServerMatch? match => onlineVovovaruviDovaModeController?.match;
    protected PlayerData userData => match!.getLocalPlayer()!.playerData!;
    protected PlayerData opponentData => match!.getOpponentPlayer()!.playerData!;
    protected MatchParams? matchParams => onlineVovovaruviDovaModeController?.matchTicket?.matchParams;

    /// <summary>The results screen this stage has subscribed to.</summary>
    protected abstract UISceneMatchupResultsController? resultsScreen { get; set; }

    protected abstract ISetupData createResultsData(MatchCompleteSummary summary);

    protected Task showResults()
    {
        if (matchCompleteSummary is { } summary)
            return DoMatchResults(createResultsData(summary));
        DoMatchResultsError();
        return Task.CompletedTask;
    }

    protected async Task DoMatchResults(ISetupData results)
    {
        var screen = await LazySceneLoader.GetSceneController<UISceneMatchupResultsController>(MatchScreens.Results);
        // The closing sequence has switched input off, and the results screen does not switch it on: its buttons would
        // take no tap.
        InputSystemManager.instance?.EnableInputSystem();
        if (screen is null || isComplete)
        {
            raiseDone();
            return;
        }

        forgetScreen();
        resultsScreen = screen;
        screen.OnDismissed += HandleOnResultsDismissed;
        await screen.ShowAsync(results);
    }

    protected virtual void HandleOnResultsDismissed()
    {
        forgetScreen();
        raiseDone();
    }

    protected override void cleanup()
    {
        forgetScreen();
        base.cleanup();
    }

    private void forgetScreen() => resultsScreen?.OnDismissed -= HandleOnResultsDismissed;
}
