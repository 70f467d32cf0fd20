/*
 * Shows gear by a model shared by its whole slot: the key comes from GearSlot.BonusKey, so two
 * different pairs of shoes load the same content, and a slot without a bonus look has a null key.
 * createGameItemData loads that key through _dataLoad, and cleanup gives it back.
 */
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services.GameData.Gear;

namespace Farreach.Game.Collectibles.Gear;

/// <summary>Gear shown only by its slot, as a drop zone's extra reward.</summary>
public class CollectibleGearItemBonus(GearData gearData, CollectibleGameItemContainer? itemContainer)
    : CollectibleGearItem(gearData, CollectibleGameItemSubType.BONUS, itemContainer)
{
    private readonly SharedLoad<CollectibleGameItemData> _dataLoad = new();

    public override string? getContentIdForItem() => Slot?.BonusKey;

    public override void cleanup()
    {
        // The data cleans itself up before the load it came from is released; absent data is
        // skipped.
        base.cleanup();
        (gameItemData as CollectibleGameItemData)?.cleanup();
        _dataLoad.Release();
    }

    protected override async Task<ICollectibleGameItemAsset?> createGameItemData(CancellationTokenSource? cts) =>
        await _dataLoad.Get(getContentIdForItem(), cts);
}

/// <summary>A ball as an extra reward.</summary>
public sealed class CollectibleBallItemBonus(GearData gearData, CollectibleGameItemContainer? itemContainer)
    : CollectibleGearItemBonus(gearData, itemContainer);
