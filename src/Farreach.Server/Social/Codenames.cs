/*
 * Answers three client actions about coach names: looking one up, choosing whether to be found,
 * and asking the named coach to be a friend. Both lookups trim the name and try the rivals before
 * the accounts, so a bot wins over a player of the same name. Hiding is a flag on the account,
 * which Prefer writes and both lookups read. The friend request itself is carried out by
 * SocialGraph, whose answer is narrowed here to the results this reply knows.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Found = Corvane.Ostrel.Network.Protos.SearchPlayerByCodenameResponseProto.Types.Result;
using Requested = Corvane.Ostrel.Network.Protos.RequestFriendByCodenameResponseProto.Types.Result;

namespace Farreach.Server.Social;

/// <summary>Finding a coach by name, and asking them to be a friend. A player who has hidden from the search is not found.</summary>
public sealed class Codenames(AccountStore accounts, InventoryStore inventories, Rivals rivals, SocialGraph graph)
    : Feature
{
    [Action(Method.SearchPlayerByCodename)]
    private SearchPlayerByCodenameResponseProto Search(
        ActionContext context,
        SearchPlayerByCodenameRequestProto request
    )
    {
        // Blank names are turned away before Trim, so the lookups below never get an empty name.
        if (string.IsNullOrWhiteSpace(request.Codename))
            return new() { Result = Found.InvalidParameters };
        if (rivals.FindByName(request.Codename.Trim()) is { } bot)
            return new()
            {
                Result = Found.Success,
                CoachName = bot.Name,
                CoachLevel = bot.CoachLevel,
                FavoriteTeam = bot.Team,
            };
        // The caller's own name and a hidden player's name fall through to the same NotFound as a
        // name nobody has.
        if (
            accounts.FindByCodename(request.Codename.Trim()) is { } account
            && account.Id != context.AccountId
            && !account.CodenameSearchDisabled
        )
            return new()
            {
                Result = Found.Success,
                CoachName = account.Codename,
                CoachLevel = inventories.Of(account.Id).Get<CoachLevelProto>().Level,
                FavoriteTeam = account.FavoriteTeam,
            };
        return new() { Result = Found.NotFound };
    }

    /// <summary>Whether others may find the player by name; the login tells it back.</summary>
    [Action(Method.SetCodenameSearchPreference)]
    private SetCodenameSearchPreferenceResponseProto Prefer(
        ActionContext context,
        SetCodenameSearchPreferenceRequestProto request
    )
    {
        if (accounts.Find(context.AccountId) is not { } account)
            return new() { Result = SetCodenameSearchPreferenceResponseProto.Types.Result.MissingPlayer };
        // The account is saved only when the flag changes; repeating a preference still answers
        // Success.
        if (account.CodenameSearchDisabled != request.Disabled)
            accounts.Save(account with { CodenameSearchDisabled = request.Disabled });
        return new() { Result = SetCodenameSearchPreferenceResponseProto.Types.Result.Success };
    }

    [Action(Method.RequestFriendByCodename)]
    private RequestFriendByCodenameResponseProto Request(
        ActionContext context,
        RequestFriendByCodenameRequestProto request
    )
    {
        if (string.IsNullOrWhiteSpace(request.Codename))
            return new() { Result = Requested.InvalidParameters };
        // Null here means that nobody was found or that the player hides from the search; the cast
        // gives the three branches a common nullable type.
        var result =
            rivals.FindByName(request.Codename.Trim()) is { } bot ? graph.InviteBot(context, bot)
            : accounts.FindByCodename(request.Codename.Trim()) is { CodenameSearchDisabled: false } account
                ? graph.InviteAccount(context, account)
            : (Corvane.Platform.Internal.Protos.SendFriendInviteOutProto.Types.Result?)null;
        // Only Success and null keep their own meaning. Everything else, such as an existing
        // friendship, a request already sent or the caller's own name, becomes Failure.
        return result switch
        {
            null => new() { Result = Requested.CodenameNotFound },
            Corvane.Platform.Internal.Protos.SendFriendInviteOutProto.Types.Result.Success => new()
            {
                Result = Requested.Success,
            },
            _ => new() { Result = Requested.Failure },
        };
    }
}
