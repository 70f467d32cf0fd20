using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>One tile of a gear grid: owned gear with its level and shards, or a definition not found yet.</summary>
public sealed class UIWidgetPlayerGearItemSetupData
{
    /// <summary>Gear the user owns; without a definition it counts as barred, with nothing to show.</summary>
    public UIWidgetPlayerGearItemSetupData(
        UserGearItem gearItem,
        bool isEquipped,
        Action<UIWidgetPlayerGearItem>? onTapped
    )
    {
        var data = gearItem.gearData;
        GearId = gearItem.gearId;
        GearType = gearItem.gearType;
        Rarity = data?.gearRarity ?? ServerGearRarity.GearRarityAny;
        Name = data?.GetLocalizedName();
        Level = gearItem.currentLevel;
        FoundLevel = data?.coachLevelFound ?? 0;
        DefenseBoost = gearItem.getDisplayDefenseBoost();
        OffenseBoost = gearItem.getDisplayOffenseBoost();
        FitnessBoost = gearItem.getDisplayFitnessBoost();
        CurrentAmount = gearItem.availableShards;
        RequiredAmount = gearItem.getUpgradeCostShards();
        IsOwned = true;
        IsRestricted = data?.isHidden ?? true;
        IsLocked = gearItem.currentLevel == 0;
        IsEquipped = isEquipped;
        OnTapped = onTapped;
    }

    /// <summary>Catalogue gear not owned yet, as it would be when found.</summary>
    public UIWidgetPlayerGearItemSetupData(GearData? gearData, Action<UIWidgetPlayerGearItem>? onTapped)
    {
        GearId = gearData?.gearId;
        GearType = gearData?.gearType ?? ServerGearType.GearTypeAny;
        Rarity = gearData?.gearRarity ?? ServerGearRarity.GearRarityAny;
        Name = gearData?.GetLocalizedName();
        Level = gearData?.minLevel ?? 0;
        FoundLevel = gearData?.coachLevelFound ?? 0;
        DefenseBoost = gearData?.getDisplayDefenseBoost(1) ?? 0;
        OffenseBoost = gearData?.getDisplayOffenseBoost(1) ?? 0;
        FitnessBoost = gearData?.getDisplayFitnessBoost(1) ?? 0;
        RequiredAmount = gearData?.getUpgradeCostShards(gearData.minLevel) ?? -1;
        IsRestricted = gearData?.isHidden ?? true;
        IsLocked = true;
        OnTapped = onTapped;
    }

    public string? GearId { get; set; }
    public ServerGearType GearType { get; set; }

    /// <summary>A picture to show as it is; without one the tile shows none.</summary>
    public Sprite? Sprite { get; set; }
    public ServerGearRarity Rarity { get; set; }
    public string? Name { get; set; }
    public int Level { get; set; }
    public int FoundLevel { get; set; }
    public int DefenseBoost { get; set; }
    public int OffenseBoost { get; set; }
    public int FitnessBoost { get; set; }

    /// <summary>Shards held.</summary>
    public int CurrentAmount { get; set; }

    /// <summary>Shards the next level costs; -1 when there is none.</summary>
    public int RequiredAmount { get; set; }
    public bool IsOwned { get; set; }
    public bool IsRestricted { get; set; }
    public bool IsLocked { get; set; }
    public bool IsEquipped { get; set; }
    public Action<UIWidgetPlayerGearItem>? OnTapped { get; set; }
}
