using Corvane.Ostrel.Network.Protos;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>One milestone of the invite modal: its id, whose part after the dot names its description, and its rewards.</summary>
public sealed record FriendInviteRewardItemSetupData(string MilestoneDescription, List<RewardItemPartProto> Rewards)
    : ISetupData;
