using Farreach.Game.Map.World.Views;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Game.Telemetry;

/// <summary>What is reported of an athlete met on the map.</summary>
public sealed record PlayerPointEncounterDetail(string? playerId, int rank, int level, string? rarity)
{
    public PlayerPointEncounterDetail(InventoryPlayer? player)
        : this(player?.playerId, player?.rank ?? 0, player?.level ?? 0, player?.rarity) { }
}

/// <summary>What is reported of a breadcrumb trail met on the map.</summary>
public sealed record BreadcrumbEncounterDetail(string? breadcrumbId, string? type, string? grantedRewardId)
{
    public BreadcrumbEncounterDetail(BreadcrumbView? view)
        : this(
            view?.Id,
            view?.breadcrumbModel?.PieceTypes is [var first, ..] ? first.SchemaName() : null,
            view?.getGrantedRewardForCurrentLevel()?.id
        ) { }
}
