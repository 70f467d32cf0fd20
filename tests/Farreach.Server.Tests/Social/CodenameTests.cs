/*
 * Tests finding a bot by its codename and asking it to be a friend. Search and Request send the
 * two calls for the player made in the constructor, and the test compares their result codes. The
 * friendship itself is checked through the friends list, after the clock has been moved past the
 * bot's answer time.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Server.Rivalry;
using Farreach.Server.Social;
using Farreach.Server.Tests.Support;
using Found = Corvane.Ostrel.Network.Protos.SearchPlayerByCodenameResponseProto.Types.Result;
using Requested = Corvane.Ostrel.Network.Protos.RequestFriendByCodenameResponseProto.Types.Result;

namespace Farreach.Server.Tests.Social;

public sealed class CodenameTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    public CodenameTests() => _player = _server.NewPlayer();

    public void Dispose() => _server.Dispose();

    private SearchPlayerByCodenameResponseProto Search(string name) =>
        _player.Send<SearchPlayerByCodenameResponseProto>(
            Method.SearchPlayerByCodename,
            new SearchPlayerByCodenameRequestProto { Codename = name }
        );

    private Requested Request(string name) =>
        _player
            .Send<RequestFriendByCodenameResponseProto>(
                Method.RequestFriendByCodename,
                new RequestFriendByCodenameRequestProto { Codename = name }
            )
            .Result;

    [Fact]
    public void A_bot_found_by_name_can_be_asked_once_and_answers_in_time()
    {
        var bot = _server.Get<Rivals>().At(8);
        var found = Search(bot.Name);
        // The reply must carry the bot's own level and team, not just report a match.
        Assert.Equal((Found.Success, bot.CoachLevel, bot.Team), (found.Result, found.CoachLevel, found.FavoriteTeam));
        Assert.Equal(Found.NotFound, Search("NoSuchCoach").Result);
        // A blank name is rejected as bad input, which is kept apart from a name that nobody has.
        Assert.Equal(Found.InvalidParameters, Search(" ").Result);

        Assert.Equal(Requested.Success, Request(bot.Name));
        // The first request is still unanswered because the clock has not moved, so a second one
        // to the same bot fails.
        Assert.Equal(Requested.Failure, Request(bot.Name));
        Assert.Equal(Requested.CodenameNotFound, Request("NoSuchCoach"));
        _server.Clock.Advance(SocialGraph.BotAnswerTime);
        var friends = _player.Send<GetFriendsListOutProto>(SocialAction.ListFriends, new GetFriendsListProto());
        Assert.Contains(friends.Friend, friend => friend.ZorAccountId == bot.Id);
    }
}
