using System.Diagnostics.CodeAnalysis;
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Telemetry.Client.Logging;
using Google.Protobuf;

namespace Farreach.Game.Telemetry.Client;

/// <summary>
/// Stores envelopes as "&lt;prefix&gt;_&lt;ms&gt;_&lt;n&gt;.dat" files. Names are unique by a counter within a run and by
/// the time across runs; a pop holds the lock, so no name is handed out meanwhile.
/// </summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "The telemetry files are written from workers for as long as the process runs; no owner outlives them."
)]
public sealed class TelemetryFileManager : ITelemetryFileManager
{
    private readonly InternalLogHandler _logger = new(LogOptions.Flush);
    private readonly ReaderWriterLockSlim _fileNumLock = new();
    private long _fileCounter;

    public TelemetryFileManager(string? directoryOnDisk)
    {
        if (string.IsNullOrEmpty(directoryOnDisk))
        {
            _logger.Warn("Directory on disk is null or empty, defaulting to: {0}", DEFAULT_DATA_PATH);
            directoryOnDisk = DEFAULT_DATA_PATH;
        }
        DataDirectory = directoryOnDisk;
        try
        {
            Directory.CreateDirectory(DataDirectory);
        }
        catch (Exception exception)
        {
            _logger.Error("Setting up data directory", exception.Message);
        }
    }

    /// <summary>The "telemetry" folder of the documents folder, which lies in the data directory.</summary>
    public static string DEFAULT_DATA_PATH => Path.Combine(Application.DataDirectory, "documents", "telemetry");

    public string DataDirectory { get; }

    public bool WriteToDisk(ClientTelemetryBatchProto? message, string filePrefix)
    {
        if (message is null)
        {
            _logger.Warn("Null telemetry. Won't write to disk.");
            return false;
        }
        try
        {
            // Whole or not at all. Written in place, the file would be listed from the moment it is created: a pop on
            // the game thread that came by before the bytes were in would read it as an empty envelope and delete it,
            // and the records written into it afterwards would be lost with the deleted file.
            AtomicFile.Write(Path.Combine(DataDirectory, GetDataFileName(filePrefix)), message.ToByteArray());
            _logger.Info("Telemetry written to disk.");
            return true;
        }
        catch (Exception exception)
        {
            _logger.Error("FlushToDisk", exception.Message);
            return false;
        }
    }

    /// <summary>
    /// Takes the envelopes in the order of the listing, deleting each file once read, up to the first file that
    /// cannot be read; that one is logged and left, with the files after it.
    /// </summary>
    public List<ClientTelemetryBatchProto> PopTelemetryFromDisk(string filePrefix)
    {
        List<ClientTelemetryBatchProto> envelopes = [];
        _fileNumLock.EnterWriteLock();
        try
        {
            try
            {
                foreach (var file in List(filePrefix, "GetTelemetryDataOnDisk"))
                {
                    envelopes.Add(
                        ClientTelemetryBatchProto
                            .Parser.WithDiscardUnknownFields(true)
                            .ParseFrom(File.ReadAllBytes(file))
                    );
                    File.Delete(file);
                }
            }
            catch (Exception exception)
            {
                _logger.Error("PopTelemetryFromDisk", exception.Message);
            }
        }
        finally
        {
            _fileNumLock.ExitWriteLock();
        }
        return envelopes;
    }

    public void ClearAllDataFromDisk(string filePrefix)
    {
        try
        {
            foreach (var file in List(filePrefix, "ClearDataFromDisk"))
                File.Delete(file);
        }
        catch (Exception exception)
        {
            _logger.Error("ClearDataFromDisk", exception.Message);
        }
    }

    internal void DeleteFileFromDisk(string fileName)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataDirectory, fileName))
                File.Delete(file);
        }
        catch (Exception exception)
        {
            _logger.Error("DeleteFilesFromDisk", exception.Message);
        }
    }

    internal string GetDataFileName(string filePrefix)
    {
        long number;
        _fileNumLock.EnterWriteLock();
        try
        {
            number = ++_fileCounter;
        }
        finally
        {
            _fileNumLock.ExitWriteLock();
        }
        var name = $"{filePrefix}_{TimeUtil.NowMs()}_{number}.dat";
        try
        {
            for (var suffix = 1; File.Exists(Path.Combine(DataDirectory, name)); suffix++)
                name = $"{name}({suffix}).dat";
        }
        catch (Exception exception)
        {
            _logger.Error("GetDataFileName", exception.Message);
        }
        return name;
    }

    /// <summary>Every file of the folder whose name starts with the prefix and ends in ".dat", not those below it.</summary>
    private string[] List(string filePrefix, string location)
    {
        try
        {
            return Directory.GetFiles(DataDirectory, $"{filePrefix}*.dat", SearchOption.TopDirectoryOnly);
        }
        catch (Exception exception)
        {
            _logger.Error(location, exception.Message);
            return [];
        }
    }
}
