using Farreach.Game.Device.Notifications;

namespace Farreach.Phone.Messaging;

/// <summary>The phone's scheduled notifications and its push messages.</summary>
public sealed class PhoneNotifications : INotificationCenter, IPushMessaging
{
    public event Action<PushMessage>? MessageReceived;
    public event Action<string, string>? PushTokenReceived;

    public List<NotificationChannel> Channels { get; } = [];
    public List<LocalNotification> Scheduled { get; } = [];

    public void Register(NotificationChannel channel)
    {
        if (!Channels.Contains(channel))
            Channels.Add(channel);
    }

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);

    public void CancelAll() => Scheduled.Clear();

    public Task<bool> CheckAvailable() => Task.FromResult(true);

    public Task<string?> GetToken() => Task.FromResult<string?>($"push-{Application.Device.Id}");

    /// <summary>Acts as if the push service had handed out a token.</summary>
    public void HandOutToken(string service, string token) => PushTokenReceived?.Invoke(service, token);

    /// <summary>Acts as if a push message had arrived.</summary>
    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
}
