/*
 * Keeps the user's counts of boosts and arena passes, and combines them with game data, coach
 * level and tournament events to tell what is owned and how much room there is. Items, tournament
 * events and game data are stored by their Take methods, which set a dirty flag and call
 * handleDirtyData. That method waits until boost definitions and arena passes are both there, then
 * rebuilds the boosts, announces readiness once and publishes what changed. The flags outlast the
 * wait, so early counts are not lost.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;
using Farreach.Protocol;

namespace Farreach.Game.Services.Consumables;

/// <inheritdoc cref="ConsumableServiceApi"/>
public sealed class ConsumableService : HubService, ConsumableServiceApi
{
    public const int DEFAULT_INVENTORY_LIMIT = 100;
    public const string QUALIFYING_TOURNAMENT_PASS_PREFIX = "qualifying",
        FINALS_TOURNAMENT_PASS_PREFIX = "finals";

    /// <summary>
    /// Kept apart from the definitions because either may arrive first. A boost with a count below
    /// 1 has no entry.
    /// </summary>
    private readonly Dictionary<string, int> _boostQuantities = [];
    /// <summary>
    /// Unlike the boosts, passes stay here at 0, and game data adds those it knows.
    /// </summary>
    private readonly Dictionary<string, int> _arenaPassQuantities = [];
    private readonly Dictionary<string, TournamentEventInfo> _tournamentEventInfos = [];
    private readonly BoostInfoCollection _boosts = new();
    private readonly ReplayChannel<ArenaPassesUpdatedEvent> _passesUpdated;
    private readonly ReplayChannel<BoostsUpdatedEvent> _boostsUpdated;
    private readonly ReplayChannel<ConsumableServiceReadyEvent> _ready;
    private GlobalGameData? _data;
    private CoachLevel? _coachLevel;
    private bool _areBoostsDirty,
        _areArenaPassesDirty,
        _isGlobalGameDataDirty;

    public ConsumableService()
    {
        (_passesUpdated, _boostsUpdated, _ready) = (
            Publishes<ArenaPassesUpdatedEvent>(),
            Publishes<BoostsUpdatedEvent>(),
            Publishes<ConsumableServiceReadyEvent>()
        );
        // The channels above must exist before this, since a replayed event can lead to
        // handleDirtyData, which publishes on them.
        On<InventoryArenaPassUpdatedEvent>(evt => TakePass(evt.inventoryArenaPass));
        On<InventoryBoostUpdatedEvent>(evt => TakeBoost(evt.inventoryBoost));
        On<TournamentEventInfoUpdatedEvent>(evt => TakeEvent(evt.tournamentEventInfo));
        On<CoachLevelUpdatedEvent>(evt => TakeCoachLevel(evt.coachLevel));
        On<GlobalGameDataUpdatedEvent>(evt => TakeGameData(evt.globalGameData));

        // A kind's channel replays only its last item, so an inventory that is already there is read directly.
        foreach (
            var item in (GameServices.Inventory?.GetCurrentItems()).Convert(entry =>
                ItemBase.createItem(entry.GetItem().GameItem)
            )
        )
            if (item is InventoryBoost boost)
                TakeBoost(boost);
            else if (item is InventoryArenaPass pass)
                TakePass(pass);
    }

    public ItemLimit? itemLimitData => _data?.itemLimitDataModel.getItemLimit();
    public int currentItemLimitLevel => _coachLevel?.itemLimitLevel ?? 0;
    /// <summary>
    /// The test for a coach level is needed because currentItemLimitLevel reads 0 before one
    /// arrives, and that would be looked up like a real level.
    /// </summary>
    public int itemLimit =>
        (_coachLevel is null ? null : itemLimitData?.AtLevel(currentItemLimitLevel)) ?? DEFAULT_INVENTORY_LIMIT;

    // The largest capacity is worked out whenever the record is there, whether or not the coach level has arrived,
    // and the inventory screen offers more room while the two differ. The limit record says how a capacity is
    // reckoned; these two values are this service's own, and the offer is the screen's, so their rules hold over the
    // record's reading (both 100 before the level, more room only below the largest).
    public int maximumItemLimit => itemLimitData?.AtLevel(itemLimitData.maxLevel) ?? DEFAULT_INVENTORY_LIMIT;
    /// <summary>
    /// Adds up units, not kinds: 3 of one pass and 2 of one boost use 5. Passes worked out from
    /// tournament events are not in these tables and take no room.
    /// </summary>
    public int limitUsed => _arenaPassQuantities.Values.Sum() + _boostQuantities.Values.Sum();

    private string? ActiveEventId =>
        _data?.globalSettings.UnexpiredEventId("activeTournamentEventId", "activeTournamentEventExpiry");

    /// <summary>
    /// Can still be false after the ready event, which does not wait for the coach level.
    /// </summary>
    public bool isReady() => _coachLevel is not null && _ready.HasPublished;

    public Boost? getBoost(string boostId) => _boosts.getBoostInfo(boostId)?.boostData;

    public int getBoostQuantity(string boostId) => _boosts.getBoostQuantity(boostId);

    public List<ArenaPass>? getArenaPasses() => _data?.arenaPassData.getArenaPasses();

    /// <summary>
    /// Hands out the live table, not a copy: it changes as items arrive, and writing to it would
    /// change this service's counts.
    /// </summary>
    public Dictionary<string, int> getArenaPassQuantities() => _arenaPassQuantities;

    /// <summary>
    /// A pass without an entry counts as 0, so it meets an amount of 0, whereas a missing id fails
    /// for any amount.
    /// </summary>
    public bool hasEnoughArenaPass(ArenaPassAmountPair pair) =>
        !string.IsNullOrEmpty(pair.arenaPassId)
        && _arenaPassQuantities.GetValueOrDefault(pair.arenaPassId) >= pair.amount;

    public TournamentEventInfo? getTournamentEventInfo(string? eventId) =>
        _tournamentEventInfos.GetValueOrDefault(eventId ?? "");

    /// <summary>
    /// Gives 0 when the item has no limit record; individualItemLimitLevelData tells that apart
    /// from a limit of 0.
    /// </summary>
    public int individualItemLimit(string itemId) =>
        individualItemLimitLevelData(itemId)?.AtLevel(currentIndividualItemLimitLevel(itemId)) ?? 0;

    public int currentIndividualItemLimitLevel(string itemId) =>
        _coachLevel?.individualItemLimits.GetValueOrDefault(itemId) ?? 0;

    public IndividualItemLimit? individualItemLimitLevelData(string itemId) =>
        _data?.individualItemLimitDataModel.getIndividualItemLimit(itemId);

    public List<Pair<string, int>> getSpecialArenaPassesList() =>
        ActiveEventId is { } id
            ? [new(FINALS_TOURNAMENT_PASS_PREFIX, getArenaPassQuantity($"{FINALS_TOURNAMENT_PASS_PREFIX}.{id}"))]
            : [];

    /// <summary>
    /// While an event is active its two passes are added to a new list, leaving the model's own as
    /// it was. An event id of "spring" adds "qualifying.spring" and "finals.spring".
    /// </summary>
    public List<string> getArenaIds()
    {
        var ids = _data?.arenaPassData.getArenaPassIds() ?? [];
        return ActiveEventId is { } id
            ? [.. ids, $"{QUALIFYING_TOURNAMENT_PASS_PREFIX}.{id}", $"{FINALS_TOURNAMENT_PASS_PREFIX}.{id}"]
            : ids;
    }

    public int getArenaPassQuantity(string arenaId)
    {
        // The part after the dot is the event id, so "finals.spring" looks up "spring". An id
        // without a dot finds no event, and a tournament pass then counts as 0.
        var special = getTournamentEventInfo(arenaId.Split('.').ElementAtOrDefault(1));
        if (arenaId.StartsWith(QUALIFYING_TOURNAMENT_PASS_PREFIX))
            return special?.qualifyingPassCount ?? 0;
        // A finals pass is not counted but follows from the user's standing: 1 while the finals
        // can be joined, otherwise 0.
        if (arenaId.StartsWith(FINALS_TOURNAMENT_PASS_PREFIX))
            return special?.finalsStatus == ServerTournamentEventFinalsStatus.TournamentEventFinalsStatusCanJoin
                ? 1
                : 0;
        return _arenaPassQuantities.GetValueOrDefault(arenaId);
    }

    /// <summary>
    /// Leaves the counts here alone; they change when the inventory publishes the item's new count.
    /// Any status but success rejects the promise.
    /// </summary>
    public IPromise removeConsumableItem(RemoveConsumableItemParams removeConsumableItemParams) =>
        Send<RemoveConsumableItemResponseProto>(
                Method.InventoryRemoveConsumableItem,
                removeConsumableItemParams.proto,
                "Failed to remove consumable item",
                ServerCall.MayBePending
            )
            .Map(reply => new RemoveConsumableItemResponse(reply))
            .Unless(reply =>
                reply.status == ServerGenericResponseStatus.GenericResponseStatusSuccess
                    ? null
                    : Failure($"Failed to remove consumable item. (status={reply.status.SchemaName()})")
            )
            .WithoutValue();

    public override string ToString() =>
        $"{TypeName}({_arenaPassQuantities.Values.Count(count => count > 0)} user owned arena passes)({_boostQuantities.Values.Count(count => count > 0)} user owned boosts)";

    private void TakeBoost(InventoryBoost boost)
    {
        if (string.IsNullOrEmpty(boost.itemId))
            return;
        // A used-up boost loses its entry, and the rebuild then shows it with 0.
        if (boost.itemCount < 1)
            _boostQuantities.Remove(boost.itemId);
        else
            _boostQuantities[boost.itemId] = boost.itemCount;
        _areBoostsDirty = true;
        handleDirtyData();
    }

    private void TakePass(InventoryArenaPass pass)
    {
        // A pass without an entry reads as 0, so a first count of 0 is no change and publishes
        // nothing.
        if (string.IsNullOrEmpty(pass.itemId) || _arenaPassQuantities.GetValueOrDefault(pass.itemId) == pass.itemCount)
            return;
        _arenaPassQuantities[pass.itemId] = pass.itemCount;
        _areArenaPassesDirty = true;
        handleDirtyData();
    }

    private void TakeEvent(TournamentEventInfo info)
    {
        // The record has no value equality: only the very same one again is news of nothing.
        if (
            string.IsNullOrEmpty(info.eventId)
            || ReferenceEquals(_tournamentEventInfos.GetValueOrDefault(info.eventId), info)
        )
            return;
        _tournamentEventInfos[info.eventId] = info;
        _areArenaPassesDirty = true;
        handleDirtyData();
    }

    private void TakeCoachLevel(CoachLevel level)
    {
        // Compared before the new level is stored. With no level yet, null differs from every
        // number, so the first one is announced even if it is 0.
        if (_coachLevel?.itemLimitLevel != level.itemLimitLevel)
            EventBusRef.instance.eventBus.PublishEndOfFrame(new ItemLimitLevelUpdatedEvent(level.itemLimitLevel));
        _coachLevel = level;
    }

    private void TakeGameData(GlobalGameData data)
    {
        (_data, _isGlobalGameDataDirty) = (data, true);
        // TryAdd leaves existing counts alone and is true only for a new entry. The |= operator
        // still runs it when the flag is already set, so no pass is skipped.
        foreach (var id in data.arenaPassData.getArenaPassIds() ?? [])
            _areArenaPassesDirty |= _arenaPassQuantities.TryAdd(id, 0);
        handleDirtyData();
    }

    private void handleDirtyData()
    {
        // Returning here keeps the flags set, so the work is put off until a later call finds both
        // models ready.
        if (_data?.boosts.getAllBoosts() is not { } definitions || !_data.arenaPassData.isModelReady())
            return;
        if (_areBoostsDirty || _isGlobalGameDataDirty)
        {
            // Refilled in place, since events already published hold this same object. A count
            // without a definition is left out here but still adds to limitUsed.
            _boosts.clear();
            definitions.ForEach(boost =>
                _boosts.setBoost(new(boost, _boostQuantities.GetValueOrDefault(boost.boostId)))
            );
        }
        _isGlobalGameDataDirty = false;
        // Comes after the rebuild, so whoever hears of readiness can already read the boosts, and
        // before the updates.
        if (!_ready.HasPublished)
            _ready.Publish(new());
        // New game data alone rebuilds the boosts without announcing them; only a changed
        // inventory item sets this flag.
        if (_areBoostsDirty)
            _boostsUpdated.Publish(new(_boosts));
        if (_areArenaPassesDirty)
            _passesUpdated.Publish(new(_arenaPassQuantities));
        _areBoostsDirty = _areArenaPassesDirty = false;
    }
}
