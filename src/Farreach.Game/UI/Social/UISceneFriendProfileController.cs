/*
 * Shows one coach's record at a time, refilled from the setup data on each show. ShowAsync runs
 * the one-time setup, shows the base screen, stores the record in _setupData and then calls the
 * Setup methods, which all read that field, before it opens the statistics tab. Button handlers
 * read the same field when pressed, so they act on the coach last stored. FriendInfo may be absent
 * for a coach who is no friend, and the parts that depend on it are then hidden or do nothing.
 * Visibility runs through event lists, and currentState remembers the chosen tab so that it can be
 * invoked again when focus returns.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Social;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Protocol;

namespace Farreach.Game.UI.Social;

/// <summary>Another coach's profile: level and team, fifteen statistics and the milestones reached, with the way to their bench.</summary>
public sealed partial class UISceneFriendProfileController : UISceneBase
{
    public const string SceneName = "ui_friendProfile";

    [Wired]
    private Label _usernameTextField = null!,
        _corvaneNameTextField = null!,
        _teamLevelTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _userProfilePic = null!;

    /// <summary>
    /// Held as scene objects because SetupFriendData switches them on and off as wholes.
    /// </summary>
    [Wired]
    private SceneObject _userOnline = null!,
        _referralBadge = null!,
        _corvaneName = null!,
        _corvaneProfile = null!;

    [Wired]
    private UIScrollViewGeneric _uiScrollViewStats = null!;

    [Wired]
    private UIWidgetOpenCorvaneProfile _corvaneProfileBtn = null!;

    [Wired]
    private KivToggle _onlineStatus = null!;

    [Wired]
    private UIScrollViewCoachAchievements_New _uiScrollViewUserMilestones = null!;

    /// <summary>
    /// One template serves all the statistic rows; each row's model carries it to the list.
    /// </summary>
    private readonly Template _userProfileStatRowPrefab = new(() => UIWidgetCoachStatListElement.Build().SceneObject);
    /// <summary>
    /// Created with the controller, so the layout can bind to them before the first show. The tab
    /// states exclude each other, and the referral and milestone states come in on/off pairs of
    /// which each show invokes one.
    /// </summary>
    private readonly EventList _stateOnTabOne = new(),
        _stateOnTabTwo = new(),
        _stateOff = new(),
        _isReferralState = new(),
        _isNotReferralState = new(),
        _noMilestonesOnState = new(),
        _noMilestonesOffState = new();
    /// <summary>
    /// Stays null when the achievement service is missing; the milestones are then listed without
    /// their metadata.
    /// </summary>
    private MilestoneImageLookupTable? _milestoneImageLookupTable;
    /// <summary>
    /// Replaced on each show that brings a record, and null before the first.
    /// </summary>
    private FriendProfileSetupData? _setupData;
    /// <summary>
    /// The tab state last invoked, null until a tab has been opened. Turning the page off leaves it
    /// as it is.
    /// </summary>
    private EventList? currentState;

    /// <summary>The statistics shown, by their translated names.</summary>
    public IReadOnlyList<ScrollViewUserStatisticModel> Statistics { get; private set; } = [];

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // Without a record there is nobody to show, so the call ends before any setup or base
        // show.
        if (setupParameters is null)
            return;
        // Set up without the record: each show brings its own friend, so none is kept as the first.
        await SetupAsync();
        await base.ShowAsync(setupParameters);
        // Must come before the Setup calls below, which take no arguments and read the record from
        // this field.
        _setupData = ConvertSetupData<FriendProfileSetupData>(setupParameters);
        SetupUserDetails();
        SetupProfilePic();
        SetupStatsScrollview();
        SetAchievementsScrollView();
        SetupFriendData();
        // Each show starts on the statistics, even if the last visit ended on the milestones.
        GotoTabOne();
    }

    /// <summary>
    /// The first time only: the lists, and the badge pictures of the game's achievements, which are missing without
    /// the achievements.
    /// </summary>
    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // ShowAsync comes through here each time; this guard keeps the lists and the lookup table
        // from being set up again.
        if (HasSetup)
            return;
        await base.SetupAsync(setupData);
        if (!_uiScrollViewStats.IsInitialized)
            _uiScrollViewStats.Init();
        if (!_uiScrollViewUserMilestones.IsInitialized)
            _uiScrollViewUserMilestones.Init();
        // A missing service is logged but does not stop the setup: the profile still opens, and
        // the null table is allowed for where the milestones are built.
        if (GameServices.Find<AchievementServiceApi>() is not null)
            _milestoneImageLookupTable = MilestoneImageLookupTable.ForGame();
        else
            EngineLog.Error(
                $"{nameof(UISceneFriendProfileController)}: missing reference for Milestone Image Lookup Table."
            );
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        // Invokes the remembered tab again so that its body is visible on return; before the first
        // tab is opened there is nothing to invoke.
        currentState?.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        // Turning off is immediate, with no fade to wait for, hence the completed task.
        _stateOff.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The assignment yields the list just stored, so remembering the tab and invoking its state
    /// cannot drift apart.
    /// </summary>
    public void GotoTabOne() => (currentState = _stateOnTabOne).Invoke();

    public void GotoTabTwo() => (currentState = _stateOnTabTwo).Invoke();

    /// <summary>Opens the referral's milestones with this friend in place of the profile.</summary>
    public void HandleReferralRewards()
    {
        // Only the friend record is required. The var pattern also matches a null user, which is
        // why the check below uses user?.
        if (_setupData is not { FriendInfo: { } friend, UserInfo: var user })
            return;
        // The check is handed over as a function, so it asks the social service whenever it is
        // called, not once at opening. It keeps this coach's record even if the profile is later
        // shown for another, and a missing service counts as not referred.
        UIViewReferralRewards
            .OpenAsync(
                friend.referralMilestones,
                () => ServiceLocator.safeGetService<SocialServiceApi>()?.IsTheReferredWith(user?.userId) == true
            )
            .Forget();
        Dismiss();
    }

    /// <summary>Asks the friends panel below for this coach's bench, as a friend row does.</summary>
    public void HandleViewRoster()
    {
        // Only publishes the request and leaves this screen open; whoever listens on the bus opens
        // the bench. Without a user or a bus nothing happens.
        if (_setupData?.UserInfo is { } user)
            EventBusRef.Bus?.PublishNow(new FriendRowOptionViewRoster(user.username, user.inventoryPlayerBench));
    }

    /// <summary>The friend's page on the identity portal; a coach who is no friend has none to open.</summary>
    public void HandleCorvaneProfile()
    {
        if (_corvaneProfileBtn.Exists() && _setupData?.FriendInfo is { } friend)
            _corvaneProfileBtn.OpenFriendPortal(friend.ZorAccountId);
    }

    public void SetupUserDetails()
    {
        if (_setupData?.UserInfo is not { } user)
            return;
        _usernameTextField.Text = user.username;
        // A coach without a level record is shown at level 0.
        _teamLevelTextField.Text = $"{Loc.Text("userprofile", "teamLevel")} {user.coachLevel?.level ?? 0}";
    }

    /// <summary>
    /// The crest of the friend's team; a coach without one shows the plain picture, since the screen is shown again
    /// for each friend and would otherwise keep the crest of the one before.
    /// </summary>
    public void SetupProfilePic()
    {
        // Parsing ignores case and fails on null or an unknown name. It also accepts digits, so
        // "0" parses but gives the zero team; the second test sends that to the plain picture too.
        if (Enum.TryParse<ServerTeam>(_setupData?.FriendInfo?.Team, true, out var team) && team != 0)
            _userProfilePic.Set(team);
        else
            _userProfilePic.SetToDefault();
    }

    public void SetupStatsScrollview()
    {
        if (_setupData?.UserInfo.coachStatistics is not { } stats)
            return;
        // Turns a key into its translated label and narrows the value to float. Whole numbers are
        // exact up to 16,777,216; 16,777,217 would already be shown as 16,777,216.
        ScrollViewUserStatisticModel Row(string key, double value) =>
            new(_userProfileStatRowPrefab, Loc.Text("coach-stats", key), (float)value);
        // The order here is the order on screen. Players, arenas and courts are collections, so
        // their rows show the count.
        Statistics =
        [
            Row("coins-earned", stats.coinsEarned),
            Row("premium-earned", stats.premiumEarned),
            Row("players-collected", stats.playersCollected.Count),
            Row("distance-travelled", stats.distanceTravelled),
            Row("visited-arenas", stats.arenasVisited.Count),
            Row("visited-courts", stats.courtsVisited.Count),
            Row("drill-games-played", stats.drillGamesPlayed),
            Row("drill-games-won", stats.drillGamesWon),
            Row("h2h-games-played", stats.h2hGamesPlayed),
            Row("h2h-games-won", stats.h2hGamesWon),
            Row("king-court-wins", stats.kingOfCourtWins),
            Row("top-king-court-position", stats.topKingOfCourtPosition),
            Row("tournaments-entered", stats.tournamentsEntered),
            Row("top-tournament-finish", stats.topTournamentFinish),
            Row("tournaments-won", stats.tournamentsWon),
        ];
        _uiScrollViewStats.Data.ResetItems(Statistics);
    }

    public void SetAchievementsScrollView()
    {
        // A record without achievements counts as an empty list, which brings up the empty message
        // and clears the badges of the coach shown before.
        var completed = _setupData?.UserInfo.userAchievementsCompleted?.achievements ?? [];
        SetNoMilestonesPanelStatus(completed.Count > 0);
        var known = GameServices.GameData?.achievements.achievements ?? [];
        // Pairs each completed achievement with the game's definition by id. One the game data
        // does not know is kept, with no definition beside it, so the number of badges always
        // equals the number completed. All are marked as done, and progress is hidden because
        // there is none left to show.
        _uiScrollViewUserMilestones.Data.ResetItems(
            completed
                .Select(done =>
                    (done, game: known.FirstOrDefault(achievement => achievement.achievementId == done.achievementId))
                )
                .Select(pair => new CoachAchievementsScrollViewData_New(
                    new AchievementInfo(pair.game, new UserAchievement(pair.done.achievementId, true)),
                    null,
                    _milestoneImageLookupTable?.GetMilestoneMetadata(pair.done.achievementId),
                    HideProgress: true
                ))
        );
    }

    public void SetNoMilestonesPanelStatus(bool hasMilestones) =>
        (hasMilestones ? _noMilestonesOffState : _noMilestonesOnState).Invoke();

    public void SetupFriendData()
    {
        var friend = _setupData?.FriendInfo;
        _corvaneNameTextField.Text = friend?.corvaneCodename ?? "";
        _corvaneName.SetActive(friend is not null);
        _corvaneProfile.SetActive(friend is not null);
        // Sets the shown value, which colours the dot; for a coach who is no friend the dot itself
        // is hidden on the next line.
        _onlineStatus.SetIsOnVisuallyOnly(friend?.IsOnline == true);
        _userOnline.SetActive(friend is not null);
        // Comparing a missing count with 0 gives false, so no friend and a friend with 0 referral
        // milestones both hide the badge, while 2 show it.
        var referral = friend?.referralMilestones.Count > 0;
        _referralBadge.SetActive(referral);
        (referral ? _isReferralState : _isNotReferralState).Invoke();
    }
}
