using Corvane.Spatix.Telemetry;
using Farreach.Game.Accounts;
using Farreach.Game.Telemetry.Client.Logging;
using Farreach.Game.Telemetry.PreLogin;
using SessionEvent = Corvane.Spatix.Telemetry.SpatixTelemetrySollenProto.Types.SessionEvent;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// The AR kit's reports of its camera sessions. They go to the analytics gateway without a login, through the
/// pre-login telemetry library, which is built at the first report.
/// </summary>
public static class SpatixTelemetryPublisher
{
    public const string KitVersion = "1.0";

    private static SpatixTelemetryService<SpatixTelemetrySollenProto>? _service;
    private static (string Id, DateTimeOffset Started, string Feature)? _session;

    static SpatixTelemetryPublisher() =>
        FrameLoop.Resetting += () => (_service, _session, LoggingEnabled) = (null, null, false);

    /// <summary>
    /// Whether the library, once built, writes its lines (every option of them) to the game's log. Off, it prints
    /// nothing. Read when the first report builds the library.
    /// </summary>
    public static bool LoggingEnabled { get; set; }

    /// <summary>Where the library keeps the batches that are on their way.</summary>
    public static string Directory => Path.Combine(Application.DataDirectory, "spatix-telemetry");

    public static SpatixTelemetryService<SpatixTelemetrySollenProto> Service => _service ??= Build();

    private static SpatixTelemetryService<SpatixTelemetrySollenProto> Build()
    {
        var builder = new SpatixTelemetryService<SpatixTelemetrySollenProto>.Builder(
            SpatixTelemetryService<SpatixTelemetrySollenProto>.AnalyticsEnvironment.ANALYTICS_REL,
            Directory,
            AccountSettings.Current.Keys.AnalyticsKey
        );
        if (LoggingEnabled)
            builder.SetDebugOptions(new() { LogHandler = new PublisherLog(), LogOptions = LogOptions.All });
        return builder.Build();
    }

    /// <summary>
    /// The library's lines in the game's log. A gateway that refuses or cannot be reached is expected on a phone, so
    /// even the library's errors stay below error level here.
    /// </summary>
    private sealed class PublisherLog : ILogHandler
    {
        public void LogMessage(string message, LogLevel level)
        {
            if (level >= LogLevel.Warning)
                EngineLog.Warning(message);
            else
                EngineLog.Info(message);
        }
    }

    public static void SessionStarted(string feature)
    {
        var id = Telemetry.Client.UlidText.New();
        _session = (id, Time.Clock.GetUtcNow(), feature);
        Service.RecordEvent(
            new SpatixTelemetrySollenProto
            {
                SessionEvent = SessionEvent.SessionStarted,
                SessionId = id,
                Feature = feature,
                KitVersion = KitVersion,
            }
        );
    }

    /// <summary>Does nothing without a session started.</summary>
    public static void SessionStopped()
    {
        if (_session is not var (id, started, feature))
            return;
        _session = null;
        Service.RecordEvent(
            new SpatixTelemetrySollenProto
            {
                SessionEvent = SessionEvent.SessionStopped,
                SessionId = id,
                Feature = feature,
                DurationMs = (long)(Time.Clock.GetUtcNow() - started).TotalMilliseconds,
                KitVersion = KitVersion,
            }
        );
    }
}
