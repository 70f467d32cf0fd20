/*
 * Exercises friends, invites, account settings and profiles by sending requests to a test server
 * and comparing the replies. Most tests act as one player whose friends and first incoming request
 * are there from the start, and one test adds a second player to contrast a person's answer with a
 * bot's. Nothing is cached between calls: each helper asks the server again, so a check sees the
 * effect of the requests and clock advances before it. Time moves only through the server's clock,
 * which is how a bot's delayed answer is reached without waiting.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Social;
using Farreach.Server.Tests.Support;
using Codename = Corvane.Ostrel.Network.Protos;
using InviteResult = Corvane.Platform.Internal.Protos.SendFriendInviteOutProto.Types.Result;

namespace Farreach.Server.Tests.Social;

public sealed class SocialGraphTests : IDisposable
{
    private readonly TestServer _server = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// server and a player whose friends are untouched by the other tests.
    /// </summary>
    private readonly TestPlayer _player;

    public SocialGraphTests() => _player = _server.NewPlayer();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Returns a fresh list of account ids on each call, so a result kept from earlier can be
    /// compared with the state after a change. It uses ListFriends, which omits the friend from
    /// other games; tests that need that friend send ListFriendsV2 instead.
    /// </summary>
    private List<string> Friends() =>
        [
            .. _player
                .Send<GetFriendsListOutProto>(SocialAction.ListFriends, new GetFriendsListProto())
                .Friend.Select(friend => friend.ZorAccountId),
        ];

    /// <summary>
    /// Single throws unless exactly one invite is waiting, so this also checks that a new player
    /// starts with one. It cannot be used once that invite has been accepted.
    /// </summary>
    private IncomingFriendInviteDisplayProto Request() =>
        _player
            .Send<GetIncomingFriendInvitesOutProto>(
                SocialAction.ListIncomingFriendInvites,
                new GetIncomingFriendInvitesProto()
            )
            .Invites.Single();

    /// <summary>
    /// Invites go out by friend code, whereas accepting and removing name the other player by
    /// account id.
    /// </summary>
    private InviteResult Invite(string code) =>
        _player
            .Send<SendFriendInviteOutProto>(
                SocialAction.SendFriendInvite,
                new SendFriendInviteProto { FriendCode = code }
            )
            .Result;

    [Fact]
    public void A_new_player_has_friends_and_a_request_and_accepting_it_makes_a_friend_once()
    {
        // The game's own list leaves out the friend who plays only the maker's other games; the list across the
        // games has them.
        var friends = Friends();
        Assert.NotEmpty(friends);
        Assert.DoesNotContain(SocialGraph.OtherGameFriendId, friends);
        Assert.Contains(
            _player.Send<ListFriendsResponse>(SocialAction.ListFriendsV2, new ListFriendsRequest()).FriendSummary,
            friend => friend.ZorAccountId == SocialGraph.OtherGameFriendId
        );
        // The id is kept before accepting, because accepting takes the invite off the list and the
        // second attempt still needs to name it.
        var waiting = Request().Player.ZorAccountId;
        Assert.DoesNotContain(waiting, friends);

        var accept = new AcceptFriendInviteProto { ZorAccountId = waiting };
        Assert.Equal(
            AcceptFriendInviteOutProto.Types.Result.Success,
            _player.Send<AcceptFriendInviteOutProto>(SocialAction.AcceptFriendInvite, accept).Result
        );
        // The first acceptance consumed the invite, so the same request now finds none. The count
        // below rises by one only, showing that the repeat added nobody.
        Assert.Equal(
            AcceptFriendInviteOutProto.Types.Result.ErrorInviteDoesNotExist,
            _player.Send<AcceptFriendInviteOutProto>(SocialAction.AcceptFriendInvite, accept).Result
        );
        Assert.Equal(friends.Count + 1, Friends().Count);
        Assert.Empty(
            _player
                .Send<GetIncomingFriendInvitesOutProto>(
                    SocialAction.ListIncomingFriendInvites,
                    new GetIncomingFriendInvitesProto()
                )
                .Invites
        );
    }

    [Fact]
    public void A_bot_asked_by_its_code_becomes_a_friend_only_once_its_answer_time_has_passed()
    {
        var code = SocialGraph.BotCode(9);
        // The code is sent in lower case to show that the search ignores case. It also supplies
        // the bot's account id, which is what the friends list can be checked against.
        var found = _player.Send<SearchPlayerOutProto>(
            SocialAction.SearchPlayer,
            new SearchPlayerProto { FriendCode = code.ToLowerInvariant() }
        );
        Assert.Equal(SearchPlayerOutProto.Types.Result.Success, found.Result);
        Assert.Equal(InviteResult.Success, Invite(code));
        Assert.Equal(InviteResult.ErrorInviteAlreadySent, Invite(code));

        // The two advances pin the boundary: one second short of the answer time the bot is not
        // yet a friend, and at exactly that time it is.
        _server.Clock.Advance(SocialGraph.BotAnswerTime - TimeSpan.FromSeconds(1));
        Assert.DoesNotContain(found.Player.ZorAccountId, Friends());
        _server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Contains(found.Player.ZorAccountId, Friends());
        // The same code was refused as already sent while the invite was pending; once the bot has
        // answered, the refusal changes to already a friend.
        Assert.Equal(InviteResult.ErrorAlreadyAFriend, Invite(code));
    }

    [Fact]
    public void Own_and_unknown_codes_are_refused_and_a_forced_code_is_new()
    {
        var own = _player
            .Send<GetFriendCodeOutProto>(SocialAction.CreateInviteCode, new GetFriendCodeProto())
            .FriendCode;
        Assert.Equal(SocialGraph.CodeLength, own.Length);
        // Without the force flag, asking again returns the existing code, so a code already handed
        // out keeps working.
        Assert.Equal(
            own,
            _player.Send<GetFriendCodeOutProto>(SocialAction.CreateInviteCode, new GetFriendCodeProto()).FriendCode
        );
        // The code must be used here, before the forced request at the end replaces it.
        Assert.Equal(InviteResult.ErrorCannotSendInvitesToYourself, Invite(own));
        Assert.Equal(InviteResult.ErrorPlayerDoesNotExistDeleted, Invite("ZZZZZZZZZZZZ"));
        Assert.NotEqual(
            own,
            _player
                .Send<GetFriendCodeOutProto>(
                    SocialAction.CreateInviteCode,
                    new GetFriendCodeProto { ForceGenerateCode = true }
                )
                .FriendCode
        );
    }

    [Fact]
    public void Details_come_in_batches_of_twenty_and_a_removed_friend_is_gone()
    {
        var friend = Friends().First(id => id != SocialGraph.OtherGameFriendId);
        var details = _player.Send<GetFriendDetailsOutProto>(
            SocialAction.ListFriendStatus,
            new GetFriendDetailsProto { ZorAccountId = { friend } }
        );
        Assert.True(details.Friend.Single().Player.Level > 0);
        // One id more than the limit: with a limit of 20 this gives 21 ids, rival:0 to rival:20.
        // The query is answered with an error result for its size, though none of these ids was
        // taken from the friends list.
        var tooMany = new GetFriendDetailsProto
        {
            ZorAccountId = { Enumerable.Range(0, SocialGraph.DetailsPerQuery + 1).Select(n => $"rival:{n}") },
        };
        Assert.Equal(
            GetFriendDetailsOutProto.Types.Result.ExceedsMaxPlayersPerQuery,
            _player.Send<GetFriendDetailsOutProto>(SocialAction.ListFriendStatus, tooMany).Result
        );

        var remove = new RemoveFriendProto { ZorAccountId = friend };
        Assert.Equal(
            RemoveFriendOutProto.Types.Result.Success,
            _player.Send<RemoveFriendOutProto>(SocialAction.RemoveFriend, remove).Result
        );
        // Removal is not silently repeatable: the second request reports that the player is no
        // longer a friend.
        Assert.Equal(
            RemoveFriendOutProto.Types.Result.ErrorPlayerNotAFriend,
            _player.Send<RemoveFriendOutProto>(SocialAction.RemoveFriend, remove).Result
        );
        Assert.DoesNotContain(friend, Friends());
    }

    [Fact]
    public void Two_players_become_friends_only_once_the_asked_one_accepts()
    {
        var other = _server.NewPlayer();
        // Asks without forcing a new code, so repeated calls for one player give the same code and
        // the search and both invites below reach the same person.
        static string Code(TestPlayer player) =>
            player.Send<GetFriendCodeOutProto>(SocialAction.CreateInviteCode, new GetFriendCodeProto()).FriendCode;
        static List<string> FriendsOf(TestPlayer player) =>
            [
                .. player
                    .Send<GetFriendsListOutProto>(SocialAction.ListFriends, new GetFriendsListProto())
                    .Friend.Select(friend => friend.ZorAccountId),
            ];
        var found = _player.Send<SearchPlayerOutProto>(
            SocialAction.SearchPlayer,
            new SearchPlayerProto { FriendCode = Code(other) }
        );
        Assert.Equal(
            (SearchPlayerOutProto.Types.Result.Success, other.AccountId),
            (found.Result, found.Player.ZorAccountId)
        );

        Assert.Equal(InviteResult.Success, Invite(Code(other)));
        Assert.Equal(InviteResult.ErrorInviteAlreadySent, Invite(Code(other)));
        // Three times the wait after which a bot accepts. A real player's invite must stay pending
        // however long that is, until that player answers it.
        _server.Clock.Advance(SocialGraph.BotAnswerTime * 3);
        Assert.DoesNotContain(other.AccountId, Friends());
        var waiting = other
            .Send<GetIncomingFriendInvitesOutProto>(
                SocialAction.ListIncomingFriendInvites,
                new GetIncomingFriendInvitesProto()
            )
            .Invites;
        // The request every new player starts with, plus the one just sent. That is why the list
        // is searched for the sender instead of using the single-invite helper.
        Assert.Equal(2, waiting.Count);
        Assert.Contains(waiting, invite => invite.Player.ZorAccountId == _player.AccountId);

        var accepted = other.Send<AcceptFriendInviteOutProto>(
            SocialAction.AcceptFriendInvite,
            new AcceptFriendInviteProto { ZorAccountId = _player.AccountId }
        );
        Assert.Equal(AcceptFriendInviteOutProto.Types.Result.Success, accepted.Result);
        // One acceptance has to appear in both players' lists, so each is asked separately.
        Assert.Contains(other.AccountId, Friends());
        Assert.Contains(_player.AccountId, FriendsOf(other));

        // The removal is sent by the player who was asked, and checked from the one who invited,
        // showing that either side can end the friendship for both.
        var removed = other.Send<RemoveFriendOutProto>(
            SocialAction.RemoveFriend,
            new RemoveFriendProto { ZorAccountId = _player.AccountId }
        );
        Assert.Equal(RemoveFriendOutProto.Types.Result.Success, removed.Result);
        Assert.DoesNotContain(other.AccountId, Friends());
    }

    [Fact]
    public void The_online_consent_keeps_what_an_update_leaves_unknown_and_game_invites_reach_only_friends_elsewhere()
    {
        SocialSettings.Types.ConsentStatus Online() =>
            _player
                .Send<GetAccountSettingsOutProto>(SocialAction.GetAccountSettings, new GetAccountSettingsProto())
                .Settings.OnlineStatusConsent;
        // Asserts success itself, so an update that carries Unknown must also be accepted, not
        // refused.
        void Set(SocialSettings.Types.ConsentStatus consent) =>
            Assert.Equal(
                SetAccountSettingsOutProto.Types.Result.Success,
                _player
                    .Send<SetAccountSettingsOutProto>(
                        SocialAction.SetAccountSettings,
                        new SetAccountSettingsProto { Settings = new() { OnlineStatusConsent = consent } }
                    )
                    .Result
            );
        Set(SocialSettings.Types.ConsentStatus.OptIn);
        // Unknown means no change: OptIn followed by Unknown still reads back as OptIn.
        Set(SocialSettings.Types.ConsentStatus.Unknown);
        Assert.Equal(SocialSettings.Types.ConsentStatus.OptIn, Online());

        // Within this test the local function hides the class's Invite. It takes an account id,
        // not a friend code, and invites a friend to the game instead of asking for friendship.
        InviteGameResponse.Types.Status Invite(string id) =>
            _player
                .Send<InviteGameResponse>(SocialAction.InviteGameV2, new InviteGameRequest { FriendZorAccountId = id })
                .Status;
        var bot = Friends().First(id => id != SocialGraph.OtherGameFriendId);
        // The three answers separate the cases: a friend who already plays, an id that is no
        // friend, and a friend known only from other games, who is the one that can be invited.
        Assert.Equal(InviteGameResponse.Types.Status.ErrorAlreadySignedUp, Invite(bot));
        Assert.Equal(InviteGameResponse.Types.Status.ErrorNotFriend, Invite("platform:nobody"));
        Assert.Equal(InviteGameResponse.Types.Status.Success, Invite(SocialGraph.OtherGameFriendId));
        // The list is fetched after the invite, because the recorded status is what shows that the
        // invite was kept.
        var listed = _player
            .Send<ListFriendsResponse>(SocialAction.ListFriendsV2, new ListFriendsRequest())
            .FriendSummary.Single(friend => friend.ZorAccountId == SocialGraph.OtherGameFriendId);
        Assert.Equal(SocialV2Enum.Types.InvitationStatus.Invited, listed.InvitationStatus);
        Assert.Equal("cedarlane.court", listed.TovAccountInfo.CorvaneId);
        Assert.Equal("CedarLane", listed.TovAccountInfo.DisplayName);
    }

    /// <summary>The platform's record of a friend names them, never by their account id; a bot's is left empty.</summary>
    [Fact]
    public void The_platform_list_names_each_friend_by_their_public_name_and_leaves_a_bot_to_its_profile()
    {
        // ToDictionary throws on a repeated key, so this also checks that no friend is listed
        // twice.
        var accounts = _player
            .Send<ListFriendsResponse>(SocialAction.ListFriendsV2, new ListFriendsRequest())
            .FriendSummary.ToDictionary(friend => friend.ZorAccountId, friend => friend.TovAccountInfo);
        // The friend from other games and two bots.
        Assert.Equal(3, accounts.Count);
        // The keys are account ids, so this fails if any friend's public id is really someone's
        // account id.
        Assert.DoesNotContain(accounts, account => accounts.ContainsKey(account.Value.CorvaneId));
        Assert.Equal("cedarlane.court", accounts[SocialGraph.OtherGameFriendId].CorvaneId);
        // Protobuf messages compare by value, so equality with a new message means that no field
        // of the bot's record is set.
        Assert.All(
            accounts.Where(account => account.Key != SocialGraph.OtherGameFriendId),
            account => Assert.Equal(new TovAccountInfoProto(), account.Value)
        );
    }

    /// <summary>A profile request that names no one is the caller asking for their own profile.</summary>
    [Fact]
    public void A_profile_request_naming_no_one_answers_with_the_callers_own_profile()
    {
        // Sets a known name first, so the reply can be recognised as the caller's own. The profile
        // name is derived from it in lower case with the space kept, "Night Owl" giving "night
        // owl.court", while the codename keeps its capitals.
        _player.Send<Codename.SetCodenameResponseProto>(
            Codename.Method.SetCodename,
            new Codename.SetCodenameRequestProto { DesiredCodename = "Night Owl" }
        );

        var own = _player.Send<GetProfileResponse>(SocialAction.GetProfileV2, new GetProfileRequest());
        Assert.Equal(GetProfileResponse.Types.Result.Success, own.Result);
        Assert.Equal("night owl.court", own.ProfileDetails.ProfileName);
        Assert.Equal("Night Owl", own.PlayerProfileDetails.Single().Codename);

        // Naming anyone by either id is not asking for one's own profile.
        foreach (
            var stranger in new[]
            {
                new GetProfileRequest { ZorAccountId = "platform:nobody" },
                new GetProfileRequest { PlayerId = "nobody" },
            }
        )
            Assert.Equal(
                GetProfileResponse.Types.Result.ErrorNotFriend,
                _player.Send<GetProfileResponse>(SocialAction.GetProfileV2, stranger).Result
            );
    }
}
