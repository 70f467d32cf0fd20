using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneFriendsController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var friends = Stack(
                ScrollColumn(Column().Gap(16).Ref(out _currentFriends)).Fill(),
                EmptyState(Icons.Friends, Tr("friends", "noFriends-title"), Tr("friends", "noFriends-body"))
                    .At(Anchor.Center)
                    .ShownBy(_stateNoFriendsPanelOn)
                    .HiddenBy(_stateNoFriendsPanelOff)
            )
            .Grow();
        var requests = Stack(
                ScrollColumn(Column().Gap(16).Ref(out _requests)).Fill(),
                EmptyState(Icons.Mail, Tr("friends", "noRequests-title"), Tr("friends", "noRequests-body"))
                    .At(Anchor.Center)
                    .ShownBy(_stateNoRequestsPanelOn)
                    .HiddenBy(_stateNoRequestsPanelOff)
            )
            .Grow();
        var referrals = Stack(
                ScrollColumn(
                        Row(
                            PrimaryButton(Tr("friends", "invite"), HandleInviteFriend, Icons.Gift)
                                .Named("Invite Friends")
                                .Grow(),
                            SecondaryButton(Tr("friends", "enterCode"), EnterReferralCodeButtonOnClick)
                                .Named("Enter Code")
                                .Ref(out _enterReferralCodeButton),
                            IconButton("Refresh Referrals", Icons.Refresh, PullToRefreshReferrals, 96, Palette.White)
                        ),
                        Column().Gap(16).Ref(out _referrals),
                        EmptyState(Icons.Gift, Tr("friends", "noReferrals-title"), Tr("friends", "noReferrals-body"))
                            .ShownBy(_stateNoReferralPanelOn)
                            .HiddenBy(_stateNoReferralPanelOff)
                    )
                    .Fill()
            )
            .Grow();
        var requestsTab = Tab(Tr("friends", "tab-requests"), _stateRequestsTab.Invoke)
            .Add(
                AlertDot()
                    .Ref(out _requestCount)
                    .At(Anchor.TopRight, 12, 12)
                    .ShownBy(_stateRequestAlertOn)
                    .HiddenBy(_stateRequestAlertOff)
            );
        screen
            .Page(
                PageTitle(
                    Tr("friends", "title"),
                    IconButton("Add Friend", Icons.AddFriend, HandleOpenAddFriend, 96, Palette.Action)
                ),
                TabBar(
                    Tab(Tr("friends", "tab-friends"), _stateFriendsTab.Invoke).Named("Friends Tab"),
                    requestsTab,
                    Tab(Tr("friends", "tab-referrals"), _stateReferralsTab.Invoke).Named("Referrals Tab")
                ),
                friends,
                requests,
                referrals
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
        ViewStates.Exclusive(
            (_stateFriendsTab, [friends]),
            (_stateRequestsTab, [requests]),
            (_stateReferralsTab, [referrals])
        );
    }
}
