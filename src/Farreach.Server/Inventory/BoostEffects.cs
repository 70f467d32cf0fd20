/*
 * Applies a boost to an athlete's message in memory, choosing the effect by the boost's category.
 * TryApply returns false, before changing anything, when the boost would be wasted or its category
 * is not handled. Nothing is saved here: Bench.Boost has the athlete stored on true and the action
 * refused on false.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.GameData;
using static Corvane.Ostrel.Network.Protos.ServerBoostCategoryType;

namespace Farreach.Server.Inventory;

/// <summary>What drinks, wildcards and power-ups do to an athlete.</summary>
internal static class BoostEffects
{
    /// <summary>False when the boost would be wasted: the athlete is rested, fully grown or at the category's cap.</summary>
    public static bool TryApply(BoostProto boost, InventoryPlayerProto athlete, DateTimeOffset now) =>
        boost.BoostCategory switch
        {
            BoostCategoryEnergyDrink => TryDrink(boost, athlete),
            BoostCategoryXpWildcard => TryTrain(boost, athlete),
            BoostCategoryPowerUpOffense => TryPowerUp(boost, athlete, now, PlayTable.StatLimits.MaxPowerupOffense),
            BoostCategoryPowerUpDefense => TryPowerUp(boost, athlete, now, PlayTable.StatLimits.MaxPowerupDefense),
            BoostCategoryPowerUpFitness => TryPowerUp(boost, athlete, now, PlayTable.StatLimits.MaxPowerupFitness),
            _ => false,
        };

    private static bool TryDrink(BoostProto boost, InventoryPlayerProto athlete)
    {
        if (athlete.CurrentEnergyF >= PlayTable.FullEnergy)
            return false;
        athlete.CurrentEnergyF = Math.Min(PlayTable.FullEnergy, athlete.CurrentEnergyF + boost.Energy);
        return true;
    }

    private static bool TryTrain(BoostProto boost, InventoryPlayerProto athlete)
    {
        // Experience is still accepted at the last level of a lower rank, since RankUp carries it
        // over.
        if (
            athlete.Level == Ladder.LevelsPerRank
            && athlete.Rank == Ladder.Of(AthleteTable.Find(athlete.PlayerId)!).MaxRank
        )
            return false;
        athlete.CurrentLevelXp += boost.Xp;
        return true;
    }

    private static bool TryPowerUp(BoostProto boost, InventoryPlayerProto athlete, DateTimeOffset now, int cap)
    {
        // The list is a copy because AppliedBoost is cleared below; a lazy query would then find
        // nothing to put back.
        var running = athlete.AppliedBoost.Where(applied => applied.ExpiryDate.ToTime() > now).ToList();
        var total = running
            .Where(applied => boost.Stats.Any(stat => stat.StatType == applied.StatType))
            .Sum(applied => applied.BoostAmount);
        // Only boosts already running count, and the margin absorbs rounding: with a cap of 10, a
        // total of 9.5 passes, while 9.995 is treated as full.
        if (total + 0.01 > cap)
            return false;

        var duration = TimeSpan.FromMinutes(boost.Duration);
        // Expired boosts drop out here, while running ones keep their own expiry beside the new
        // entries, one for each stat.
        athlete.AppliedBoost.Clear();
        athlete.AppliedBoost.Add(running);
        athlete.AppliedBoost.Add(
            boost.Stats.Select(stat => new PlayerBoostProto
            {
                StatType = stat.StatType,
                BoostType = ServerBoostType.BoostTypePowerUp,
                BoostAmount = stat.BoostValue,
                PowerUpId = boost.BoostId,
                BoostDuration = duration.ToProto(),
                ExpiryDate = (now + duration).ToProto(),
            })
        );
        athlete.LastUpdatedBoosts = now.ToProto();
        return true;
    }
}
