using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Collectibles.Providers;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.GameData.Gear;

namespace Farreach.Game.Collectibles.Gear;

/// <summary>Gear shown as the very part that an athlete would wear.</summary>
public class CollectibleGearItemFeatured(GearData gearData, CollectibleGameItemContainer? itemContainer)
    : CollectibleGearItem(gearData, CollectibleGameItemSubType.FEATURED, itemContainer)
{
    private readonly SharedLoad<Sprite> _icon = new();
    private readonly SharedLoad<object> _asset = new();

    public override string? getContentIdForItem() => CollectibleGearItemProvider.getGearData(itemId)?.assetName;

    public override HashSet<string?> getContentIds() => Keys([.. base.getContentIds(), Slot?.IconKey]);

    public override Task<Sprite?> getIcon(CancellationTokenSource? cts = null) => _icon.Get(Slot?.IconKey, cts);

    public override void cleanup()
    {
        base.cleanup();
        _icon.Release();
        _asset.Release();
    }

    protected override async Task<ICollectibleGameItemAsset?> createGameItemData(CancellationTokenSource? cts) =>
        AssetKind is not null && await _asset.Get(getContentIdForItem(), cts) is { } content ? AssetIn(content) : null;

    /// <summary>The kind of part that the gear's slot wears; none for a slot that wears no part.</summary>
    protected virtual Type? AssetKind =>
        gearData.gearType switch
        {
            ServerGearType.GearTypeShoes => typeof(CustomizableCharacterShoes),
            ServerGearType.GearTypeShirt => typeof(CustomizableCharacterUpperBodyClothes),
            ServerGearType.GearTypePants => typeof(CustomizableCharacterLowerBodyClothes),
            ServerGearType.GearTypeEyeAccessory
            or ServerGearType.GearTypeHeadAccessory
            or ServerGearType.GearTypeWristAccessory => typeof(CustomizableCharacterRigidAccessory),
            ServerGearType.GearTypeSocksAccessory => typeof(CustomizableCharacterSocks),
            _ => null,
        };

    /// <summary>A part of another kind than the slot wears is none.</summary>
    protected virtual ICollectibleGameItemAsset? AssetIn(object content) =>
        AssetKind!.IsInstanceOfType(content) ? content as ICollectibleGameItemAsset : null;
}

/// <summary>A ball shown as itself: its data asset is the ball component of the ball's own template.</summary>
public sealed class CollectibleBallItemFeatured(GearData gearData, CollectibleGameItemContainer? itemContainer)
    : CollectibleGearItemFeatured(gearData, itemContainer)
{
    private readonly SharedLoad<Template> _ballLoad = new();

    public override string getContentIdForItem() => gearData.assetName;

    public override HashSet<string?> getContentIds() => Keys([.. base.getContentIds(), gearData.assetName]);

    public override void cleanup()
    {
        base.cleanup();
        _ballLoad.Release();
    }

    protected override async Task<ICollectibleGameItemAsset?> createGameItemData(CancellationTokenSource? cts) =>
        await _ballLoad.Get(gearData.assetName, cts) is { } template
            ? template.Inspect(root => root.GetComponent<BallController>())
            : null;
}

/// <summary>Gear that is in no game data of its own and is dressed by the asset that it names.</summary>
public sealed class CollectibleStandInGearItem(GearData gearData, CollectibleGameItemContainer? itemContainer)
    : CollectibleGearItemFeatured(gearData, itemContainer)
{
    public override string getContentIdForItem() => gearData.assetName;
}
