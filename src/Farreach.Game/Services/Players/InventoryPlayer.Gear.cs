/*
 * Answers which gear an athlete wears, may wear and may preview. What is worn comes from
 * equippedGear, the list built once from the server's record, while wearable and previewable gear
 * is looked up through playerGameData on each read, so those answers can change as game data
 * arrives. The per-slot look-ups meet in getEquippedGear; the has and Id methods go on through
 * getEquippedAssetName and so need the item's game data as well as the item.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Players;

public sealed partial class InventoryPlayer
{
    /// <summary>Shared and never changed: what the look-ups give while the game master cannot answer.</summary>
    public static readonly IReadOnlyList<UserGearItem> emptyUserGearItemList = [];
    public static readonly IReadOnlyList<GearData> emptyGearDataList = [];

    /// <summary>
    /// Looked up anew on each read. An athlete with an empty id, or one the game data does not
    /// hold, gets the shared empty list, so callers can enumerate without a null check.
    /// </summary>
    public IReadOnlyList<UserGearItem> equipableGear => playerGameData?.getEquipableGear() ?? emptyUserGearItemList;
    public IReadOnlyList<GearData> previewGear => playerGameData?.getPreviewGear() ?? emptyGearDataList;

    /// <summary>
    /// Searches the whole list, so it also finds items the per-slot look-ups pass over: a second
    /// item of one type, or one whose type is not in slotTypes.
    /// </summary>
    public bool isGearEquipped(string gearId) => equippedGear.Exists(gear => gear.gearId == gearId);

    /// <summary>
    /// Depends on game data alone: without it this is false even for gear that isGearEquipped
    /// reports as worn.
    /// </summary>
    public bool isGearEquippable(string gearId) => equipableGear.Any(gear => gear.gearId == gearId);

    public bool isGearPreviewable(string gearId) => previewGear.Any(gear => gear.gearId == gearId);

    /// <summary>The slots an athlete wears gear in, each found by its own operation.</summary>
    private static readonly ServerGearType[] slotTypes =
    [
        ServerGearType.GearTypeShoes,
        ServerGearType.GearTypeShirt,
        ServerGearType.GearTypePants,
        ServerGearType.GearTypeBall,
        ServerGearType.GearTypeEyeAccessory,
        ServerGearType.GearTypeHeadAccessory,
        ServerGearType.GearTypeWristAccessory,
        ServerGearType.GearTypeSocksAccessory,
    ];

    /// <summary>
    /// At most one item of each known type, in the order of the types; gear of a type the game does not know is not
    /// listed.
    /// </summary>
    public List<UserGearItem> getAllEquippedGear() =>
        [
            .. Enum.GetValues<ServerGearType>()
                .Order()
                .Select(type => equippedGear.Find(gear => gear.gearType == type))
                .OfType<UserGearItem>(),
        ];

    /// <summary>
    /// These are gearId values, the key isGearEquipped compares, whereas getEquippedShoesId and its
    /// siblings return asset names; the two are not interchangeable.
    /// </summary>
    public List<string> getAllEquippedGearIds() => getAllEquippedGear().ConvertAll(gear => gear.gearId);

    /// <summary>
    /// A type outside slotTypes gives null even when such an item is in equippedGear. Within a slot
    /// the first match in the list wins: shoes A before shoes B gives A.
    /// </summary>
    public UserGearItem? getEquippedGear(ServerGearType gearType) =>
        slotTypes.Contains(gearType) ? equippedGear.Find(gear => gear.gearType == gearType) : null;

    /// <summary>The content key of what is worn in a slot; the <c>getEquipped…Id</c> methods give the same.</summary>
    public string? getEquippedAssetName(ServerGearType gearType) => getEquippedGear(gearType)?.gearData?.assetName;

    /// <summary>
    /// Stricter than a non-null getEquippedGear: an item without gearData, or with an empty asset
    /// name, counts as not equipped. So hasEquippedShoes can be false while getEquippedShoes
    /// returns an item.
    /// </summary>
    public bool hasGearTypeEquipped(ServerGearType gearType) => !string.IsNullOrEmpty(getEquippedAssetName(gearType));

    public UserGearItem? getEquippedShoes() => getEquippedGear(ServerGearType.GearTypeShoes);

    public string? getEquippedShoesId() => getEquippedAssetName(ServerGearType.GearTypeShoes);

    public bool hasEquippedShoes() => hasGearTypeEquipped(ServerGearType.GearTypeShoes);

    public UserGearItem? getEquippedShirt() => getEquippedGear(ServerGearType.GearTypeShirt);

    public string? getEquippedShirtId() => getEquippedAssetName(ServerGearType.GearTypeShirt);

    public bool hasEquippedShirt() => hasGearTypeEquipped(ServerGearType.GearTypeShirt);

    public UserGearItem? getEquippedPants() => getEquippedGear(ServerGearType.GearTypePants);

    public string? getEquippedPantsId() => getEquippedAssetName(ServerGearType.GearTypePants);

    public bool hasEquippedPants() => hasGearTypeEquipped(ServerGearType.GearTypePants);

    public UserGearItem? getEquippedBall() => getEquippedGear(ServerGearType.GearTypeBall);

    public string? getEquippedBallId() => getEquippedAssetName(ServerGearType.GearTypeBall);

    public bool hasEquippedBall() => hasGearTypeEquipped(ServerGearType.GearTypeBall);

    public UserGearItem? getEquippedEyewear() => getEquippedGear(ServerGearType.GearTypeEyeAccessory);

    public string? getEquippedEyewearId() => getEquippedAssetName(ServerGearType.GearTypeEyeAccessory);

    public bool hasEquippedEyewear() => hasGearTypeEquipped(ServerGearType.GearTypeEyeAccessory);

    public UserGearItem? getEquippedHeadwear() => getEquippedGear(ServerGearType.GearTypeHeadAccessory);

    public string? getEquippedHeadwearId() => getEquippedAssetName(ServerGearType.GearTypeHeadAccessory);

    public bool hasEquippedHeadwear() => hasGearTypeEquipped(ServerGearType.GearTypeHeadAccessory);

    public UserGearItem? getEquippedWristwear() => getEquippedGear(ServerGearType.GearTypeWristAccessory);

    public string? getEquippedWristwearId() => getEquippedAssetName(ServerGearType.GearTypeWristAccessory);

    public bool hasEquippedWristwear() => hasGearTypeEquipped(ServerGearType.GearTypeWristAccessory);

    public UserGearItem? getEquippedSocks() => getEquippedGear(ServerGearType.GearTypeSocksAccessory);

    public string? getEquippedSocksId() => getEquippedAssetName(ServerGearType.GearTypeSocksAccessory);

    public bool hasEquippedSocks() => hasGearTypeEquipped(ServerGearType.GearTypeSocksAccessory);
}
