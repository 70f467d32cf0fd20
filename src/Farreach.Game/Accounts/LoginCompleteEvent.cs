/*
 * Tells subscribers who has logged in and how; LoginManager publishes it when a login completes.
 */
namespace Farreach.Game.Accounts;

/// <summary>The player is logged in and the session has begun; replayed to late subscribers.</summary>
public sealed class LoginCompleteEvent(string? userId, string? userName, LoginType loginType, bool isMinor)
    : StartupEvent
{
    public string? userId { get; } = userId;
    public string? userName { get; } = userName;
    public LoginType loginType { get; } = loginType;
    public bool isMinor { get; } = isMinor;
    /// <summary>
    /// Looked up at each read and not captured with the rest, so a replayed event gives the address
    /// in use at that time.
    /// </summary>
    public string? serverUrl => GameStartupManager.instance?.GetBaseServerUrl();

    public override string ToString() =>
        $"{base.ToString()}(loginType=<color=yellow>{loginType}</color>)(userId=[{userId ?? "<null>"}])"
        + $"(userName=[{userName ?? "<null>"}])(serverUrl={serverUrl})(isMinor=[{isMinor}])";
}
