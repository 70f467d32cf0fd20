namespace Farreach.Game.Social;

/// <summary>The friends or their details changed.</summary>
public sealed class SocialDataUpdatedEvent : EventHubEvent;

/// <summary>The incoming friend requests changed.</summary>
public sealed class PendingInviteListUpdatedEvent : EventHubEvent;
