using System.Diagnostics.CodeAnalysis;

namespace Farreach.Game.Framework.Logging.Files;

/// <summary>Keeps a copy of the log in the five newest files of the data directory, once a build starts a file and connects it.</summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "Readers of the log file share the lock, and a write may still be finishing on a worker when the component goes."
)]
public sealed class LogManager : ComponentSingleton<LogManager>
{
    public const string LOG_FOLDER_NAME = "Logs";
    public const int MAX_LOG_FILES = 5;

    internal static readonly Dictionary<string, Logger> loggers = [];

    public static readonly Logger Log = Logger.GetLogger(typeof(LogManager).FullName!, true);

    private readonly SemaphoreSlim semaphore = new(1);

    /// <summary>The uploader of a build that sends its logs, and whether it is sending; this build sends none.</summary>
    public LogUploader? logUploader { get; }
    public bool uploading { get; }

    public string? currentLogFilePath { get; private set; }
    public string logsFolderPath => Path.Combine(Application.DataDirectory, LOG_FOLDER_NAME);

    /// <summary>A name from the build and the time; an index below zero is left out.</summary>
    public static string CreateLogFilename(int fileIndex) =>
        $"Android_{BuildConstants.BuildNumber}_{Time.Clock.GetUtcNow():yyyyMMddTHHmmss}Z{(fileIndex >= 0 ? $"_{fileIndex}" : "")}.log";

    /// <summary>One entry: its first line starts with a bracket, and every further one with a tab.</summary>
    public static string getLogText(string logString, string stacktrace, LogKind type)
    {
        var text = type >= LogKind.Error ? $"{logString}\n{stacktrace}" : logString;
        return $"[{Time.Clock.GetLocalNow():yyyy-MM-ddTHH:mm:ss.fffK}] ({type}) {text.ReplaceLineEndings("\n\t")}";
    }

    public static bool tryToggleLoggerConsoleOutput(string loggerId, out bool toggledState)
    {
        toggledState =
            loggers.TryGetValue(loggerId, out var logger) && (logger.outputToConsole = !logger.outputToConsole);
        return logger is not null;
    }

    public void startNewLogFile()
    {
        try
        {
            currentLogFilePath = Path.Combine(logsFolderPath, CreateLogFilename(-1));
            AtomicFile.Write(currentLogFilePath, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a file the log goes on in the console alone, until the next file is started.
            currentLogFilePath = null;
        }
        pruneLogs();
    }

    public void logToFile(string logString, string stacktrace, LogKind type) =>
        logToFileAsync(logString, stacktrace, type).Forget();

    public async Task logToFileAsync(string logString, string stacktrace, LogKind type)
    {
        if (string.IsNullOrEmpty(currentLogFilePath))
            return;
        var path = currentLogFilePath;
        await semaphore.WaitAsync();
        try
        {
            await Workers.Run(() => File.AppendAllLines(path, [getLogText(logString, stacktrace, type)]));
        }
        finally
        {
            semaphore.Release();
        }
    }

    /// <summary>The log files, newest first.</summary>
    public IEnumerable<FileInfo> getSortedLogs() =>
        new DirectoryInfo(logsFolderPath)
            .GetFiles()
            .Where(file => file.Extension == ".log")
            .OrderByDescending(file => file.CreationTimeUtc);

    public void pruneLogs()
    {
        foreach (var file in getSortedLogs().Skip(MAX_LOG_FILES))
            file.Delete();
    }

    /// <summary>The lock to hold while reading a file, if that is the one being written.</summary>
    public SemaphoreSlim? getActiveLogFileSemaphore(string filePath) =>
        filePath == currentLogFilePath ? semaphore : null;

    public Task<string[]> uploadLogsAsync(int numberToUpload) =>
        Task.FromException<string[]>(new NotSupportedException("Log upload is disabled."));
}
