namespace Farreach.Game.Accounts;

/// <summary>The player is logged in and the session has begun; replayed to late subscribers.</summary>
// PENDING: derive from StartupEvent; add serverUrl and the text form
public sealed class LoginCompleteEvent(string? userId, string? userName, LoginType loginType, bool isMinor)
    : EventHubEvent
{
    public string? userId { get; } = userId;
    public string? userName { get; } = userName;
    public LoginType loginType { get; } = loginType;
    public bool isMinor { get; } = isMinor;
}
