/*
 * Publishes a DropZoneRewardCollectEvent for each step of a reveal, with the item, the step, an
 * index and the number of bonus items. The item fields must be filled before the steps are called,
 * as they are read at that moment.
 */
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Events;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>Reports the steps of a drop zone's reward reveal.</summary>
public sealed class DropZoneAudioChangeEmitter : AudioEmitter
{
    public CollectibleGameItemType featuredItemType;
    public List<CollectibleGameItemType> bonusItemTypes = [];

    public void FeaturedItemCollect() => Emit(featuredItemType, DropZoneRewardCollectEventType.FeaturedItemCollect);

    public void BonusItemTransition(int index) => EmitBonus(index, DropZoneRewardCollectEventType.BonusItemDisplay);

    /// <summary>Reported as a featured item, whose sound it shares.</summary>
    public void BonusItemCollect(int index) => EmitBonus(index, DropZoneRewardCollectEventType.FeaturedItemCollect);

    public void FinishedCollection() => Emit(CollectibleGameItemType.UNSET, DropZoneRewardCollectEventType.Final);

    private void EmitBonus(int index, DropZoneRewardCollectEventType kind)
    {
        // An index outside the list publishes nothing: with three bonus items, 0 to 2 are
        // reported, while -1 and 3 are ignored.
        if (index >= 0 && index < bonusItemTypes.Count)
            Emit(bonusItemTypes[index], kind, index);
    }

    /// <summary>
    /// Steps without an index report 0, which is also the first bonus item's index.
    /// </summary>
    private void Emit(CollectibleGameItemType item, DropZoneRewardCollectEventType kind, int index = 0) =>
        Publish(new DropZoneRewardCollectEvent(item, kind, index, bonusItemTypes.Count));
}
