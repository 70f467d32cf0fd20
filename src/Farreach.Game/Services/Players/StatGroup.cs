using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Players;

/// <summary>The three groups into which the ten stats fall.</summary>
public enum StatGroup
{
    None,
    Offense,
    Defense,
    Fitness,
}

/// <summary>A stat set seen as the receiver of a group's boosts.</summary>
public interface IGearBoost;

/// <summary>Ball handling, both kinds of shooting and dunk power.</summary>
public interface IOffenseGearBoost : IGearBoost;

/// <summary>Defense, blocking and stealing.</summary>
public interface IDefenseGearBoost : IGearBoost;

/// <summary>Strength, speed and stamina.</summary>
public interface IFitnessGearBoost : IGearBoost;

/// <summary>Sorts stats into their groups.</summary>
public static class StatGroups
{
    public static StatGroup Of(ServerStatType stat) =>
        stat switch
        {
            >= ServerStatType.StatTypeBallHandling and <= ServerStatType.StatTypeDunkPower => StatGroup.Offense,
            >= ServerStatType.StatTypeDefense and <= ServerStatType.StatTypeStealing => StatGroup.Defense,
            >= ServerStatType.StatTypeStrength and <= ServerStatType.StatTypeStamina => StatGroup.Fitness,
            _ => StatGroup.None,
        };

    /// <summary>One stat's share of the total that is given for its group.</summary>
    public static double ShareOf(IGearBoost? statSet, int offense, int defense, int fitness) =>
        statSet switch
        {
            IOffenseGearBoost => (double)offense / PlayerData.NUM_OFFENSE_STATS,
            IDefenseGearBoost => (double)defense / PlayerData.NUM_DEFENSE_STATS,
            IFitnessGearBoost => (double)fitness / PlayerData.NUM_FITNESS_STATS,
            _ => 0,
        };
}
