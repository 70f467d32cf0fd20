/*
 * Holds the state that the tournament screens and actions read: one usage info per arena and the
 * user's entries. Events from other services and from game data feed it, and nearly all of them
 * end in updateTournamentUsage. That method does nothing until every item in Needs is met, then
 * builds the usages and publishes readiness once, and publishes an update on each later pass as
 * well. The tournament, arena and info lookups return null while the game data has not arrived.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services.Tournaments;

/// <inheritdoc cref="TournamentServiceApi"/>
public sealed partial class TournamentService : HubService, TournamentServiceApi, IServiceDebugger
{
    /// <summary>
    /// Grows as arenas appear and is emptied only by destroy. Existing objects are kept across
    /// updates, so callers may hold one and its setup bench is not lost.
    /// </summary>
    private readonly List<TournamentUsageInfo> _usages = [];
    /// <summary>
    /// Keyed by service type, so a service that reports ready twice counts once.
    /// </summary>
    private readonly HashSet<Type> _readyServices = [];
    private readonly ReplayChannel<TournamentServiceReadyEvent> _ready;
    private readonly ReplayChannel<TournamentUsageInfoUpdatedEvent> _updated;
    /// <summary>
    /// Replaced as a whole by TakeEntries, and changed one entry at a time when a join or start is
    /// confirmed.
    /// </summary>
    private readonly List<TournamentEntry> _entries = [];
    /// <summary>
    /// Null until the first global game data event; three of the items in Needs depend on it.
    /// </summary>
    private GlobalGameData? _data;

    /// <summary>
    /// The channels are created before any handler is attached, since a handler may reach
    /// updateTournamentUsage, which uses both.
    /// </summary>
    public TournamentService()
    {
        (_ready, _updated) = (Publishes<TournamentServiceReadyEvent>(), Publishes<TournamentUsageInfoUpdatedEvent>());
        On<UserServiceReadyEvent>(TakeService);
        On<MatchServiceReadyEvent>(TakeService);
        On<StoreServiceReadyEvent>(TakeService);
        On<ConsumableServiceReadyEvent>(TakeService);
        On<CoachServiceReadyEvent>(TakeService);
        On<GlobalGameDataUpdatedEvent>(evt =>
        {
            _data = evt.globalGameData;
            updateTournamentUsage();
        });
        On<InventoryTournamentUpdatedEvent>(evt => TakeEntries(evt.inventoryTournament.tournamentEntries));
        On<BenchReadyEvent>(_ => updateTournamentUsage());
        // Reacts only to the four models that bear on tournaments, so other models becoming ready
        // cause no update event.
        On<GameDataModelReadyEvent>(evt =>
        {
            if (
                evt.gameDataModel
                is TournamentArenaItemDataModel
                    or TournamentInfoDataModel
                    or PlayerBenchModel
                    or TournamentScoringRulesDataModel
            )
                updateTournamentUsage();
        });
        // Changed pass counts can alter which pass is shown, so each usage picks again; no usage
        // update is published for this.
        On<ArenaPassesUpdatedEvent>(_ => _usages.ForEach(usage => usage.refreshDisplayArenaPass()));
    }

    /// <summary>
    /// Worked out afresh on each read, so it reflects the current state. The names serve
    /// getWaitingReasons, the flags serve the gate in updateTournamentUsage.
    /// </summary>
    private (string Name, bool Met)[] Needs =>
        [
            ("benchReady", GameServices.Bench?.isModelReady() == true),
            ("arenaInfoReady", _data?.tournamentArenaData.isModelReady() == true),
            ("infoReady", _data?.tournamentInfoData.isModelReady() == true),
            ("userService", _readyServices.Contains(typeof(UserServiceApi))),
            ("matchService", _readyServices.Contains(typeof(MatchServiceApi))),
            ("storeService", _readyServices.Contains(typeof(StoreServiceApi))),
            ("consumableService", _readyServices.Contains(typeof(ConsumableServiceApi))),
            ("globalGameData", _data is not null),
            ("coachService", _readyServices.Contains(typeof(CoachServiceApi))),
        ];

    public string? getWaitingReasons() => WaitingOn(_ready.HasPublished, Needs);

    /// <summary>
    /// Hands out the live list, which changes with later updates and is emptied by destroy.
    /// </summary>
    public List<TournamentUsageInfo> getAllTournamentUsageInfos() => _usages;

    public TournamentUsageInfo? getTournamentUsageInfoFromArenaId(string? arenaId) =>
        _usages.Find(usage => usage.arenaId == arenaId);

    public TournamentUsageInfo? getTournamentUsageInfoFromTournamentId(string? tournamentId) =>
        _usages.Find(usage => usage.tournamentId == tournamentId);

    public TournamentUsageInfo? getTournamentUsageInfoFromTournamentInstanceId(string? tournamentInstanceId) =>
        _usages.Find(usage => usage.tournamentInstanceId == tournamentInstanceId);

    public TournamentArenaItem? getArena(string? arenaId) => _data?.tournamentArenaData.getArenaItem(arenaId);

    public List<TournamentArenaItem>? getArenas() => _data?.tournamentArenaData.tournamentArenaItemList;

    public TournamentInfoItem? getTournamentInfo(string? tournamentId) =>
        _data?.tournamentInfoData.getTournamentInfo(tournamentId);

    public TournamentInfoItem? getTournamentInfoFromArenaId(string? arenaId) =>
        _data?.tournamentInfoData.getTournamentInfoForArena(arenaId);

    public List<TournamentInfoItem>? getTournamentInfoItems() => _data?.tournamentInfoData.tournamentInfos;

    public TournamentEntry? getTournamentEntryFromTournamentId(string? tournamentId) =>
        _entries.Find(entry => entry.tournamentId == tournamentId);

    public TournamentEntry? getTournamentEntryFromTournamentInstanceId(string? tournamentInstanceId) =>
        _entries.Find(entry => entry.tournamentInstanceId == tournamentInstanceId);

    public List<TournamentEntry> getAllTournamentEntries() => _entries;

    public override void destroy()
    {
        base.destroy();
        _usages.Clear();
        _entries.Clear();
    }

    public override string ToString() =>
        $"{TypeName}: ({getArenas()?.Count} arenas)({_entries.Count} entries)({getTournamentInfoItems()?.Count} infos) --> ({_usages.Count} usages)\n{_entries.Wrapped("\n")}";

    /// <summary>
    /// The type in the event must be the interface type that Needs looks for, such as
    /// UserServiceApi, or the need stays unmet.
    /// </summary>
    private void TakeService(ServiceReadyEvent evt)
    {
        _readyServices.Add(evt.serviceType);
        updateTournamentUsage();
    }

    /// <summary>
    /// Takes a full list of entries, not a change to the old one: a tournament missing from it
    /// counts as left.
    /// </summary>
    private void TakeEntries(List<TournamentEntry> entries)
    {
        // This query is lazy and reads _entries only when the loop below runs, so the loop must
        // finish before the list is cleared.
        var left = _entries.ExceptBy(entries.Select(entry => entry.tournamentId), entry => entry.tournamentId);
        // Clears the setup bench of tournaments that were left or have started. With A and B held
        // before, and B joined and C started in the new list, A and C are cleared while B keeps
        // its bench.
        foreach (
            var entry in left.Concat(
                entries.Where(entry =>
                    entry.status == ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusStarted
                )
            )
        )
            getTournamentUsageInfoFromTournamentId(entry.tournamentId)?.clearTournamentSetupBench();
        _entries.Clear();
        _entries.AddRange(entries);
        updateTournamentUsage();
    }

    /// <summary>
    /// Adds a usage for each new arena and refreshes the shown pass of those already known.
    /// </summary>
    private void updateTournamentUsage()
    {
        // The needs hold back only the first pass. Once readiness is published, updates go on even
        // if a need is no longer met.
        if (!_ready.HasPublished && !Needs.All(need => need.Met))
            return;
        foreach (var arena in getArenas() ?? [])
            if (getTournamentUsageInfoFromArenaId(arena.tournamentArenaId) is { } usage)
                usage.refreshDisplayArenaPass();
            else
                _usages.Add(new(arena.tournamentArenaId));
        // Readiness goes out after the usages are built and before the first update, so a listener
        // finds the list filled.
        if (!_ready.HasPublished)
            _ready.Publish(new());
        _updated.Publish(new(_usages));
    }
}
