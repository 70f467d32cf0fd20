/*
 * Models the coach levels and the table that holds them, keyed by level number. A game data update
 * fills the table through set in ascending order, and CoachService then looks levels up by number
 * or walks the whole list. A missing message gives a level of 0 with empty lists.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Coach;

/// <summary>One coach level: the tasks that reach it, and what it gives.</summary>
public sealed class CoachProgression(CoachProgressionProto? proto)
{
    public int level { get; } = proto?.Level ?? 0;
    public List<CoachProgressionTask> coachProgressionTasks { get; } =
        (proto?.CoachProgressionTasks).Convert(CoachProgressionTask.createTask);
    public RewardSet rewardSet { get; } = new([.. proto?.Rewards ?? []]);
    public string? rewardId { get; } = proto?.RewardId;
    public List<string> playersAdded { get; } = [.. proto?.PlayersAdded ?? []];
    public int benchSlotsOpen { get; } = proto?.BenchSlotsOpen ?? 0;

    public override string ToString() =>
        $"{GetType().Name}:(rewardId={rewardId})(level={level})(tasks[{coachProgressionTasks.Count}]=({coachProgressionTasks.Joined()}))(rewardSet={rewardSet})(benchSlotsOpen={benchSlotsOpen})(playersAdded[{playersAdded.Count}]=({playersAdded.Joined()}))";
}

/// <summary>The coach levels, lowest first.</summary>
public sealed class CoachProgressionDataModel() : GameDataTable<int, CoachProgression>(progression => progression.level)
{
    protected override string recordsFormat => "({0} levels): ({1})";

    /// <summary>
    /// The sort must stay: getMaxLevel takes the last record as the highest level, and searches
    /// through the full list meet the lowest level first.
    /// </summary>
    public void set(GameDataCoachProgressionDataUpdate dataUpdateData) =>
        Fill(dataUpdateData.coachProgressionList.OrderBy(progression => progression.level));

    /// <summary>
    /// An empty table gives 0.
    /// </summary>
    public int getMaxLevel() => Records.LastOrDefault()?.level ?? 0;

    public List<CoachProgression> getAllProgressions() => Records;

    public CoachProgression? getProgression(int level) => Find(level);
}
