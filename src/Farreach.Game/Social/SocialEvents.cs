using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Social;

/// <summary>The friends or their details changed.</summary>
public sealed class SocialDataUpdatedEvent(
    IReadOnlyDictionary<string, AccumulatedFriendInfo> friendInfo,
    IReadOnlyList<ReferralMilestone>? currentUserReferralMilestones
) : EventHubEvent
{
    /// <summary>The service's own map of friends by platform account, as it is when the event is read.</summary>
    public IReadOnlyDictionary<string, AccumulatedFriendInfo> friendInfo { get; } = friendInfo;

    /// <summary>The player's own milestones while their referral is active, else none.</summary>
    public IReadOnlyList<ReferralMilestone>? currentUserReferralMilestones { get; } = currentUserReferralMilestones;
}

/// <summary>The incoming friend requests changed.</summary>
public sealed class PendingInviteListUpdatedEvent(IReadOnlyList<IncomingInviteFriendDetail> invites) : EventHubEvent
{
    public IReadOnlyList<IncomingInviteFriendDetail> invites { get; } = invites;
}
