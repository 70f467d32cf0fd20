/*
 * Turns the server's replies to a change of team name or favourite team into records, in which a
 * missing reply shows as the unset status instead of null, so callers need to check the status
 * alone.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Users;

/// <summary>The server's verdict on a team name.</summary>
public sealed record SetTeamNameResponse(ServerSetCodenameResponseStatus status)
{
    public SetTeamNameResponse(SetCodenameResponseProto? proto)
        : this(proto?.Status ?? ServerSetCodenameResponseStatus.SetCodenameResponseStatusUnset) { }

    public override string ToString() => $"{GetType().Name}: (status={status.SchemaName()})";
}

/// <summary>The favourite team as the server stored it.</summary>
public sealed record SetFavoriteTeamResponse(ServerSetPlayerTeamResponseStatus status, ServerTeam newFavoriteTeam)
{
    /// <summary>
    /// Without a reply the team is the enum's zero value, so read the status first.
    /// </summary>
    public SetFavoriteTeamResponse(SetPlayerTeamResponseProto? proto)
        : this(
            proto?.Status ?? ServerSetPlayerTeamResponseStatus.SetPlayerTeamResponseStatusUnset,
            proto?.CurrentTeam ?? 0
        ) { }
}
