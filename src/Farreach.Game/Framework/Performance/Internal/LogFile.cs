namespace Farreach.Game.Framework.Performance.Internal;

/// <summary>Rotates numbered log files in the data directory.</summary>
public static class LogFile
{
    /// <summary>Shifts the older files up by one and returns the path of the fresh file, or null without a folder.</summary>
    public static string? LogRotate(string subdir, string baseName, int maxFiles)
    {
        var directory = Path.Combine(Application.DataDirectory, subdir);
        if (!Attempt<Exception>("making log directory", () => Directory.CreateDirectory(directory)))
            return null;

        var fresh = Path.Combine(directory, baseName);
        Attempt<IOException>("deleting oldest log file", () => File.Delete($"{fresh}.{maxFiles - 1}"));
        for (var k = maxFiles - 2; k >= 0; k--)
            MoveLogFile($"{fresh}.{k}", $"{fresh}.{k + 1}");
        MoveLogFile(fresh, $"{fresh}.0");
        return fresh;
    }

    public static void MoveLogFile(string oldPath, string newPath)
    {
        if (!File.Exists(oldPath))
            return;
        PerfDebuggingLog.Verbose($"Moving log file at {oldPath} to {newPath}");
        Attempt<IOException>("moving log file", () => File.Move(oldPath, newPath));
    }

    private static bool Attempt<TFailure>(string what, Action step)
        where TFailure : Exception
    {
        try
        {
            step();
            return true;
        }
        catch (TFailure e)
        {
            PerfDebuggingLog.Error($"Exception while {what} {e.Message}");
            return false;
        }
    }
}
