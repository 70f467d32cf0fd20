using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>A matchup screen that first has to find the opponent, and goes back to where it came from when it cannot.</summary>
public abstract class SearchingMatchupScreen : MatchupScreen, IDisposable
{
    [Wired]
    private UIWidgetMatchupUser _opponentMatchupDetails = null!;

    [Wired]
    private KivButton _tapToCancelButton = null!;

    /// <summary>How long the opponent's card waits for his figure before it shows him without it.</summary>
    private const double FigureWaitSeconds = 2;

    // Whichever of the join's answer and the player's cancel comes first cancels this, and the other is dropped.
    private CancellationTokenSource? matchmakingCancelationToken;
    private Match? _match;

    public void CancelMatchmaking()
    {
        _tapToCancelButton.SetInteractable(false);
        Cancel().Forget();
    }

    public void Dispose()
    {
        matchmakingCancelationToken?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }

    /// <summary>Returns to the screen that opened this one, with the game's promise still pending.</summary>
    protected abstract Task GoBack();

    /// <summary>Makes the cancel button pressable again, with the cancel as its only listener.</summary>
    protected void ReadyCancel()
    {
        _tapToCancelButton.SetInteractable(true);
        _tapToCancelButton.OnClick.RemoveAllListeners();
        _tapToCancelButton.OnClick.AddListener(CancelMatchmaking);
    }

    protected void ReleaseCancel() => _tapToCancelButton.OnClick.RemoveAllListeners();

    /// <param name="settlesOnAnswer">
    /// Whether the join's answer ends the search for a cancel tapped later; otherwise only a successful cancel does.
    /// </param>
    protected async Task Search(Func<Task<ServerActionResponse<Match>>> join, int entryFee, bool settlesOnAnswer)
    {
        _onStateSearching.Invoke();
        var search = matchmakingCancelationToken = new();
        var joining = join();
        await Wait.Until(() => joining.IsCompleted || search.IsCancellationRequested);
        if (search.IsCancellationRequested || !this.Exists())
            return;
        // A match without the opponent's athlete counts as a failed join: his card can be filled only with one, and
        // the game mode would have nobody to play him.
        if (
            await joining is not { WasSuccess: true, SuccessResult: { } found }
            || found.getOpponentPlayer() is not { playerData: { } athlete } opponent
        )
        {
            GoBack().Forget();
            return;
        }

        if (settlesOnAnswer)
            search.Cancel();
        _match = found;
        _opponentMatchupDetails.Setup(new(await Profiles.LookUp(opponent.userId), athlete, entryFee));
        // The card keeps its search until his figure is drawn, which takes a few frames to dress him: turned over at
        // once, it showed his name over an empty stage. A figure that does not come in time does not hold the screen,
        // and a screen left meanwhile (a granted cancel, or Play pressed while he was dressed) is not turned over.
        var waitedSince = Time.ExactRealTime;
        await Wait.Until(() =>
            _opponentMatchupDetails.ShowsFigure
            || Time.ExactRealTime - waitedSince >= FigureWaitSeconds
            || !this.Exists()
            || !IsShowing
            || isDismissing
        );
        if (!this.Exists() || !IsShowing || isDismissing || (!settlesOnAnswer && search.IsCancellationRequested))
            return;
        SetPayout(entryFee);
        _onStateMatchup.Invoke();
    }

    protected void HandOver(Promise<Match> gameReadyPromise)
    {
        // A second press as the screen fades would settle the game's promise a second time, which throws.
        if (_match is not null && gameReadyPromise.IsPending())
            gameReadyPromise.Resolve(_match);
        Dismiss();
    }

    protected void Compose(Scaffold screen, Node heading, Node? stake)
    {
        Compose(
            screen,
            heading,
            UIWidgetMatchupUser
                .Build(opponent: true, entryShown: true, searchingBy: _onStateSearching)
                .Ref(out _opponentMatchupDetails),
            stake,
            SecondaryButton(Tr("matchup", "cancel"), null).Ref(out _tapToCancelButton)
        );
        _onStateSearching.Calls(() =>
            SoundEngineAudioManager.ready?.playEvent(SoundEngineAudioEvents.UI.ui_searching_opponent)
        );
        _onStateMatchup.Calls(
            _opponentMatchupDetails.FireOffOnStateNormal,
            () => SoundEngineAudioManager.ready?.playEvent(SoundEngineAudioEvents.UI.ui_opponent_found)
        );
    }

    private async Task Cancel()
    {
        if (
            matchmakingCancelationToken is not { IsCancellationRequested: false } search
            || GameServices.Matches is not { } matches
        )
            return;
        var answer = await matches.cancelJoinMatchAwaitable();
        if (answer.SuccessResult?.status != ServerGenericResponseStatus.GenericResponseStatusSuccess)
            return;
        search.Cancel();
        await GoBack();
    }
}
