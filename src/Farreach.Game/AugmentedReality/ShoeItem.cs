using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services.GameData.Gear;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// The shoe that an AR drop zone reveals. The reveal shows the gear item's own model, and the fallback mesh and
/// material only when that cannot be had and both are set.
/// </summary>
public sealed class ShoeItem(
    string displayName,
    Mesh? shoeMesh,
    Material? shoeMaterial,
    ServerGearRarity gearRarity,
    CollectibleGearItem? gearItem
)
{
    public string DisplayName = displayName;
    public Mesh? ShoeMesh = shoeMesh;
    public Material? ShoeMaterial = shoeMaterial;
    public ServerGearRarity GearRarity = gearRarity;
    public CollectibleGearItem? GearItem = gearItem;

    public override string ToString() =>
        $"{GetType().Name} : Rarity = {GearRarity.ToRarityColorString()}\nShoe Display Name: {DisplayName} "
        + $"\nMesh = {ShoeMesh} \nMaterial = {ShoeMaterial} \nGearItem = {GearItem}";
}

/// <summary>What a launched drop zone is ready with.</summary>
public sealed class ARDropZoneStartupConfig(ServerGearRarity rarity, ShoeItem? shoeItem)
{
    public ServerGearRarity Rarity { get; set; } = rarity;
    public ShoeItem? ShoeItem { get; set; } = shoeItem;
}

/// <summary>Shoes to try a reveal with.</summary>
public sealed class ARDropZoneTestData : DataObject
{
    public ShoeItem[] ShoeCollection = [];
}
