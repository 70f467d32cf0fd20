using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Players;
using Farreach.Game.Social;

namespace Farreach.Game.UI.Social;

/// <summary>A friend from another of the maker's games is to be invited to this one.</summary>
public sealed class FriendRowOptionInviteFriend(string zorAccountId) : EventBase
{
    public string zorAccountId { get; } = zorAccountId;
}

/// <summary>The player confirmed that a friend is to be removed.</summary>
public sealed class FriendRowOptionRemoveFriend(string zorAccountId) : EventBase
{
    public string zorAccountId { get; } = zorAccountId;
}

/// <summary>A friend's profile, with their statistics, is asked for.</summary>
public sealed class FriendRowOptionViewStats(string codename, AccumulatedFriendInfo friendData) : EventBase
{
    public string Codename { get; } = codename;
    public AccumulatedFriendInfo FriendData { get; } = friendData;
}

/// <summary>A friend's bench is asked for; the bench comes along when the asker already has it.</summary>
public sealed class FriendRowOptionViewRoster(string codename, List<InventoryPlayer>? playerBench) : EventBase
{
    public string Codename { get; } = codename;
    public List<InventoryPlayer>? PlayerBench { get; } = playerBench;
}

/// <summary>A friend request is accepted.</summary>
public sealed class IncomingInviteRowOptionAccept(IncomingInviteFriendDetail inviteData) : EventBase
{
    public IncomingInviteFriendDetail InviteData { get; } = inviteData;
}

/// <summary>A friend request is declined.</summary>
public sealed class IncomingInviteRowOptionDecline(IncomingInviteFriendDetail inviteData) : EventBase
{
    public IncomingInviteFriendDetail InviteData { get; } = inviteData;
}
