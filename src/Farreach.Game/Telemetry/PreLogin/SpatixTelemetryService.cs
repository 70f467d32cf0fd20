using Farreach.Game.Accounts;
using Farreach.Game.Telemetry.PreLogin.Logging;
using Google.Protobuf;
using LogOptions = Farreach.Game.Telemetry.Client.Logging.LogOptions;
using ScopeId = Corvane.Platform.Analytics.Telemetry.V1.TelemetryMetadataProto.Types.TelemetryScopeId;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>
/// The entry of the pre-login telemetry library: wires the gateway transport, the settings, the file store and one
/// recorder together, and hands every message on to that recorder. It needs no login.
/// </summary>
/// <typeparam name="TRecord">The kind of message that its user records.</typeparam>
public sealed class SpatixTelemetryService<TRecord>
{
    /// <summary>The two analytics gateways.</summary>
    public enum AnalyticsEnvironment
    {
        ANALYTICS_INT = 0,
        ANALYTICS_REL = 1,
    }

    private readonly InternalLogHandler _logger = new(LogOptions.Basic);
    private readonly PreLoginTelemetryRecorder<TRecord> _recorder;

    private SpatixTelemetryService(Builder builder)
    {
        if (builder.DebugOptions is { } debug)
        {
            LogService.EnabledLogOptions = debug.LogOptions;
            if (debug.LogHandler is { } handler)
            {
                LogService.RegisterLogHandler(handler);
                _logger.Info("Registered Logging Handler: " + handler.GetType().Name);
            }
        }
        _logger.Info("Initializing Spatix Telemetry Service");
        PreLoginTelemetrySettingsDownloader.Initialize(builder.RPCManager, uploadEnabled: false);
        if (builder.PlatformInformation is null)
            _logger.Warn("Platform Information not set.");
        TelemetryRecorderUtilities.PlatformInformation = builder.PlatformInformation ?? new();
        var storage = new PreLoginTelemetryStorage(builder.Directory);
        _recorder = new(builder.RPCManager, storage, ScopeId.PlatformClient);
    }

    public void RecordEvent<T>(T? message)
        where T : class, IMessage<T> => _recorder.RecordEvent(message);

    /// <summary>Gathers what the service is built from.</summary>
    public sealed class Builder
    {
        public Builder(AnalyticsEnvironment environment, string directory, string apiKey)
        {
            RPCManager = new PreLoginRpcManager(GetAnalyticsEnvironment(environment), apiKey, 0, 1000);
            Directory = directory;
        }

        public IPreLoginRpcManager RPCManager { get; }
        public PlatformInformation? PlatformInformation { get; }
        public StartupDebugOptions? DebugOptions { get; private set; }
        public string Directory { get; set; }

        /// <summary>The gateway's scheme and host, from the settings; null for an unknown environment.</summary>
        public static string? GetAnalyticsEnvironment(AnalyticsEnvironment environment) =>
            environment switch
            {
                AnalyticsEnvironment.ANALYTICS_INT => AccountSettings.Current.AnalyticsIntegrationGateway,
                AnalyticsEnvironment.ANALYTICS_REL => AccountSettings.Current.AnalyticsReleaseGateway,
                _ => null,
            };

        public Builder SetDebugOptions(StartupDebugOptions options)
        {
            DebugOptions = options;
            return this;
        }

        public SpatixTelemetryService<TRecord> Build() => new(this);
    }
}
