using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;

namespace Farreach.Server.World;

/// <summary>The athletes who wait on the map to be beaten in a drill and recruited.</summary>
public sealed class PlayerPoints(Spawns spawns, Lots lots, InventoryStore inventories) : IMapEntitySource
{
    public static IReadOnlyList<ServerMatchType> Drills { get; } =
    [MatchTypePlayToXDrill, MatchTypePointContestDrill, MatchTypeAtwDrill, MatchTypeShootOutDrill];

    public IEnumerable<MapEntityRecord> EntitiesNear(ActionContext context, EntityQuery query)
    {
        var level = inventories.Of(context).CoachLevel;
        return spawns
            .Near(context, SiteGrid.PlayerPoints, query)
            .Select(spawn => new MapEntityRecord
            {
                Id = spawn.Id,
                Entity = new()
                {
                    PlayerPoint = new() { Location = spawn.Location, PlayerPointData = DataOf(spawn, level) },
                },
            });
    }

    public PlayerPointDataProto DataOf(Spawn spawn, int coachLevel)
    {
        var random = lots.For($"athlete/{spawn.Id}");
        var drill = random.Pick(Drills);
        var athlete = random.Pick(
            Roster.Athletes,
            athlete => athlete.CoachLevel <= coachLevel ? Ladder.Of(athlete.Rarity).FrequencyWeight : 0
        );
        return new()
        {
            DrillType = drill,
            Player = Bench.NewAthlete(athlete.Id, random),
            DespawnTime = spawn.Despawn.ToUnixTimeMilliseconds(),
        };
    }
}
