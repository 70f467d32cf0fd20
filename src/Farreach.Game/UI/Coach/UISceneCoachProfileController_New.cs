/*
 * Fills the coach profile from the game services and decides which tab is seen. ShowAsync loads
 * coach, stats and achievements into the widgets, then enters the Level tab; HideAsync fades the
 * page and the friends panel out. Tab changes end in EnterTab, which picks one event list and
 * keeps it in _currentState, so that GainFocusAsync can apply it again. The milestone alert is
 * judged from _achievements, which must be loaded before SetMilestoneAlert is called.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Social;

namespace Farreach.Game.UI.Coach;

/// <summary>The coach's own profile: name, picture and level, and the Level, Stats and Milestones tabs.</summary>
public sealed partial class UISceneCoachProfileController_New : UISceneBase
{
    public const string TAB_LEVEL = "Level",
        TAB_STATS = "Stats",
        TAB_MILESTONES = "Milestones";

    [Wired]
    private UIWidgetProfilePicture _userProfilePic = null!;

    [Wired]
    private Label _displayNameTextField = null!,
        _levelTextField = null!;

    [Wired]
    private KivSlider _coachCurrentLevelSlider = null!;

    [Wired]
    private UIScrollViewCoachLevels_New _uiScrollViewCoachLevels = null!;

    [Wired]
    private UIScrollViewGeneric _uiScrollViewCoachStats = null!;

    [Wired]
    private UIScrollViewCoachAchievements_New _uiScrollViewCoachAchievements = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly Template _coachStatsTemplate = new(() => UIWidgetCoachStatListElement.Build().SceneObject);
    /// <summary>
    /// _stateOff and the tab lists drive the page as a whole, while the alert and level info lists
    /// come in On and Off pairs that work independently of the tab.
    /// </summary>
    private readonly EventList _stateOff = new(),
        _stateMilestoneAlertOn = new(),
        _stateMilestoneAlertOff = new(),
        _stateCoachLevelInfoOn = new(),
        _stateCoachLevelInfoOff = new(),
        _stateOn_TabOne = new(),
        _stateOn_TabTwo = new(),
        _stateOn_TabThree = new(),
        _stateOn_Friends_TabOne = new(),
        _stateOn_Friends_TabTwo = new(),
        _stateOn_Friends_TabThree = new(),
        _stateOn_TabOne_FriendsDisabled = new(),
        _stateOn_TabTwo_FriendsDisabled = new(),
        _stateOn_TabThree_FriendsDisabled = new();

    [Wired]
    private Social.UISceneFriendsController _friendsController = null!;

    private MilestoneImageLookupTable _milestoneImageLookupTable = new([]);
    /// <summary>
    /// Moved only by HandleMainTabGoToState, so friends tabs leave it at the last coach tab chosen.
    /// </summary>
    private int _currentStateIndex;
    private List<AchievementInfo> _achievements = [];
    /// <summary>
    /// Null until a tab is first entered; until then GainFocusAsync has nothing to repeat.
    /// </summary>
    private EventList? _currentState;
    private bool friendsAvailable;

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _currentState?.Invoke();
        // A reward collected on a modal above may reach the achievement service only after the badge has asked for
        // the alert again: without a second look the Milestones tab would go on calling for a reward already collected.
        HandleOnAchievementCollected();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        await _friendsController.SetupAsync(setupParameters);
        var coach = GameServices.Coach;
        // The screen can be shown again with the same lists, so Init runs only on a list that has
        // not had it.
        foreach (
            var list in new ListScroller[]
            {
                _uiScrollViewCoachLevels,
                _uiScrollViewCoachStats,
                _uiScrollViewCoachAchievements,
            }
        )
            if (!list.IsInitialized)
                list.Init();
        // Needed before the achievement rows, which look up their images in it.
        _milestoneImageLookupTable = MilestoneImageLookupTable.ForGame();
        _userProfilePic.Set(coach?.getSocialUserInfo());
        SetDisplayName(coach?.getCoachName() ?? "");
        SetLevel(Loc.Text("common", "userLevel", ("X", $"{coach?.getCoachLevel()?.level ?? 0}")));
        SetLevelProgress();
        _uiScrollViewCoachLevels.Data.ResetItems(
            (coach?.getAllCoachProgressions() ?? []).Select(progression => new CoachLevelsScrollViewData_New(
                progression,
                GameServices.Bench
            ))
        );
        _uiScrollViewCoachStats.Data.ResetItems(StatRows());
        _achievements = GameServices.Find<AchievementServiceApi>()?.getAllAchievements() ?? [];
        _uiScrollViewCoachAchievements.Data.ResetItems(
            _achievements.Select(achievement => new CoachAchievementsScrollViewData_New(
                achievement,
                HandleOnAchievementCollected,
                _milestoneImageLookupTable.GetMilestoneMetadata(achievement.achievementId)
            ))
        );
        // Has to be set before UserProfileTabOne, since EnterTab reads it. Comparing with true
        // makes a missing BootFlowController count as not completed, so friends stay off.
        friendsAvailable =
            FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.Friends)
            && BootFlowController.instance?.hasUserCompletedFTUE == true;
        UserProfileTabOne(true);
        // A profile closed while it was being filled shows no friends panel: that panel would stand alone on the map.
        if (!StaysShown)
            return;
        if (friendsAvailable)
            await _friendsController.ShowAsync(setupParameters);
        SetMilestoneAlert();
        // Offsets kept from an earlier visit are cleared first; ScrollToCoachLevel has to come
        // last, or the reset would undo it.
        _uiScrollViewCoachLevels.ScrollOffset = 0;
        _uiScrollViewCoachStats.ScrollOffset = 0;
        _uiScrollViewCoachAchievements.ScrollOffset = 0;
        ScrollToCoachLevel();
    }

    // The page and the friends panel fade out together; a new show may cut either wait short.
    public override async Task HideAsync()
    {
        _stateOff.Invoke();
        // A false answer means the wait was cut short: returning skips base.HideAsync, which would
        // otherwise hide a screen that has just been shown again.
        if (!await FadedOutAsync(_friendsController.HideAsync()))
            return;
        if (!await FadedOutAsync(Wait.Until(() => !_visibilityManager.IsVisible)))
            return;
        await base.HideAsync();
    }

    /// <summary>
    /// userFirst chooses the coach's own variant over the friends one; without friends it makes no
    /// difference.
    /// </summary>
    public void UserProfileTabOne(bool userFirst) =>
        EnterTab(_stateOn_TabOne, _stateOn_Friends_TabOne, _stateOn_TabOne_FriendsDisabled, userFirst);

    public void UserProfileTabTwo(bool userFirst) =>
        EnterTab(_stateOn_TabTwo, _stateOn_Friends_TabTwo, _stateOn_TabTwo_FriendsDisabled, userFirst);

    public void UserProfileTabThree(bool userFirst) =>
        EnterTab(_stateOn_TabThree, _stateOn_Friends_TabThree, _stateOn_TabThree_FriendsDisabled, userFirst);

    /// <summary>
    /// The old index is read for the record before it is overwritten: going from 0 to 2 records
    /// Milestones, with Level as the tab left.
    /// </summary>
    public void HandleMainTabGoToState(int index)
    {
        RecordScreenTabTransition(GetTabNameFromStateIndex(index), GetTabNameFromStateIndex(_currentStateIndex));
        _currentStateIndex = index;
    }

    public static string GetTabNameFromStateIndex(int index) =>
        index switch
        {
            0 => TAB_LEVEL,
            1 => TAB_STATS,
            2 => TAB_MILESTONES,
            _ => "",
        };

    public void SetCurrentState(EventList state) => _currentState = state;

    public void HandleOnOpenCoachObjectiveInfoModal()
    {
        _stateCoachLevelInfoOn.Invoke();
        // Registers closing as the back action, so that going back closes the info card before the
        // screen itself.
        PushBackAction(_stateCoachLevelInfoOff.Invoke, skipChangingNav: true);
    }

    public void HandleOnCloseCoachObjectiveInfoModal()
    {
        _stateCoachLevelInfoOff.Invoke();
        // Removes the entry pushed on opening, so a later back does not act on a card already
        // closed.
        PopBackAction();
    }

    public void ShowAddFriendScreen() => ShowAddFriend().Forget();

    /// <summary>
    /// Throws when the scene has no such controller, rather than passing over the tap in silence.
    /// Only the loading is awaited; the screen's own ShowAsync is left to run.
    /// </summary>
    private static async Task ShowAddFriend()
    {
        var screen =
            await LazySceneLoader.GetSceneController<Social.UISceneAddFriendController>(
                Social.UISceneAddFriendController.SceneName
            ) ?? throw new InvalidOperationException("The add-friend scene holds no screen.");
        screen.ShowAsync().Forget();
    }

    public void ShowFriendInviteScreen() => ShowFriendInvite().Forget();

    /// <summary>
    /// Takes the same path as ShowAddFriend, for the invite modal.
    /// </summary>
    private static async Task ShowFriendInvite()
    {
        var invite =
            await LazySceneLoader.GetSceneController<Social.UIModalFriendInviteController>(
                Social.UIModalFriendInviteController.SceneName
            ) ?? throw new InvalidOperationException("The friend-invite scene holds no modal.");
        invite.ShowAsync().Forget();
    }

    /// <summary>
    /// Given to the badges as their callback and also run on focus. It reloads only the data behind
    /// the alert; the rows in the milestone list are not rebuilt. Without the service the list is
    /// empty and the alert goes off.
    /// </summary>
    public void HandleOnAchievementCollected()
    {
        _achievements = GameServices.Find<AchievementServiceApi>()?.getAllAchievements() ?? [];
        SetMilestoneAlert();
    }

    /// <summary>
    /// Both flags are needed: a complete achievement whose reward is already collected does not
    /// raise the alert.
    /// </summary>
    public void SetMilestoneAlert() =>
        (
            _achievements.Exists(achievement => achievement is { isComplete: true, hasRewardToCollect: true })
                ? _stateMilestoneAlertOn
                : _stateMilestoneAlertOff
        ).Invoke();

    public void ScrollToCoachLevel()
    {
        var rows = _uiScrollViewCoachLevels.Data.Count;
        // With no levels there is no row to bring into view: the last row's index would be -1.
        if (rows == 0)
            return;
        // The level serves directly as a row index, capped at the last row: with 10 rows, level 4
        // goes to index 4 and level 12 to index 9.
        var index = Math.Min(GameServices.Coach?.getCoachLevel()?.level ?? 0, rows - 1);
        _uiScrollViewCoachLevels.ScrollTo(index, 0.075f, 0);
    }

    public void SetDisplayName(string text) => _displayNameTextField.Text = text;

    public void SetLevel(string text) => _levelTextField.Text = text;

    /// <summary>
    /// Tuple targets are assigned from left to right, so the 0 to 1 range is in place before the
    /// value. Without a coach the value is 0.
    /// </summary>
    public void SetLevelProgress() =>
        (_coachCurrentLevelSlider.MinValue, _coachCurrentLevelSlider.MaxValue, _coachCurrentLevelSlider.Value) = (
            0,
            1,
            GameServices.Coach?.getOverallTaskProgress() ?? 0
        );

    /// <summary>
    /// Without friends, alone wins whatever userFirst says; otherwise userFirst picks user or
    /// friends. The choice is stored as well as invoked so that GainFocusAsync can repeat it.
    /// </summary>
    private void EnterTab(EventList user, EventList friends, EventList alone, bool userFirst)
    {
        _currentState =
            !friendsAvailable ? alone
            : userFirst ? user
            : friends;
        _currentState.Invoke();
    }

    /// <summary>
    /// Rows come in the order they are yielded; without statistics there are none.
    /// </summary>
    private IEnumerable<CoachProfileStatsEntryModel> StatRows()
    {
        if (GameServices.Coach?.getCoachStatistics() is not { } stats)
            yield break;
        CoachProfileStatsEntryModel Row(string key, float value, bool percentage = false) =>
            new(_coachStatsTemplate, Loc.Text("coach-stats", key), value, percentage);
        yield return Row("coins-earned", stats.coinsEarned);
        yield return Row("premium-earned", stats.premiumEarned);
        yield return Row("tournaments-entered", stats.tournamentsEntered);
        yield return Row("top-tournament-finish", stats.topTournamentFinish);
        yield return Row("tournaments-won", stats.tournamentsWon);
        yield return Row("drill-games-played", stats.drillGamesPlayed);
        yield return Row("drill-games-won", stats.drillGamesWon);
        yield return Row("king-court-wins", stats.kingOfCourtWins);
        yield return Row("top-king-court-position", stats.topKingOfCourtPosition);
        yield return Row("h2h-games-played", stats.h2hGamesPlayed);
        // A win rate in percent: 3 wins in 4 games give 75. The cast makes it a float division,
        // and the zero check avoids 0 / 0, which in floats is NaN.
        yield return Row(
            "h2h-games-won",
            stats.h2hGamesPlayed == 0 ? 0 : (float)stats.h2hGamesWon / stats.h2hGamesPlayed * 100,
            percentage: true
        );
        yield return Row("distance-travelled", (float)stats.distanceTravelled);
        yield return Row("players-collected", stats.playersCollected.Count);
        yield return Row("visited-arenas", stats.arenasVisited.Count);
        yield return Row("visited-courts", stats.courtsVisited.Count);
    }
}
