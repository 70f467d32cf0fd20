using Farreach.Game.Services.Users;
using Farreach.Game.Social;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>Whose profile to show: their summary, and what the social service knows of them as a friend.</summary>
public sealed record FriendProfileSetupData(UserSummary UserInfo, AccumulatedFriendInfo? FriendInfo) : ISetupData;
