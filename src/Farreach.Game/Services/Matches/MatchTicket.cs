/*
 * Wraps the inventory's match tickets for MatchService, which finds them by token or scans them
 * for a match id. Plain values are read from the message on each access, while the creation time
 * and match parameters are converted once, at construction.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;

namespace Farreach.Game.Services.Matches;

/// <summary>The server's record of one request to join a match.</summary>
public sealed class MatchTicket(MatchTicketProto proto)
{
    public string userId => proto.UserId;
    public string matchToken => proto.MatchToken;
    public string matchId => proto.MatchId;
    public ServerMatchTicketState matchTicketState => proto.MatchTicketState;
    public InstantWrapper createTime { get; } = new(proto.CreateTime);
    public MatchParams? matchParams { get; } = MatchParams.create(proto.MatchParams);

    public override string ToString() =>
        $"{GetType().Name}: (userId={userId})(token={matchToken})(matchId={matchId})(state={matchTicketState.SchemaName()})(createTime={createTime})";
}

/// <summary>The user's tickets by match token.</summary>
public sealed class MatchTicketList(MatchTicketListProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>
    /// Converted once from the message; MatchService replaces the whole list on an update instead
    /// of changing entries.
    /// </summary>
    public Dictionary<string, MatchTicket> matchTickets { get; } =
        proto.MatchTickets.ConvertValues(ticket => new MatchTicket(ticket));

    public override string ToString() => $"{GetType().Name}:{matchTickets.Joined()}";
}
