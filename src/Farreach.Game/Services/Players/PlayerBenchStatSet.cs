/*
 * Turns an athlete's rank, level, boosts, travel and gear into one stat value. recalculateStats
 * stores two parts, the base from the progression curve and the capped power-up sum, while travel
 * and gear bonuses, limits and the energy penalty are read through playerData at each call.
 * getValue joins them: the bonuses are summed and clamped, added to the base, clamped again, then
 * multiplied by the penalty. Subclasses supply the initial range, and the boost interface they
 * implement picks their travel and gear bonuses. After a change of athlete, rank, level, boosts or
 * range, recalculateStats must run for the stored parts to follow.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Protocol;

namespace Farreach.Game.Services.Players;

/// <summary>One of an athlete's ten stats: what rank and level earn, the bonuses on top, and the energy penalty.</summary>
public abstract class PlayerBenchStatSet
{
    /// <summary>
    /// The normalized bounds are the stat bounds times ONE_HUNDREDTH (150 becomes 1.5), so the
    /// pairs must change together.
    /// </summary>
    public const float MIN_STAT_ALLOWED = 0,
        MAX_STAT_ALLOWED = 150,
        MIN_NORMALIZED_STAT_ALLOWED = 0,
        MAX_NORMALIZED_STAT_ALLOWED = 1.5f;
    public const float MIN_PROGRESSION = 0.25f,
        ONE_HUNDREDTH = 0.01f,
        POSITIVE_RANK_OFFSET_MODIFIER = 0.1f,
        NEGATIVE_RANK_OFFSET_MODIFIER = 0.05f;

    protected PlayerBenchStatSet(ServerStatType statType, PlayerData playerData)
    {
        (this.statType, this.playerData) = (statType, playerData);
        // Needs statType and playerData, hence the order. It also calls getInitialMinStat,
        // getInitialMaxStat and getMaxLevel before a subclass's constructor body has run, so
        // overrides must not rely on state set there.
        recalculateStats();
    }

    public ServerStatType statType { get; set; }
    public PlayerData playerData { get; set; }
    public double baseValue { get; set; }
    public double powerUpBonus { get; set; }
    public bool isDirty { get; set; }
    public double? minStat { get; set; }
    public double? maxStat { get; set; }

    public PlayerGameData? playerGameData => playerData.playerGameData;
    public ProgressionRank? progressionRank => playerData.ProgressionRank;
    public GameDataProgressionCurve? progressionCurve => playerData._progressionCurve;
    public ProgressionLevelRank? levelRank => playerData.ProgressionLevelRank;
    public int maxRank => progressionCurve?.maxRank ?? 0;
    public double statJump => progressionCurve?.statJump ?? 0;

    /// <summary>The athlete's level, 1 without an inventory athlete.</summary>
    public int level => playerData.CurrentLevel;
    public VovovaruviDovaModeController? currentGameMode => GameModeManager.currentGameMode;
    public BasketballEngineManager? engineManager => currentGameMode?.engineManager;
    public int rankLevelCount => levelRank?.levelCount ?? 0;
    public double powerUpBonusLimit => playerData.getPowerUpBonusLimit(this as IGearBoost);
    public double warmupLimit => playerData.getWarmUpLimit(this as IGearBoost);
    public double skillPointLimit => playerData.getSkillPointLimit(this as IGearBoost);
    public double gearLimit => playerData.getGearLimit(this as IGearBoost);
    /// <summary>
    /// A multiplier, not an amount to subtract: 1 leaves the stat whole and 0.8 takes 90 to 72.
    /// With the penalty enabled but no model loaded it is 0, and so is getValue.
    /// </summary>
    public double energySkillPenalty =>
        PlayerData.energySkillPenaltyEnabled
            ? energySkillPenaltyModel?.getNormalizedSkillPercentFromEnergy(playerData.CurrentEnergy) ?? 0
            : 1;

    /// <summary>
    /// The first matching interface decides; a stat set that implements none of the three gets no
    /// travel bonus.
    /// </summary>
    public double travelBonus =>
        this switch
        {
            IOffenseGearBoost => playerData.getOffenseBoostFromTravel(),
            IDefenseGearBoost => playerData.getDefenseBoostFromTravel(),
            IFitnessGearBoost => playerData.getFitnessBoostFromTravel(),
            _ => 0,
        };

    public double getGearBonusBasedOnInterfaceType =>
        this switch
        {
            IOffenseGearBoost => playerData.getPerStatOffenseBoostFromEquippedGear(),
            IDefenseGearBoost => playerData.getPerStatDefenseBoostFromEquippedGear(),
            IFitnessGearBoost => playerData.getPerStatFitnessBoostFromEquippedGear(),
            _ => 0,
        };

    protected static GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();
    protected static GlobalGameData? globalGameData => globalGameDataService?.getCurrentGlobalGameData();
    protected static EnergySkillPenaltyModel? energySkillPenaltyModel => globalGameData?.energySkillPenaltyModel;
    protected static EnergyConsumptionModelData? energyConsumptionModel => globalGameData?.energyConsumptionModel;

    private float TotalLimit => (float)(powerUpBonusLimit + warmupLimit + skillPointLimit + gearLimit);

    public abstract double getInitialMinStat();
    public abstract double getInitialMaxStat();

    public virtual double getValue() => getValueWithoutPenalty() * energySkillPenalty;

    /// <summary>
    /// Stops at 1, so stats of 100 and 130 give the same result here and in Between; OverFullRange
    /// still tells them apart.
    /// </summary>
    public virtual float getNormalizedValue() => Maths.Clamp01((float)(getValue() * ONE_HUNDREDTH));

    public virtual int getMaxLevel() => rankLevelCount;

    public double getMinStat() => minStat ?? getInitialMinStat();

    public double getMaxStat() => maxStat ?? getInitialMaxStat();

    public double getBaseValue() => baseValue;

    public double getTotalBonusFactor() =>
        Maths.Clamp((float)(powerUpBonus + travelBonus + getGearBonusBasedOnInterfaceType), 0, TotalLimit);

    /// <summary>
    /// With a TotalLimit of 120, a base of 90 and bonuses of 40 give 120, not 130; a penalty factor
    /// of 0.5 in getValue then makes it 60.
    /// </summary>
    public double getValueWithoutPenalty() => Maths.Clamp((float)(getTotalBonusFactor() + baseValue), 0, TotalLimit);

    public int getValueInt() => (int)getValue();

    public int getValueIntWithoutPenalty() => (int)getValueWithoutPenalty();

    public float getRandomFloat() => Rng.Value;

    /// <summary>
    /// Overrides the range; <see cref="recalculateStats"/> applies it. A value within the smallest single-precision
    /// step of the current one changes nothing.
    /// </summary>
    public bool setMinStat(double newValue)
    {
        // Compares with the effective minimum, so a first override equal to the initial one leaves
        // minStat null and the subclass's value in force.
        if (Math.Abs(newValue - getMinStat()) <= float.Epsilon)
            return false;
        minStat = newValue;
        return isDirty = true;
    }

    public bool setMaxStat(double newValue)
    {
        if (Math.Abs(newValue - getMaxStat()) <= float.Epsilon)
            return false;
        maxStat = newValue;
        return isDirty = true;
    }

    public void recalculateStats() => (baseValue, powerUpBonus) = (calculateBaseLevelStat(), calculatePowerUpBoost());

    public void setAggregateStats() => recalculateStats();

    /// <summary>From one number at stat 0 to another at stat 100 and above.</summary>
    public float Between(float atZero, float atHundred) => Maths.Lerp(atZero, atHundred, getNormalizedValue());

    /// <summary>From one number at stat 0 to another at the highest stat.</summary>
    public float OverFullRange(float atZero, float atMost) =>
        MathUtils.remapRange((float)getValue(), 0, atZero, MAX_STAT_ALLOWED, atMost);

    /// <summary>A defender's chance, scaled by how his score compares with the attacker's.</summary>
    protected float ContestedChance(float chance, double offense, double defense, PlayerData opponent) =>
        chance + rankOffsetModifier(opponent) + chance * (float)((defense - offense) / offense);

    public int rankDifference(PlayerData opponentPlayerData) => playerData.CurrentRank - opponentPlayerData.CurrentRank;

    /// <summary>
    /// Signed, and steeper for a lead than for a deficit: three ranks ahead gives 0.3, two behind
    /// gives -0.1, equal ranks 0. ContestedChance adds it as it is, not scaled by the chance.
    /// </summary>
    public float rankOffsetModifier(PlayerData opponentPlayerData)
    {
        if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.UseRankOffsetModifier))
            return 0;
        var lead = rankDifference(opponentPlayerData);
        return lead * (lead > 0 ? POSITIVE_RANK_OFFSET_MODIFIER : NEGATIVE_RANK_OFFSET_MODIFIER);
    }

    /// <summary>
    /// The range printed is the subclass's initial one; overrides from setMinStat and setMaxStat do
    /// not show in it.
    /// </summary>
    public override string ToString() =>
        $"{GetType().Name}:(statType={statType.SchemaName()})(range={getInitialMinStat():F2}..{getInitialMaxStat():F2})(value={getValue():F2})(baseValue={baseValue:F2})(powerUpBonus={powerUpBonus:F2})(travelBonus={travelBonus:F2})(gearBonus={getGearBonusBasedOnInterfaceType:F2})";

    // Each rank above the starting one adds a fixed jump; the rest of the range is shared out among ranks and levels.
    private double calculateBaseLevelStat()
    {
        if (progressionRank is not { } rank || progressionCurve is not { } curve)
            return 0;
        var startRank = PlayerBenchModel.StartingRankSetting(globalGameData, playerData.Rarity) ?? 1;
        var (low, high, level, maxLevel) = (getMinStat(), getMaxStat(), this.level, getMaxLevel());
        var value = high;
        // The top level of the top rank takes the maximum directly; other combinations are worked
        // out and capped at it.
        if (rank.rankNumber != curve.maxRank || level != maxLevel)
        {
            var range = high - low;
            // The share of the range left once the rank jumps are taken out, floored at 0 when the
            // jumps exceed it. A zero range is handled apart to avoid dividing by it.
            var growth =
                range == 0 ? 0 : Math.Max(1 - curve.statJump * Math.Max(curve.maxRank - startRank, 0) / range, 0);
            var perLevel =
                maxLevel == 0 || (rank.rankNumber == startRank && level == 1)
                    ? 0
                    : growth * rank.rankPercentage / maxLevel;
            // With a range of 40 to 90, a jump of 2, start rank 1 and top rank 5, growth is 1 -
            // 8/50 = 0.84. At rank 3, level 5 of 10, with an accumulated gain of 0.3 and a rank
            // percentage of 0.2, the shares are 0.252 + 0.084 = 0.336, so the value is 16.8 + 40 +
            // 4 = 60.8.
            value = Math.Min(
                range * (growth * rank.accumulatedRankStatGainPercentage + perLevel * level)
                    + low
                    + curve.statJump * Math.Max(rank.rankNumber - startRank, 0),
                high
            );
        }
        // The legendary increase comes after the cap, so it can lift the base above the maximum,
        // up to skillPointLimit.
        return Maths.Clamp((float)(value + rank.legendaryStatIncrease * level), 0, (float)skillPointLimit);
    }

    /// <summary>
    /// Boosts of 5 and 8 under a limit of 10 give 10. Only the upper side is capped here;
    /// getTotalBonusFactor keeps the sum of bonuses from going below 0.
    /// </summary>
    private double calculatePowerUpBoost() =>
        globalGameData is null
            ? 0
            : Math.Min(
                playerData
                    // The stat set counts a boost up to and including its expiry instant; the athlete's own totals
                    // stop at that instant, each as its own rule has it.
                    .AppliedBoosts.Where(boost => boost.statType == statType && !boost.expiryDate.isInPast)
                    .Sum(boost => boost.boostAmount),
                powerUpBonusLimit
            );
}
