using Corvane.Platform.Analytics.Telemetry;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Where another of the platform's components keeps telemetry of its own.</summary>
public interface ISollenTelemetryConfig
{
    bool TelemetryEnabled { get; }
    string TelemetryDirectoryOnDisk { get; }
}

/// <summary>A store that is only popped from; without a configuration, which no component here supplies, it is empty.</summary>
public sealed class SollenTelemetryFileManager : ITelemetryFileManager
{
    private readonly TelemetryFileManager? _inner;

    public SollenTelemetryFileManager(ISollenTelemetryConfig? configuration)
    {
        TelemetryEnabled = configuration?.TelemetryEnabled ?? false;
        if (TelemetryEnabled && !string.IsNullOrEmpty(configuration!.TelemetryDirectoryOnDisk))
            _inner = new TelemetryFileManager(configuration.TelemetryDirectoryOnDisk);
    }

    public bool TelemetryEnabled { get; }

    public void ClearAllDataFromDisk(string filePrefix) { }

    public List<ClientTelemetryBatchProto> PopTelemetryFromDisk(string filePrefix) =>
        TelemetryEnabled && _inner is not null ? _inner.PopTelemetryFromDisk(filePrefix) : [];

    public bool WriteToDisk(ClientTelemetryBatchProto? message, string filePrefix) => false;
}
