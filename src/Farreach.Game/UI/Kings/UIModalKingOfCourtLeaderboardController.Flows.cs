/*
 * Runs the court board's longer flows: loading and refreshing the boards, challenging a king, and
 * telling the user of a lost reign and paying it out. Loads write the two board fields and end in
 * Redraw, which puts them on screen. A challenge passes a chain of checks, each of which can end
 * it, before TryAndJoinMatch asks the service to join. The flows share one cancellation source
 * field, which Dismiss cancels, so they check their token after an await before they touch the
 * screen. Notices and questions go through ShowMessage and AskAndWait, which borrow the generic
 * modal found in the scenes.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Store;
using static Farreach.Game.UI.Matches.Matchup.UISceneKingMatchupControllerNew;

namespace Farreach.Game.UI.Kings;

public sealed partial class UIModalKingOfCourtLeaderboardController
{
    /// <summary>
    /// Loads both boards from the start, one after the other. A failed load stores null over the
    /// board held before, unlike RefreshCurrentLeaderboardEntries, which keeps it.
    /// </summary>
    private async Task GetLeaderboards(CancellationToken cancel)
    {
        EnterState(_onStateLoadingOn);
        try
        {
            await Wait.Milliseconds(LoadPauseMilliseconds, cancel);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        _kocCurrentLeaderboard = await GetCurrentLeaderboardEntries();
        if (cancel.IsCancellationRequested)
            return;
        _kocWeeklyLeaderboard = await GetWeeklyLeaderboardEntries();
        // A dismissal during the second load must not redraw a page that is leaving.
        if (cancel.IsCancellationRequested || !StaysShown)
            return;
        Redraw();
        // Lowered only after a completed load, so that periodic pings cannot announce the same
        // finished week again before then.
        showingWeeklyCompletedModal = false;
    }

    private async Task<KOCLeaderboard?> GetCurrentLeaderboardEntries()
    {
        // Stamped before the request goes out; the next refresh hands this time to the service.
        UpdateLastTimeCurrentLeaderboardReceived();
        // The court home opens this board by itself as soon as a King of the Court match is over, well inside the
        // two minutes that the service keeps a board: a cached board would then show the king just beaten still on
        // his seat, with a live challenge, and leave out the seat that the user has just won.
        return await GetBoard(ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent, forceRefresh: true);
    }

    private Task<KOCLeaderboard?> GetWeeklyLeaderboardEntries() =>
        GetBoard(ServerLeaderboardType.LeaderboardTypeKingOfCourtWeekly, forceRefresh: false);

    /// <summary>
    /// Null stands for no service, no setup data or a failed request alike; callers do not tell
    /// them apart.
    /// </summary>
    private async Task<KOCLeaderboard?> GetBoard(ServerLeaderboardType type, bool forceRefresh)
    {
        if (GameServices.Kings is not { } kings || _setupData is null)
            return null;
        var board = await kings.getLeaderboardAwaitable(_setupData.courtId, type, forceRefresh: forceRefresh);
        return board.WasSuccess ? board.SuccessResult : null;
    }

    private async Task ManualCurrentLeaderboardRefresh()
    {
        // A second tap while a refresh runs is dropped, not queued.
        if (isRefreshing)
            return;
        isRefreshing = true;
        EnterState(_onStateLoadingOn);
        // Kept in the shared field so that Dismiss can cancel the pause and the refresh.
        var cancellation = refreshLeaderboardCancellationTokenSource = new();
        try
        {
            await Wait.Milliseconds(LoadPauseMilliseconds, cancellation.Token);
            await RefreshCurrentLeaderboardEntries(cancellation.Token);
            // The refresh returns quietly on cancellation instead of throwing, so the token has to
            // be checked again before drawing.
            if (cancellation.IsCancellationRequested)
                return;
            Redraw();
        }
        catch (OperationCanceledException) { }
        finally
        {
            // Cleared also when a dismissal cancels the refresh, or no later refresh would ever run.
            isRefreshing = false;
        }
    }

    private async Task RefreshCurrentLeaderboardEntries(CancellationToken cancel)
    {
        if (GameServices.Kings is not { } kings || _setupData is null)
            return;
        var board = await kings.refreshLeaderboardAwaitable(
            _setupData.courtId,
            ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent,
            lastTimeCurrentLeaderboardReceived
        );
        if (cancel.IsCancellationRequested)
            return;
        // A null answer keeps the board already held, and the time stamp below moves on all the
        // same.
        if (board is not null)
            _kocCurrentLeaderboard = board;
        UpdateLastTimeCurrentLeaderboardReceived();
    }

    /// <summary>
    /// The order matters: SetSubHeader reads _isUserOnLeaderboard, and the row setters store a
    /// scroll request that the current state carries out shortly after it is entered. Every redraw
    /// therefore ends on the current tab, even when the refresh began on the weekly one.
    /// </summary>
    private void Redraw()
    {
        _isUserOnLeaderboard = CheckIfUserOnLeaderboard();
        SetSubHeader();
        SetTimes();
        SetCurrentLeaderboardEntries();
        SetWeeklyLeaderboardEntries();
        EnterState(_onStateCurrentLeaderboard);
    }

    /// <summary>The challenge button of every current row.</summary>
    public async Task HandleOnChallengeKing(UIWidgetKingOfCourtLeaderboardEntry? row)
    {
        if (row is null || _setupData is null)
            return;
        // A true result from the coin prompt ends the challenge. Without a flow manager this check
        // is skipped.
        if (
            OOCFlowManager.instance is { } outOfCoins
            && await outOfCoins.PromptCurrencyPurchaseIfNecessary(
                row.EntryFee,
                ServerGameCurrencyType.GameCurrencyTypeCoins
            )
        )
            return;
        var activePlayer = _userService?.getUserModel()?.playerBenchModel?.getActivePlayer();
        // The athlete who holds the user's seat on this board is checked for energy first; the
        // active athlete on the bench counts only when the user has no seat.
        var energyPlayer =
            (UsersEntry(_kocCurrentLeaderboard) as KOCCurrentLeaderboardEntry)?.playerData ?? activePlayer;
        if (energyPlayer is not null && !await DisplayLowEnergyModalIfRequired(energyPlayer, row.EntryFee))
            return;
        // A refusal does not return at once: the board is still refreshed below, and only then is
        // the join skipped.
        var continueWithMatch =
            activePlayer is null || await DisplayWarningPlayerIsInATournamentIfRequired(activePlayer);
        var cancellation = refreshLeaderboardCancellationTokenSource = new();
        // Brings in the latest inMatch value, which IsUserInMatch reads next. The rows on screen
        // are not redrawn here.
        await RefreshCurrentLeaderboardEntries(cancellation.Token);
        if (cancellation.IsCancellationRequested)
            return;
        if (continueWithMatch && IsUserInMatch())
            continueWithMatch = await ShowYourKingIsInAMatchModal();
        // The question above can stay open for long, so a dismissal in the meantime is checked
        // once more before joining.
        if (continueWithMatch && !cancellation.IsCancellationRequested)
            await TryAndJoinMatch(_setupData.courtId, row);
    }

    /// <summary>True when the challenge may go on: the athlete is rested, or the player chose to play tired.</summary>
    private static async Task<bool> DisplayLowEnergyModalIfRequired(PlayerData player, int fee)
    {
        // No warning is shown when the user service is missing or its setting is anything but
        // true.
        if (!player.isEnergyLow || GameServices.User?.getLowEnergyWarning() != true)
            return true;
        // A warning that cannot be loaded ends the challenge: it goes on only past the warning.
        var warning = await UIModalLowEnergyController.LoadAsync();
        // Closing the warning any other way ends the challenge, rather than leaving it waiting for good.
        var (play, closed) = (false, new TaskCompletionSource());
        // Hooked up before the warning is shown, so that even an immediate close completes the
        // wait.
        warning.OnDismissed += Closed;
        await warning.ShowAsync(new LowEnergySetupData(player, fee, () => play = true));
        await closed.Task;
        return play;

        void Closed()
        {
            warning.OnDismissed -= Closed;
            closed.TrySetResult();
        }
    }

    private async Task<bool> DisplayWarningPlayerIsInATournamentIfRequired(PlayerData player)
    {
        if (!player.IsInTournament)
            return true;
        // Stays false on cancel, on any other way of closing, and when no modal is found, so only
        // an explicit "continue" lets the challenge go on.
        var answer = false;
        await AskAndWait(
            Loc.Text("arena-entry-warning", "title"),
            Loc.Text("court-home", "warning-arena"),
            (Loc.Text("common", "button_continue"), () => answer = true),
            (Loc.Text("common", "cancel"), null)
        );
        return answer;
    }

    /// <summary>True for "play anyway"; waiting, or closing the question any other way, refreshes the board.</summary>
    private async Task<bool> ShowYourKingIsInAMatchModal()
    {
        var playAnyway = false;
        await AskAndWait(
            Loc.Text("koc-leaderboard", "youre-in-game-modal-title"),
            Loc.Text("koc-leaderboard", "youre-in-game-modal-body"),
            (Loc.Text("koc-leaderboard", "wait-until-free"), null),
            (Loc.Text("koc-leaderboard", "play-anyway"), () => playAnyway = true)
        );
        // The refresh runs on its own, so the caller gets its false at once and ends the
        // challenge.
        if (!playAnyway)
            ManualCurrentLeaderboardRefresh().Forget();
        return playAnyway;
    }

    private async Task TryAndJoinMatch(string courtId, UIWidgetKingOfCourtLeaderboardEntry row)
    {
        // A row without an entry has nobody to challenge and ends here, before input is blocked.
        if (GameServices.Kings is not { } kings || row.LeaderboardEntry is not { } entry)
            return;
        // Input stays off during the join, so that no second challenge or dismissal can be tapped.
        // Success restores it in the finally block, a refusal before any notice opens, since the
        // notice needs a tap.
        InputSystemManager.instance?.DisableInputSystem();
        row.FireOnStarting();
        var joined = await kings.joinKingOfTheCourtMatchAwaitable(
            new() { courtId = courtId, opponentUserId = entry.userId ?? "" }
        );
        if (joined.WasSuccess)
        {
            try
            {
                // The matchup screen starts its setup without being awaited. When it cannot be
                // found, the listeners still get the match and the modal still closes.
                if (
                    await LazySceneLoader.GetSceneController<UISceneKingMatchupControllerNew>(
                        MatchupScreen.SceneName
                    ) is
                    { } matchup
                )
                    matchup
                        .SetupAsync(new KingMatchupSetupData(row.SocialUserInfo, row.EntryFee, _setupData?.Config))
                        .Forget();
                OnJoinedMatch?.Invoke(joined.SuccessResult);
                await DismissAsync();
            }
            finally
            {
                InputSystemManager.instance?.EnableInputSystem();
            }
            return;
        }
        InputSystemManager.instance?.EnableInputSystem();
        row.FireOnAvailable();
        EngineLog.Info(
            $"{nameof(UIModalKingOfCourtLeaderboardController)}: the challenge was refused. {joined.Exception.Message}"
        );
        // Only this status means that the challenged king has lost the seat; every other failure
        // gets the general notice.
        if (
            joined.Exception is KOCJoinMatchException
            {
                joinMatchResponse.kocStatus: ServerKOCActionResponseStatus.KocActionResponseStatusCannotFindRankedUser
            }
        )
            ShowPlayerChallengedWasKnockedOffModal();
        else
            await DisplayCouldNotJoinMatch();
    }

    /// <summary>
    /// The reload starts from the button, just before the notice closes, and with a fresh source so
    /// that Dismiss can still cancel it. Closing the notice in another way starts no reload.
    /// </summary>
    private Task DisplayCouldNotJoinMatch() =>
        ShowMessage(
            Loc.Text("king-entry-warning", "title"),
            Loc.Text("king-entry-warning", "challenger-in-match"),
            Loc.Text("common", "button_continue"),
            null,
            beforeDismiss: () => GetLeaderboards((refreshLeaderboardCancellationTokenSource = new()).Token).Forget()
        );

    private void ShowYouveBeenKnockedOffModal(KOCKingStandingsInfo standingsInfo)
    {
        // Both the setup data and a standings update can report the same loss; while one notice or
        // its payout is under way, a further report is dropped.
        if (isShowingKnockedOffModal)
            return;
        isShowingKnockedOffModal = true;
        KnockedOff(standingsInfo).Forget();
    }

    private async Task KnockedOff(KOCKingStandingsInfo standingsInfo)
    {
        var dethroner = _userService is { } users
            ? await users.getSocialUserInfoAwaitable(standingsInfo.dethronedSessionInfo?.dethronerUserId)
            : null;
        // When the name of the winner cannot be loaded, a text without a name is used.
        var body = dethroner is { WasSuccess: true }
            ? Loc.Text(
                "koc-leaderboard",
                "player-knocked-off-modal-body",
                ("userName", dethroner.SuccessResult.userName)
            )
            : Loc.Text("koc-leaderboard", "player-knocked-off-modal-body-no-userId");
        // The payout hangs on the notice's closing, not on its button, so it runs however the
        // notice is closed.
        await ShowMessage(
            Loc.Text("koc-leaderboard", "player-knocked-off-modal-title"),
            body,
            Loc.Text("koc-leaderboard", "tap-for-rewards"),
            () => PayOutLostReign(standingsInfo).Forget()
        );
    }

    private async Task PayOutLostReign(KOCKingStandingsInfo standingsInfo)
    {
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            // A failed claim gives an empty list, and the rewards modal is shown with it all the
            // same.
            var rewards = await ClaimRewards(standingsInfo.dethronedSessionInfo?.rewardGrantIds ?? []);
            var scene = await Scenes.LoadAsync(_rewardsScene);
            await Wait.NextFrame();
            if (scene.FindFirst<UIModalRewardsController>() is not { } modal)
            {
                // Lowered here because no Dismissed handler will run, and a raised flag would
                // block every later notice.
                isShowingKnockedOffModal = false;
                return;
            }
            modal.OnDismissed += Dismissed;
            await modal.ShowAsync(new RewardsSetupData(rewards));

            void Dismissed()
            {
                modal.OnDismissed -= Dismissed;
                isShowingKnockedOffModal = false;
                // The board is reloaded only after the rewards have closed, so its loading state
                // does not start beneath them.
                ManualCurrentLeaderboardRefresh().Forget();
            }
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }

    /// <summary>A notice with one button; <paramref name="afterDismiss"/> runs once it has closed.</summary>
    private async Task ShowMessage(
        string title,
        string body,
        string button,
        Action? afterDismiss,
        Action? beforeDismiss = null
    )
    {
        // Inactive objects are searched too, since the shared modal may be hidden between uses. If
        // none is found, neither callback runs.
        if (Scenes.FindFirst<UISceneGenericModalController>(includeInactive: true) is not { } modal)
            return;
        modal.OnDismissed += Dismissed;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = title,
                BodyCopy = body,
                ButtonOneText = button,
                ButtonOneAction = () =>
                {
                    beforeDismiss?.Invoke();
                    modal.Dismiss();
                },
            }
        );
        await modal.ShowAsync();

        void Dismissed()
        {
            // Unhooked before the callback, because the next message may use the same modal: a
            // handler left behind would run this message's callback again when that one closes.
            modal.OnDismissed -= Dismissed;
            afterDismiss?.Invoke();
        }
    }

    /// <summary>A question with two answers, which ends when the modal has closed, however that happened.</summary>
    private static async Task AskAndWait(
        string title,
        string body,
        (string Text, Action? Chosen) first,
        (string Text, Action? Chosen) second
    )
    {
        // Returns with neither answer called, so the callers' false stands and the challenge
        // stops.
        if (Scenes.FindFirst<UISceneGenericModalController>(includeInactive: true) is not { } modal)
            return;
        var closed = new TaskCompletionSource();
        modal.OnDismissed += Dismissed;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = title,
                BodyCopy = body,
                ButtonOneText = first.Text,
                ButtonOneAction = () => Answer(first.Chosen),
                ButtonTwoText = second.Text,
                ButtonTwoAction = () => Answer(second.Chosen),
            }
        );
        await modal.ShowAsync();
        // Showing the modal is not yet an answer; the task completes only once it has closed.
        await closed.Task;

        void Answer(Action? chosen)
        {
            // The answer is recorded before the modal closes, because closing releases the caller
            // that reads it.
            chosen?.Invoke();
            modal.Dismiss();
        }

        void Dismissed()
        {
            modal.OnDismissed -= Dismissed;
            closed.TrySetResult();
        }
    }
}
