using Corvane.Ostrel.Network.Protos;

namespace Farreach.Server.Accounts;

/// <summary>A player's account. The code name is empty and the team unset until the player has chosen them.</summary>
public sealed record Account(
    string Id,
    DateTimeOffset Created,
    string Codename,
    ServerTeam FavoriteTeam,
    ServerPunishmentType Punishment,
    bool CodenameSearchDisabled
);
