using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;
using Farreach.Protocol;
using NodaTime;

namespace Farreach.Game.Services.Inventory;

/// <summary>Today's offers in the store.</summary>
public sealed class DailyDeals(DailyDealsProto? proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    /// <summary>The deals of an inventory value, empty when the value holds none.</summary>
    public DailyDeals(OstrelInventoryItemValueProto? value)
        : this(
            value?.ItemTypeCase == OstrelInventoryItemValueProto.ItemTypeOneofCase.DailyDeals ? value.DailyDeals : null,
            value
        ) { }

    public List<DailyDealsSlot> dailyDealsSlots { get; } =
    [.. (proto?.CurrentDailyDealSlots ?? []).Select(slot => new DailyDealsSlot(slot)).OrderBy(slot => slot.slotIndex)];
    public Instant rolloverTime { get; } =
        Instant.FromUnixTimeSeconds(
            proto?.RolloverTimeClient?.Seconds
                ?? (proto?.RolloverTime?.Seconds ?? 0) - (long)Time.Clock.GetLocalNow().Offset.TotalSeconds
        );
    public long previousTrackedDistanceM => proto?.PreviousTrackedDistanceM ?? 0;
    public long totalDistanceM => proto?.TotalDistanceM ?? 0;

    public DailyDealsSlot? getSlotAtIndex(int index) => dailyDealsSlots.ElementAtOrDefault(index);

    public override string ToString() =>
        $"{base.ToString()}(numSlots={dailyDealsSlots.Count})\n{dailyDealsSlots.Joined("\n")}";
}

/// <summary>One daily offer.</summary>
public sealed class DailyDealsSlot(DailyDealsSlotProto? proto)
{
    /// <summary>An index below every real slot's, for a slot built without its record.</summary>
    public const int NoSlotIndex = -999;

    public string? slotId => proto?.Id;
    public int slotIndex => proto?.SlotIndex ?? NoSlotIndex;
    public ServerItemType itemType => proto?.ItemType ?? ServerItemType.ItemTypeUnset;
    public string? itemId => proto?.ItemId;

    /// <summary>
    /// The id under which the store finds the item's picture and name: a currency is offered under its server name,
    /// and pictured under the tag that rewards show it by.
    /// </summary>
    public string collectibleItemId =>
        itemType == ServerItemType.ItemTypeCurrency
        && SchemaNames.TryParse<ServerGameCurrencyType>(itemId, out var currency)
            ? RewardItemPart.getCurrencyLocTag(currency)
            : itemId ?? "";
    public int quantity => proto?.Quantity ?? 0;
    public int timesPurchased => proto?.TimesPurchased ?? 0;
    public bool isFreeSlot => proto?.IsFreeSlot ?? false;
    public List<CurrencyAmountPair> currencyAmountPairs { get; } =
        (proto?.CurrencyPairs).Convert(pair => new CurrencyAmountPair(pair));
    public int purchaseLimit => proto?.PurchaseLimit ?? 0;

    public override string ToString() =>
        $"{GetType().Name}: (slotId={slotId})(slotIndex={slotIndex})(itemType={itemType.SchemaName()})(itemId={itemId})(quantity={quantity})(timesPurchased={timesPurchased})(isFreeSlot={isFreeSlot})(currencyAmountPairs={currencyAmountPairs.Joined("\n")})(purchaseLimit={purchaseLimit})";
}
