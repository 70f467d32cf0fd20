/*
 * Fills and drives the modal for one finished week at a court. ShowAsync loads the week's board
 * first, because the placement and the wins prefer its numbers to those in the standings, then
 * fills the header, claims the rewards and sets the texts. The private setters read the shared
 * _leaderboard and _setupData fields, so both must be in place before they run. From then on the
 * modal moves between a rewards view and a board view, and currentState holds the event to repeat
 * when focus returns.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// How a finished week went at one court: the court, the user's athlete, placement, wins and time as king, the week's
/// board, and the weekly rewards, which are claimed as soon as the modal opens.
/// </summary>
public sealed partial class UIModalKOCWeeklyResultsController_NEW : UISceneBase
{
    public const string SceneName = "ui_modalMenu_king_weeklyResults_NEW";
    /// <summary>
    /// The record limit sent with the request for the historic board.
    /// </summary>
    private const int HistoricRecords = 200;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private UIWidgetKOCWeeklyResultsHeader _headerWidget = null!;

    /// <summary>The reign's rank and wins, which only <see cref="SetKingResults"/> writes.</summary>
    [Wired]
    private UIWidgetKOCResults _resultsWidget = null!;

    [Wired]
    private UIWidgetMatchupUser _userInfo = null!;

    [Wired]
    private Label _timeAsKingTextField = null!,
        _placementTextField = null!,
        _winCountTextField = null!;

    [Wired]
    private UIScrollViewGeneric _uiScrollViewWeeklyKocLeaderboard = null!;

    [Wired]
    private UIWidgetAnimatedRewardContainer _rewardsWidget = null!;
    private readonly Template _weeklyKocLeaderboardEntryTemplate = UIWidgetWeeklyKOCLeaderboardEntry_New.Template;
    private readonly KOCWeeklyResultsEventsHolder _events = new();
    private KOCWeeklyResultsSetupData? _setupData;
    private CoachServiceApi? _coachService;
    /// <summary>
    /// Null until a load succeeds; DownloadLeaderboard is its only writer, and readers fall back to
    /// the standings while it is null.
    /// </summary>
    private KOCHistoricLeaderboard? _leaderboard;
    /// <summary>
    /// The event that GainFocusAsync fires again. It stays null until ShowAsync has finished or a
    /// view has been chosen, so an earlier gain of focus changes nothing.
    /// </summary>
    private Action? currentState;

    public KOCHistoricLeaderboard? Leaderboard => _leaderboard;
    internal IReadOnlyList<KivScrollViewBaseModel> Rows => _uiScrollViewWeeklyKocLeaderboard.Data;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _setupData = ConvertSetupData<KOCWeeklyResultsSetupData>(setupParameters);
        _coachService = GameServices.Coach;
        await DownloadLeaderboard();
        if (_setupData?.StandingsInfo is { } standings)
        {
            // The header and the claim are awaited one after the other, so the card and the three
            // texts are filled only once the claim has returned.
            await SetCourtHeader(standings, _leaderboard);
            await SetRewards();
            SetPlayerCard(standings.playerData);
            SetPlacement(standings);
            SetWins(standings);
            SetTimeAsKing(standings);
        }
        // The awaits above leave time for a dismissal, and entering the rewards view then would
        // bring back a page that is being turned off.
        if (!StaysShown)
            return;
        _events.Rewards();
        // The opening event fires once; a later return of focus repeats the refresh event instead.
        currentState = _events.RewardsRefresh;
    }

    protected override Task TurnPageOffAsync()
    {
        _events.Off();
        return FadeOut(_visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public void RefreshRewards()
    {
        currentState = _events.RewardsRefresh;
        currentState();
    }

    public void ShowLeaderboard()
    {
        currentState = _events.Leaderboard;
        currentState();
        HandleOnLeaderboardClicked();
    }

    public void HandleOnLeaderboardClicked()
    {
        // The state is stored before its event fires, and the scroll to the user's row comes after
        // both.
        currentState = _events.Leaderboard;
        currentState();
        ScrollToPlayersPosition();
    }

    /// <summary>The user's rank and wins on the week's board, or else those that the week's end and the athlete give.</summary>
    public void SetKingResults(KOCKingStandingsInfo standings) =>
        _resultsWidget.Setup(
            _leaderboard?.requestingUserRank is { } rank and not -1
                ? rank
                : standings.weeklySessionInfo?.rankAtEndOfSession ?? 0,
            _leaderboard?.requestingUserWins is { } wins and not -1 ? wins : standings.totalKingWins
        );

    /// <summary>A week already held is kept, list and all, for the life of the modal.</summary>
    private async Task DownloadLeaderboard()
    {
        if (_leaderboard is not null)
            return;
        if (_setupData?.StandingsInfo is { } standings && GameServices.Kings is { } kings)
        {
            // Without a weekly session the week asked for is 0.
            var board = await kings.getLeaderboardAwaitable(
                standings.courtId,
                ServerLeaderboardType.LeaderboardTypeKingOfCourtHistoric,
                standings.weeklySessionInfo?.leaderboardWeek ?? 0,
                HistoricRecords
            );
            // A board of another type becomes null here and is treated like a failed load.
            if (board.WasSuccess)
                _leaderboard = board.SuccessResult as KOCHistoricLeaderboard;
        }
        SetLeaderboard();
    }

    private void SetLeaderboard()
    {
        if (_leaderboard is null)
            return;
        // Rows keep the order of the entries, one row for each, which lets ScrollToPlayersPosition
        // use an entry's index as a row index.
        var me = GameServices.User?.getUserId();
        _uiScrollViewWeeklyKocLeaderboard.Data.ResetItems(
            _leaderboard.entries.Select(entry => new ScrollViewWeeklyKOCLeaderboardEntryModel(
                _weeklyKocLeaderboardEntryTemplate,
                entry as KOCLeaderboardEntry,
                entry.userId == me
            ))
        );
    }

    /// <summary>Without a board the header keeps the court's name from the standings and shows no dates.</summary>
    private async Task SetCourtHeader(KOCKingStandingsInfo standings, KOCHistoricLeaderboard? leaderboard)
    {
        var info = await standings.getMapEntityInfoAwaitable(false);
        // The image and title come from the court lookup and the dates from the board, so Setup
        // waits for both to be there.
        if (!info.WasSuccess || leaderboard is null)
            return;
        _headerWidget.Setup(
            info.SuccessResult.image,
            info.SuccessResult.title,
            KOCTimeText.Range(
                leaderboard.startTime.instant.ToDateTimeUtc(),
                leaderboard.endTime.instant.ToDateTimeUtc()
            )
        );
    }

    private async Task SetRewards()
    {
        // An empty result, whether from no grants or a failed claim, leaves the rewards widget
        // untouched.
        var claimed = await ClaimRewards();
        if (claimed.Count > 0)
            _rewardsWidget.SetData(claimed);
    }

    private async Task<List<RewardItemPart>> ClaimRewards()
    {
        // Only the weekly session's grants are claimed here, not those of a dethroned session. A
        // missing session gives an empty list, which returns before the service is asked.
        List<string> grants = [.. _setupData?.StandingsInfo.weeklySessionInfo?.rewardGrantIds ?? []];
        if (grants.Count == 0 || GameServices.Rewards is not { } rewards)
            return [];
        var claimed = await rewards.claimRewardGrantsAwaitable(grants);
        return claimed.WasSuccess ? claimed.SuccessResult.aggregatedRewards : [];
    }

    private void SetPlayerCard(PlayerData playerData) =>
        _userInfo.Setup(
            new UIWidgetMatchupUser.MatchupPlayerViewData(_coachService?.getSocialUserInfo(), playerData, -1)
        );

    private void SetPlacement(KOCKingStandingsInfo standings)
    {
        // With a weekly session the board's rank wins unless it is missing or -1: rank 3 on the
        // board and 4 at the session's end shows 3, while -1 and 4 shows 4. Without a weekly
        // session the dethroned session's rank is used, or 0.
        var placement = standings.weeklySessionInfo is { } week
            ? _leaderboard?.requestingUserRank is { } rank and not -1
                ? rank
                : week.rankAtEndOfSession
            : standings.dethronedSessionInfo?.rankAtEndOfSession ?? 0;
        _placementTextField.Text = FormatUtil.GetFormattedPlacement(placement);
    }

    private void SetWins(KOCKingStandingsInfo standings)
    {
        // Chosen like the placement, with totalKingWins as the fallback. Only -1 counts as
        // unknown, so 0 wins on the board is shown as 0 even when the total is higher.
        var wins = standings.weeklySessionInfo is not null
            ? _leaderboard?.requestingUserWins is { } won and not -1
                ? won
                : standings.totalKingWins
            : standings.dethronedSessionInfo?.wins ?? 0;
        _winCountTextField.Text = $"{wins}";
    }

    /// <summary>
    /// The board plays no part here: the weekly session's time comes first, then the dethroned
    /// session's, then zero.
    /// </summary>
    private void SetTimeAsKing(KOCKingStandingsInfo standings) =>
        _timeAsKingTextField.Text = FormatUtil.GetFormattedTime(
            standings.weeklySessionInfo?.sessionTimeSpan
                ?? standings.dethronedSessionInfo?.sessionTimeSpan
                ?? TimeSpan.Zero
        );

    private void ScrollToPlayersPosition()
    {
        var me = GameServices.User?.getUserId();
        // The pattern rejects both a missing board, which gives null, and a user who is not on it,
        // which gives -1.
        if (_leaderboard?.entries.FindIndex(entry => entry.userId == me) is >= 0 and var index)
            _uiScrollViewWeeklyKocLeaderboard.ScrollTo(index, 0.5f, 0.5f);
    }
}
