/*
 * Builds the friend profile's widget tree and fills the wired fields that the show methods write
 * to. Compose makes the bodies of the two tabs, sets them under a header and a tab bar, and ties
 * each body to its tab's state. From then on the two directions meet in the event lists and
 * handlers: a press calls a method such as GotoTabTwo, and the state that method invokes changes
 * what is visible. Compose has to run before SetupAsync, which initialises the lists created here.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneFriendProfileController : IScreenLayout
{
    /// <summary>
    /// The event lists used below are built with the controller, so they can be bound here before
    /// any of them is invoked. Each Ref(out ...) and each inline assignment fills a field that the
    /// Setup methods use without a null check; dropping one leaves that field null until a show
    /// fails on it.
    /// </summary>
    public void Compose(Scaffold screen)
    {
        var stats = Empty("Stats")
            .Grow()
            .List(_uiScrollViewStats = new UIScrollViewGeneric { Settings = { Spacing = 12 } });
        // List and empty message lie in one stack, so the tab state shows or hides them together,
        // while the two milestone states decide only about the message. With three cells per row,
        // seven milestones take rows of 3, 3 and 1.
        var milestones = Stack(
                Empty("Milestones")
                    .Fill()
                    .List(
                        _uiScrollViewUserMilestones = new UIScrollViewCoachAchievements_New
                        {
                            Settings =
                            {
                                CellTemplate = new Template(() =>
                                    UIWidgetAchievementBadge_New.Build(tappable: false).SceneObject
                                ),
                                CellsPerRow = 3,
                                Spacing = 32,
                            },
                        }
                    ),
                EmptyState(
                        Icons.Medal,
                        Tr("friendProfile", "noMilestones-title"),
                        Tr("friendProfile", "noMilestones-body")
                    )
                    .At(Anchor.Center)
                    .ShownBy(_noMilestonesOnState)
                    .HiddenBy(_noMilestonesOffState)
            )
            .Grow();
        // Icon and codename share the "Platform Name" row so that SetupFriendData can hide both
        // through _corvaneName for a coach who is no friend.
        screen
            .Page(
                Row(
                        Stack(
                                UIWidgetProfilePicture.Build(160, Palette.Action).Ref(out _userProfilePic),
                                OnlineIndicator()
                            )
                            .Size(160),
                        Column(
                                Title().OneLine().Ref(out _usernameTextField),
                                Row(
                                        Icon(Icons.Globe, 28, Palette.Info),
                                        Caption().OneLine().Grow().Ref(out _corvaneNameTextField)
                                    )
                                    .Named("Platform Name")
                                    .Gap(8)
                                    .Ref(out _corvaneName),
                                Strong().Tinted(Palette.Muted).OneLine().Ref(out _teamLevelTextField),
                                Pill(Icons.Gift, Tr("friendProfile", "referral"), Palette.Gold)
                                    .Hug(Anchor.Left)
                                    .Named("Referral Rewards")
                                    .Pressable(HandleReferralRewards)
                                    .Ref(out _referralBadge)
                            )
                            .Gap(8)
                            .Grow(),
                        Column(
                                IconButton("View Bench", Icons.Jersey, HandleViewRoster, 104, Palette.Action),
                                IconButton("Platform Profile", Icons.Globe, HandleCorvaneProfile, 104, Palette.White)
                                    .With(_corvaneProfileBtn = new UIWidgetOpenCorvaneProfile())
                                    .Ref(out _corvaneProfile)
                            )
                            .Gap(16)
                    )
                    .Gap(32)
                    .Pad(8, 0),
                TabBar(
                    Tab(Tr("friendProfile", "tab-stats"), GotoTabOne).Named("Stats Tab"),
                    Tab(Tr("friendProfile", "tab-milestones"), GotoTabTwo).Named("Milestones Tab")
                ),
                stats,
                milestones
            )
            .States(_stateOff, _stateOnTabOne, _stateOnTabTwo);
        // Whichever tab state is invoked shows its own body and hides the other. A further tab
        // needs its pair in this list, or its body would stay on screen beside the others.
        ViewStates.Exclusive((_stateOnTabOne, [stats]), (_stateOnTabTwo, [milestones]));
    }

    /// <summary>A dot on the picture: green while the friend is online, grey while he is not.</summary>
    private Node OnlineIndicator()
    {
        // Only a display: the player cannot flip it, and SetupFriendData sets its value.
        _onlineStatus = new KivToggle { Interactable = false };
        var dot = Box(Palette.Faint)
            .Size(40)
            .Rounded()
            .Border(Palette.Card, 6)
            .At(Anchor.BottomRight)
            .Named("Online")
            .PassThrough()
            .With(_onlineStatus)
            .Ref(out _userOnline);
        // Hooked up after the dot exists, because the handler tints that very node. The dot starts
        // in the same faint colour that stands for offline.
        _onlineStatus.OnShowValue.Author(online => dot.Tinted(online ? Palette.Success : Palette.Faint));
        return dot;
    }
}
