/*
 * Builds the coach profile's node tree and binds it to the controller's fields and event lists.
 * Compose creates the nodes, storing those the controller needs through Ref and out arguments,
 * then ties the event lists to what they show, hide or switch on. A tap calls SelectTab or
 * SelectFriendsTab, these call a UserProfileTab method, and the event list invoked there changes
 * the view. ShowAsync uses the fields filled here, so Compose has to run before it.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneCoachProfileController_New : IScreenLayout
{
    public const string SceneName = "ui_userProfile_NEW";

    public void Compose(Scaffold screen)
    {
        var header = Row(
                UIWidgetProfilePicture.Build(180, Palette.Action).Ref(out _userProfilePic),
                Column(
                        Title().OneLine().Ref(out _displayNameTextField),
                        Row(
                                Strong().Tinted(Palette.Gold).Ref(out _levelTextField),
                                IconButton("Level Info", Icons.Info, HandleOnOpenCoachObjectiveInfoModal, 60)
                            )
                            .Gap(12),
                        ProgressBar(Palette.Action, 20).Ref(out _coachCurrentLevelSlider)
                    )
                    .Gap(12)
                    .Grow()
            )
            .Gap(32);
        // On the tab's corner, above the label: "Milestones" fills its tab to the edge.
        var alert = AlertDot("!").At(Anchor.TopRight, -8, -20).Hidden();
        // The dot starts hidden; SetMilestoneAlert invokes one of these two lists whenever it
        // looks for a reward to collect.
        _stateMilestoneAlertOn.Shows(alert.SceneObject);
        _stateMilestoneAlertOff.Hides(alert.SceneObject);
        var tabs = TabBar(
            Tab(Tr("userprofile", "tab-level"), () => SelectTab(0)),
            Tab(Tr("userprofile", "tab-stats"), () => SelectTab(1)),
            Stack(Tab(Tr("userprofile", "tab-milestones"), () => SelectTab(2)), alert)
        );
        var levels = Empty("Levels")
            .Grow()
            .List(
                _uiScrollViewCoachLevels = new UIScrollViewCoachLevels_New
                {
                    Settings =
                    {
                        Widget = new Template(() => UIWidgetCoachLevelProgression_New.Build().SceneObject),
                        MeasureRows = true,
                        Spacing = 24,
                    },
                }
            );
        var stats = Empty("Stats")
            .Grow()
            .List(_uiScrollViewCoachStats = new UIScrollViewGeneric { Settings = { Spacing = 12 } });
        var milestones = Empty("Milestones")
            .Grow()
            .List(
                _uiScrollViewCoachAchievements = new UIScrollViewCoachAchievements_New
                {
                    Settings =
                    {
                        CellTemplate = new Template(() => UIWidgetAchievementBadge_New.Build().SceneObject),
                        CellsPerRow = 3,
                        Spacing = 32,
                    },
                }
            );
        // Scrim, close button and OK share one handler, so whichever is tapped also takes back the
        // back action pushed on opening.
        var info = Stack(
                Scrim().OnClick(HandleOnCloseCoachObjectiveInfoModal),
                ModalCard(
                        CloseButton(HandleOnCloseCoachObjectiveInfoModal),
                        Title(Tr("userprofile", "level-info-title")).Centered(),
                        Body(Tr("userprofile", "level-info-body")).Centered().MaxLines(8),
                        PrimaryButton(Tr("common", "button_ok"), HandleOnCloseCoachObjectiveInfoModal)
                    )
                    .Width(900)
                    .At(Anchor.Center)
            )
            .Fill()
            .Hidden();
        _stateCoachLevelInfoOn.Shows(info.SceneObject);
        _stateCoachLevelInfoOff.Hides(info.SceneObject);
        // Each coach tab has two lists, with and without friends; grouping them lets the code
        // below treat both alike.
        EventList[] tabOne = [_stateOn_TabOne, _stateOn_TabOne_FriendsDisabled],
            tabTwo = [_stateOn_TabTwo, _stateOn_TabTwo_FriendsDisabled],
            tabThree = [_stateOn_TabThree, _stateOn_TabThree_FriendsDisabled];
        EventList[] friendsTabs = [_stateOn_Friends_TabOne, _stateOn_Friends_TabTwo, _stateOn_Friends_TabThree];
        var friendsPanel = Social.UISceneFriendsController.Build(
            out _friendsController,
            _stateOn_Friends_TabOne,
            _stateOn_Friends_TabTwo,
            _stateOn_Friends_TabThree,
            SelectFriendsTab,
            ShowAddFriendScreen,
            ShowFriendInviteScreen,
            out var friendsAlert
        );
        // The Coach tab passes 0, so returning from friends lands on Level even if Stats was open
        // before. The friends tab goes through SelectFriendsTab, which records no tab transition.
        var switcher = TabBar(
                Tab(Tr("friends", "tab-coach"), () => SelectTab(0)).Named("Coach Tab"),
                Stack(
                    Tab(Tr("friends", "title"), () => SelectFriendsTab(0)).Named("Coach Friends"),
                    friendsAlert.At(Anchor.TopRight, 12, 12)
                )
            )
            .Named("Profile Switch");
        // Toggles are picked by position: 0 is Coach, 1 is Friends. A tab added or moved in the
        // switcher shifts these indexes.
        var switchToggles = switcher.SceneObject.GetComponentsInChildren<Engine.UI.Toggle>();
        // Tabs are also entered from code, as when ShowAsync opens Level, so the states set the
        // toggle rather than relying on a tap.
        foreach (var state in new[] { _stateOn_TabOne, _stateOn_TabTwo, _stateOn_TabThree })
            state.Calls(() => switchToggles[0].IsOn = true);
        foreach (var state in friendsTabs)
            state.Calls(() => switchToggles[1].IsOn = true);
        // The search goes down through children, so the Milestones toggle is found at index 2
        // although a Stack wraps it.
        var userTabToggles = tabs.SceneObject.GetComponentsInChildren<Engine.UI.Toggle>();
        foreach (var (states, index) in new[] { (tabOne, 0), (tabTwo, 1), (tabThree, 2) })
        foreach (var state in states)
            state.Calls(() => userTabToggles[index].IsOn = true);
        var userView = Column(tabs, Stack(levels, stats, milestones).Grow()).Gap(24).Grow();
        // Six states show userView with one list, and the three friends states show friendsPanel.
        // The switcher is left out of this set because it stays up over both views.
        ViewStates.Exclusive([
            .. tabOne.Select(state => (state, new[] { userView, levels })),
            .. tabTwo.Select(state => (state, new[] { userView, stats })),
            .. tabThree.Select(state => (state, new[] { userView, milestones })),
            .. friendsTabs.Select(state => (state, new[] { friendsPanel })),
        ]);
        // Without friends there is nothing to switch to. friendsAvailable is worked out anew on
        // each show, so the loop below has to bring the switcher back.
        foreach (
            var state in new[]
            {
                _stateOn_TabOne_FriendsDisabled,
                _stateOn_TabTwo_FriendsDisabled,
                _stateOn_TabThree_FriendsDisabled,
            }
        )
            state.Hides(switcher.SceneObject);
        foreach (
            var state in new EventList[] { _stateOn_TabOne, _stateOn_TabTwo, _stateOn_TabThree }.Concat(friendsTabs)
        )
            state.Shows(switcher.SceneObject);
        // _stateOff is the hidden state and the nine others are the shown ones; HideAsync invokes
        // it, then waits on _visibilityManager until the page is gone.
        screen
            .Page(header, switcher, Stack(userView, friendsPanel).Grow())
            .Header(HeaderParts.Currency)
            .Over(info)
            .States(_stateOff, out _visibilityManager, [.. tabOne, .. tabTwo, .. tabThree, .. friendsTabs]);
    }

    /// <summary>
    /// Passing false asks EnterTab for the friends variant of the tab. The cast on the first arm
    /// gives the switch its delegate type.
    /// </summary>
    private void SelectFriendsTab(int index) =>
        (
            index switch
            {
                0 => (Action<bool>)UserProfileTabOne,
                1 => UserProfileTabTwo,
                _ => UserProfileTabThree,
            }
        )(false);

    /// <summary>
    /// Passing true asks EnterTab for the coach's own variant. An index other than 0 or 1 ends on
    /// the third tab.
    /// </summary>
    private void SelectTab(int index)
    {
        HandleMainTabGoToState(index);
        (
            index switch
            {
                0 => (Action<bool>)UserProfileTabOne,
                1 => UserProfileTabTwo,
                _ => UserProfileTabThree,
            }
        )(true);
    }
}
