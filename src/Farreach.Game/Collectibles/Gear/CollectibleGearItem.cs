/*
 * Gives gear rewards their shared behaviour: texts come from the gear data and its GearSlot, the
 * thumbnail is loaded by key, and the mesh and material are read from the character part that the
 * item data turns out to be. Subclasses decide which content key and asset stand for the item.
 * Both getConcreteMesh and getConcreteMaterials go through Part, which has the item data created
 * if necessary. After cleanup the loaded thumbnail is given back along with what the base class
 * holds.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services.GameData.Gear;

namespace Farreach.Game.Collectibles.Gear;

/// <summary>A piece of gear as a reward or a store entry.</summary>
public abstract class CollectibleGearItem(
    GearData gearData,
    CollectibleGameItemSubType itemSubType,
    CollectibleGameItemContainer? itemContainer
)
    : CollectibleItem<ICollectibleGameItemAsset>(itemSubType, gearData.gearId, null, itemContainer),
        ICollectibleGameItemIcon,
        ICollectibleGameItemThumbnail
{
    private readonly SharedLoad<Sprite> _thumbnail = new();

    protected GearData gearData { get; } = gearData;

    public GearData getGearData() => gearData;

    /// <summary>
    /// Null for a gear type missing from the GearSlot table, so readers need a fallback: the item
    /// type becomes UNSET and the description "UNDEFINED".
    /// </summary>
    protected GearSlot? Slot => GearSlot.Of(gearData.gearType);

    public override CollectibleGameItemType getItemType() => Slot?.ItemType ?? CollectibleGameItemType.UNSET;

    public override string getLocalizedDisplayName() => gearData.GetLocalizedName();

    public override string getLocalizedDescription() =>
        Slot is { } slot
            ? Loc.Text(
                "item-description",
                slot.HasBoost ? "gear-with-boost" : "gear-no-boost",
                ("gearType", slot.CategoryName)
            )
            : "UNDEFINED";

    public override Task<RewardColor> getIconColor(CancellationTokenSource? cts = null) =>
        Task.FromResult(RewardColor.Undefined);

    public override HashSet<string?> getContentIds() =>
        Keys(ViewKey, getContentIdForItem(), getThumbnailImageContentId());

    public string getThumbnailImageContentId() => gearData.assetName + CollectibleGameItemManager.THUMBNAIL_IMAGE;

    public Task<Sprite?> getThumbnailImage(CancellationTokenSource? cts = null) =>
        _thumbnail.Get(getThumbnailImageContentId(), cts);

    /// <summary>Only shoes, shirts and pants have one.</summary>
    public async Task<Mesh?> getConcreteMesh(CancellationTokenSource? cts = null) => (await Part(cts))?.Mesh;

    /// <summary>
    /// Gives the first material only, or null when the part has none.
    /// </summary>
    public async Task<Material?> getConcreteMaterials(CancellationTokenSource? cts = null) =>
        (await Part(cts))?.Materials.FirstOrDefault();

    public override void cleanup()
    {
        _thumbnail.Release();
        base.cleanup();
    }

    public override string ToString() =>
        $"{GetType().Name}: (itemId={itemId})(type={getItemType()}-{itemSubType})(gearData={gearData})(itemView={gameItemView})";

    protected override HashSet<string?>? OnPreloadCancelled(CancellationTokenSource? cts) => null;

    protected override void OnViewCancelled() => ReleaseView();

    /// <summary>
    /// Cancellation is checked after the await, so a part that arrives too late is dropped. Item
    /// data that is no character part, such as a ball's, also gives null.
    /// </summary>
    private async Task<CustomizableCharacterPart?> Part(CancellationTokenSource? cts) =>
        await createGameItemDataIfNecessary(cts) is CustomizableCharacterPart part && !cts.IsCancelled() ? part : null;
}
