using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services.GameData.Gear;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves all gear but balls.</summary>
internal sealed class CollectibleGearItemProvider : CollectibleGameItemProvider
{
    public static GearData? getGearData(string itemId) =>
        globalGameData?.gearDataModel.getGearData(itemId) is { gearType: not ServerGearType.GearTypeBall } gear
            ? gear
            : null;

    public override bool hasItem(string itemId) => getGearData(itemId) is not null;

    public override ICollectibleGameItem? createItem(ItemRequest request) =>
        (getGearData(request.ItemId), request.SubType) switch
        {
            ({ } gear, CollectibleGameItemSubType.FEATURED) => new CollectibleGearItemFeatured(gear, request.Container),
            ({ } gear, CollectibleGameItemSubType.BONUS) => new CollectibleGearItemBonus(gear, request.Container),
            _ => null,
        };
}

/// <summary>Serves balls.</summary>
internal sealed class CollectibleBallItemProvider : CollectibleGameItemProvider
{
    public static GearData? getGearData(string itemId) =>
        globalGameData?.gearDataModel.getGearData(itemId) is { gearType: ServerGearType.GearTypeBall } ball
            ? ball
            : null;

    public override bool hasItem(string itemId) => getGearData(itemId) is not null;

    public override ICollectibleGameItem? createItem(ItemRequest request) =>
        (getGearData(request.ItemId), request.SubType) switch
        {
            ({ assetName.Length: > 0 } ball, CollectibleGameItemSubType.FEATURED) => new CollectibleBallItemFeatured(
                ball,
                request.Container
            ),
            ({ assetName.Length: > 0 } ball, CollectibleGameItemSubType.BONUS) => new CollectibleBallItemBonus(
                ball,
                request.Container
            ),
            _ => null,
        };
}
