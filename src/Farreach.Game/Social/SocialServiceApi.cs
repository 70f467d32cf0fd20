using Corvane.Platform.Internal.Protos;

namespace Farreach.Game.Social;

/// <summary>Friends, friend requests and friend codes, as the maker's social service keeps them.</summary>
public interface SocialServiceApi
{
    IReadOnlyCollection<AccumulatedFriendInfo> getFriends();
    IReadOnlyList<IncomingInviteFriendDetail> getIncomingFriendInvites();
    Task refreshFriendsList();
    Task refreshIncomingFriendInvites();
    Task acceptFriendInvite(string accountId);
    Task declineFriendInvite(string accountId);
    Task removeFriend(string accountId);
    Task<string> createFriendCode(bool forceGenerate = false);
    Task<PlayerSummaryProto> searchPlayerByFriendCode(string friendCode);
    Task sendFriendInviteWithFriendCode(string friendCode);
}
