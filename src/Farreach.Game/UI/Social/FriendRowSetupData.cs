using Farreach.Game.Social;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>A friend who plays this game, with the messages they have sent that the player has not read.</summary>
public sealed record OstrelFriendRowSetupData(AccumulatedFriendInfo FriendData, int NumOfUnreadMessages) : ISetupData;

/// <summary>A friend from another of the maker's games.</summary>
public sealed record CorvaneFriendRowSetupData(AccumulatedFriendInfo FriendData) : ISetupData;

/// <summary>A friend request waiting for an answer.</summary>
public sealed record IncomingFriendInviteRowSetupData(IncomingInviteFriendDetail InviteData) : ISetupData;
