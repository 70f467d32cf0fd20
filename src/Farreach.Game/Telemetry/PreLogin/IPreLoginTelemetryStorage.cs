using Google.Protobuf;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>Keeps batches on the device between their upload and the gateway's answer.</summary>
public interface IPreLoginTelemetryStorage
{
    /// <summary>The new file's name, or null when it could not be written.</summary>
    string? WriteToDisk(IMessage message, string filePrefix);

    bool Delete(string fileName);

    /// <summary>Reads and deletes every file of the prefix; one that does not parse is dropped.</summary>
    List<T> PopTelemetryFromDisk<T>(string filePrefix)
        where T : IMessage<T>, new();
}
