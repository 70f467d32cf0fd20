using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Gear;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves all gear but balls.</summary>
internal sealed class CollectibleGearItemProvider : CollectibleGameItemProvider
{
    /// <summary>
    /// Null covers three cases alike: no game data yet, an unknown id, and a ball, which the ball
    /// provider takes.
    /// </summary>
    public static GearData? getGearData(string itemId) =>
        globalGameData?.gearDataModel.getGearData(itemId) is { gearType: not ServerGearType.GearTypeBall } gear
            ? gear
            : null;

    /// <summary>
    /// Readiness is tested first, so the lookup never runs on a model that has not got its data;
    /// until then every id is refused.
    /// </summary>
    public override bool hasItem(string itemId) => GearBuild.IsModelReady && getGearData(itemId) is not null;

    public override Task<ICollectibleGameItem?> createItem(
        string itemId,
        CollectibleGameItemSubType itemSubType,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    ) => Made(Build(new(itemId, itemSubType, sceneObjectName, itemContainer)));

    /// <summary>
    /// The lookup and the constructor both run inside the delegate, so an exception from either
    /// becomes null rather than reaching createItem's caller.
    /// </summary>
    private ICollectibleGameItem? Build(ItemRequest request) => GearBuild.Safely(request, () => BuildGear(request));

    /// <summary>
    /// Sub types other than FEATURED and BONUS give no item even for known gear, so hasItem
    /// returning true does not promise one.
    /// </summary>
    private static ICollectibleGameItem? BuildGear(ItemRequest request) =>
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

    public override bool hasItem(string itemId) => GearBuild.IsModelReady && getGearData(itemId) is not null;

    public override Task<ICollectibleGameItem?> createItem(
        string itemId,
        CollectibleGameItemSubType itemSubType,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    ) => Made(Build(new(itemId, itemSubType, sceneObjectName, itemContainer)));

    private ICollectibleGameItem? Build(ItemRequest request) => GearBuild.Safely(request, () => BuildGear(request));

    /// <summary>
    /// A ball also needs a non-empty asset name; a null or empty one fails the pattern and falls to
    /// the null case, though hasItem accepts the id.
    /// </summary>
    private static ICollectibleGameItem? BuildGear(ItemRequest request) =>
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

/// <summary>Builds a gear or ball item, a definition that cannot make one giving no item.</summary>
internal static class GearBuild
{
    /// <summary>Whether the game master's gear model exists and has its data.</summary>
    public static bool IsModelReady => GameServices.GameData?.gearDataModel is { } model && model.isModelReady();

    /// <summary>
    /// Only what build throws while it runs is caught; work that the item starts later is outside
    /// this guard.
    /// </summary>
    public static ICollectibleGameItem? Safely(ItemRequest request, Func<ICollectibleGameItem?> build)
    {
        try
        {
            return build();
        }
        catch (Exception)
        {
            // A definition that cannot make an item is no item of the catalogue; the screens show none.
            return null;
        }
    }
}

/// <summary>
/// Serves the anonymous gear that a drop zone shows while its reward is out of reach, which the screen draws as a
/// silhouette. The drop zone's reward previews ask the catalogue for these ids.
/// </summary>
internal sealed class CollectibleDropZoneGearProvider : CollectibleGameItemProvider
{
    /// <summary>
    /// This needs no game data, so it can be true while createItem still gives null because the
    /// gear data is absent.
    /// </summary>
    public override bool hasItem(string itemId) => DropZoneStandIns.Slots.ContainsKey(itemId);

    public override Task<ICollectibleGameItem?> createItem(
        string itemId,
        CollectibleGameItemSubType itemSubType,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    ) => Made(Build(new(itemId, itemSubType, sceneObjectName, itemContainer)));

    private ICollectibleGameItem? Build(ItemRequest request)
    {
        if (
            !DropZoneStandIns.Slots.TryGetValue(request.ItemId, out var slot)
            || globalGameData?.gearDataModel.getAllGear().Find(gear => gear.gearType == slot) is not { } model
        )
            return null;
        // The requested id is kept while the looks are borrowed: "gear_shirt_dz" becomes a common
        // shirt with that id and the first shirt's asset name.
        var gear = new GearData(
            new Corvane.Ostrel.Network.Protos.Gear.GearDataProto
            {
                GearId = request.ItemId,
                AssetName = model.assetName,
                GearType = slot,
                Rarity = ServerGearRarity.GearRarityCommon,
            }
        );
        // The requested sub type plays no part here: a ball is built as featured even when BONUS
        // is asked for.
        return slot == ServerGearType.GearTypeBall
            ? new CollectibleBallItemFeatured(gear, request.Container)
            : new CollectibleStandInGearItem(gear, request.Container);
    }
}
