/*
 * Builds the friends panel as a node for a host to place, with an online switch, three tabs and a
 * list behind each. The host owns the three tab states and the panel owns all the others. A tab
 * press only calls selectTab with its index; the host is expected to answer by invoking the
 * matching state, which marks the tab and shows its list. The panel's own states drive the empty
 * messages, alert dots, spinner and referral actions, so the controller changes the view by
 * invoking them and needs no reference to those nodes.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

public sealed partial class UISceneFriendsController
{
    /// <summary>
    /// The panel inside its host. The host's three friends states choose the list; the tabs hand their choice back
    /// through <paramref name="selectTab"/>, and the host's own tab shows <paramref name="friendsTabAlert"/>.
    /// </summary>
    public static Node Build(
        out UISceneFriendsController panel,
        EventList tabOne,
        EventList tabTwo,
        EventList tabThree,
        Action<int> selectTab,
        Action onAddFriend,
        Action onInvite,
        out Node friendsTabAlert
    )
    {
        // The lambdas below need the controller, and C# does not let a lambda capture an out
        // parameter, so a local holds the same instance.
        var view = panel = new UISceneFriendsController();
        // The visibility manager is attached only at the end of this method. The lambda reads the
        // field when the state is invoked, so binding it this early works as long as the state is
        // not invoked during the build.
        view._statePanelOn.Calls(() => view._visibilityManager.SwitchOn());
        view._statePanelOff.Calls(() => view._visibilityManager.SwitchOff());
        // Handed out and not placed here, since it belongs on the host's own tab; the panel still
        // switches it through its two states.
        friendsTabAlert = AlertDot("!")
            .Hidden()
            .ShownBy(view._stateFriendsTabAlertOn)
            .HiddenBy(view._stateFriendsTabAlertOff);

        var refreshing = Spinner(56).Hidden().ShownBy(view._stateRefreshOn).HiddenBy(view._stateRefreshOff);
        // List and empty message fill the same stack, and the message starts hidden, so nothing
        // claims there are no friends before the controller has said so.
        var friends = Column(
                Row(
                    PrimaryButton(Tr("friends", "addFriend"), onAddFriend, Icons.AddFriend).Named("Add Friend").Grow(),
                    IconButton("Refresh Friends", Icons.Refresh, view.PullToRefreshCurrentFriends, 96, Palette.White)
                ),
                Stack(
                        Empty("Current Friends").Fill().List(view._uiScrollViewCurrentFriends = List()),
                        EmptyState(Icons.Friends, Tr("friends", "noFriends-title"), Tr("friends", "noFriends-body"))
                            .Fill()
                            .Hidden()
                            .ShownBy(view._stateNoFriendsPanelOn)
                            .HiddenBy(view._stateNoFriendsPanelOff)
                    )
                    .Grow()
            )
            .Grow();
        // Built like the friends column, but with no main button: the spacer takes the free width
        // and pushes the refresh button to the right.
        var requests = Column(
                Row(
                    Spacer(),
                    IconButton("Refresh Requests", Icons.Refresh, view.PullToRefreshFriendRequests, 96, Palette.White)
                ),
                Stack(
                        Empty("Requests").Fill().List(view._uiScrollViewRequests = List()),
                        EmptyState(Icons.Mail, Tr("friends", "noRequests-title"), Tr("friends", "noRequests-body"))
                            .Fill()
                            .Hidden()
                            .ShownBy(view._stateNoRequestsPanelOn)
                            .HiddenBy(view._stateNoRequestsPanelOff)
                    )
                    .Grow()
            )
            .Grow();
        // This button, the progress button and the pending caption all start hidden; the referral
        // states below choose which one appears.
        var enterCode = SecondaryButton(Tr("friends", "enterCode"), view.EnterReferralCodeButtonOnClick)
            .Named("Enter Code")
            .Hidden();
        var progress = SecondaryButton(
                Tr("friends", "viewProgress"),
                view.EnterViewReferralProgressButtonOnClick,
                Icons.Gift
            )
            .Named("My Referral")
            .Hidden();
        var pending = Caption(Tr("friends", "referralPending")).MaxLines(2).Hidden();
        // At most one of the three is visible. Going from "enter code" to "view progress" needs
        // only the second state, which hides the code button itself. The Off state has an empty
        // list, so it hides all three.
        ViewStates.Exclusive(
            (view._stateEnterReferralCodeOn, [enterCode]),
            (view._stateEnterReferralCodeOff, []),
            (view._stateViewReferralProgressOn, [progress]),
            (view._stateReferralInvitePendingOn, [pending])
        );
        // The two buttons share one stack because they are never shown together; whichever appears
        // takes the same half of the row.
        var referralActions = Row(
            PrimaryButton(Tr("friends", "invite"), onInvite, Icons.Gift).Named("Invite Friends").Grow(),
            Stack(enterCode, progress).Grow(),
            IconButton("Refresh Referrals", Icons.Refresh, view.PullToRefreshReferrals, 96, Palette.White)
        );
        // Lies over the list in the stack below and starts hidden. The same state also hides the
        // row of referral actions, bound once the column is built.
        var disabled = EmptyState(Icons.Lock, Tr("friends", "referralsDisabled"))
            .Hidden()
            .ShownBy(view._stateReferralsDisabled);
        var referrals = Column(
                referralActions,
                pending,
                Stack(
                        Empty("Referrals").Fill().List(view._uiScrollViewReferrals = List()),
                        EmptyState(Icons.Gift, Tr("friends", "noReferrals-title"), Tr("friends", "noReferrals-body"))
                            .Fill()
                            .Hidden()
                            .ShownBy(view._stateNoReferralPanelOn)
                            .HiddenBy(view._stateNoReferralPanelOff),
                        disabled.Fill()
                    )
                    .Grow()
            )
            .Gap(16)
            .Grow();
        view._stateReferralsDisabled.Hides(referralActions.SceneObject);

        // The dots sit on the tabs' corners, above the labels: "Referrals" fills its tab to the edge.
        var tabs = TabBar(
            Tab(Tr("friends", "tab-friends"), () => selectTab(0)).Named("Friends Tab"),
            Tab(Tr("friends", "tab-requests"), () => selectTab(1))
                .Named("Requests")
                .Add(
                    AlertDot("!")
                        .At(Anchor.TopRight, -8, -20)
                        .Hidden()
                        .ShownBy(view._stateRequestAlertOn)
                        .HiddenBy(view._stateRequestAlertOff)
                ),
            Tab(Tr("friends", "tab-referrals"), () => selectTab(2))
                .Named("Referrals Tab")
                .Add(
                    AlertDot("!")
                        .At(Anchor.TopRight, -8, -20)
                        .Hidden()
                        .ShownBy(view._stateReferralClaimAlertOn)
                        .HiddenBy(view._stateReferralClaimAlertOff)
                )
        );
        // The index is the only link between a toggle and its state, so the toggles must come back
        // in the order of the tabs above: 0 friends, 1 requests, 2 referrals, the same numbers
        // that selectTab gets. A new tab, or another toggle inside one, would shift them.
        var toggles = tabs.SceneObject.GetComponentsInChildren<Engine.UI.Toggle>();
        // Keeps the marked tab in step when the host changes the list without a tab press. Each
        // pass of the loop has its own index, so the three lambdas do not share the last one.
        foreach (var (state, index) in new[] { (tabOne, 0), (tabTwo, 1), (tabThree, 2) })
            state.Calls(() => toggles[index].IsOn = true);
        // Uses the same host states as the loop above, so one invocation both marks the tab and
        // swaps the column.
        ViewStates.Exclusive((tabOne, [friends]), (tabTwo, [requests]), (tabThree, [referrals]));
        // The controller goes onto the root node last, together with the visibility manager that
        // its panel states switch. The spinner sits beside the online switch, above the tabs, so a
        // refresh is visible whichever list is open.
        return Column(
                Row(
                    SettingRow(
                            Icons.Signal,
                            Tr("friends", "onlineStatus"),
                            OnOffSwitch("Online Status", isOn => view.onOnlineStatusToggleValueChanged(isOn))
                                .Ref(out view._onlineStatusToggle)
                        )
                        .Grow(),
                    refreshing
                ),
                tabs,
                Stack(friends, requests, referrals).Grow()
            )
            .Named("Friends Panel")
            .Gap(24)
            .Grow()
            .With<VisibilityManager>(manager => view._visibilityManager = manager)
            .With(view);
    }

    /// <summary>
    /// Makes a new list on each call, so the three tabs share the spacing but not their data.
    /// </summary>
    private static UIScrollViewGeneric List() => new() { Settings = { Spacing = 16 } };
}
