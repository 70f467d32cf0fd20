/*
 * Wraps a boost proto and keeps the boosts in a table by id. A Boost converts its stat list once,
 * at construction, and reads its other fields from the proto at each access. BoostDataModel is
 * filled through set; getBoost then finds one record, while the getters for the whole table answer
 * only when the model is ready.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>A consumable: a power-up, an energy drink or an experience card.</summary>
public sealed class Boost(BoostProto proto)
{
    public string boostId => proto.BoostId;
    public int durationMinutes => proto.Duration;
    public int energy => proto.Energy;
    public List<BoostStat> stats { get; } = proto.Stats.Convert(stat => new BoostStat(stat.StatType, stat.BoostValue));
    public ServerBoostCategoryType boostCategory => proto.BoostCategory;
    public int boostCategoryDisplayAmount => proto.BoostCategoryDisplayAmount;

    public double getSumOfOffenseStats() => SumOf(StatGroup.Offense);

    public double getSumOfDefenseStats() => SumOf(StatGroup.Defense);

    public double getSumOfFitnessStats() => SumOf(StatGroup.Fitness);

    /// <summary>
    /// Adds up the stats that StatGroups.Of places in the group, and gives 0 when there are none.
    /// With offense values 2 and 3 and a defense value 4, Offense gives 5.
    /// </summary>
    public double SumOf(StatGroup group) =>
        stats.Where(stat => StatGroups.Of(stat.statType) == group).Sum(stat => stat.boostValue);

    public override string ToString() =>
        $"{GetType().Name}: (id={boostId})(duration (minutes)={durationMinutes})(category[{boostCategory.SchemaName()}] = {boostCategoryDisplayAmount})(energy={energy})(statCount={stats.Count}))(stats[{stats.Count}]=({stats.Joined()}))";
}

/// <summary>What a boost adds to one stat.</summary>
public sealed record BoostStat(ServerStatType statType, double boostValue)
{
    public override string ToString() => $"{GetType().Name}: (type={statType.SchemaName()})(value={boostValue})";
}

/// <summary>The boosts by id.</summary>
public sealed class BoostDataModel() : GameDataTable<string, Boost>(boost => boost.boostId)
{
    protected override string recordsFormat => "([{0}] entries): ({1})";

    /// <summary>Without an update the table is emptied and the model is not reported ready.</summary>
    public void set(GameDataBoostDataUpdate? update)
    {
        // The branches can't be merged into one Fill of an empty list, because that would also
        // report the model ready.
        if (update is null)
            Replace([]);
        else
            Fill(update.boosts);
    }

    public Boost? getBoost(string? boostId) => Find(boostId);

    public List<Boost>? getAllBoosts() => RecordsIfReady;

    /// <summary>
    /// Null means not ready yet; an empty dictionary means ready without boosts.
    /// </summary>
    public Dictionary<string, Boost>? getBoostDictionary() => isModelReady() ? ByKey : null;
}
