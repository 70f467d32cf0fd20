namespace Farreach.Game.Framework.Logging.Files;

/// <summary>A named logger. It is silent in this build, because the sign-in classes hand it what must not be logged.</summary>
public sealed class Logger
{
    private Logger(string id) => this.id = id;

    public string id { get; }
    public bool outputToConsole { get; set; }

    /// <summary>The one logger of an id; a request can switch its console output on, never off.</summary>
    public static Logger GetLogger(string id, bool outputToConsole = false)
    {
        var logger = LogManager.loggers.getOrCreate(id, () => new Logger(id));
        logger.outputToConsole |= outputToConsole;
        return logger;
    }

    public void info(string format, params object?[] args) { }

    public void warning(string format, params object?[] args) { }

    public void error(string format, params object?[] args) { }

    public void assert(bool condition, string? format = null, params object?[] args) { }

    public void exception(Exception exception) { }
}
