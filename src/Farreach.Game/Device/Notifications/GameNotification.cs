using NodaTime;

namespace Farreach.Game.Device.Notifications;

/// <summary>Why a local notification is sent.</summary>
public enum NotificationType
{
    COME_BACK,
    UNKNOWN,
}

/// <summary>A request for a local notification.</summary>
public sealed record GameNotification(
    string body,
    NotificationType type,
    Instant scheduledTime,
    Instant whenEarly = default,
    Instant whenLate = default,
    Dictionary<string, List<string>>? meta = null
);
