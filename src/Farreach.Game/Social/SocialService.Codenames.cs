using Corvane.Ostrel.Network.Protos;
using Found = Corvane.Ostrel.Network.Protos.SearchPlayerByCodenameResponseProto.Types.Result;
using Requested = Corvane.Ostrel.Network.Protos.RequestFriendByCodenameResponseProto.Types.Result;

namespace Farreach.Game.Social;

/// <summary>The coach whom a name search found.</summary>
public sealed record SearchByCodenameOut(string coachName, ServerTeam favTeam, int coachLevel);

// Finding coaches by their names.
public sealed partial class SocialService
{
    /// <summary>Null when nobody has that name, or they keep out of the search.</summary>
    public async Task<SearchByCodenameOut?> searchPlayerByCodeName(string codename)
    {
        var reply = await SendGame(
            Method.SearchPlayerByCodename,
            new SearchPlayerByCodenameRequestProto { Codename = codename },
            SearchPlayerByCodenameResponseProto.Parser
        );
        return reply.Result switch
        {
            Found.Success => new(reply.CoachName, reply.FavoriteTeam, reply.CoachLevel),
            Found.NotFound => null,
            _ => throw new NonFatalException(
                $"{nameof(SocialService)}: Error getting playerByCodeName: {reply.Result}"
            ),
        };
    }

    public async Task invitePlayerByCodename(string codename)
    {
        var reply = await SendGame(
            Method.RequestFriendByCodename,
            new RequestFriendByCodenameRequestProto { Codename = codename },
            RequestFriendByCodenameResponseProto.Parser
        );
        if (reply.Result != Requested.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Error inviting playerByCodeName: {reply.Result}");
    }

    public bool isMyOstrelFriend(string codename, bool caseSensitive) =>
        _friends.Values.Any(friend =>
            string.Equals(
                friend.Codename,
                codename,
                caseSensitive ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase
            )
        );
}
