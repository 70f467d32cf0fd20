using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.World;
using Farreach.Game.Services.Players;
using Farreach.Protocol;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Services.Inventory;

/// <summary>The game's inventory: typed questions about single items, and a typed event for every change.</summary>
public sealed class OstrelInventoryCache()
    : ClientInventoryCache<OstrelInventoryItemKeyProto, Value>(OstrelInventoryItemKeyProto.Parser, Value.Parser),
        IDisposable
{
    private readonly InventoryChannels _channels = new();

    /// <summary>The network glue of the world that the cache serves, kept from its start.</summary>
    internal IOstrelNetwork? _network;

    public void Initialize()
    {
        _network = WorldLocator.TryGet<IOstrelNetwork>();
        OnFullInventoryUpdate += OnFullInventoryUpdateCallback;
        OnInventoryUpdate += OnInventoryUpdateCallback;
    }

    /// <summary>
    /// The ready event, once in the cache's life, then an update event for the server's value of every item. A full
    /// refresh removes nothing from the kept events, and compares no old value with a new one.
    /// </summary>
    private void OnFullInventoryUpdateCallback(object? sender, FullInventoryUpdateEventArgs<Value> full)
    {
        _channels.PublishReadyOnce();
        foreach (var item in full.Items)
            if (item.ServerState.GameItem is { } value)
                _channels.publishUpdateEvent(ItemBase.createItem(value));
    }

    private void OnInventoryUpdateCallback(object? sender, InventoryUpdateEventArgs<Value> changes) =>
        SendInventorySpecificUpdateEventsFromUpdates(changes.ItemUpdates);

    public void Dispose() => _channels.Unregister();

    public void UpdateFromServer(InventoryDeltaProto delta) => HandleInventoryDelta(delta);

    public override OstrelInventoryItemKeyProto ExtractKeyFrom(Value value) => InventoryKeys.For(value);

    /// <summary>The value as the game shows it, a prediction included; null when there is none.</summary>
    public Value? GetShown(ServerItemType type, string itemId = "") =>
        GetItem(InventoryKeys.For(type, itemId))?.GetItem().GameItem;

    public string GetCurrentLastCourtClicked() =>
        GetShown(ServerItemType.ItemTypeCourtUserStates)?.CourtUserStates?.Id ?? "";

    public List<MessagingUserStateProto> GetCurrentMessagingUserStates() =>
        [.. GetShown(ServerItemType.ItemTypeMessagingUserStates)?.MessagingUserStates?.MessagingUserState ?? []];

    public List<DropZoneUserStateProto> GetCurrentDropZoneUserStates() =>
        [.. GetShown(ServerItemType.ItemTypeDropZoneUserStates)?.DropZoneUserStates?.DropZoneUserState ?? []];

    public List<BreadcrumbUserStateProto> GetCurrentBreadcrumbUserStates() =>
        [.. GetShown(ServerItemType.ItemTypeBreadcrumbUserStates)?.BreadcrumbUserStates?.BreadcrumbUserState ?? []];

    public List<UserAchievementProto> GetCurrentAchievementsComplete() =>
        [.. GetShown(ServerItemType.ItemTypeAchievements)?.AchievementsCompleted?.AchievementsCompleted ?? []];

    public TravelDataProto? GetCurrentTravelData() => GetShown(ServerItemType.ItemTypeTravel)?.TravelData;

    public GameEventMessageListProto? GetCurrentGameEventMessageList() =>
        GetShown(ServerItemType.ItemTypeGameEventMessage)?.GameEventMessages;

    public CollectedRankTokensProto? GetCurrentCollectedRankTokens() =>
        GetShown(ServerItemType.ItemTypeCollectedRankTokens)?.CollectedRankTokens;

    public CoachLevelProto? GetCurrentCoachLevel() => GetShown(ServerItemType.ItemTypeCoachLevel)?.CoachLevel;

    public CoachInfoProto? GetCurrentCoachInfo() => GetShown(ServerItemType.ItemTypeCoachInfo)?.CoachInfo;

    public string? GetCurrentActivePlayerId() => GetShown(ServerItemType.ItemTypeActivePlayer)?.ActivePlayerId;

    public CoachStatisticsProto? GetCurrentCoachStatistics() =>
        GetShown(ServerItemType.ItemTypeCoachStatistics)?.CoachStatistics;

    public MatchProto? GetActiveMatch() => GetShown(ServerItemType.ItemTypeActiveMatch)?.ActiveMatch;

    public MatchTicketListProto? GetMatchTicketList() =>
        GetShown(ServerItemType.ItemTypeMatchEntryTickets)?.MatchTickets;

    public InventoryRewardGrantProto? GetCurrentInventoryRewardGrants() =>
        GetShown(ServerItemType.ItemTypeRewardGrant)?.RewardGrants;

    public ConditioningTracking? GetConditioningTracking() =>
        GetShown(ServerItemType.ItemTypeConditioningTracking)?.ConditioningTracking is { } tracking
            ? new(tracking)
            : null;

    public List<InventoryPlayerProto> GetAllPlayers() =>
        (GetShown(ServerItemType.ItemTypePlayerList)?.PlayerList?.PlayerId).Convert(id =>
            GetShown(ServerItemType.ItemTypePlayer, id)?.Player
        );

    // Only coins, premium and rank tokens are the store's to answer here; every other currency is the inventory's
    // item, 0 while there is none. Legendary tokens are such a one: the server keeps them with the store's balances
    // and not in the inventory, so this reads 0 for them, and a rank-up asks the store for them instead.
    public long GetCurrentCurrency(ServerGameCurrencyType currencyType) =>
        currencyType switch
        {
            ServerGameCurrencyType.GameCurrencyTypeCoins => GameServices.Store?.getCoins(),
            ServerGameCurrencyType.GameCurrencyTypePremium => GameServices.Store?.getPremium(),
            ServerGameCurrencyType.GameCurrencyTypeRankToken => GameServices.Store?.getRankTokens(),
            _ => GetItem(InventoryKeys.For(currencyType))?.GetItem().GameItem?.Currency?.Count,
        } ?? 0;

    // Breadcrumbs collected in quick succession stay collected while the server catches up with them one by one.
    protected override bool SpecialCasePrediction(Value serverValue, ClientInventoryItem<Value> entry) =>
        serverValue.BreadcrumbUserStates is { } confirmed
        && entry.ClientPrediction?.GameItem?.BreadcrumbUserStates is { } predicted
        && predicted.BreadcrumbUserState.ToHashSet().IsProperSupersetOf(confirmed.BreadcrumbUserState);

    /// <summary>
    /// Per change, in order: its update event (a removed gear, boost or arena pass as the same item with none left),
    /// or the removal event of a player or the active match; then the bus events of what changed in it.
    /// </summary>
    private void SendInventorySpecificUpdateEventsFromUpdates(List<ItemUpdate<Value>> updates)
    {
        foreach (var update in updates)
        {
            var (before, after) = (
                ItemBase.createItem(update.OldItem?.GameItem),
                ItemBase.createItem(update.NewItem.GameItem)
            );
            if (update.UpdateType != UpdateType.Remove)
                _channels.publishUpdateEvent(after);
            else if (ItemBase.createEmptyItem(update.OldItem?.GameItem) is { } emptied)
                _channels.publishUpdateEvent(emptied);
            else
                _channels.publishRemoveEvent(before);
            sendDeltaEvents(before, after);
        }
    }

    /// <summary>What changed in a player or in the coach level, told on the bus; no other kind tells its changes.</summary>
    private static void sendDeltaEvents(ItemBase? before, ItemBase? after)
    {
        if ((before, after) is (InventoryPlayer oldPlayer, InventoryPlayer newPlayer))
            InventoryPlayerChangedEvent.sendInventoryPlayerChangedEvents(oldPlayer, newPlayer);
        if ((before, after) is (CoachLevel oldLevel, CoachLevel newLevel))
            CoachLevelChangedEvent.sendCoachLevelChangedEvents(oldLevel, newLevel);
    }
}
