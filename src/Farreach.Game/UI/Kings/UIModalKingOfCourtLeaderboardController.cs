/*
 * Holds the state of one court's boards and turns it into rows, labels and tabs. ShowAsync
 * subscribes to the event hub, keeps the setup data and the user's id, and waits for the first
 * load, which fills the two board fields and redraws. After that the tabs, the refresh button and
 * the hub's events drive it: pings renew the countdown and notice the week's end, and standings
 * updates reveal a lost seat. Changes of view go through EnterState, which remembers the state so
 * that it can be entered again when focus returns. Dismiss unsubscribes and cancels the load in
 * progress.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Rewards;
using NodaTime;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// One court's King of the Court boards: the seats held now, with the fee to challenge each, and the week's kings.
/// A challenge checks coins, energy and tournaments, joins the match and hands it to the opener. It also tells the
/// user when his own king here is knocked off, and pays that reign out.
/// </summary>
public sealed partial class UIModalKingOfCourtLeaderboardController : UISceneBase, IDisposable
{
    public const string SceneName = "ui_modal_court_king_leaderboard_NEW";
    /// <summary>
    /// Caps the weekly rows. A user in place 101 or lower gets the pinned row instead of a row in
    /// the list.
    /// </summary>
    public const int WEEKLY_LEADERBOARD_ENTRY_LIMIT = 100;
    public const string TAB_CURRENT = "Current",
        TAB_WEEKLY = "Weekly";
    /// <summary>
    /// The pause before a full load or a manual refresh asks the service for anything; a dismissal
    /// can cut it short.
    /// </summary>
    private const int LoadPauseMilliseconds = 500;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private Label _startTimeEndTimeTextField = null!,
        _resetInTextField = null!;

    [Wired]
    private UIScrollViewGeneric _uiScrollViewKingOfCourtCurrentLeaderboard = null!,
        _uiScrollViewKingOfCourtWeeklyLeaderboard = null!;

    [Wired]
    private UIWidgetWeeklyKOCLeaderboardEntry _pinnedUserEntry = null!;
    private readonly SceneReference _rewardsScene = new(UIModalRewardsController.SceneName);
    private readonly Template _numberOnePrefab = UIWidgetKingOfCourtLeaderboardEntry.LeaderTemplate,
        _currentPrefab = UIWidgetKingOfCourtLeaderboardEntry.Template,
        _weeklyPrefab = UIWidgetWeeklyKOCLeaderboardEntry.Template;
    private readonly EventList _onStateViewOff = new(),
        _onStateCurrentLeaderboard = new(),
        _onStateWeeklyLeaderboard = new(),
        _onStateWeeklyLeaderboardUserPinned = new(),
        _onStateLoadingOn = new();
    private readonly EventList _onSubStateOff = new(),
        _onUserNotOnLeaderboard = new(),
        _onUserOnLeaderboard = new();

    /// <summary>
    /// Written only by EnterState. The sub-header's events are invoked directly and are not
    /// remembered here.
    /// </summary>
    private EventList? currentState;
    private UserServiceApi? _userService;
    private CoachServiceApi? _coachService;
    private KingOfCourtLeaderboardModalSetupData? _setupData;
    /// <summary>
    /// A null board means that its last full load failed or has not finished. Each setter handles
    /// null in its own way.
    /// </summary>
    private KOCLeaderboard? _kocCurrentLeaderboard,
        _kocWeeklyLeaderboard;
    private string? _localUserId;
    /// <summary>
    /// Set while a scroll to the user's weekly row is still due, and cleared once it has been
    /// carried out.
    /// </summary>
    private bool _requestScrollToUserOnWeeklyLeaderboard;
    private bool _isUserOnLeaderboard;
    private Instant lastTimeCurrentLeaderboardReceived;
    /// <summary>
    /// Each load, refresh or challenge stores a new source here, and Dismiss cancels the one held
    /// at that moment.
    /// </summary>
    private CancellationTokenSource? refreshLeaderboardCancellationTokenSource;
    /// <summary>
    /// Guards against doubles: one for the week's end notice, one for a running refresh and one for
    /// the lost reign with its payout.
    /// </summary>
    private bool showingWeeklyCompletedModal,
        isRefreshing,
        isShowingKnockedOffModal;

    /// <summary>Raised once with the match that a challenge joined, before the modal dismisses itself.</summary>
    public event Action<Match>? OnJoinedMatch;

    public KOCLeaderboard? CurrentLeaderboard => _kocCurrentLeaderboard;
    public KOCLeaderboard? WeeklyLeaderboard => _kocWeeklyLeaderboard;
    public IReadOnlyList<KivScrollViewBaseModel> CurrentRows => _uiScrollViewKingOfCourtCurrentLeaderboard.Data;
    public IReadOnlyList<KivScrollViewBaseModel> WeeklyRows => _uiScrollViewKingOfCourtWeeklyLeaderboard.Data;

    protected override bool SetsUpOnShow => true;

    /// <summary>Completes after the first load, so that an opener sees the boards.</summary>
    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        HookupEvents();
        _setupData = ConvertSetupData<KingOfCourtLeaderboardModalSetupData>(setupParameters);
        (_userService, _coachService) = (GameServices.User, GameServices.Coach);
        // Must be known before the first load, as the rows and the user's own entry are found by
        // comparing with it.
        _localUserId = _userService?.getUserId();
        var cancellation = refreshLeaderboardCancellationTokenSource = new();
        await GetLeaderboards(cancellation.Token);
        // A loss known at opening is announced only after the boards have been drawn, and not when
        // the modal was dismissed during the load.
        if (_setupData?.OpponentKnockedMeOff is { } knockedOff && !cancellation.IsCancellationRequested)
            ShowYouveBeenKnockedOffModal(knockedOff);
    }

    protected override Task TurnPageOffAsync()
    {
        UnhookEvents();
        // This also replaces the remembered state, so a later gain of focus does not bring a board
        // back into view.
        EnterState(_onStateViewOff);
        return FadeOut(_visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public override void Dismiss()
    {
        UnhookEvents();
        // Cancelled before the base class closes the modal, so that a pause or load in progress
        // stops short of redrawing it.
        refreshLeaderboardCancellationTokenSource?.Cancel();
        base.Dismiss();
    }

    public void Dispose() => refreshLeaderboardCancellationTokenSource?.Dispose();

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }

    public void HookupEvents()
    {
        // Unsubscribing first makes repeated calls harmless: each event is still handled once.
        UnhookEvents();
        if (EventHub.instance is not { } hub)
            return;
        hub.subscribe<KOCKingStandingsInfoListUpdatedEvent>(this, HandleOnStandingUpdated);
        hub.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    public KOCLeaderboardEntry? GetUsersKingIfTheyExist() => UsersEntry(_kocCurrentLeaderboard) as KOCLeaderboardEntry;

    public bool CheckIfUserOnLeaderboard() => GetUsersKingIfTheyExist() is not null;

    /// <summary>
    /// The first test proves that the entry exists, which is what the null-forgiving operator
    /// relies on.
    /// </summary>
    public bool IsUserInMatch() => GetUsersKingIfTheyExist() is not null && UsersEntry(_kocCurrentLeaderboard)!.inMatch;

    /// <summary>The week's dates and the time to its reset; a failed load leaves both as they were.</summary>
    public void SetTimes()
    {
        if (_kocCurrentLeaderboard is not { } board)
            return;
        var (start, end) = (board.startTime.instant.ToDateTimeUtc(), board.endTime.instant.ToDateTimeUtc());
        // The week runs up to its end instant, midnight at the start of its last date: that date is the one shown.
        _startTimeEndTimeTextField.Text = Loc.Text(
            "common",
            "court-weekly-range",
            ("range", KOCTimeText.Range(start, end))
        );
        // The device's clock, as the week's end is shown to the minute and the second.
        var left = end - Time.Clock.GetUtcNow().UtcDateTime;
        _resetInTextField.Text = Loc.Text("common", "time-remaining", ("time", KOCTimeText.Remaining(left)));
    }

    public void CheckForWeeklyRollOver()
    {
        // The comparison is strict, so the week counts as over only after its end instant. Without
        // a board nothing is announced.
        if (_kocCurrentLeaderboard is { } board && board.endTime.instant < TimeUtil.now)
            ShowWeeklyCompletedModal();
    }

    public void UpdateLastTimeCurrentLeaderboardReceived() => lastTimeCurrentLeaderboardReceived = TimeUtil.now;

    /// <summary>
    /// A setup that does not allow expanding hides the notice whether or not the user holds a seat;
    /// otherwise the flag set by Redraw picks one of the two.
    /// </summary>
    public void SetSubHeader() =>
        (
            _setupData?.DoNotAllowExpand == true ? _onSubStateOff
            : _isUserOnLeaderboard ? _onUserOnLeaderboard
            : _onUserNotOnLeaderboard
        ).Invoke();

    /// <summary>The king's row always comes first, even on an empty or missing board.</summary>
    public void SetCurrentLeaderboardEntries()
    {
        // A missing board is drawn as an empty one: the king's row gets a null entry, and its fee
        // is asked for rank 1 of 0.
        var entries = _kocCurrentLeaderboard?.entries ?? [];
        var (courtId, readOnly, kings) = (
            _setupData?.courtId ?? "",
            _setupData?.DoNotAllowExpand ?? false,
            GameServices.Kings
        );
        var count = entries.Count;
        List<KivScrollViewBaseModel> rows =
        [
            new ScrollViewKOCLeaderboardCurrentLeaderModel(
                courtId,
                _numberOnePrefab,
                entries.FirstOrDefault() as KOCCurrentLeaderboardEntry,
                kings?.getEntryFee(1, count) ?? 0,
                readOnly,
                HandleOnChallengeKing
            ),
        ];
        // Index 0 is already the king's row, so the loop starts at 1 and the rank is the index
        // plus one. With three entries it adds ranks 2 and 3, each fee asked with a count of 3.
        for (var i = 1; i < count; i++)
            rows.Add(
                new ScrollViewKOCLeaderboardCurrentModel(
                    courtId,
                    _currentPrefab,
                    entries[i] as KOCCurrentLeaderboardEntry,
                    i + 1,
                    kings?.getEntryFee(i + 1, count) ?? 0,
                    readOnly,
                    HandleOnChallengeKing
                )
            );
        _uiScrollViewKingOfCourtCurrentLeaderboard.Data.ResetItems(rows);
        // The entry's index is also its row's index, as the king's row takes the first place. The
        // scroll is only stored here and carried out once the current state is in view.
        if (entries.FindIndex(entry => entry.userId == _localUserId) is >= 0 and var mine)
            _uiScrollViewKingOfCourtCurrentLeaderboard.ScrollTo(mine, makeScrollToRequest: true);
    }

    /// <summary>A failed load keeps the rows of the last one.</summary>
    public void SetWeeklyLeaderboardEntries()
    {
        if (!_uiScrollViewKingOfCourtWeeklyLeaderboard.Exists() || _kocWeeklyLeaderboard is not { } board)
            return;
        // Only the first 100 entries become rows, while the board keeps them all, so
        // HandleGoToWeeklyTab can still find a user further down.
        _uiScrollViewKingOfCourtWeeklyLeaderboard.Data.ResetItems(
            board
                .entries.Take(WEEKLY_LEADERBOARD_ENTRY_LIMIT)
                .Select(
                    (entry, i) =>
                        new ScrollViewKOCLeaderboardWeeklyModel(
                            _weeklyPrefab,
                            entry as KOCLeaderboardEntry,
                            i + 1,
                            entry.userId == _localUserId
                        )
                )
        );
    }

    public void HandleGoToWeeklyTab()
    {
        RecordScreenTabTransition(TAB_WEEKLY, TAB_CURRENT);
        // Without a weekly board the tab change is recorded, but the view stays as it is.
        if (_kocWeeklyLeaderboard?.entries is not { } entries)
            return;
        // Decides between three views. With 100 rows, index -1 shows the plain list, index 42
        // shows the list and scrolls to that row, and index 120 has no row, so the user is pinned
        // below the list as rank 121.
        var mine = entries.FindIndex(entry => entry.userId == _localUserId);
        if (mine < 0)
        {
            _requestScrollToUserOnWeeklyLeaderboard = false;
            EnterState(_onStateWeeklyLeaderboard);
        }
        else if (mine < _uiScrollViewKingOfCourtWeeklyLeaderboard.Data.Count)
        {
            // The flag is raised before the state is entered, because the state's delayed call
            // reads it. The delay also leaves time for the scroll request to be stored below.
            _requestScrollToUserOnWeeklyLeaderboard = true;
            EnterState(_onStateWeeklyLeaderboard);
            _uiScrollViewKingOfCourtWeeklyLeaderboard.ScrollTo(mine, makeScrollToRequest: true);
        }
        else
        {
            _requestScrollToUserOnWeeklyLeaderboard = false;
            EnterState(_onStateWeeklyLeaderboardUserPinned);
            var entry = entries[mine];
            if (_coachService?.getSocialUserInfo() is { } me)
                _pinnedUserEntry.Setup(
                    me,
                    mine + 1,
                    entry.wins,
                    (entry as KOCLeaderboardEntry)?.timeAsKing ?? TimeSpan.Zero,
                    isUserRow: true
                );
        }
    }

    public void HandleMainTabGoToState()
    {
        RecordScreenTabTransition(TAB_CURRENT, TAB_WEEKLY);
        EnterState(_onStateCurrentLeaderboard);
    }

    /// <summary>Runs once the weekly tab has come into view.</summary>
    public void RequestScrollToUserForWeeklyLeaderboard()
    {
        // The flag makes the scroll happen once for each visit to the tab, and not at all for a
        // user without a row.
        if (!_requestScrollToUserOnWeeklyLeaderboard)
            return;
        _uiScrollViewKingOfCourtWeeklyLeaderboard.ScrollToRequestedIndex();
        _requestScrollToUserOnWeeklyLeaderboard = false;
    }

    /// <summary>
    /// Only the current board is fetched again; the weekly rows are redrawn from the board already
    /// held.
    /// </summary>
    public void InvokeRefreshLeaderboard() => ManualCurrentLeaderboardRefresh().Forget();

    public void ShowRulesModal() =>
        ShowMessage(
                Loc.Text("koc-leaderboard", "rules-modal-title"),
                Loc.Text("koc-leaderboard", "rules-modal-body"),
                Loc.Text("koc-leaderboard", "ok-got-it"),
                null
            )
            .Forget();

    public void ShowWeeklyCompletedModal()
    {
        // Each ping after the week's end comes through here, so the flag keeps the notices from
        // piling up. Closing the notice dismisses the whole modal, and only a completed full load
        // lowers the flag.
        if (showingWeeklyCompletedModal)
            return;
        showingWeeklyCompletedModal = true;
        ShowMessage(
                Loc.Text("koc-leaderboard", "week-complete-modal-title"),
                Loc.Text("koc-leaderboard", "week-complete-modal-body"),
                Loc.Text("common", "button_continue"),
                Dismiss
            )
            .Forget();
    }

    /// <summary>
    /// Closing the notice starts a refresh, so that the seat just lost leaves the list.
    /// </summary>
    public void ShowPlayerChallengedWasKnockedOffModal() =>
        ShowMessage(
                Loc.Text("koc-leaderboard", "opponent-knocked-off-modal-title"),
                Loc.Text("koc-leaderboard", "opponent-knocked-off-modal-body"),
                Loc.Text("common", "refresh"),
                () => ManualCurrentLeaderboardRefresh().Forget()
            )
            .Forget();

    /// <summary>The reward grants of a lost reign, claimed; empty when the claim fails.</summary>
    public async Task<List<RewardItemPart>> ClaimRewards(List<string> grantIds)
    {
        // Without a rewards service the result is empty, just as after a failed claim.
        if (GameServices.Rewards is not { } rewards)
            return [];
        var claimed = await rewards.claimRewardGrantsAwaitable(grantIds);
        return claimed.WasSuccess ? claimed.SuccessResult.aggregatedRewards : [];
    }

    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        // The countdown is renewed first, so it is up to date when the week's end is announced.
        SetTimes();
        CheckForWeeklyRollOver();
    }

    private void HandleOnStandingUpdated(KOCKingStandingsInfoListUpdatedEvent update)
    {
        // The standing is matched by the athlete in the user's seat, not by the user. Once a
        // refresh has dropped that seat from the board, later updates find no king and announce
        // nothing.
        if (
            GetUsersKingIfTheyExist() is { } king
            && update.standingsInfoList.FirstOrDefault(standing => standing.playerId == king.playerId)
                is { wasDethroned: true } standing
        )
            ShowYouveBeenKnockedOffModal(standing);
    }

    private LeaderboardEntry? UsersEntry(KOCLeaderboard? board) =>
        board?.entries.FirstOrDefault(entry => entry.userId == _localUserId);

    private void EnterState(EventList state)
    {
        // Stored before it is invoked, so the remembered state is already the new one while its
        // handlers run.
        currentState = state;
        state.Invoke();
    }
}
