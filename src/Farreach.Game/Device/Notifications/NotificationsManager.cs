using System.Collections;
using NodaTime;

namespace Farreach.Game.Device.Notifications;

/// <summary>Numbers local notifications, clears them when the game comes to the front, and schedules anew when it leaves.</summary>
public abstract class NotificationsManager(INotificationProvider provider) : ComponentSingleton<NotificationsManager>
{
    public const string USER_DATA_KEY = "notif_type";

    private int _currentNotification;

    public bool notificationsEnabled { get; protected set; }
    protected INotificationProvider provider { get; } = provider;

    /// <summary>Set at the first login; until then, leaving and returning change nothing.</summary>
    protected bool initialized { get; set; }

    /// <summary>Until the first login the app's trips to the background change nothing.</summary>
    protected bool systemPaused { get; set; } = true;

    public static DateTimeZone getLocalDTZ() =>
        DateTimeZoneProviders.Tzdb.GetZoneOrNull(Time.Clock.LocalTimeZone.Id)
        ?? DateTimeZoneProviders.Tzdb["America/New_York"];

    /// <summary>The wait until the given hour of the local day that lies the given hours ahead.</summary>
    public static long secondsTillLocalClockHourAfterOffset(int hoursInFuture, int clockHour)
    {
        var now = TimeUtil.systemNow.InZone(getLocalDTZ());
        var target = now.PlusHours(hoursInFuture);
        return Period
            .Between(now.LocalDateTime, target.PlusHours(clockHour - target.Hour).LocalDateTime, PeriodUnits.Seconds)
            .Seconds;
    }

    public void setNotificationsEnabled(bool enabled)
    {
        provider.setNotificationsEnabled(enabled);
        notificationsEnabled = provider.notificationsEnabled();
    }

    public void sendLocalNotification(long seconds, string message, string type)
    {
        if (notificationsEnabled)
            provider.ScheduleNotification(
                seconds,
                "",
                message,
                ++_currentNotification,
                new() { [USER_DATA_KEY] = type }
            );
    }

    public void cancelAllNotifications()
    {
        provider.cancelAllNotifications();
        _currentNotification = 0;
    }

    /// <summary>A schedule that fails is let go: the game leaves for the background all the same.</summary>
    public void setupNotifications()
    {
        try
        {
            scheduleNotifications();
        }
        catch (Exception) { }
    }

    public abstract void onNotificationClicked(GameNotification notification);
    public abstract void onNotificationsReceived(List<GameNotification> notifications);
    public abstract void onSendRegistrationIdHandler(string providerName, string registrationId);
    public abstract string getNotificationToken();
    protected abstract void scheduleNotifications();
    protected abstract IEnumerator startupInitializer();

    protected override void OnCreate()
    {
        base.OnCreate();
        provider.init();
        StartupInitializerManager.instance.addInitializer(startupInitializer);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (systemPaused || !initialized)
            return;
        cancelAllNotifications();
        if (paused)
            setupNotifications();
    }
}
