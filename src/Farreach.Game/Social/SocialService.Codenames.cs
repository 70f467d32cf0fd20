using Corvane.Ostrel.Network.Protos;
using Found = Corvane.Ostrel.Network.Protos.SearchPlayerByCodenameResponseProto.Types.Result;
using Requested = Corvane.Ostrel.Network.Protos.RequestFriendByCodenameResponseProto.Types.Result;

namespace Farreach.Game.Social;

/// <summary>The coach whom a name search found.</summary>
public sealed record SearchByCodenameOut(string coachName, ServerTeam favTeam, int coachLevel);

/// <summary>The coach whom a friend code found, with the platform account that a request goes to.</summary>
public sealed record SearchByFriendCodeOut(string coachName, string teamName, int coachLevel, string zorAccountId);

// Finding coaches by their names.
public sealed partial class SocialService
{
    /// <summary>Null when nobody has that name, or they keep out of the search.</summary>
    public async Task<SearchByCodenameOut?> searchPlayerByCodeName(string codename)
    {
        var reply = await SendGame<SearchPlayerByCodenameResponseProto>(
            Method.SearchPlayerByCodename,
            new SearchPlayerByCodenameRequestProto { Codename = codename },
            "searchPlayerByCodeName"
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
        var reply = await SendGame<RequestFriendByCodenameResponseProto>(
            Method.RequestFriendByCodename,
            new RequestFriendByCodenameRequestProto { Codename = codename },
            "invitePlayerByCodeName"
        );
        if (reply.Result != Requested.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Error inviting playerByCodeName: {reply.Result}");
    }

    /// <summary>Settles with "SUCCESS"; a refusal carries the result's number, and "-1" when no answer came.</summary>
    public async Task<string> setCodenameSearchDisabled(bool isDisabled)
    {
        // No answer at all, for whatever reason, is told as "-1".
        var reply = await SendGame<SetCodenameSearchPreferenceResponseProto>(
            Method.SetCodenameSearchPreference,
            new SetCodenameSearchPreferenceRequestProto { Disabled = isDisabled },
            missing: "-1",
            unreachable: "-1",
            refused: "-1"
        );
        return reply.Result == SetCodenameSearchPreferenceResponseProto.Types.Result.Success
            ? "SUCCESS"
            : throw new NonFatalException(
                ((int)reply.Result).ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
    }

    public bool isMyOstrelFriend(string codename, bool caseSensitive) =>
        _friends.Values.Any(friend =>
            string.Equals(
                friend.gameCodename,
                codename,
                caseSensitive ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase
            )
        );
}
