/*
 * Presents each referral milestone as a task kind, a single target number and its rewards, and
 * keeps the milestones both in order and by id. The message can carry one of many tasks, so
 * getTaskValue picks the field that belongs to the set case and callers need not know the
 * message's layout.
 */
using Corvane.Ostrel.Network.Protos;
using TaskCase = Corvane.Ostrel.Network.Protos.ReferralMilestoneProto.TaskOneofCase;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>What a referred player must do, and what it earns.</summary>
public sealed class ReferralMilestoneOutline(ReferralMilestoneProto proto)
{
    public string milestoneID => proto.ReferralMilestoneId;
    public TaskCase taskType => proto.TaskCase;
    /// <summary>
    /// Worked out at each read. A Distance task of 500 gives 500, an Instant flag gives 1 or 0, no
    /// task gives 0, and a case the switch does not list gives -1, so check for -1 before comparing
    /// progress with it.
    /// </summary>
    public int taskValue => getTaskValue(taskType, proto);
    /// <summary>
    /// Copied into a list of its own at construction, while the properties above read the message
    /// each time. This also makes the message required: a null one fails here.
    /// </summary>
    public List<RewardItemPartProto> rewards { get; } = [.. proto.Rewards];

    // The task's own count, or its flag as 1: the case's number would give every target of a kind the same value.
    public static int getTaskValue(TaskCase taskType, ReferralMilestoneProto proto) =>
        taskType switch
        {
            TaskCase.None => 0,
            TaskCase.Instant => proto.Instant ? 1 : 0,
            TaskCase.PlayersCollected => proto.PlayersCollected,
            TaskCase.Distance => proto.Distance,
            TaskCase.H2HWins => proto.H2HWins,
            TaskCase.PlayerRankLegendary => proto.PlayerRankLegendary,
            TaskCase.KingCourtWins => proto.KingCourtWins,
            TaskCase.ArenaTournamentsEntered => proto.ArenaTournamentsEntered,
            TaskCase.ArenaTournamentWins => proto.ArenaTournamentWins,
            TaskCase.TotalArenasVisited => proto.TotalArenasVisited,
            TaskCase.TournamentsCompleted => proto.TournamentsCompleted,
            TaskCase.KingCourtLeaderboardPlacement => proto.KingCourtLeaderboardPlacement,
            TaskCase.TotalArenasVisitedOnLocation => proto.TotalArenasVisitedOnLocation,
            _ => -1,
        };

    public override string ToString() =>
        $"{GetType().Name}: (milestoneID={milestoneID}) taskType=[{taskType}] taskValue=[{taskValue}] rewards=[{rewards.Joined()}]";
}

/// <summary>The referral milestones, in the server's order.</summary>
public sealed class ReferralMilestoneDataModel()
    : GameDataTable<string, ReferralMilestoneOutline>(outline => outline.milestoneID, firstWins: true)
{
    protected override string recordsText => $"(numEntries={Records.Count}):\n{Records.Wrapped()}";

    public List<ReferralMilestoneOutline> referralMilestoneOutlines => Records;

    public void set(GameDataReferralMilestonesDataUpdate data) => Fill(data.referralMilestoneOutlines);

    public ReferralMilestoneOutline? GetReferralMilestoneOutline(string milestoneID) => Find(milestoneID);
}
