using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services.Inventory;

/// <summary>A piece of gear that the user owns. Its answers use the definition and the balances of the moment.</summary>
public sealed class UserGearItem(UserGearItemProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of a value's gear; a value without one gives a gear with no id, locked and without shards.</summary>
    public UserGearItem(OstrelInventoryItemValueProto? value)
        : this(value?.Gear, value) { }

    // Null only for a model made from a value without gear, which the inventory never hands out: the screens and
    // services that read the id take it from owned gear.
    public string gearId => proto?.GearId!;

    /// <summary>0 while the gear is owned as shards only.</summary>
    public int currentLevel => proto?.CurrentLevel ?? 0;
    public int availableShards => proto?.AvailableShards ?? 0;
    public GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();
    public GlobalGameData? globalGameData => globalGameDataService?.getCurrentGlobalGameData();
    public GearDataModel? gearDataModel => globalGameData?.gearDataModel;
    public GearData? gearData => gearId is null ? null : gearDataModel?.getGearData(gearId);
    public UserServiceApi? userService => GameServices.Find<UserServiceApi>();
    public StoreServiceApi? storeService => GameServices.Find<StoreServiceApi>();
    public ServerGearType gearType => gearData?.gearType ?? 0;
    public ServerGearRarity gearRarity => gearData?.gearRarity ?? 0;
    public string? brandId => gearData?.brandId;
    public int maxLevel => gearData?.maxLevel ?? 0;

    public bool isLocked() => currentLevel == 0;

    public bool isAtMaxLevel() => gearData?.isAtMaxLevel(currentLevel) ?? true;

    public bool canBeUpgraded() => gearData?.canBeUpgraded(currentLevel) ?? false;

    public int getUpgradeCostCoins() => gearData?.getUpgradeCostCoins(currentLevel) ?? -1;

    public int getUpgradeCostShards() => gearData?.getUpgradeCostShards(currentLevel) ?? -1;

    public bool hasEnoughCoins() =>
        getUpgradeCostCoins() is >= 0 and var cost && (storeService?.getCoins() ?? 0) >= cost;

    public bool hasEnoughShards() => getUpgradeCostShards() is >= 0 and var cost && availableShards >= cost;

    public bool canAffordUpgrade() => canBeUpgraded() && hasEnoughCoins() && hasEnoughShards();

    public bool hasEnoughShardsToUpgradeToMaxLevel() =>
        availableShards >= (gearData?.getShardUpgradeCostToMaxFromLevel(currentLevel) ?? 0);

    public double getPerStatOffenseBoost() => gearData?.getPerStatOffenseBoost(currentLevel) ?? 0;

    public double getPerStatDefenseBoost() => gearData?.getPerStatDefenseBoost(currentLevel) ?? 0;

    public double getPerStatFitnessBoost() => gearData?.getPerStatFitnessBoost(currentLevel) ?? 0;

    public int getDisplayOffenseBoost() => gearData?.getDisplayOffenseBoost(currentLevel) ?? 0;

    public int getDisplayDefenseBoost() => gearData?.getDisplayDefenseBoost(currentLevel) ?? 0;

    public int getDisplayFitnessBoost() => gearData?.getDisplayFitnessBoost(currentLevel) ?? 0;

    public CurrencyAmountPair? getEarlyUnlockCost() => gearData?.earlyUnlockCost;

    public bool hasEnoughToUnlock() => userService?.hasEnoughCurrency(getEarlyUnlockCost()) ?? false;

    public bool canBeEarlyUnlocked() => hasEnoughToUnlock() && gearData?.canBeUnlockedEarly(currentLevel) == true;

    public bool isDifferent(UserGearItem? other) =>
        other is null
        || (gearId, currentLevel, availableShards) != (other.gearId, other.currentLevel, other.availableShards);

    public override string ToString() =>
        $"{base.ToString()}(gearId={gearId})(level={currentLevel})(shards={availableShards})";
}
