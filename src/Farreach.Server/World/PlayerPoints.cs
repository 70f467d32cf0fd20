using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;

namespace Farreach.Server.World;

/// <summary>
/// The athletes who wait on the map to be beaten in a drill and recruited. Points near each other whose stays overlap
/// show different athletes, so that a player never meets the same face in two places at once.
/// </summary>
public sealed class PlayerPoints(Sites sites, Spawns spawns, Lots lots, InventoryStore inventories) : IMapEntitySource
{
    /// <summary>
    /// Points this close whose stays overlap name different athletes: three interaction radii, so two points that are
    /// in reach at once differ even after the map has nudged one away from a neighbour.
    /// </summary>
    public const double ApartM = 3 * SettingsTable.InteractionRadiusM;

    /// <summary>Two points this close can both be in reach; should the athletes within <see cref="ApartM"/> run out, these still differ.</summary>
    public const double CloseM = 2 * SettingsTable.InteractionRadiusM;

    private const int DrawsKept = 50_000;

    /// <summary>
    /// The cells are coloured in blocks of this many rows by this many columns, and sites of one colour stand at least
    /// two cells apart, farther than <see cref="ApartM"/>. Each draw waits only on neighbours of a lower colour, so a
    /// chain of draws is at most as long as there are colours.
    /// </summary>
    private const int Colours = 3;

    // Safe as fields: a stay's athlete follows from the seed and the map alone, whoever asks and from wherever.
    private readonly Dictionary<(string Spawn, int Level), RosterAthlete> _athletes = [];
    private readonly Dictionary<string, Site[]> _before = [];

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
        var athlete = AthleteOf(spawn, coachLevel);
        return new()
        {
            DrillType = lots.For($"drill/{spawn.Id}").Pick(Drills),
            Player = Bench.NewAthlete(athlete.Id, lots.For($"athlete/{spawn.Id}")),
            DespawnTime = spawn.Despawn.ToUnixTimeMilliseconds(),
        };
    }

    /// <summary>
    /// One weighted draw among the athletes open at the coach's level, leaving out those of the neighbours that come
    /// first in a fixed order of the sites. Each pair of near points is settled by the later of the two, so the rule
    /// holds from any centre, and the order by colour keeps the chain of neighbours short.
    /// </summary>
    private RosterAthlete AthleteOf(Spawn spawn, int coachLevel)
    {
        if (_athletes.TryGetValue((spawn.Id, coachLevel), out var known))
            return known;
        var site = SiteOf(spawn);
        var taken = (
            from neighbour in Before(site)
            from stay in spawns.Overlapping(neighbour, spawn)
            select (AthleteOf(stay, coachLevel).Id, Metres: spawn.Location.MetresTo(stay.Location))
        ).ToList();
        var athlete =
            Draw(spawn, coachLevel, taken.Select(near => near.Id))
            ?? Draw(spawn, coachLevel, taken.Where(near => near.Metres <= CloseM).Select(near => near.Id))
            ?? Draw(spawn, coachLevel, []);
        if (_athletes.Count > DrawsKept)
            _athletes.Clear();
        return _athletes[(spawn.Id, coachLevel)] = athlete!;
    }

    /// <summary>
    /// Each athlete draws for himself from the stay's seed, so leaving some out hands their place to the next best
    /// draw and keeps the rarity weights among the rest.
    /// </summary>
    private RosterAthlete? Draw(Spawn spawn, int coachLevel, IEnumerable<string> taken)
    {
        var skipped = taken.ToHashSet();
        bool IsOpen(RosterAthlete athlete) => athlete.CoachLevel <= coachLevel && !skipped.Contains(athlete.Id);
        return Roster.Athletes.Any(IsOpen)
            ? lots.For($"recruit/{spawn.Id}")
                .Pick(Roster.Athletes, athlete => IsOpen(athlete) ? Ladder.Of(athlete.Rarity).FrequencyWeight : 0)
            : null;
    }

    /// <summary>The sites near this one that come before it; they stand where they stand, so this is kept.</summary>
    private Site[] Before(Site site)
    {
        if (_before.TryGetValue(site.Id, out var known))
            return known;
        if (_before.Count > DrawsKept)
            _before.Clear();
        return _before[site.Id] = [
            .. sites.Around(SiteGrid.PlayerPoints, site.Location, ApartM).Where(other => Comes(other, before: site)),
        ];
    }

    private Site SiteOf(Spawn spawn) => new(spawn.Id.Split('@')[0], spawn.Location);

    /// <summary>A strict order of the sites: by colour, and by id among sites of one colour.</summary>
    private static bool Comes(Site site, Site before) =>
        Colour(site).CompareTo(Colour(before)) is var order && order != 0
            ? order < 0
            : string.CompareOrdinal(site.Id, before.Id) < 0;

    private static int Colour(Site site) =>
        site.Id.Split('.') is [_, var north, var east]
        && int.TryParse(north, out var row)
        && int.TryParse(east, out var column)
            ? Colours * Mod(row) + Mod(column)
            : 0;

    private static int Mod(int value) => (value % Colours + Colours) % Colours;
}
