namespace Farreach.Game.Device.Notifications;

/// <summary>The system's channel for messages from the server.</summary>
public interface IPushMessaging
{
    event Action<PushMessage>? MessageReceived;

    Task<bool> CheckAvailable();
    Task<string?> GetToken();
}

/// <summary>A push message; it counts as opened when the player tapped its notification.</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string> Data, bool NotificationOpened);
