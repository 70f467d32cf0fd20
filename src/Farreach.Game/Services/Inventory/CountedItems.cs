using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Inventory;

/// <summary>A balance that the inventory holds.</summary>
public sealed class GameCurrency(GameCurrencyProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public GameCurrency(OstrelInventoryItemValueProto? value)
        : this(recordOf(value, OstrelInventoryItemValueProto.ItemTypeOneofCase.Currency, item => item.Currency), value)
    { }

    public long currencyCount => proto?.Count ?? 0;
    public ServerGameCurrencyType currencyType => proto?.CurrencyType ?? ServerGameCurrencyType.GameCurrencyTypeUnset;
}

/// <summary>A stack of power-ups.</summary>
public sealed class PowerUp(OstrelInventoryItemValueProto? value) : ItemBase(value)
{
    /// <summary>The record holds nothing that the model reads.</summary>
    public PowerUp(PowerUpProto? proto, OstrelInventoryItemValueProto? value)
        : this(value) => _ = proto;
}

/// <summary>A stack of items for a court.</summary>
public sealed class CourtItem(OstrelInventoryItemValueProto? value) : ItemBase(value)
{
    /// <summary>The record holds nothing that the model reads.</summary>
    public CourtItem(CourtItemProto? proto, OstrelInventoryItemValueProto? value)
        : this(value) => _ = proto;
}

/// <summary>A stack of one boost.</summary>
public sealed class InventoryBoost(OstrelInventoryItemValueProto? value) : ItemBase(value)
{
    /// <summary>The record holds nothing that the model reads.</summary>
    public InventoryBoost(InventoryBoostProto? proto, OstrelInventoryItemValueProto? value)
        : this(value) => _ = proto;

    public string? boostId => itemId;
}

/// <summary>A stack of one arena pass.</summary>
public sealed class InventoryArenaPass(OstrelInventoryItemValueProto? value) : ItemBase(value)
{
    /// <summary>The record holds nothing that the model reads.</summary>
    public InventoryArenaPass(InventoryArenaPassProto? proto, OstrelInventoryItemValueProto? value)
        : this(value) => _ = proto;

    public string? arenaPassId => itemId;
    public int arenaPassCount => itemCount;

    public override string ToString() => $"{base.ToString()}({itemId}={itemCount})";
}

/// <summary>Shards of one athlete.</summary>
public sealed class PlayerShard(PlayerShardProto? proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public PlayerShard(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(value, OstrelInventoryItemValueProto.ItemTypeOneofCase.PlayerShard, item => item.PlayerShard),
            value
        ) { }

    public string? playerId => proto?.Player;
}
