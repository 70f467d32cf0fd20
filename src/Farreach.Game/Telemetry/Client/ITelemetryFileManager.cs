using Corvane.Platform.Analytics.Telemetry;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Envelopes kept on the device, one a file, until they can be sent.</summary>
public interface ITelemetryFileManager
{
    void ClearAllDataFromDisk(string filePrefix);

    /// <summary>Reads and deletes every stored envelope of the prefix.</summary>
    List<ClientTelemetryBatchProto> PopTelemetryFromDisk(string filePrefix);

    bool WriteToDisk(ClientTelemetryBatchProto? message, string filePrefix);
}
