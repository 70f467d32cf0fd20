/*
 * Holds an athlete's stat sets and the scores summed from them. SetupDynamicData creates the sets
 * and puts the same objects both in the named properties and in the list, so a value changed
 * through one is seen through the other. Until it has run, the list is empty and the named
 * properties are null, which is why the readers here use null-conditional access. The scores go
 * through the list, the ranges and the text through the properties.
 */
using Farreach.Game.Gameplay.Players.Stats;

namespace Farreach.Game.Services.Players;

public partial class PlayerData
{
    /// <summary>
    /// Replaced as a whole by each SetupDynamicData, so a reference kept from before a setup shows
    /// the old sets.
    /// </summary>
    public List<PlayerBenchStatSet> playerStats { get; set; } = [];
    /// <summary>
    /// Null until the first setup despite the non-nullable type; code that may run earlier must
    /// check, as the range properties below do.
    /// </summary>
    public BallHandlingStatSet BallHandling { get; set; } = null!;
    public PerimeterShootingStatSet PerimeterShooting { get; set; } = null!;
    public MidRangeShootingStatSet MidRangeShooting { get; set; } = null!;
    public DunkPowerStatSet DunkPower { get; set; } = null!;
    public DefenseStatSet Defense { get; set; } = null!;
    public BlockingStatSet Blocking { get; set; } = null!;
    public StealingStatSet Stealing { get; set; } = null!;
    public StrengthStatSet Strength { get; set; } = null!;
    public SpeedStatSet Speed { get; set; } = null!;
    public StaminaStatSet Stamina { get; set; } = null!;

    /// <summary>
    /// These ranges come from the stat set, not straight from the game master's record, and are 0
    /// before the first setup.
    /// </summary>
    public double MinimumBallHandling => BallHandling?.getMinStat() ?? 0;
    public double MaximumBallHandling => BallHandling?.getMaxStat() ?? 0;
    public double MinimumPerimeterShooting => PerimeterShooting?.getMinStat() ?? 0;
    public double MaximumPerimeterShooting => PerimeterShooting?.getMaxStat() ?? 0;
    public double MinimumMidRangeShooting => MidRangeShooting?.getMinStat() ?? 0;
    public double MaximumMidRangeShooting => MidRangeShooting?.getMaxStat() ?? 0;
    public double MinimumDunkPower => DunkPower?.getMinStat() ?? 0;
    public double MaximumDunkPower => DunkPower?.getMaxStat() ?? 0;
    public double MinimumDefense => Defense?.getMinStat() ?? 0;
    public double MaximumDefense => Defense?.getMaxStat() ?? 0;
    public double MinimumBlocking => Blocking?.getMinStat() ?? 0;
    public double MaximumBlocking => Blocking?.getMaxStat() ?? 0;
    public double MinimumStealing => Stealing?.getMinStat() ?? 0;
    public double MaximumStealing => Stealing?.getMaxStat() ?? 0;
    public double MinimumStrength => Strength?.getMinStat() ?? 0;
    public double MaximumStrength => Strength?.getMaxStat() ?? 0;
    public double MinimumSpeed => Speed?.getMinStat() ?? 0;
    public double MaximumSpeed => Speed?.getMaxStat() ?? 0;
    public double MinimumStamina => Stamina?.getMinStat() ?? 0;
    public double MaximumStamina => Stamina?.getMaxStat() ?? 0;

    /// <summary>Builds the ten stat sets anew; each takes its base value and power-up bonus now.</summary>
    public void SetupDynamicData() =>
        playerStats = [
            Blocking = new(this),
            Defense = new(this),
            Speed = new(this),
            Stamina = new(this),
            Stealing = new(this),
            Strength = new(this, getPlayerCollisionProbabilityRulesModel()),
            BallHandling = new(this),
            DunkPower = new(this),
            PerimeterShooting = new(this),
            MidRangeShooting = new(this),
        ];

    /// <summary>
    /// Sums base values only, without boosts; 0 before the first setup, when the list is empty.
    /// </summary>
    public double overallScore() => playerStats.Sum(stat => stat.baseValue);

    /// <summary>
    /// Leaves boosts and any penalty to each set's getValue; the NoPenalty variant below differs
    /// only in the method it asks.
    /// </summary>
    public double boostedOverallScore() => playerStats.Sum(stat => stat.getValue());

    public double boostedOverallScoreNoPenalty() => playerStats.Sum(stat => stat.getValueWithoutPenalty());

    /// <summary>
    /// Mixes two moments: the base values date from the last setup, while boostScore reads
    /// inventory, limits and clock now. The result can therefore drop when a boost expires, without
    /// a new setup.
    /// </summary>
    public double getTotalSkillPoints() => overallScore() + boostScore();

    /// <summary>
    /// Adds up just the sets passed in: none gives 0, and a set passed twice counts twice.
    /// </summary>
    public double GetGearBoost(params PlayerBenchStatSet[] statSets) =>
        statSets.Sum(stat => stat.getGearBonusBasedOnInterfaceType);

    /// <summary>
    /// Usable before setup, since a missing set prints as empty text; ToString relies on that.
    /// </summary>
    public string statsString() =>
        $"Strength: {Strength?.baseValue}\nSpeed: {Speed?.baseValue}\nBallHandling: {BallHandling?.baseValue}\nPerimeterShooting: {PerimeterShooting?.baseValue}\n"
        + $"MidRangeShooting: {MidRangeShooting?.baseValue}\nDunkPower: {DunkPower?.baseValue}\nDefense: {Defense?.baseValue}\nBlocking: {Blocking?.baseValue}\nStealing: {Stealing?.baseValue}\nStamina: {Stamina?.baseValue}\n";
}
