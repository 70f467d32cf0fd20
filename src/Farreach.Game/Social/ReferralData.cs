using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Social;

/// <summary>Where a referral link was shared from.</summary>
public enum ReferralUrlSourceType
{
    InvitePage = 0,
    CrossGameInvite = 1,
    AddressBook = 2,
}

/// <summary>One referral relation as the screens see it.</summary>
public sealed record ReferralData(
    string ReferralGameUsername,
    string ReferralCorvaneName,
    string ReferralFavoriteTeam,
    IReadOnlyList<ReferralMilestone> ReferralMilestones,
    bool IsTheReferred,
    string OtherPlayerId
);
