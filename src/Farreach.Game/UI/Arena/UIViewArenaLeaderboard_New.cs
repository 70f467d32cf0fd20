/*
 * Drives the arena leaderboard through its looks: running, final, prize reveal and idle prizes.
 * ShowAsync picks the branch from the type of the setup data, loads the standings, fills the
 * labels and then enters the look; the final branch also claims the prize, which GoToRewardsView
 * later hands to the reward container. The container's finished event calls SetStateToIdleRewards
 * to close the reveal. The field currentState holds the look on display, so regaining focus can
 * enter it again, and turning the page off clears it.
 */
using Farreach.Engine.UI;
using Farreach.Game.Framework.Text;
using Farreach.Game.Services;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Arena;

/// <summary>
/// A tournament's leaderboard. Running, it shows the entrants and the time left; ended, it shows the user's place and
/// score, claims the placing prize, and reveals it on request, in a grander look for the winner.
/// </summary>
public sealed partial class UIViewArenaLeaderboard_New : UISceneBase
{
    [Wired]
    private UIScrollViewGeneric _scrollView = null!;

    [Wired]
    private Label _tournamentNameTextField = null!,
        _arenaNameTextField = null!,
        _arenaTimeRemainingField = null!,
        _rankTextField = null!;

    [Wired]
    private TweenTextNumericalValue _pointsTextField = null!;

    [Wired]
    private UIWidgetAnimatedRewardContainer _uiWidgetAnimatedRewardContainer = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly Template _leaderboardEntryTemplate = UIWidgetArenaLeaderboardEntry.Template;
    private readonly ArenaLeaderboardEventsHolder _events = new();
    private TournamentServiceApi? _tournamentService;
    private TournamentPlacingRewardGrantContext? _tournamentPlacingRewardGrantContext;
    private List<RewardItemPart> _rewardItems = [];
    /// <summary>
    /// Taken from the fetched board; the final look's title comes from here, whereas the running
    /// look reads its title from the setup data.
    /// </summary>
    private string? _tournamentName;
    /// <summary>
    /// Set by SetRank and read by GoToRewardsView, so the rank has to be set before the prizes are
    /// opened.
    /// </summary>
    private bool _showSpecialRewards;
    /// <summary>
    /// Stays at -1 while the user has no row on the board, which makes ScrollToUser do nothing.
    /// </summary>
    private int _userIndex = -1;
    /// <summary>
    /// Null until a look is entered and again once the page is turned off.
    /// </summary>
    private EventList? currentState;

    public IReadOnlyList<RewardItemPart> RewardItems => _rewardItems;

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        // Invoking the state again also repeats its calls, so a return to the final look restarts
        // the points count and the scroll.
        currentState?.Invoke();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        await base.ShowAsync(setupData);
        // Has to be set before the switch, as SetLeaderboard returns without fetching when it is
        // null.
        _tournamentService = GameServices.Tournaments;
        // Setup data of any other type, or none, matches no case and leaves currentState as it
        // was.
        switch (setupData)
        {
            case ArenaLeaderboardSetupData running:
                await SetLeaderboard(running.TournamentInstanceId);
                // A failed fetch has dismissed the view: entering its look now would bring the page that is fading out
                // back into view, out of the history, where no back press or close reaches it.
                if (!StaysShown)
                    return;
                SetTournamentName(running.TournamentUsageInfo.tournamentName);
                SetArenaName(running.TournamentUsageInfo.arenaDisplayName);
                SetTimeRemaining(running.TournamentUsageInfo.GetTimeRemainingUntilTournamentEnds());
                currentState = _events.OnGoing();
                break;
            case ArenaLeaderboardFinaleSetupData finale:
                var context = _tournamentPlacingRewardGrantContext =
                    finale.RewardGrant.grantContext as TournamentPlacingRewardGrantContext;
                // A grant context of another type casts to null; the instance id then falls back
                // to an empty string, and the rank and score below to 0.
                await SetLeaderboard(context?.tournamentInstanceId ?? "");
                _rewardItems = await ClaimRewards(finale.RewardGrant.grantId ?? "");
                // The grant is claimed even when a failed fetch has dismissed the view; its look is not entered then,
                // as for the running board above.
                if (!StaysShown)
                    return;
                SetTournamentName(_tournamentName);
                SetArenaName(_tournamentService?.getArena(context?.arenaId)?.displayName);
                SetRank(context?.tournamentPlaceId ?? 0);
                SetPoints(context?.score ?? 0);
                // In the final look a back press opens the prizes, the same step as the
                // see-rewards button.
                PushBackAction(GoToRewardsView, skipChangingNav: true);
                // Entered last, because this state starts the count towards the target that
                // SetPoints has just stored.
                currentState = _events.Final();
                break;
        }
    }

    protected override Task TurnPageOffAsync()
    {
        // Cleared first so that a late focus or a reveal that finishes during the fade cannot
        // bring a look back; both do nothing on null.
        currentState = null;
        _events.Off();
        return FadeOut(_visibilityManager);
    }

    public void GoToRewardsView()
    {
        currentState = _showSpecialRewards ? _events._stateRewardsSpecial : _events._stateRewardsNormal;
        // Must come before Invoke, since entering the reveal state makes the container show the
        // data it holds. The prizes were claimed in ShowAsync, so opening them makes no further
        // request.
        _uiWidgetAnimatedRewardContainer.SetData(_rewardItems);
        currentState.Invoke();
    }

    public void SetStateToIdleRewards()
    {
        // Only a reveal state moves on to its idle state. In any other look the current state is
        // entered again, and with none nothing happens.
        if (currentState == _events._stateRewardsNormal)
            currentState = _events.RewardIdleNormal();
        else if (currentState == _events._stateRewardsSpecial)
            currentState = _events.RewardIdleSpecial();
        else
            currentState?.Invoke();
    }

    public async Task SetLeaderboard(string instanceId)
    {
        if (!_scrollView.IsInitialized)
            _scrollView.Init();
        var localUserId = GameServices.User?.getUserId();
        if (_tournamentService is not { } service)
            return;
        var board = await service.getLeaderboardAwaitable(instanceId);
        // The view can be destroyed while the request runs, so nothing on it is touched before
        // this check.
        if (!this.Exists())
            return;
        if (!board.WasSuccess)
        {
            // Not awaited, so the view is dismissed without waiting for the user to answer the
            // message. Callers find out through StaysShown, as this method returns normally.
            ShowLeaderboardError().Forget();
            Dismiss();
            return;
        }
        _tournamentName = board.SuccessResult.name;
        var entries = board.SuccessResult.entries;
        _scrollView.Data.ResetItems(ArenaLeaderboardEntryModel.ListOf(_leaderboardEntryTemplate, entries, localUserId));
        _userIndex = entries.FindIndex(entry => entry.userId == localUserId);
        ScrollToUser();
    }

    /// <summary>Centres the user's row; the looks call it again once the list is laid out.</summary>
    public void ScrollToUser()
    {
        // The count check covers a list that holds fewer rows than the index expects.
        if (_userIndex >= 0 && _scrollView.Data.Count > _userIndex)
            _scrollView.ScrollTo(_userIndex, 0.5f, 0.5f);
    }

    /// <summary>The claimed prizes; none when the claim failed.</summary>
    public static async Task<List<RewardItemPart>> ClaimRewards(string grantId)
    {
        // A missing service and a failed claim both give this empty list, never null.
        var rewards = new List<RewardItemPart>();
        if (GameServices.Rewards is not { } service)
            return rewards;
        var claimed = await service.claimRewardGrantAwaitable(grantId);
        if (claimed.WasSuccess)
            rewards.AddRange(claimed.SuccessResult.aggregatedRewards);
        return rewards;
    }

    public void SetTournamentName(string? value) => _tournamentNameTextField.Text = value;

    public void SetArenaName(string? value) => _arenaNameTextField.Text = value;

    public void SetTimeRemaining(TimeSpan left) => _arenaTimeRemainingField.Text = FormatTimeRemaining(left);

    public void SetRank(int value)
    {
        // First place alone earns the grander reveal.
        _showSpecialRewards = value == 1;
        _rankTextField.Text = FormatPlacement(value);
    }

    /// <summary>The label counts up to it when the final look shows.</summary>
    public void SetPoints(int value) => _pointsTextField.TargetValue = value;

    /// <summary>"1st Place", "22nd Place", "11th Place".</summary>
    public static string FormatPlacement(int place) =>
        $"{place}{place.toOrdinalSuffix()} {Loc.Text("koc-weekly-results", "placement")}";

    /// <summary>
    /// Below one full day the time reads as a clock, 23 hours and 5 minutes giving "23:05:00"; from
    /// a day on the seconds are dropped, 26 hours and 5 minutes giving "01d 02h 05m".
    /// </summary>
    public static string FormatTimeRemaining(TimeSpan left) =>
        left.TotalDays < 1
            ? $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}"
            : $"{left.Days:00}d {left.Hours:00}h {left.Minutes:00}m";

    private static async Task ShowLeaderboardError()
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        // The modal gets its text and button before it is shown; the button closes the modal
        // itself, not the leaderboard.
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BodyCopy = Loc.Text("arena-leaderboard", "error"),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
    }
}
