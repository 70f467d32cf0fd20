/*
 * Looks up what a match costs at a coach level. A record reads its values straight from its proto,
 * and the model swaps its whole table on each update. getEntryFee does not return null: a level
 * that is not in the table gets the shared Free record.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>What it costs to play at one coach level.</summary>
public sealed class MatchEntryCostInfo(MatchEntryCostInfoProto proto)
{
    public int coachLevel => proto.CoachLevel;
    public int entryCost => proto.EntryCost;
    public int entryCostKoc => proto.EntryCostKoc;
    public int entryCostDrill => proto.EntryCostDrill;
    public float drillRareMultiplier => proto.DrillRareMultiplier;
    public float drillEpicMultiplier => proto.DrillEpicMultiplier;
    public int entryCostDrillRematchCommon => proto.EntryCostDrillRematchCommon;
    public int entryCostDrillRematchRare => proto.EntryCostDrillRematchRare;
    public int entryCostDrillRematchEpic => proto.EntryCostDrillRematchEpic;

    /// <summary>Every cost 0.</summary>
    public MatchEntryCostInfo()
        : this(new MatchEntryCostInfoProto()) { }

    /// <summary>Stands in for a level without an entry.</summary>
    public static MatchEntryCostInfo Free { get; } = new();

    public override string ToString() => $"{GetType().Name}: (coachLevel={coachLevel})(entryCost={entryCost})";
}

/// <summary>The entry costs by coach level.</summary>
public sealed class MatchEntryCostInfoModel() : GameDataTable<int, MatchEntryCostInfo>(info => info.coachLevel)
{
    protected override string recordsFormat => "({0} items): \n({1})";

    protected override string recordSeparator => "\n";

    /// <summary>
    /// Levels absent from the new update are gone afterwards, so getEntryFee answers Free for them.
    /// </summary>
    public void set(GameDataMatchEntryCostInfoDataUpdate dataMatch) => Replace(dataMatch.matchEntryCostInfos);

    /// <summary>
    /// Free carries coachLevel 0, not the level asked for. To tell a missing level from one that
    /// costs nothing, compare the result with MatchEntryCostInfo.Free by reference.
    /// </summary>
    public MatchEntryCostInfo getEntryFee(int coachLevel) => Find(coachLevel) ?? MatchEntryCostInfo.Free;
}
