/*
 * Keeps one auth service and one recorder in static fields, and records a CommonTelemetryLogIn
 * when that service reports a connection. Initialize replaces the pair; Reset, which also runs on
 * FrameLoop.Resetting, clears it.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Accounts.Auth;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Records a log-in each time the account connects.</summary>
public static class CommonLogin
{
    private static IAuthService? _authService;
    private static ITelemetryRecorder? _recorder;

    static CommonLogin() => FrameLoop.Resetting += Reset;

    public static void Initialize(IAuthService? authService, ITelemetryRecorder? recorder)
    {
        // Unsubscribing from the old service first keeps a repeated Initialize from recording each
        // log-in twice.
        if (_authService is not null)
            _authService.OnConnected -= OnConnectionChanged;
        (_authService, _recorder) = (authService, recorder);
        if (authService is null)
            return;
        // An account that is already connected would raise no event for it, so its present state
        // is handled here.
        OnConnectionChanged(authService.IsConnected);
        authService.OnConnected += OnConnectionChanged;
    }

    public static void Reset() => Initialize(null, null);

    private static void OnConnectionChanged(bool connected)
    {
        if (!connected || _recorder is null)
            return;
        _recorder.RecordEvent(
            new CommonTelemetryLogIn
            {
                PreLoginUserId = TelemetryRecorderUtilities.GetPreLoginUserId(),
                TimestampMs = TimeUtil.UtcNowMs(),
            }
        );
    }
}
