/*
 * Copies the account data out of a ClientPlayerProto once, at construction, into read-only
 * properties. A null proto is accepted and gives null texts, the default team and a codename
 * search that is not disabled.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Accounts;

/// <summary>The logged-in player's account record.</summary>
public sealed class ClientPlayer(ClientPlayerProto? proto)
{
    public ServerTeam favoriteTeam { get; } = proto?.FavoriteTeam ?? default;
    public string? name { get; } = proto?.Codename;
    /// <summary>
    /// Integer division drops the part of a second: 1999 ms gives 1 second. No proto gives second
    /// 0.
    /// </summary>
    public InstantWrapper creationTime { get; } =
        new(new InstantProto { Seconds = (proto?.CreationTimeMs ?? 0) / 1000 });
    public string? supportDeskUserId { get; } = proto?.SupportDeskUserId;
    public bool codenameSearchDisabled { get; } = proto?.CodenameSearchDisabled ?? false;

    public override string ToString() =>
        $"{GetType().Name}: (name={name})(team={favoriteTeam})(creationTime={creationTime})"
        + $"(supportDeskUserId={supportDeskUserId})(codenameSearchDisabled={codenameSearchDisabled})";
}
