/*
 * Passes the game's notifications to the system's notification center, which init looks up and
 * gives the one channel that ScheduleNotification then names. Without a center, scheduling and
 * cancelling do nothing. The push token does not come from getNotificationToken: the center raises
 * it as an event, and the handler keeps it in Registration.
 */
using NodaTime;

namespace Farreach.Game.Device.Notifications;

/// <summary>Schedules on the system's one game channel. Badges and switching off belong to the system here.</summary>
public sealed class DeviceNotificationProvider : INotificationProvider
{
    public const string ChannelId = "game_channel0";

    private INotificationCenter? _center;

    /// <summary>
    /// Null until a token arrives; a later one replaces it.
    /// </summary>
    public (string ProviderName, string Id)? Registration { get; private set; }

    public void init()
    {
        _center = DevicePlatform.Find<INotificationCenter>();
        if (_center is null)
            return;
        _center.Register(
            new(
                ChannelId,
                "KLX Farreach",
                "Game Notifications",
                ShowsBadge: true,
                ShowsLights: false,
                Vibrates: true,
                HighPriority: false,
                PopsUp: true,
                LockScreenVisibility.Public,
                VibrationPattern: null
            )
        );
        _center.PushTokenReceived += setRegistrationIdHandler;
    }

    /// <summary>
    /// The wait becomes a fixed UTC time: 90 seconds asked for at 12:00:00 UTC gives a delivery at
    /// 12:01:30.
    /// </summary>
    public void ScheduleNotification(
        long seconds,
        string title,
        string text,
        int number,
        Dictionary<string, string> userData
    ) =>
        _center?.Schedule(
            new(title, text, ChannelId, (TimeUtil.now + Duration.FromSeconds(seconds)).ToDateTimeUtc(), number)
        );

    public void cancelAllNotifications() => _center?.CancelAll();

    public void setRegistrationIdHandler(string providerName, string registrationId) =>
        Registration = (providerName, registrationId);

    public void setNotificationsEnabled(bool enabled) { }

    public bool notificationsEnabled() => true;

    public void setBadge(int number) { }

    public int getBadge() => 0;

    public void Update() { }

    public string getNotificationToken() => "";
}
