/*
 * Wraps the server's definition of a piece of gear and works out its boosts, upgrade costs and
 * unlock rules. Plain properties read through to the proto, while the level table, its bounds, the
 * early unlock cost and the athlete list are built once in the constructor. Boosts are looked up
 * through getLevelData, which clamps the level; upgrade costs pass through NextLevel, where
 * canBeUpgraded can refuse first. The totals sum levelDataList directly.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Protocol;

namespace Farreach.Game.Services.GameData.Gear;

/// <summary>The definition of one piece of gear, with its levels.</summary>
public sealed class GearData
{
    private readonly GearDataProto _proto;

    public GearData(GearDataProto proto)
    {
        _proto = proto;
        levelData = proto.GearLevelData.Select(level => new GearLevelData(level)).IndexBy(level => level.level);
        // Taken from the table rather than the proto, so it holds one entry for each level number.
        // It is not sorted by level.
        levelDataList = [.. levelData.Values];
        (minLevel, maxLevel) = (levelData.Keys.DefaultIfEmpty().Min(), levelData.Keys.DefaultIfEmpty().Max());
        earlyUnlockCost = new(proto.EarlyUnlockCost);
        // Empty ids are dropped, so a list of nothing but empty strings leaves the gear open to
        // every athlete.
        restrictToPlayerList = [.. proto.RestrictToPlayer.Where(id => id.Length > 0)];
    }

    public string gearId => _proto.GearId;
    public string assetName => _proto.AssetName;
    public ServerGearType gearType => _proto.GearType;
    public ServerGearRarity gearRarity => _proto.Rarity;
    public int coachLevelFound => _proto.CoachLevelFound;
    public bool isHidden => _proto.IsHidden;
    public int sortOrder => _proto.SortOrder;
    public string brandId => _proto.Brand;
    public bool onlyShowIfOwned => _proto.OnlyShowIfOwned;
    public string sku => _proto.Sku;
    public ServerTeam team => _proto.Team;
    public ServerJerseyEdition jerseyEdition => _proto.JerseyEdition;
    /// <summary>
    /// Both bounds are 0 for gear without levels, because DefaultIfEmpty supplies a 0 where Min and
    /// Max would throw.
    /// </summary>
    public int minLevel { get; }
    public int maxLevel { get; }
    public CurrencyAmountPair earlyUnlockCost { get; }
    public List<GearLevelData> levelDataList { get; }
    public Dictionary<int, GearLevelData> levelData { get; }
    public List<string> restrictToPlayerList { get; }
    public bool hasPlayerRestriction => restrictToPlayerList.Count > 0;
    public bool ModifiesStats =>
        gearType is ServerGearType.GearTypeShoes or ServerGearType.GearTypeShirt or ServerGearType.GearTypePants;

    /// <summary>The level is first held within the gear's range.</summary>
    public GearLevelData? getLevelData(int level) => levelData.GetValueOrDefault(Math.Clamp(level, minLevel, maxLevel));

    public bool isAtMaxLevel(int currentLevel) => currentLevel == maxLevel;

    /// <summary>Every kind but the ball and the accessories, a kind the game does not know included.</summary>
    public bool canBeUpgraded(int currentLevel) =>
        gearType
            is not (
                ServerGearType.GearTypeUnset
                or ServerGearType.GearTypeBall
                or ServerGearType.GearTypeEyeAccessory
                or ServerGearType.GearTypeHeadAccessory
                or ServerGearType.GearTypeWristAccessory
                or ServerGearType.GearTypeSocksAccessory
            )
        && levelData.Count >= 2
        && !isAtMaxLevel(currentLevel);

    /// <summary>
    /// Because the level is clamped, level 0 of gear with levels 1 to 5 gives the boost of level 1.
    /// The result falls to 0 only when the clamped level has no entry or its boost is 0.
    /// </summary>
    public double getPerStatOffenseBoost(int level) => getLevelData(level)?.perStatOffenseBoost ?? 0;

    public double getPerStatDefenseBoost(int level) => getLevelData(level)?.perStatDefenseBoost ?? 0;

    public double getPerStatFitnessBoost(int level) => getLevelData(level)?.perStatFitnessBoost ?? 0;

    /// <summary>
    /// Totals the boost over all offense stats and rounds once at the end: 1.5 for each of four
    /// stats would show as 6. The level's own displayOffenseBoost is not used.
    /// </summary>
    public int getDisplayOffenseBoost(int level) =>
        Maths.RoundToInt((float)getPerStatOffenseBoost(level) * PlayerData.NUM_OFFENSE_STATS);

    public int getDisplayDefenseBoost(int level) =>
        Maths.RoundToInt((float)getPerStatDefenseBoost(level) * PlayerData.NUM_DEFENSE_STATS);

    public int getDisplayFitnessBoost(int level) =>
        Maths.RoundToInt((float)getPerStatFitnessBoost(level) * PlayerData.NUM_FITNESS_STATS);

    /// <summary>-1 when there is no next level.</summary>
    public int getUpgradeCostCoins(int currentLevel) => NextLevel(currentLevel)?.virtualCost ?? -1;

    /// <summary>
    /// The price is stored on the level being reached: going from 2 to 3 costs the shardCost of
    /// level 3. As with coins, -1 means there is no upgrade, so test for it before adding or
    /// comparing.
    /// </summary>
    public int getUpgradeCostShards(int currentLevel) => NextLevel(currentLevel)?.shardCost ?? -1;

    /// <summary>
    /// Possible only at level 0, and either way is enough: a cost with both an amount and a
    /// currency, or a sku.
    /// </summary>
    public bool canBeUnlockedEarly(int currentLevel) =>
        currentLevel == 0 && (earlyUnlockCost is { amount: > 0, gameCurrencyType: not 0 } || sku.Length > 0);

    public int getTotalCoinUpgradeCostForAllLevels() => levelDataList.Sum(level => level.virtualCost);

    public int getTotalShardUpgradeCostForAllLevels() => levelDataList.Sum(level => level.shardCost);

    /// <summary>
    /// The given level's own cost is left out: with shard costs 10, 20 and 40 on levels 1 to 3,
    /// level 1 gives 60 and level 3 gives 0.
    /// </summary>
    public int getShardUpgradeCostToMaxFromLevel(int level) =>
        levelDataList.Where(data => data.level > level).Sum(data => data.shardCost);

    public string GetLocalizedName() => Loc.Text("item-name", gearId);

    public bool checkCanUsePlayerRestriction(string playerId) =>
        !hasPlayerRestriction || restrictToPlayerList.Contains(playerId);

    public override string ToString() =>
        $"{GetType().Name}[{gearId}]:({gearType.SchemaName()})(asset={assetName})(levels={minLevel}..{maxLevel})({gearRarity.SchemaName()})(brandId{brandId}){(isHidden ? "(HIDDEN)" : "")}{levelDataList.Joined(", ")}";

    /// <summary>
    /// The check must come before the lookup: at a maximum of 5, asking for level 6 would be
    /// clamped to 5 and return that level's cost again.
    /// </summary>
    private GearLevelData? NextLevel(int currentLevel) =>
        canBeUpgraded(currentLevel) ? getLevelData(currentLevel + 1) : null;
}

/// <summary>What one level of a piece of gear costs and adds.</summary>
public sealed class GearLevelData(GearLevelDataProto proto)
{
    public int level => proto.Level;
    public int shardCost => proto.ShardCost;
    public int virtualCost => proto.VcCost;
    public double perStatOffenseBoost => proto.PerStatOffenseBoost;
    public double perStatDefenseBoost => proto.PerStatDefenseBoost;
    public double perStatFitnessBoost => proto.PerStatFitnessBoost;
    public int displayOffenseBoost => proto.DisplayOffenseBoost;
    public int displayDefenseBoost => proto.DisplayDefenseBoost;
    public int displayFitnessBoost => proto.DisplayFitnessBoost;

    public override string ToString() => $"{GetType().Name}[level={level}]:(sc={shardCost})(vc={virtualCost})";
}
