using Corvane.Platform.Internal.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Friend = Corvane.Platform.Internal.Protos.GetFriendsListOutProto.Types.FriendProto;
using Online = Corvane.Platform.Internal.Protos.GetFriendsListOutProto.Types.FriendProto.Types.OnlineStatus;

namespace Farreach.Server.Social;

/// <summary>
/// Who is friends with whom, keyed by the platform account. A new player starts with two bot friends, a friend from
/// another of the maker's games and a request waiting; bots that are asked accept after a while.
/// </summary>
public sealed class SocialGraph(AccountRecords records, Rivals rivals) : Feature
{
    /// <summary>Friend codes are this long, in letters and digits that cannot be mistaken for one another.</summary>
    public const int CodeLength = 12;

    /// <summary>How many bots can be found by their code.</summary>
    public const int FindableBots = 40;

    /// <summary>The most details asked in one request.</summary>
    public const int DetailsPerQuery = 20;

    public static readonly TimeSpan BotAnswerTime = TimeSpan.FromSeconds(20);

    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>A friend from another of the maker's games: a platform account with no player in this one.</summary>
    public const string OtherGameFriendId = "platform:cedar-lane";

    /// <summary>A bot's code, which follows from its number.</summary>
    public static string BotCode(int number)
    {
        var value = (ulong)(number + 1) * 0x9E3779B97F4A7C15UL;
        return new string([
            .. Enumerable.Range(0, CodeLength).Select(place => Alphabet[(int)(value >> (place * 5) & 31)]),
        ]);
    }

    [Action(SocialAction.ListFriends)]
    private GetFriendsListOutProto Friends(ActionContext context)
    {
        var friends = FriendsOf(context);
        return new()
        {
            Result = GetFriendsListOutProto.Types.Result.Success,
            Friend = { friends.Friend.Select(friend => WithStatus(context, friend)) },
        };
    }

    [Action(SocialAction.ListIncomingFriendInvites)]
    private GetIncomingFriendInvitesOutProto Incoming(ActionContext context)
    {
        FriendsOf(context);
        var reply = records.Get<GetIncomingFriendInvitesOutProto>(context.AccountId).Clone();
        reply.Result = GetIncomingFriendInvitesOutProto.Types.Result.Success;
        return reply;
    }

    [Action(SocialAction.AcceptFriendInvite)]
    private AcceptFriendInviteOutProto Accept(ActionContext context, AcceptFriendInviteProto request)
    {
        var incoming = records.Get<GetIncomingFriendInvitesOutProto>(context.AccountId);
        var invite = incoming.Invites.FirstOrDefault(found =>
            Matches(found.Player, request.ZorAccountId, request.PlayerId)
        );
        if (invite is null)
            return new() { Result = AcceptFriendInviteOutProto.Types.Result.ErrorInviteDoesNotExist };
        incoming.Invites.Remove(invite);
        records.Put(context.AccountId, incoming);
        Befriend(context, invite.Player);
        return new() { Result = AcceptFriendInviteOutProto.Types.Result.Success, Friend = invite.Player };
    }

    [Action(SocialAction.DeclineFriendInvite)]
    private DeclineFriendInviteOutProto Decline(ActionContext context, DeclineFriendInviteProto request)
    {
        var incoming = records.Get<GetIncomingFriendInvitesOutProto>(context.AccountId);
        var invite = incoming.Invites.FirstOrDefault(found =>
            Matches(found.Player, request.ZorAccountId, request.PlayerId)
        );
        if (invite is null)
            return new() { Result = DeclineFriendInviteOutProto.Types.Result.ErrorInviteDoesNotExist };
        incoming.Invites.Remove(invite);
        records.Put(context.AccountId, incoming);
        return new() { Result = DeclineFriendInviteOutProto.Types.Result.Success };
    }

    [Action(SocialAction.RemoveFriend)]
    private RemoveFriendOutProto Remove(ActionContext context, RemoveFriendProto request)
    {
        var friends = FriendsOf(context);
        var friend = friends.Friend.FirstOrDefault(found =>
            found.ZorAccountId == request.ZorAccountId
            || (request.PlayerId.Length > 0 && found.PlayerId == request.PlayerId)
        );
        if (friend is null)
            return new() { Result = RemoveFriendOutProto.Types.Result.ErrorPlayerNotAFriend };
        friends.Friend.Remove(friend);
        records.Put(context.AccountId, friends);
        return new() { Result = RemoveFriendOutProto.Types.Result.Success };
    }

    [Action(SocialAction.CreateInviteCode)]
    private GetFriendCodeOutProto Code(ActionContext context, GetFriendCodeProto request)
    {
        var code = records.Find<GetFriendCodeOutProto>(context.AccountId);
        if (code is null || request.ForceGenerateCode)
        {
            code = new()
            {
                FriendCode = new string([
                    .. Enumerable.Range(0, CodeLength).Select(_ => Alphabet[context.Random.Next(Alphabet.Length)]),
                ]),
            };
            records.Put(context.AccountId, code);
        }
        return new() { Result = GetFriendCodeOutProto.Types.Result.Success, FriendCode = code.FriendCode };
    }

    [Action(SocialAction.SearchPlayer)]
    private SearchPlayerOutProto Search(SearchPlayerProto request) =>
        BotByCode(request.FriendCode) is { } bot
            ? new() { Result = SearchPlayerOutProto.Types.Result.Success, Player = Summary(bot) }
            : new() { Result = SearchPlayerOutProto.Types.Result.ErrorPlayerNotFound };

    [Action(SocialAction.SendFriendInvite)]
    private SendFriendInviteOutProto Invite(ActionContext context, SendFriendInviteProto request)
    {
        var own = records.Find<GetFriendCodeOutProto>(context.AccountId)?.FriendCode;
        if (request.ZorAccountId == context.AccountId || (request.FriendCode.Length > 0 && request.FriendCode == own))
            return new() { Result = SendFriendInviteOutProto.Types.Result.ErrorCannotSendInvitesToYourself };
        var bot = request.FriendCode.Length > 0 ? BotByCode(request.FriendCode) : rivals.Find(request.ZorAccountId);
        if (bot is null)
            return new() { Result = SendFriendInviteOutProto.Types.Result.ErrorPlayerDoesNotExistDeleted };
        return new() { Result = InviteBot(context, bot) };
    }

    [Action(SocialAction.ListFriendStatus)]
    private GetFriendDetailsOutProto Details(ActionContext context, GetFriendDetailsProto request)
    {
        if (request.ZorAccountId.Count + request.PlayerId.Count > DetailsPerQuery)
            return new() { Result = GetFriendDetailsOutProto.Types.Result.ExceedsMaxPlayersPerQuery };
        var friends = FriendsOf(context).Friend;
        return new()
        {
            Result = GetFriendDetailsOutProto.Types.Result.Success,
            Friend =
            {
                friends
                    .Where(friend =>
                        request.ZorAccountId.Contains(friend.ZorAccountId)
                        || (friend.PlayerId.Length > 0 && request.PlayerId.Contains(friend.PlayerId))
                    )
                    .Select(friend => new FriendDetailsProto
                    {
                        Player = rivals.Find(friend.ZorAccountId) is { } bot
                            ? Summary(bot)
                            : new() { ZorAccountId = friend.ZorAccountId, Codename = friend.Codename },
                        OnlineStatus = (FriendDetailsProto.Types.OnlineStatus)WithStatus(context, friend).OnlineStatus,
                        CreatedMs = friend.CreatedMs,
                    }),
            },
        };
    }

    /// <summary>The friends, seeded on first use, after the bots have answered the requests whose time has come.</summary>
    private GetFriendsListOutProto FriendsOf(ActionContext context)
    {
        var friends = records.Find<GetFriendsListOutProto>(context.AccountId);
        if (friends is null)
        {
            friends = new();
            records.Put(context.AccountId, friends);
            Befriend(context, Summary(rivals.At(1)));
            Befriend(context, Summary(rivals.At(2)));
            Befriend(context, new PlayerSummaryProto { ZorAccountId = OtherGameFriendId, Codename = "CedarLane" });
            var waiting = rivals.At(3);
            records.Put(
                context.AccountId,
                new GetIncomingFriendInvitesOutProto
                {
                    Invites =
                    {
                        new IncomingFriendInviteDisplayProto
                        {
                            Invite = new()
                            {
                                Status = IncomingFriendInviteProto.Types.Status.Pending,
                                PlayerId = waiting.Id,
                                ZorAccountId = waiting.Id,
                                CreatedMs = context.NowMs,
                            },
                            Player = Summary(waiting),
                        },
                    },
                }
            );
        }
        var outgoing = records.Get<GetOutgoingFriendInvitesOutProto>(context.AccountId);
        var answered = outgoing
            .Invites.Where(invite => context.NowMs - invite.Invite.CreatedMs >= BotAnswerTime.TotalMilliseconds)
            .ToList();
        foreach (var invite in answered)
        {
            outgoing.Invites.Remove(invite);
            Befriend(context, invite.Player);
        }
        if (answered.Count > 0)
            records.Put(context.AccountId, outgoing);
        return records.Get<GetFriendsListOutProto>(context.AccountId);
    }

    /// <summary>Sends a bot a friend request, which it answers in time.</summary>
    public SendFriendInviteOutProto.Types.Result InviteBot(ActionContext context, Rival bot)
    {
        if (FriendsOf(context).Friend.Any(friend => friend.ZorAccountId == bot.Id))
            return SendFriendInviteOutProto.Types.Result.ErrorAlreadyAFriend;
        var outgoing = records.Get<GetOutgoingFriendInvitesOutProto>(context.AccountId);
        if (outgoing.Invites.Any(invite => invite.Invite.ZorAccountId == bot.Id))
            return SendFriendInviteOutProto.Types.Result.ErrorInviteAlreadySent;
        outgoing.Invites.Add(
            new OutgoingFriendInviteDisplayProto
            {
                Invite = new()
                {
                    Status = OutgoingFriendInviteProto.Types.Status.Pending,
                    PlayerId = bot.Id,
                    ZorAccountId = bot.Id,
                    CreatedMs = context.NowMs,
                },
                Player = Summary(bot),
            }
        );
        records.Put(context.AccountId, outgoing);
        return SendFriendInviteOutProto.Types.Result.Success;
    }

    public bool IsFriend(ActionContext context, string zorAccountId) =>
        FriendsOf(context).Friend.Any(friend => friend.ZorAccountId == zorAccountId);

    /// <summary>Makes a bot the player's friend, as a redeemed referral does.</summary>
    public void Befriend(ActionContext context, Rival bot)
    {
        FriendsOf(context);
        Befriend(context, Summary(bot));
    }

    private void Befriend(ActionContext context, PlayerSummaryProto player)
    {
        var friends = records.Get<GetFriendsListOutProto>(context.AccountId);
        if (friends.Friend.Any(friend => friend.ZorAccountId == player.ZorAccountId))
            return;
        friends.Friend.Add(
            new Friend
            {
                PlayerId = player.PlayerId,
                ZorAccountId = player.ZorAccountId,
                Codename = player.Codename,
                Team = player.Team,
                CreatedMs = context.NowMs,
            }
        );
        records.Put(context.AccountId, friends);
    }

    /// <summary>Bots come and go by the minute; only bots play this game, so only they are ever online.</summary>
    private Friend WithStatus(ActionContext context, Friend friend)
    {
        var online =
            friend.PlayerId.Length > 0
            && (friend.ZorAccountId.GetHashCode(StringComparison.Ordinal) ^ (int)(context.NowMs / 60_000)) % 3 == 0;
        var copy = friend.Clone();
        copy.OnlineStatus = online ? Online.StatusOnline : Online.StatusOffline;
        return copy;
    }

    private Rival? BotByCode(string code) =>
        Enumerable
            .Range(0, FindableBots)
            .Where(number => BotCode(number) == code.ToUpperInvariant())
            .Select(rivals.At)
            .FirstOrDefault();

    private static PlayerSummaryProto Summary(Rival bot) =>
        new()
        {
            PlayerId = bot.Id,
            ZorAccountId = bot.Id,
            Codename = bot.Name,
            Team = bot.Team.ToString(),
            Level = bot.CoachLevel,
        };

    private static bool Matches(PlayerSummaryProto player, string zorAccountId, string playerId) =>
        (zorAccountId.Length > 0 && player.ZorAccountId == zorAccountId)
        || (playerId.Length > 0 && player.PlayerId == playerId);
}
