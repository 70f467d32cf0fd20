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
    Task<SearchByFriendCodeOut> searchPlayerByFriendCode(string friendCode);
    Task sendFriendInviteWithFriendCode(string friendCode);

    /// <summary>The cached code unless forced.</summary>
    Task<string> createReferralCode(bool forceGenerateCode = false);
    int getNumReferrals();
    Task<string> getReferralUrlWithCode(ReferralUrlSourceType source);

    /// <summary>Rejected while another request of the referral data is pending.</summary>
    Task getReferralData();
    Task<Corvane.Ostrel.Network.Protos.AcceptReferralCodeResponseResult> redeemFriendReferralCode(string code);
    Task claimFriendReferralReward(string friendId, string milestoneId);
    bool hasBeenReferred { get; }
    bool hasReferred { get; }
    bool IsTheReferredWith(string? userId);
    Task<bool> canViewMyReferralData();
    IReadOnlyList<Corvane.Ostrel.Network.Protos.ReferralMilestone> getAllReferralMilestonesWithUnclaimedRewards();

    Task<SearchByCodenameOut?> searchPlayerByCodeName(string codename);
    Task invitePlayerByCodename(string codename);
    bool isMyOstrelFriend(string codename, bool caseSensitive);

    /// <summary>Settles with "SUCCESS"; a refusal carries the result's number, and "-1" when no answer came.</summary>
    Task<string> setCodenameSearchDisabled(bool isDisabled);

    /// <summary>Starts the import of the phone's contacts, who can then be invited; settles once it has started.</summary>
    Task openAddressBookImportManager();

    /// <summary>The help article on adding friends.</summary>
    string FriendListSupportDeskUrl { get; }

    /// <summary>Whether friends may see that the player is online.</summary>
    Task<bool> getOnlineStatus();
    Task setOnlineStatus(bool enable);

    /// <summary>Invites a friend of another of the maker's games to this one.</summary>
    Task inviteFriendToGame(string accountId);

    /// <summary>Every referral of the player, given and received, with its milestones.</summary>
    IReadOnlyList<ReferralData> getReferrals();
}
