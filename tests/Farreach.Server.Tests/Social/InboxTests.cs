/*
 * Tests the notifications that friend requests and their answers leave in players' inboxes. Named
 * makes players with known codenames, and Read fetches an inbox, optionally from a given time on.
 * One test passes a request from rim to ash and the acceptance back, then checks both ways a
 * notification leaves an inbox: being marked as viewed, and growing too old.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Accounts;
using Farreach.Server.Social;
using Farreach.Server.Tests.Support;

namespace Farreach.Server.Tests.Social;

public sealed class InboxTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    private TestPlayer Named(string codename)
    {
        var player = _server.NewPlayer();
        _server.Server.Transact(() =>
        {
            var store = _server.Get<AccountStore>();
            // The codename must be set before the invitation, as the notification carries it as
            // the sender's name.
            store.Save(store.Get(player.AccountId) with { Codename = codename });
        });
        return player;
    }

    private static List<ClientInbox.Types.Notification> Read(TestPlayer player, long notBeforeMs = 0) =>
        [
            .. player
                .Send<GetNotificationInboxOutProto>(
                    SocialAction.GetInbox,
                    new GetInboxV2Proto { NotBeforeMs = notBeforeMs }
                )
                .Inbox.Notifications,
        ];

    [Fact]
    public void Requests_and_their_answers_reach_the_other_players_inbox_until_viewed()
    {
        var (rim, ash) = (Named("RimRider"), Named("TempoAsh"));
        var code = ash.Send<GetFriendCodeOutProto>(SocialAction.CreateInviteCode, new GetFriendCodeProto()).FriendCode;
        // The code was created by ash, so the request that rim sends with it lands in ash's inbox.
        rim.Send<SendFriendInviteOutProto>(
            SocialAction.SendFriendInvite,
            new SendFriendInviteProto { FriendCode = code }
        );
        var request = Assert.Single(Read(ash));
        Assert.Equal((Inbox.FriendRequestCategory, "RimRider"), (request.Category, request.Variables.Single().Literal));
        // Asking from one millisecond after the creation time leaves the notification out, so the
        // time filter is applied.
        Assert.Empty(Read(ash, request.CreateTimestampMs + 1));

        ash.Send<AcceptFriendInviteOutProto>(
            SocialAction.AcceptFriendInvite,
            new AcceptFriendInviteProto { ZorAccountId = rim.AccountId }
        );
        Assert.Equal(Inbox.FriendAcceptedCategory, Assert.Single(Read(rim)).Category);

        // A viewed notification needs its own time as well as its id.
        UpdateNotificationProto Viewed(long createdMs) =>
            new()
            {
                NotificationIds = { request.NotificationId },
                CreateTimestampMs = { createdMs },
                State = NotificationState.Viewed,
            };
        // The id is right but the time is 5 ms off, so the update matches nothing and the
        // notification stays.
        ash.Send<UpdateNotificationOutProto>(SocialAction.UpdateNotification, Viewed(request.CreateTimestampMs + 5));
        Assert.Single(Read(ash));
        ash.Send<UpdateNotificationOutProto>(SocialAction.UpdateNotification, Viewed(request.CreateTimestampMs));
        Assert.Empty(Read(ash));

        _server.Clock.Advance(Inbox.Lifetime);
        // Nobody marked rim's notification as viewed, so only its age can have removed it. The
        // inbox is read through a new sign-in to the same account.
        Assert.Empty(Read(_server.SignIn(rim.AccountId)));
    }
}
