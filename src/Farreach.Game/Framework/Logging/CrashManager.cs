namespace Farreach.Game.Framework.Logging;

/// <summary>Writes breadcrumbs and caught exceptions to the log; it never ends the program.</summary>
public static class CrashManager
{
    /// <summary>What a crash-reporting back end would be started with.</summary>
    public sealed class LoadData
    {
        public string platformInitString = "";
        public string crashManagerEnvironment = "";
        public int buildNumber;
        public int loadedManifestID;
    }

    /// <summary>The kind of a typed breadcrumb.</summary>
    public enum CrashLogType
    {
        Navigation = 0,
        Request = 1,
        Process = 2,
        Log = 3,
        User = 4,
        State = 5,
        Error = 6,
        Manual = 7,
    }

    public static LoadData? loadData { get; private set; }

    public static void init(LoadData loadData)
    {
        CrashManager.loadData = loadData;
        EngineLog.Info($"CrashManager: initializing with init string [{loadData.platformInitString}]");
    }

    public static void leaveBreadcrumb(string? breadcrumb, bool reportAsError = false)
    {
        if (string.IsNullOrEmpty(breadcrumb))
            return;
        if (reportAsError)
            EngineLog.Error("BreadCrumb:" + breadcrumb);
        else
            EngineLog.Info("BreadCrumb:" + breadcrumb);
    }

    public static void leaveBreadcrumb(
        string? breadcrumb,
        CrashLogType crashLogType,
        IReadOnlyDictionary<string, string?>? sourceParameters = null
    )
    {
        var text = string.IsNullOrEmpty(breadcrumb) ? "EMPTY" : breadcrumb;
        try
        {
            var pairs = string.Concat(
                sourceParameters?.Select(p => $"({p.Key ?? "<null>"},{p.Value ?? "<null>"})") ?? []
            );
            EngineLog.Info($"BreadCrumb:[{crashLogType}][{text}][{pairs}]");
        }
        catch (Exception e)
        {
            EngineLog.Error($"BreadCrumb: Failed to log breadcrumb [{text}] - {e}");
        }
    }

    /// <summary>Notes the change of user; the id and the name are kept out of the log.</summary>
    public static void setUsername(string? userId, string? userName) =>
        leaveBreadcrumb("CrashManager: Setting username");

    public static void stoppingGame() => leaveBreadcrumb("CrashManager: Stopping game");

    public static void fatalException(Exception? exception)
    {
        leaveBreadcrumb($"fatalException. but not Force quitting app anymore, exception: '{exception?.Message}'");
        logNonFatalHandledException(exception);
    }

    public static void logNonFatalHandledException(Exception? exception)
    {
        if (exception is null)
            return;
        EngineLog.Exception(exception);
        EngineLog.Info(Environment.StackTrace);
    }

    /// <summary>Does nothing: this build has no analytics back end for exceptions.</summary>
    public static void sendNonFatalHandledExceptionToAnalytics(Exception? exception) { }
}
