using Corvane.Ostrel.Network.Protos;
using TaskCase = Corvane.Ostrel.Network.Protos.ReferralMilestoneProto.TaskOneofCase;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>What a referred player must do, and what it earns.</summary>
public sealed class ReferralMilestoneOutline(ReferralMilestoneProto proto)
{
    public string milestoneID => proto.ReferralMilestoneId;
    public TaskCase taskType => proto.TaskCase;
    public int taskValue => getTaskValue(taskType, proto);
    public List<RewardItemPartProto> rewards { get; } = [.. proto.Rewards];

    public static int getTaskValue(TaskCase taskType, ReferralMilestoneProto proto) =>
        taskType switch
        {
            TaskCase.None => 0,
            // The task's own count, or its flag as 1: the case's number would give every target of a kind the same value.
            _ when Enum.IsDefined(taskType) => System.Convert.ToInt32(
                ReferralMilestoneProto.Descriptor.Fields[(int)taskType].Accessor.GetValue(proto)
            ),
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
