/*
 * Separates NotificationsManager, which numbers, clears and reschedules notifications, from the
 * device's way of carrying this out; init comes before scheduling, as the provider may have to
 * find its system service first.
 */
namespace Farreach.Game.Device.Notifications;

/// <summary>Schedules notifications on the device.</summary>
public interface INotificationProvider
{
    void init();
    void setRegistrationIdHandler(string providerName, string registrationId);
    void setNotificationsEnabled(bool enabled);
    bool notificationsEnabled();
    void setBadge(int number);
    int getBadge();
    void Update();
    void ScheduleNotification(long seconds, string title, string text, int number, Dictionary<string, string> userData);
    void cancelAllNotifications();
    string getNotificationToken();
}
