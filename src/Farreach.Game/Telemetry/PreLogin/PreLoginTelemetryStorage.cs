using Farreach.Game.Telemetry.PreLogin.Logging;
using Google.Protobuf;
using LogOptions = Farreach.Game.Telemetry.Client.Logging.LogOptions;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>
/// One file per batch, named "prefix-milliseconds-sequence.dat", holding the plain serialized message. Whatever goes
/// wrong with a file is logged and never reaches the recorder, which sends its batch from memory all the same.
/// </summary>
public sealed class PreLoginTelemetryStorage : IPreLoginTelemetryStorage
{
    private readonly string _directory;
    private readonly object _lock = new();
    private readonly InternalLogHandler _logger = new(LogOptions.Basic);
    private long _sequence;

    public PreLoginTelemetryStorage(string directory) => _directory = Directory.CreateDirectory(directory).FullName;

    public string? WriteToDisk(IMessage message, string filePrefix)
    {
        lock (_lock)
        {
            string? path = null;
            try
            {
                var name = $"{filePrefix}-{TimeUtil.UtcNowMs()}-{++_sequence}.dat";
                path = Path.Combine(_directory, name);
                using (var file = File.Create(path))
                    message.WriteTo(file);
                return name;
            }
            catch (Exception exception)
            {
                _logger.Warn("Failed to save telemetry file: " + exception.Message);
                // A batch cut short, as on a full disk, would be read back later and sent a second time in part,
                // beside the whole batch that goes up from memory now.
                if (path is not null)
                    try
                    {
                        File.Delete(path);
                    }
                    catch (Exception leftover)
                    {
                        _logger.Warn($"Failed to delete file: {path} {leftover.Message}");
                    }
                return null;
            }
        }
    }

    public bool Delete(string fileName)
    {
        var path = Path.Combine(_directory, fileName);
        try
        {
            lock (_lock)
            {
                if (!File.Exists(path))
                    return false;
                File.Delete(path);
                return true;
            }
        }
        catch (Exception exception)
        {
            _logger.Warn($"Failed to delete file: {path} {exception.Message}");
            return false;
        }
    }

    public List<T> PopTelemetryFromDisk<T>(string filePrefix)
        where T : IMessage<T>, new()
    {
        var messages = new List<T>();
        lock (_lock)
        {
            try
            {
                foreach (var path in Directory.EnumerateFiles(_directory, filePrefix + "*.dat"))
                {
                    try
                    {
                        // Only the fields this library knows come back: a field that another build wrote is left
                        // behind, not sent on with the batch.
                        using (var file = File.OpenRead(path))
                            messages.Add(ReadingParser<T>.Parser.ParseFrom(file));
                    }
                    catch (Exception exception)
                    {
                        _logger.Warn($"Failed to load saved telemetry: {Path.GetFileName(path)} {exception.Message}");
                    }
                    File.Delete(path);
                }
            }
            catch (Exception exception)
            {
                _logger.Warn("Failed to load saved telemetries: " + exception.Message);
            }
        }
        return messages;
    }

    private static class ReadingParser<T>
        where T : IMessage<T>, new()
    {
        public static readonly MessageParser<T> Parser = new MessageParser<T>(() => new T()).WithDiscardUnknownFields(
            true
        );
    }
}
