/*
 * Wraps the message with the stat caps and keeps it in a list model that is given at most one
 * record. Readers get that record through statLimits, or null while there is none.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>The caps on each source of stat points, as totals per stat group.</summary>
public sealed class StatLimit(StatLimitProto? record)
{
    /// <summary>
    /// An empty message stands in for a missing one, so the caps below read 0 and need no null
    /// checks.
    /// </summary>
    private readonly StatLimitProto proto = record ?? new();

    public int maxSkillPointsOffense => proto.MaxSkillPointsOffense;
    public int maxSkillPointsDefense => proto.MaxSkillPointsDefense;
    public int maxSkillPointsFitness => proto.MaxSkillPointsFitness;
    public int maxPowerUpOffense => proto.MaxPowerupOffense;
    public int maxPowerUpDefense => proto.MaxPowerupDefense;
    public int maxPowerUpFitness => proto.MaxPowerupFitness;
    public int maxGearOffense => proto.MaxGearOffense;
    public int maxGearDefense => proto.MaxGearDefense;
    public int maxGearFitness => proto.MaxGearFitness;
    public int maxWarmupOffense => proto.MaxWarmupOffense;
    public int maxWarmupDefense => proto.MaxWarmupDefense;
    public int maxWarmupFitness => proto.MaxWarmupFitness;

    public override string ToString() =>
        $"{GetType().Name}: (maxSkillPointsOffense={maxSkillPointsOffense})(maxSkillPointsDefense={maxSkillPointsDefense})(maxSkillPointsFitness={maxSkillPointsFitness})"
        + $"(maxPowerUpOffense={maxPowerUpOffense})(maxPowerUpDefense={maxPowerUpDefense})(maxPowerUpFitness={maxPowerUpFitness})"
        + $"(maxGearOffense={maxGearOffense})(maxGearDefense={maxGearDefense})(maxGearFitness={maxGearFitness})"
        + $"(maxWarmupOffense={maxWarmupOffense})(maxWarmupDefense={maxWarmupDefense})(maxWarmupFitness={maxWarmupFitness})";
}

/// <summary>Holds the one <see cref="StatLimit"/>.</summary>
public sealed class StatLimitModel : GameDataList<StatLimit>
{
    protected override string recordsText => $"(statLimits={statLimits.OrNullText()})";

    /// <summary>
    /// Null and a record of zeros differ: null means that no limit is held, while zeros are caps of
    /// 0. Callers must handle the null.
    /// </summary>
    public StatLimit? statLimits => Records.Count > 0 ? Records[0] : null;

    /// <summary>
    /// The base works on lists, so the single limit is wrapped in one; an update without a limit
    /// hands over an empty list, not a StatLimit made from null.
    /// </summary>
    public void set(GameDataStatLimitDataUpdate data) => Fill(data.statLimit is { } limit ? [limit] : []);

    public StatLimit? getStatLimits() => statLimits;
}
