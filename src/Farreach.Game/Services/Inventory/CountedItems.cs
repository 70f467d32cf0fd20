using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Inventory;

/// <summary>A balance that the inventory holds.</summary>
public sealed class GameCurrency(GameCurrencyProto proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    public long currencyCount => proto.Count;
    public ServerGameCurrencyType currencyType => proto.CurrencyType;
}

/// <summary>A stack of power-ups.</summary>
public sealed class PowerUp(OstrelInventoryItemValueProto value) : ItemBase(value);

/// <summary>A stack of items for a court.</summary>
public sealed class CourtItem(OstrelInventoryItemValueProto value) : ItemBase(value);

/// <summary>A stack of one boost.</summary>
public sealed class InventoryBoost(OstrelInventoryItemValueProto value) : ItemBase(value)
{
    public string boostId { get; } = value.ItemId;
}

/// <summary>A stack of one arena pass.</summary>
public sealed class InventoryArenaPass(OstrelInventoryItemValueProto value) : ItemBase(value)
{
    public string arenaPassId { get; } = value.ItemId;
    public int arenaPassCount => itemCount;

    public override string ToString() => $"{base.ToString()}({itemId}={itemCount})";
}

/// <summary>Shards of one athlete.</summary>
public sealed class PlayerShard(PlayerShardProto proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    public string playerId => proto.Player;
}
