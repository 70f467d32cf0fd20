using Corvane.Platform.Internal.Protos;

namespace Farreach.Game.Social;

/// <summary>What is known of one friend, gathered from the platform's list and the game's details.</summary>
public sealed class AccumulatedFriendInfo(string zorAccountId)
{
    public string ZorAccountId { get; } = zorAccountId;
    public string? gameCodename { get; set; }

    /// <summary>The friend's name on the maker's platform, when they have claimed one.</summary>
    public string? corvaneCodename { get; set; }

    public bool hasCorvaneCodename => !string.IsNullOrEmpty(corvaneCodename);
    public string? Team { get; set; }
    public int Level { get; set; }
    public long Experience { get; set; }
    public bool IsOnline { get; set; }

    /// <summary>A friend who also plays this game, rather than only another of the maker's.</summary>
    public bool isGameFriend { get; set; }

    /// <summary>An invite to this game has gone to this friend of another of the maker's games.</summary>
    public bool gameInviteSent { get; set; }

    /// <summary>The milestones of the referral between the player and this friend, either way round.</summary>
    public List<Corvane.Ostrel.Network.Protos.ReferralMilestone> referralMilestones { get; set; } = [];
}

/// <summary>A friend request waiting for the player's answer.</summary>
public sealed record IncomingInviteFriendDetail(
    string ZorAccountId,
    string Codename,
    string Team,
    int Level,
    long Experience,
    InvitationType InviteType = InvitationType.Unset
);
