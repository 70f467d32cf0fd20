/*
 * Carries referral data from the social service's messages to the rows that show it. A scroll view
 * model holds the raw data of one row; when the row is bound, its view holder wraps that data in a
 * setup record and hands it to the widget. For milestones this step also flattens the protobuf
 * message into plain values, including a numeric goal worked out from whichever task the message
 * carries. The claim event stands apart from this path and only carries the rewards to its
 * listeners.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Social;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Social;

/// <summary>One referral relation on a row.</summary>
public sealed record ReferralRowSetupData(ReferralData ReferralData) : ISetupData;

/// <summary>A referral's milestones, seen from the player's side of it.</summary>
public sealed record ReferralRewardsSetupData(IReadOnlyList<ReferralMilestone> Milestones, bool IsTheReferred)
    : ISetupData;

/// <summary>The rewards of a referral milestone have just been claimed.</summary>
public sealed class ReferralMilestoneClaim(List<RewardItemPart> rewards) : EventBase
{
    /// <summary>
    /// The list is kept by reference, so listeners share it with the publisher and should not
    /// change it.
    /// </summary>
    public List<RewardItemPart> Rewards { get; } = rewards;
}

/// <summary>One milestone as its row shows it.</summary>
public sealed record ReferralMilestoneRowSetupData(
    ReferralMilestone Proto,
    string MilestoneID,
    string OtherPlayerID,
    int Goal,
    int Progress,
    bool Completed,
    bool Claimed,
    bool AmTheReferred
) : ISetupData
{
    /// <summary>
    /// Copies the message's fields at the moment of binding, so later changes to the message reach
    /// only Proto. The goal depends on the task set: Distance with a value of 500 gives 500,
    /// Instant set to true gives 1, no task gives 0, and a task case that the switch does not list
    /// gives -1. A new task in the protocol therefore needs its own arm in GetTaskGoal.
    /// </summary>
    public ReferralMilestoneRowSetupData(ReferralMilestone milestone, bool amTheReferred)
        : this(
            milestone,
            milestone.ReferralMilestoneId,
            milestone.OtherPlayerId,
            GetTaskGoal(milestone.TaskCase, milestone),
            milestone.Progress,
            milestone.Completed,
            milestone.Claimed,
            amTheReferred
        ) { }

    /// <summary>The goal is the value of the task that the milestone names; an unknown task has none (-1).</summary>
    public static int GetTaskGoal(ReferralMilestone.TaskOneofCase taskType, ReferralMilestone proto) =>
        taskType switch
        {
            ReferralMilestone.TaskOneofCase.None => 0,
            ReferralMilestone.TaskOneofCase.Instant => proto.Instant ? 1 : 0,
            ReferralMilestone.TaskOneofCase.PlayersCollected => proto.PlayersCollected,
            ReferralMilestone.TaskOneofCase.Distance => proto.Distance,
            ReferralMilestone.TaskOneofCase.H2HWins => proto.H2HWins,
            ReferralMilestone.TaskOneofCase.PlayerRankLegendary => proto.PlayerRankLegendary,
            ReferralMilestone.TaskOneofCase.KingCourtWins => proto.KingCourtWins,
            ReferralMilestone.TaskOneofCase.ArenaTournamentsEntered => proto.ArenaTournamentsEntered,
            ReferralMilestone.TaskOneofCase.ArenaTournamentWins => proto.ArenaTournamentWins,
            ReferralMilestone.TaskOneofCase.TotalArenasVisited => proto.TotalArenasVisited,
            ReferralMilestone.TaskOneofCase.TournamentsCompleted => proto.TournamentsCompleted,
            ReferralMilestone.TaskOneofCase.KingCourtLeaderboardPlacement => proto.KingCourtLeaderboardPlacement,
            ReferralMilestone.TaskOneofCase.TotalArenasVisitedOnLocation => proto.TotalArenasVisitedOnLocation,
            _ => -1,
        };
}

/// <summary>The row of a friend with referral milestones.</summary>
public sealed class ScrollViewReferralsModel(Template template, ReferralData referralData)
    : KivScrollViewBaseModel<ScrollViewReferralsModelVH>(template)
{
    /// <summary>
    /// Read when the row is bound, which is when the widget gets it.
    /// </summary>
    public ReferralData ReferralData { get; } = referralData;
}

/// <summary>
/// Pairs the referral model with its widget; the two type arguments must match the model whose base
/// names this holder.
/// </summary>
public sealed class ScrollViewReferralsModelVH
    : KivScrollViewItemViewHolder<ScrollViewReferralsModel, UIWidgetReferralsRow>
{
    public UIWidgetReferralsRow ReferralRow => Widget;

    /// <summary>
    /// Builds a new setup record on each bind, so the widget is given the data of the model now
    /// bound to it.
    /// </summary>
    protected override void Bind(ScrollViewReferralsModel model) =>
        ReferralRow.Setup(new ReferralRowSetupData(model.ReferralData));
}

/// <summary>The row of one referral milestone.</summary>
public sealed class ScrollViewReferralMilestonesModel(
    Template template,
    ReferralMilestone milestoneData,
    bool isTheReferred
) : KivScrollViewBaseModel<ScrollViewReferralMilestonesModelVH>(template)
{
    /// <summary>
    /// Kept as the raw message; the goal is worked out from it at bind time and not when the model
    /// is made.
    /// </summary>
    public ReferralMilestone MilestoneData { get; } = milestoneData;
    /// <summary>
    /// Tells which side of the referral the player is on: true when the player is the one who was
    /// referred.
    /// </summary>
    public bool IsTheReferred { get; } = isTheReferred;
}

public sealed class ScrollViewReferralMilestonesModelVH
    : KivScrollViewItemViewHolder<ScrollViewReferralMilestonesModel, UIWidgetReferralMilestoneRow>
{
    public UIWidgetReferralMilestoneRow MilestoneRow => Widget;

    /// <summary>
    /// The flattening constructor is used here, so the widget receives a ready goal and need not
    /// look at the task case itself.
    /// </summary>
    protected override void Bind(ScrollViewReferralMilestonesModel model) =>
        MilestoneRow.Setup(new ReferralMilestoneRowSetupData(model.MilestoneData, model.IsTheReferred));
}
