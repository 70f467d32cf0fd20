/*
 * Connects the marketing library to the player's session. Initialize looks up the telemetry
 * service, starts a background wait for its client and subscribes to logout; when the client
 * exists, the library is enabled and later reports the login result through onAuthLoginSuccess.
 * Logout and destruction both disable it.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Device.Marketing;
using Farreach.Game.Telemetry;

namespace Farreach.Game.Services.Notifications;

/// <summary>Switches the marketing library on with the player's login, and off at each logout.</summary>
public interface SollenWrapperServiceAPI
{
    void Initialize(IAuthService? authService);
    void registerPushToken(string token);

    /// <summary>The library records pushes itself, through its own listener; this report changes nothing.</summary>
    void reportPushNotificationOpenedTelemetry(string? type, string? metadata, bool wasOpened);
    string? pushToken { get; set; }
}

/// <inheritdoc cref="SollenWrapperServiceAPI"/>
public sealed class SollenWrapperService : SollenWrapperServiceAPI, ServiceLocator.IDestroy
{
    private TelemetryServiceApi? _telemetryService;
    private IAuthService? _authService;

    public string? pushToken { get; set; }
    /// <summary>
    /// Read only when the library is enabled, as saveFilePath is, so a value set after that does
    /// not reach it.
    /// </summary>
    public string? language { get; set; }
    public string? saveFilePath { get; set; }
    public bool enabledSollen { get; private set; }

    public void Initialize(IAuthService? authService)
    {
        _telemetryService = ServiceLocator.safeGetService<TelemetryServiceApi>();
        // Must be set before the background task starts, which hands this field to the library.
        _authService = authService;
        EnableWhenTelemetryExists().Forget();
        authService?.OnLogout += authServiceOnLogout;
    }

    /// <summary>
    /// Only stores the token; enabling the library does not pass it on.
    /// </summary>
    public void registerPushToken(string token) => pushToken = token;

    public void reportPushNotificationOpenedTelemetry(string? type, string? metadata, bool wasOpened) { }

    /// <summary>
    /// Given to the library as a callback, so enabledSollen stays false until the library calls
    /// back with true.
    /// </summary>
    public void onAuthLoginSuccess(bool result) => enabledSollen = result;

    public void authServiceOnLogout() => SollenWrapper.DisableSollen();

    public void destroy() => SollenWrapper.DisableSollen();

    /// <summary>The platform's telemetry client is built at the start of the first login session.</summary>
    private async Task EnableWhenTelemetryExists()
    {
        // Throws inside the task, not out of Initialize, because the method is async.
        var telemetry =
            _telemetryService
            ?? throw new InvalidOperationException("The marketing library needs the telemetry service.");
        // The client has to exist first, since it is one of the arguments below.
        await Wait.Until(() => telemetry.getClientTelemetryService() is not null);
        SollenWrapper.EnableSollen(
            _authService,
            language,
            HaldenManager.instanceValid() ? HaldenManager.instance.haldenPlugin : null,
            onAuthLoginSuccess,
            null,
            saveFilePath,
            null,
            telemetry.getClientTelemetryService()
        );
    }
}
