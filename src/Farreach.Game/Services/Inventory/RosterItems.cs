using Corvane.Ostrel.Network.Inventory.Protos;

namespace Farreach.Game.Services.Inventory;

/// <summary>Names the active athlete.</summary>
public sealed class ActivePlayer(string? playerId, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public ActivePlayer(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.ActivePlayerId,
                item => item.ActivePlayerId
            ),
            value
        ) { }

    public string? playerId { get; } = playerId;

    public override string ToString() => $"{base.ToString()}(playerId={playerId ?? "<null>"})";
}

/// <summary>The ids of the owned athletes.</summary>
public sealed class InventoryPlayerList(InventoryPlayerListProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public List<string> playerList { get; } = [.. proto.PlayerId];

    public override string ToString() => $"{GetType().Name}:{playerList.Joined()}";
}
