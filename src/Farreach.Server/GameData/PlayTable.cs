using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerAIStatBehaviorModifierType;

namespace Farreach.Server.GameData;

/// <summary>The tuning that is felt on court: stat caps, energy, collisions and the AI.</summary>
public static class PlayTable
{
    public const float FullEnergy = 100;

    /// <summary>Drills ask the AI's bands with one and a half times a stat of up to 150.</summary>
    private const int TopStat = 225;

    /// <summary>Totals per category: four offense stats, three defense, three fitness.</summary>
    // csharpier-ignore
    public static StatLimitProto StatLimits { get; } = new()
    {
        MaxSkillPointsOffense = 400, MaxSkillPointsDefense = 300, MaxSkillPointsFitness = 300,
        MaxPowerupOffense = 40,      MaxPowerupDefense = 30,      MaxPowerupFitness = 30,
        MaxGearOffense = 40,         MaxGearDefense = 30,         MaxGearFitness = 30,
        MaxWarmupOffense = 12,       MaxWarmupDefense = 9,        MaxWarmupFitness = 9,
    };

    public static IReadOnlyList<StaminaEnergyConsumptionProto> EnergyCosts { get; } =
    [
        Stamina(0, 39, shot: 1.6f),
        Stamina(40, 54, shot: 1.35f),
        Stamina(55, 69, shot: 1.1f),
        Stamina(70, 84, shot: 0.9f),
        Stamina(85, 150, shot: 0.7f),
    ];

    /// <summary>The tutorial's athletes have no energy at all, so even that band keeps most of their skill.</summary>
    public static IReadOnlyList<EnergySkillDepletionProto> EnergyBands { get; } =
    [
        Energy("no_energy", 0, 0, skillKept: 70),
        Energy("low_energy", 0, 10, skillKept: 80),
        Energy("full_energy", 10, FullEnergy, skillKept: 100),
    ];

    public static IReadOnlyList<PlayerCollisionResponseRuleProto> Collisions { get; } =
    [
        Collision(-1000, -25, stumble: 55, giveGround: 5, knockBack: 0),
        Collision(-25, -10, stumble: 35, giveGround: 15, knockBack: 0),
        Collision(-10, 10, stumble: 15, giveGround: 35, knockBack: 5),
        Collision(10, 25, stumble: 5, giveGround: 50, knockBack: 20),
        Collision(25, 1000, stumble: 0, giveGround: 45, knockBack: 45),
    ];

    /// <summary>Each band is (highest stat, least value, greatest value).</summary>
    // csharpier-ignore
    public static IReadOnlyList<AIStatBehaviorModifierGroupProto> AiGroups { get; } =
    [
        // The release on the shot meter, where 100 is perfect and 99 to 101 is inside the rim: this is the difficulty.
        // The weak shooters whom a new coach meets, below 60, let go more loosely the weaker they are.
        Group(AiStatBehaviorModifierShotPower,
            (29, 95.8, 104.2), (44, 96.3, 103.7), (59, 96.9, 103.1), (74, 97.9, 102.1), (89, 98.2, 101.8), (119, 98.4, 101.6), (TopStat, 98.7, 101.3)),
        // A weak shooter takes his jump shot early, rather than driving on for a dunk that a newcomer cannot yet contest.
        Group(AiStatBehaviorModifierMinShotTimeSec, (49, 1.5, 3), (79, 2, 3.5), (TopStat, 2, 3)),
        Group(AiStatBehaviorModifierIdleTimeSec, (49, 0.6, 1.1), (79, 0.4, 0.8), (TopStat, 0.3, 0.6)),
        Group(AiStatBehaviorModifierIdleRandChance, (49, 0.25, 0.35), (79, 0.15, 0.25), (TopStat, 0.05, 0.15)),
    ];

    private static StaminaEnergyConsumptionProto Stamina(int from, int to, float shot) =>
        new()
        {
            MinStamina = from,
            MaxStamina = to,
            ShotDepletionF = shot,
            PossessionDepletionF = shot / 2,
        };

    private static EnergySkillDepletionProto Energy(string id, float from, float to, int skillKept) =>
        new()
        {
            EnergyDepletionId = id,
            MinEnergyF = from,
            MaxEnergyF = to,
            SkillDepletionPercent = skillKept,
        };

    private static PlayerCollisionResponseRuleProto Collision(
        float from,
        float to,
        float stumble,
        float giveGround,
        float knockBack
    ) =>
        new()
        {
            StrengthDifferencePercentMin = from,
            StrengthDifferencePercentMax = to,
            BallHandlerNoResponseProbability = 100 - stumble,
            BallHandlerStumbleProbability = stumble,
            DefenderHoldGroundProbability = 100 - giveGround - knockBack,
            DefenderGiveGroundProbability = giveGround,
            DefenderKnockBackProbability = knockBack,
        };

    private static AIStatBehaviorModifierGroupProto Group(
        ServerAIStatBehaviorModifierType kind,
        params (int Top, double Min, double Max)[] bands
    ) =>
        new()
        {
            BehaviorType = kind,
            BehaviorModifiers =
            {
                bands.Select(
                    (band, index) =>
                        new AIStatBehaviorModifierProto
                        {
                            BehaviorType = kind,
                            MinRequiredStat = index == 0 ? 0 : bands[index - 1].Top + 1,
                            MaxRequiredStat = band.Top,
                            MinValue = band.Min,
                            MaxValue = band.Max,
                        }
                ),
            },
        };
}
