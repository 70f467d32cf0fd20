using Farreach.Game.Collectibles;

namespace Farreach.Game.Map.World.Events;

/// <summary>The steps of opening a drop zone.</summary>
public enum DropZoneRewardCollectEventType
{
    FeaturedItemCollect,
    BonusItemDisplay,
    BonusItemCollect,
    Final,
}

/// <summary>A drop zone showed or handed over a reward.</summary>
public sealed class DropZoneRewardCollectEvent(
    CollectibleGameItemType itemType,
    DropZoneRewardCollectEventType dropZoneRewardCollectEvent,
    int index,
    int totalBonusRewards
) : EventBase
{
    public CollectibleGameItemType itemType { get; } = itemType;
    public DropZoneRewardCollectEventType dropZoneRewardCollectEvent { get; } = dropZoneRewardCollectEvent;
    public int index { get; } = index;
    public int totalBonusRewards { get; } = totalBonusRewards;

    public override string ToString() => $"{itemType}";
}
