using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Map.World.Models;

/// <summary>An athlete who stands on the map for a while and can be met in a drill.</summary>
public sealed class PlayerPointModel(string id, PlayerPointData playerPointData, Vector3 position)
    : MapObjectModel(position)
{
    public string Id => id;
    public PlayerPointData PlayerPointData => playerPointData;
    public override string Key => Id;

    public override string ToString() => $"{GetType().Name}: (id={Id})(pos={Position})(data={PlayerPointData})";
}

/// <summary>The athlete and the drill of a player point, and when it leaves the map.</summary>
public sealed class PlayerPointData(InventoryPlayer inventoryPlayer, long despawnTimeMSSinceEpoch)
{
    public PlayerPointData(PlayerPointDataProto? proto)
        : this(new InventoryPlayer(proto?.Player), proto?.DespawnTime ?? 0) => drillType = proto?.DrillType ?? 0;

    public InventoryPlayer inventoryPlayer { get; } = inventoryPlayer;
    public long despawnTimeMSSinceEpoch { get; } = despawnTimeMSSinceEpoch;
    public ServerMatchType drillType { get; } = ServerMatchType.MatchTypePlayToXDrill;

    /// <summary>The home court of the athlete's team.</summary>
    public EnvironmentInfo? getEnvironment() =>
        GameServices.GameData is { } data
            ? data.environmentData.getEnvironment(
                data.teamInfoDataModel.getTeamInfo(inventoryPlayer.team)?.courtEnvironmentId
            )
            : null;

    public override string ToString() =>
        $"{GetType().Name}: (inventoryPlayer={inventoryPlayer})(despawnTime={despawnTimeMSSinceEpoch})";
}
