using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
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
                    .Grow(),
                IconButton("Coach Friends", Icons.Friends, HandleOnOpenFriends, 104, Palette.Action).As(out var friends)
            )
            .Gap(32);
        var alert = AlertDot("!").At(Anchor.TopRight, 4, 4).Hidden();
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
        EventList[] tabOne = [_stateOn_TabOne, _stateOn_Friends_TabOne, _stateOn_TabOne_FriendsDisabled],
            tabTwo = [_stateOn_TabTwo, _stateOn_Friends_TabTwo, _stateOn_TabTwo_FriendsDisabled],
            tabThree = [_stateOn_TabThree, _stateOn_Friends_TabThree, _stateOn_TabThree_FriendsDisabled];
        foreach (var state in new[] { _stateOn_Friends_TabOne, _stateOn_Friends_TabTwo, _stateOn_Friends_TabThree })
            state.Shows(friends.SceneObject);
        foreach (
            var state in new[]
            {
                _stateOn_TabOne_FriendsDisabled,
                _stateOn_TabTwo_FriendsDisabled,
                _stateOn_TabThree_FriendsDisabled,
            }
        )
            state.Hides(friends.SceneObject);
        ViewStates.Exclusive([
            .. tabOne.Select(state => (state, new[] { levels })),
            .. tabTwo.Select(state => (state, new[] { stats })),
            .. tabThree.Select(state => (state, new[] { milestones })),
        ]);
        screen
            .Page(header, tabs, Stack(levels, stats, milestones).Grow())
            .Header(HeaderParts.Currency)
            .Over(info)
            .States(_stateOff, out _visibilityManager, [.. tabOne, .. tabTwo, .. tabThree]);
    }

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
