namespace Farreach.Game.Device.Notifications;

/// <summary>The system's list of scheduled notifications.</summary>
public interface INotificationCenter
{
    void Register(NotificationChannel channel);
    void Schedule(LocalNotification notification);
    void CancelAll();

    /// <summary>Raised with the push service's name and the token it handed out.</summary>
    event Action<string, string>? PushTokenReceived;
}

/// <summary>Where a notification may show on a locked screen.</summary>
public enum LockScreenVisibility
{
    Public,
    Private,
    Secret,
}

/// <summary>A kind of notification, as the system settings list it. No pattern means the system's own vibration.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge,
    bool ShowsLights,
    bool Vibrates,
    bool HighPriority,
    bool PopsUp,
    LockScreenVisibility LockScreen,
    long[]? VibrationPattern
);

/// <summary>A notification waiting for its time.</summary>
public sealed record LocalNotification(string Title, string Body, string Group, DateTime DeliveryTime, int BadgeNumber);
