/*
 * Works out what gear, travel and power-ups add to an athlete's offense, defense and fitness, and
 * the caps on those additions. Figures are computed afresh on each call from the inventory data,
 * the game master's stat limits and, for travel and power-ups, the clock. Power-up totals run from
 * the applied boosts through a filter by type to CappedTotal, which caps each stat before adding
 * the stats of a group. Some methods answer for one stat and others for a whole group, and the
 * NUM_ constants convert between the two.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Progression;
using NodaTime;

namespace Farreach.Game.Services.Players;

public partial class PlayerData
{
    /// <summary>
    /// Margin within which a group counts as full, so that rounding in the summed doubles cannot
    /// leave it looking open. With a cap of 100, a total of 99.995 is full, because 100.005 exceeds
    /// 100, while 99.9 still has room.
    /// </summary>
    private const double FullTolerance = 0.01;
    private static readonly StatLimit NoLimits = new(new StatLimitProto());

    /// <summary>Shared by every athlete without inventory data; read-only, so that no caller can fill it for all.</summary>
    public static readonly IReadOnlyList<PlayerBoost> emptyAppliedBoosts = [];

    /// <summary>
    /// Holds boosts of every type, expired ones included; callers filter by type and time.
    /// </summary>
    public IReadOnlyList<PlayerBoost> AppliedBoosts => inventoryPlayer?.appliedBoosts ?? emptyAppliedBoosts;
    /// <summary>
    /// The travel shares and group totals read this virtual property instead of calling
    /// getTravelStatBonus, so an override here changes them all together.
    /// </summary>
    public virtual double travelStatBonus => getTravelStatBonus();

    /// <summary>
    /// Looked up on each use, so new game data takes effect at once. Before there is any, a limit
    /// built from an empty message stands in and the callers need no null check.
    /// </summary>
    private static StatLimit Limits => GameServices.GameData?.statLimitModel.statLimits ?? NoLimits;

    /// <summary>
    /// ShareOf takes the three caps by position: offense, defense, fitness. Swapping two of them
    /// would still compile but give a group the wrong cap; the three limit methods below keep the
    /// same order.
    /// </summary>
    public virtual double getSkillPointLimit(IGearBoost? statSet) =>
        StatGroups.ShareOf(
            statSet,
            Limits.maxSkillPointsOffense,
            Limits.maxSkillPointsDefense,
            Limits.maxSkillPointsFitness
        );

    public virtual double getWarmUpLimit(IGearBoost? statSet) =>
        StatGroups.ShareOf(statSet, Limits.maxWarmupOffense, Limits.maxWarmupDefense, Limits.maxWarmupFitness);

    public virtual double getGearLimit(IGearBoost? statSet) =>
        StatGroups.ShareOf(statSet, Limits.maxGearOffense, Limits.maxGearDefense, Limits.maxGearFitness);

    public virtual double getPowerUpBonusLimit(IGearBoost? statSet) =>
        StatGroups.ShareOf(statSet, Limits.maxPowerUpOffense, Limits.maxPowerUpDefense, Limits.maxPowerUpFitness);

    /// <summary>
    /// The pattern fails for an athlete without inventory data as well as for an expired bonus, so
    /// both give 0.
    /// </summary>
    public double getTravelStatBonus() =>
        inventoryPlayer is { travelBonusExpiryTime.isInFuture: true } ? inventoryPlayer.travelBonus : 0;

    // Each warm-up cap is shared out in single precision, the bonus itself in double.
    public virtual double getOffenseBoostFromTravel() =>
        Math.Min(travelStatBonus / NUM_OFFENSE_STATS, Limits.maxWarmupOffense / (float)NUM_OFFENSE_STATS);

    /// <summary>
    /// One stat's part of the travel bonus, held to one stat's part of the warm-up cap. With a
    /// bonus of 30 and a cap of 60, three stats get min(10, 20) = 10 each.
    /// </summary>
    public virtual double getDefenseBoostFromTravel() =>
        Math.Min(travelStatBonus / NUM_DEFENSE_STATS, Limits.maxWarmupDefense / (float)NUM_DEFENSE_STATS);

    public virtual double getFitnessBoostFromTravel() =>
        Math.Min(travelStatBonus / NUM_FITNESS_STATS, Limits.maxWarmupFitness / (float)NUM_FITNESS_STATS);

    /// <summary>
    /// What the worn gear adds to one offense stat; 0 without inventory data or with nothing worn.
    /// </summary>
    public double getPerStatOffenseBoostFromEquippedGear() =>
        inventoryPlayer?.equippedGear.Sum(gear => gear.getPerStatOffenseBoost()) ?? 0;

    public double getPerStatDefenseBoostFromEquippedGear() =>
        inventoryPlayer?.equippedGear.Sum(gear => gear.getPerStatDefenseBoost()) ?? 0;

    public double getPerStatFitnessBoostFromEquippedGear() =>
        inventoryPlayer?.equippedGear.Sum(gear => gear.getPerStatFitnessBoost()) ?? 0;

    /// <summary>
    /// Scales the one-stat figure up to the group: 2.5 per stat becomes 10 over the four offense
    /// stats.
    /// </summary>
    public double getTotalDisplayOffenseBoostFromEquippedGear() =>
        getPerStatOffenseBoostFromEquippedGear() * NUM_OFFENSE_STATS;

    public double getTotalDisplayDefenseBoostFromEquippedGear() =>
        getPerStatDefenseBoostFromEquippedGear() * NUM_DEFENSE_STATS;

    public double getTotalDisplayFitnessBoostFromEquippedGear() =>
        getPerStatFitnessBoostFromEquippedGear() * NUM_FITNESS_STATS;

    /// <summary>
    /// Builds a new list on each call, so a caller may change it without touching the athlete.
    /// Expired boosts are still in it; CappedTotal drops them.
    /// </summary>
    public List<PlayerBoost> getPowerUpBoosts() =>
        [.. AppliedBoosts.Where(boost => boost.boostType == ServerBoostType.BoostTypePowerUp)];

    /// <summary>
    /// The cast forces a floating-point division, so a cap of 50 over four stats is 12.5 each, not
    /// 12. A null list gives -1, which tells "no list" apart from the 0 of a list with nothing that
    /// counts.
    /// </summary>
    public double GetOffenseBoost(List<PlayerBoost>? boosts) =>
        CappedTotal(boosts, StatGroup.Offense, (double)Limits.maxPowerUpOffense / NUM_OFFENSE_STATS);

    public double GetDefenseBoost(List<PlayerBoost>? boosts) =>
        CappedTotal(boosts, StatGroup.Defense, (double)Limits.maxPowerUpDefense / NUM_DEFENSE_STATS);

    public double GetFitnessBoost(List<PlayerBoost>? boosts) =>
        CappedTotal(boosts, StatGroup.Fitness, (double)Limits.maxPowerUpFitness / NUM_FITNESS_STATS);

    /// <summary>
    /// getPowerUpBoosts returns a list even when nothing is applied, so the -1 for a null list
    /// cannot reach the totals built on this method.
    /// </summary>
    public double getOffenseBoostFromPowerUp() => GetOffenseBoost(getPowerUpBoosts());

    public double getDefenseBoostFromPowerUp() => GetDefenseBoost(getPowerUpBoosts());

    public double getFitnessBoostFromPowerUp() => GetFitnessBoost(getPowerUpBoosts());

    public double boostScoreFromPowerUps() =>
        getOffenseBoostFromPowerUp() + getDefenseBoostFromPowerUp() + getFitnessBoostFromPowerUp();

    /// <summary>False only when a group that the boost raises is already full.</summary>
    public bool canApplyPowerUp(string powerUpId) =>
        GameServices.GameData?.boosts.getBoost(powerUpId) is { } boost
        && (
            boost.getSumOfOffenseStats() <= 0
            || getOffenseBoostFromPowerUp() + FullTolerance <= Limits.maxPowerUpOffense
        )
        && (
            boost.getSumOfDefenseStats() <= 0
            || getDefenseBoostFromPowerUp() + FullTolerance <= Limits.maxPowerUpDefense
        )
        && (
            boost.getSumOfFitnessStats() <= 0
            || getFitnessBoostFromPowerUp() + FullTolerance <= Limits.maxPowerUpFitness
        );

    /// <summary>
    /// A group total: gear is scaled up from one stat, the travel bonus goes in undivided, and the
    /// power-ups are already summed over the group's stats.
    /// </summary>
    public double getTotalOffenseBoost() =>
        getTotalDisplayOffenseBoostFromEquippedGear() + travelStatBonus + getOffenseBoostFromPowerUp();

    public double getTotalDefenseBoost() =>
        getTotalDisplayDefenseBoostFromEquippedGear() + travelStatBonus + getDefenseBoostFromPowerUp();

    public double getTotalFitnessBoost() =>
        getTotalDisplayFitnessBoostFromEquippedGear() + travelStatBonus + getFitnessBoostFromPowerUp();

    /// <summary>
    /// The travel bonus is part of each group total, so a bonus of 12 adds 36 here.
    /// </summary>
    public double boostScore() => getTotalOffenseBoost() + getTotalDefenseBoost() + getTotalFitnessBoost();

    // The clock is read once, so that boosts that end together are all counted or none. A boost counts while that
    // time is strictly before its expiry; a stat set, which keeps its own snapshot, counts it at the instant too.
    private static double CappedTotal(List<PlayerBoost>? boosts, StatGroup group, double capPerStat) =>
        CappedTotal(boosts, group, capPerStat, TimeUtil.now);

    /// <summary>
    /// Boosts on the same stat are summed first and capped second; capping each boost alone would
    /// let several small ones pass the limit. With a cap of 10 per stat, boosts of 8 and 7 on one
    /// stat and 4 on another give 10 + 4 = 14. Room left on one stat is not passed to another, so a
    /// group reaches its full cap only when each of its stats does.
    /// </summary>
    private static double CappedTotal(List<PlayerBoost>? boosts, StatGroup group, double capPerStat, Instant now) =>
        boosts
            ?.Where(boost => boost.expiryDate.instant > now && StatGroups.Of(boost.statType) == group)
            .GroupBy(boost => boost.statType)
            .Sum(stat => Math.Min(stat.Sum(boost => boost.boostAmount), capPerStat))
        ?? -1;
}
