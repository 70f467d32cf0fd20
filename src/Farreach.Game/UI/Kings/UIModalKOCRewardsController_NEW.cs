/*
 * Shows what a reign earned, in one of three forms that ShowAsync picks by the type of the set-up
 * record. Each form fills its widgets and hands over the rewards before it raises a look through
 * SetState, because the look starts the reward reveal. currentState remembers that look:
 * GainFocusAsync replays it, PostRewardsCallback swaps it for its idle twin, and turning the page
 * off clears it. ClaimRewards and GetUsername are static because
 * UIModalKOCRecalledOrDethronedRewardsController calls them too.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// What a reign earned: the athlete, the time as king, the final place and the wins, and the rewards. A dethroned
/// reign's and a reign's outstanding wins are claimed here; a recall has granted its own already.
/// </summary>
public sealed partial class UIModalKOCRewardsController_NEW : UISceneBase
{
    public const string SceneName = "ui_modalMenu_king_rewards_NEW";

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private UIWidgetMatchupUser _playerDetails = null!;

    [Wired]
    private UIWidgetKOCResults _resultsWidget = null!;

    [Wired]
    internal Label _winTitleCountTextField = null!;

    [Wired]
    private Label _statsTitleTextField = null!,
        _timeAsKingTextField = null!;

    [Wired]
    private UIWidgetAnimatedRewardContainer _rewardsWidget = null!;

    [Wired]
    private UIScrollViewMatchHistory_New _uiScrollViewMatchHistory = null!;

    /// <summary>Brings the pager to rest on a page; the arrows place the page they turn to as it does.</summary>
    [Wired]
    private Snapper _snapper8 = null!;

    /// <summary>Tells the page that the pager rests on, and when it changes.</summary>
    [Wired]
    private SnapperFocusedItemInfo _osaSnapperFocusedItemInfo = null!;

    [Wired]
    private KivToggle _paginationDotTemplate = null!;
    /// <summary>
    /// Compose attaches the visible effects to these event lists, so invoking one is all it takes
    /// to change the look.
    /// </summary>
    private readonly KOCRewardsEventHolder _events = new();
    /// <summary>
    /// Position i is the dot of page i; ChangeFocusedPaginationDotAndArrows depends on that match.
    /// </summary>
    private readonly List<KivToggle> _paginationDots = [];
    private KOCDethronedRewardsSetupData? dethronedRewards;
    private KOCRecalledRewardsSetupData? recalledRewards;
    private KOCOutstandingWinsSetupData? outstandingWinsRewards;
    /// <summary>
    /// Set by ShowOutstandingWins alone and 0 for the other forms. It bounds the Next arrow and the
    /// choice of arrows.
    /// </summary>
    private int numberOfMatches;
    /// <summary>
    /// The last look raised; null before the first one and again once the page is turned off.
    /// </summary>
    private EventList? currentState;

    public EventList? CurrentState => currentState;
    public KOCRewardsEventHolder Events => _events;
    public int NumberOfMatches => numberOfMatches;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // Chosen by the record's runtime type; null matches no case and ends in the default.
        switch (setupParameters)
        {
            case KOCDethronedRewardsSetupData dethroned:
                await ShowDethroned(dethroned);
                break;
            case KOCRecalledRewardsSetupData recalled:
                ShowRecalled(recalled);
                break;
            case KOCOutstandingWinsSetupData outstanding:
                await ShowOutstandingWins(outstanding);
                break;
            default:
                // Closing is this modal's whole answer to a record it has no page for; nothing failed.
                Dismiss();
                break;
        }
    }

    protected override Task TurnPageOffAsync()
    {
        // Cleared before the fade, so that regaining focus cannot bring the old look back over a
        // closed page.
        currentState = null;
        return FadeOut(_events.Screen.Off, _visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        // Replays the look after the base call; nothing happens while no look has been set.
        currentState?.Invoke();
    }

    /// <summary>Runs when the rewards have been revealed.</summary>
    public void PostRewardsCallback()
    {
        // The idle look is stored, not just invoked: later focus gains then replay a look that has
        // no reveal attached.
        currentState = _events.Screen.IdleOf(currentState);
        currentState?.Invoke();
    }

    public void HandleOnPreviousMatchHistoryClicked()
    {
        // On page 0 the pattern fails and the click does nothing.
        if (_osaSnapperFocusedItemInfo.FocusedIndex is var index and > 0)
            WonMatchesPager.TurnTo(_uiScrollViewMatchHistory, _snapper8, index - 1);
    }

    public void HandleOnNextMatchHistoryClicked()
    {
        // With 3 matches the last page is 2, and 2 < 2 stops the turn; with none, 0 < -1 does the
        // same.
        if (_osaSnapperFocusedItemInfo.FocusedIndex is var index && index < numberOfMatches - 1)
            WonMatchesPager.TurnTo(_uiScrollViewMatchHistory, _snapper8, index + 1);
    }

    /// <summary>
    /// Listens to the pager's focus, so dots and arrows follow a swipe as well as an arrow click.
    /// </summary>
    public void ChangeFocusedPaginationDotAndArrows(int index)
    {
        for (var i = 0; i < _paginationDots.Count; i++)
            _paginationDots[i].SetIsOnVisuallyOnly(i == index);
        // When PageOf has no look for this page, the current one is raised again.
        SetState(_events.Screen.PageOf(index, numberOfMatches) ?? currentState);
    }

    /// <summary>
    /// An empty name gives the general title. That covers a recall, which passes "", and a
    /// dethroner whose name GetUsername could not get.
    /// </summary>
    public void SetRecalledDethronedTitle(string? value) =>
        _statsTitleTextField.Text = string.IsNullOrEmpty(value)
            ? Loc.Text("results", "kingRewards_title")
            : $"{Loc.Text("matchup", "dethroned")} {value}";

    public void SetPlayerCard(PlayerData? playerData)
    {
        // Without player data the card keeps what it showed. The coach's user info may be null, as
        // each step to it is null-conditional.
        if (playerData is not null)
            _playerDetails.Setup(
                new UIWidgetMatchupUser.MatchupPlayerViewData(
                    GameServices.Coach?.getCoachInfo()?.socialUserInfo,
                    playerData,
                    -1
                )
            );
    }

    public void SetTimeAsKing(TimeSpan timeSpan) => _timeAsKingTextField.Text = KOCTimeText.Reign(timeSpan);

    public void SetResults(int rank, int wins) => _resultsWidget.Setup(rank, wins);

    /// <summary>One text for every count, worded so that it reads right for a single win as well.</summary>
    public void SetWinTitleCount(int winCount) =>
        _winTitleCountTextField.Text = Loc.Text("match-result", "king-win-court", ("count", $"{winCount}"));

    /// <summary>
    /// Only hands the parts over; the look raised afterwards starts the reveal, so call this before
    /// SetState.
    /// </summary>
    public void SetRewards(List<RewardItemPart> rewardItems) => _rewardsWidget.SetData(rewardItems);

    /// <summary>The grants, claimed; empty when the claim fails, so that they wait on the server for the next collect.</summary>
    public static async Task<List<RewardItemPart>> ClaimRewards(List<string> rewardGrantIds)
    {
        // With no service or no ids there is nothing to ask for, and the server is not called.
        if (GameServices.Rewards is not { } rewards || rewardGrantIds.Count == 0)
            return [];
        var claimed = await rewards.claimRewardGrantsAwaitable(rewardGrantIds);
        return claimed.WasSuccess ? claimed.SuccessResult.aggregatedRewards : [];
    }

    /// <summary>The user's name, or empty when it cannot be had.</summary>
    public static async Task<string> GetUsername(string? userId)
    {
        // A reign without session data arrives here as a null id and yields "" without a request.
        if (string.IsNullOrEmpty(userId) || GameServices.User is not { } users)
            return "";
        var summary = await users.getUserSummaryAwaitable(userId);
        return summary.WasSuccess ? summary.SuccessResult.username ?? "" : "";
    }

    private async Task ShowDethroned(KOCDethronedRewardsSetupData record)
    {
        dethronedRewards = record;
        var session = record.StandingsInfo.dethronedSessionInfo;
        SetRecalledDethronedTitle(await GetUsername(session?.dethronerUserId));
        SetPlayerCard(record.StandingsInfo.playerData);
        // A missing session shows as zero time, and below as rank 0 and 0 wins.
        SetTimeAsKing(session?.sessionTimeSpan ?? TimeSpan.Zero);
        SetResults(session?.rankAtEndOfSession ?? 0, session?.wins ?? 0);
        // Claimed before the look is raised, so that the reveal finds its rewards.
        SetRewards(await ClaimRewards(record.RewardGrantIds));
        if (StaysShown)
            SetState(_events.Screen.Stats);
    }

    /// <summary>
    /// Nothing is awaited and nothing claimed: the record carries its reward parts, so the look
    /// follows at once and needs no StaysShown check.
    /// </summary>
    private void ShowRecalled(KOCRecalledRewardsSetupData record)
    {
        recalledRewards = record;
        SetRecalledDethronedTitle("");
        SetPlayerCard(record.PlayerData);
        SetTimeAsKing(record.TimeAsKing);
        SetResults(record.Rank, record.Wins);
        SetRewards(record.RewardItemParts);
        SetState(_events.Screen.Stats);
    }

    private async Task ShowOutstandingWins(KOCOutstandingWinsSetupData record)
    {
        outstandingWinsRewards = record;
        var wins = record.StandingsInfo.activeSessionInfo.matchHistory.winningMatchHistoryItems;
        // Set first, because the dots, the arrows and the focus listener all read it.
        numberOfMatches = wins.Count;
        SetWinTitleCount(numberOfMatches);
        SetPaginationDots();
        await SetMatchHistoryScrollView(wins);
        // The player may leave during this claim or the page fill, hence the StaysShown check
        // before a look is raised.
        SetRewards(await ClaimRewards(record.RewardGrantIds));
        if (StaysShown)
            SetHistoryAnimState(numberOfMatches);
    }

    private void SetPaginationDots()
    {
        // Added before the pages are filled, so a focus change during the fill already reaches the
        // dots.
        _osaSnapperFocusedItemInfo.OnFocusedIndexChanged.AddListener(ChangeFocusedPaginationDotAndArrows);
        WonMatchesPager.AddDots(_paginationDotTemplate, numberOfMatches, _paginationDots);
    }

    private Task SetMatchHistoryScrollView(List<MatchHistoryItem> matches) =>
        WonMatchesPager.Fill(_uiScrollViewMatchHistory, matches);

    /// <summary>
    /// The pager starts on its first page: a single match needs no arrows, while 3 matches leave
    /// only the way on.
    /// </summary>
    private void SetHistoryAnimState(int amount) =>
        SetState(amount == 1 ? _events.Screen.History : _events.Screen.HistoryRightArrow);

    private void SetState(EventList? state)
    {
        // Stored before it is invoked, so handlers that read CurrentState see the new look.
        currentState = state;
        state?.Invoke();
    }
}
