using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Consumables;

/// <summary>What to throw away.</summary>
public sealed class RemoveConsumableItemParams
{
    public string itemId { get; set; } = "";
    public int deductionAmount { get; set; }
    public ServerItemType serverItemType { get; set; }
    private RemoveConsumableItemRequestProto? _proto;

    /// <summary>Built on the first read; later changes to the fields do not reach it.</summary>
    public RemoveConsumableItemRequestProto proto =>
        _proto ??= new()
        {
            ItemType = serverItemType,
            ItemId = itemId,
            DeductionAmount = deductionAmount,
        };

    public override string ToString() => $"{GetType().Name}: (itemId={itemId}))";
}

/// <summary>The server's answer to that.</summary>
public sealed record RemoveConsumableItemResponse(bool completed, ServerGenericResponseStatus status)
{
    public RemoveConsumableItemResponse(RemoveConsumableItemResponseProto? proto)
        : this(proto?.Completed ?? false, proto?.Status ?? default) { }

    public override string ToString() => $"{GetType().Name}: (completed={completed}))";
}
