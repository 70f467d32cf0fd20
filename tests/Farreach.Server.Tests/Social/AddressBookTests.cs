/*
 * Tests how a player's phone contacts are matched to bots, invited as friends and referred to the
 * game. Sync sends a contact list and Refer sends one referral, both for the player made in the
 * constructor. A single test runs the whole course in order, because later results rest on earlier
 * ones: a referral changes what the next sync returns and uses up part of the limit.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Rivalry;
using Farreach.Server.Social;
using Farreach.Server.Tests.Support;
using Contact = Corvane.Platform.Internal.Protos.SyncContactListRequest.Types.ContactProto;
using Referred = Corvane.Platform.Internal.Protos.ReferContactListFriendResponse.Types.Result;

namespace Farreach.Server.Tests.Social;

public sealed class AddressBookTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    public AddressBookTests() => _player = _server.NewPlayer();

    public void Dispose() => _server.Dispose();

    private SyncContactListResponse Sync(params (string Id, string Number)[] contacts) =>
        _player.Send<SyncContactListResponse>(
            SocialAction.SyncContactListV2,
            new SyncContactListRequest
            {
                Contact =
                {
                    contacts.Select(contact => new Contact
                    {
                        ContactId = contact.Id,
                        PhoneNumber = { contact.Number },
                    }),
                },
            }
        );

    private Referred Refer(string id, string number) =>
        _player
            .Send<ReferContactListFriendResponse>(
                SocialAction.ReferContactListFriendV2,
                new ReferContactListFriendRequest
                {
                    ContactId = id,
                    ContactInfo = number,
                    ReceiverName = id,
                }
            )
            .Result;

    [Fact]
    public void Contacts_match_bots_by_number_and_keep_who_was_invited()
    {
        var (coach, friend, stranger) = (
            ("a", AddressBook.BotPhoneNumber(9)),
            ("b", AddressBook.BotPhoneNumber(1)),
            ("c", "+15559999")
        );
        var synced = Sync(coach, friend, stranger).ContactPlayer.ToDictionary(contact => contact.ContactId);
        // The stranger's number belongs to no bot, so that contact is left out of the reply.
        Assert.Equal(["a", "b"], synced.Keys.Order());
        Assert.False(synced["a"].Player.Single().IsFriend);
        Assert.True(synced["b"].Player.Single().IsFriend, "a new player starts as bot 1's friend");

        var invite = _player.Send<SendContactListFriendInviteResponse>(
            SocialAction.SendContactListFriendInviteV2,
            new SendContactListFriendInviteRequest { PhoneNumbers = { coach.Item2 } }
        );
        Assert.Equal(SendContactListFriendInviteResponse.Types.Result.Success, invite.Result);
        // A bot does not accept at once; the friends list is read only after its answer time has
        // passed.
        _server.Clock.Advance(SocialGraph.BotAnswerTime);
        var friends = _player.Send<GetFriendsListOutProto>(SocialAction.ListFriends, new GetFriendsListProto());
        Assert.Contains(friends.Friend, found => found.ZorAccountId == _server.Get<Rivals>().At(9).Id);

        Assert.Equal(Referred.ErrorAlreadySignedUp, Refer("a", coach.Item2));
        Assert.Equal(Referred.Success, Refer("c", stranger.Item2));
        // Repeating a referral succeeds and must not count twice, as the limit check below relies
        // on.
        Assert.Equal(Referred.Success, Refer("c", stranger.Item2));
        // The number left out of the first sync is now returned, marked as invited.
        Assert.Equal(
            SyncContactListResponse.Types.ContactPlayerProto.Types.ContactStatus.Invited,
            Sync(stranger).ContactPlayer.Single().Status
        );
        // Starts at 1 because contact c already counts. With a limit of 5, say, c and x1 to x4
        // fill it and the next referral is refused. The numbers run from +15550001, so they stay
        // clear of +15551111 for limits up to 1111.
        for (var more = 1; more < AddressBook.ReferralLimit; more++)
            Assert.Equal(Referred.Success, Refer($"x{more}", $"+1555{more:0000}"));
        Assert.Equal(Referred.ErrorExceedLimit, Refer("late", "+15551111"));
    }
}
