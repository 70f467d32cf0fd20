namespace Farreach.Game.Device.Notifications;

/// <summary>The system's list of scheduled notifications.</summary>
public interface INotificationCenter
{
    void Register(NotificationChannel channel);
    void Schedule(LocalNotification notification);
    void CancelAll();
}

/// <summary>A kind of notification, as the system settings list it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, bool ShowsBadge, bool Vibrates);

/// <summary>A notification waiting for its time.</summary>
public sealed record LocalNotification(string Title, string Body, string Group, DateTime DeliveryTime, int BadgeNumber);
