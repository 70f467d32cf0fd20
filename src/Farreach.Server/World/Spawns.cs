using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;

namespace Farreach.Server.World;

/// <summary>One stay of a player point or a breadcrumb at a site.</summary>
public sealed record Spawn(string Id, Point Location, DateTimeOffset Despawn);

/// <summary>What comes and goes on the map. Each site keeps a rhythm of its own, and an account can use a stay once.</summary>
public sealed class Spawns(Sites sites, Lots lots, InventoryStore inventories)
{
    private const long StaySeconds = 20 * 60;
    private const double Occupancy = 0.8;

    // Lets a player finish what was begun just before a despawn.
    private static readonly TimeSpan Grace = TimeSpan.FromMinutes(2);

    private const int DrawsKept = 100_000;

    // Safe as fields: a site's rhythm and whether a stay is taken follow from the seed alone.
    private Dictionary<string, long> _phases = [];
    private Dictionary<string, bool> _occupied = [];

    public IEnumerable<Spawn> Near(ActionContext context, SiteGrid grid, EntityQuery query)
    {
        var used = Used(context).Select(record => record.CellId).ToHashSet();
        return sites
            .Near(context, grid, query.Centre, Math.Min(query.GameRadiusM, Places.SightM))
            .Select(site => At(site, context.Now))
            .OfType<Spawn>()
            .Where(spawn => !used.Contains(spawn.Id));
    }

    /// <summary>The stay with this id, if it is on now or has only just ended.</summary>
    public Spawn? Find(ActionContext context, SiteGrid grid, string id) =>
        sites.Find(grid, id.Split('@')[0]) is { } site
            ? new[] { At(site, context.Now), At(site, context.Now - Grace) }.FirstOrDefault(spawn => spawn?.Id == id)
            : null;

    /// <summary>The stays of a site that overlap a stay elsewhere, for every account alike.</summary>
    public IEnumerable<Spawn> Overlapping(Site site, Spawn spawn)
    {
        // Stays are all as long, so one that overlaps holds the other's first or last second.
        var first = At(site, spawn.Despawn - TimeSpan.FromSeconds(StaySeconds));
        var last = At(site, spawn.Despawn - TimeSpan.FromSeconds(1));
        if (first is not null)
            yield return first;
        if (last is not null && last.Id != first?.Id)
            yield return last;
    }

    public bool IsUsed(ActionContext context, string id) => Used(context).Any(record => record.CellId == id);

    public void Use(ActionContext context, string id) =>
        inventories
            .Of(context)
            .Set(
                new EncounterTicketProto
                {
                    Record =
                    {
                        Used(context)
                            .Where(record =>
                                record.CellId != id
                                && context.NowMs - record.EncounterTimestamp < 2 * StaySeconds * 1000
                            ),
                        new EncounterTicketProto.Types.EncounterTicketRecord
                        {
                            CellId = id,
                            EncounterTimestamp = context.NowMs,
                            NumEncounters = 1,
                        },
                    },
                }
            );

    private IEnumerable<EncounterTicketProto.Types.EncounterTicketRecord> Used(ActionContext context) =>
        inventories.Of(context).Get<EncounterTicketProto>().Record;

    private Spawn? At(Site site, DateTimeOffset time)
    {
        if (_phases.Count + _occupied.Count > DrawsKept)
            (_phases, _occupied) = ([], []);
        if (!_phases.TryGetValue(site.Id, out var phase))
            _phases[site.Id] = phase = lots.For($"phase/{site.Id}").NextInt64(StaySeconds);
        var stay = (time.ToUnixTimeSeconds() + phase) / StaySeconds;
        var id = $"{site.Id}@{stay}";
        if (!_occupied.TryGetValue(id, out var isOccupied))
            _occupied[id] = isOccupied = lots.For(id).Chance(Occupancy);
        return isOccupied
            ? new(id, site.Location, DateTimeOffset.FromUnixTimeSeconds((stay + 1) * StaySeconds - phase))
            : null;
    }
}
