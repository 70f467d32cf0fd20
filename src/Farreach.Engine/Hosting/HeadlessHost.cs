namespace Farreach.Engine.Hosting;

/// <summary>Runs the engine on a virtual clock as fast as it can, and keeps the errors that were logged.</summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly string? _temporaryDirectory;

    /// <summary>Uses a data directory of its own, deleted afterwards.</summary>
    public HeadlessHost(int seed = 0)
        : this(Directory.CreateTempSubdirectory("farreach-").FullName, new VirtualClock(), seed) =>
        _temporaryDirectory = Application.DataDirectory;

    public HeadlessHost(string dataDirectory, VirtualClock clock, int seed = 0)
        : base(dataDirectory, clock, seed) => EngineLog.MessageLogged += Record;

    public new VirtualClock Clock => (VirtualClock)base.Clock;

    /// <summary>The entries of error level and above.</summary>
    public List<LogEntry> Errors { get; } = [];

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void RunSeconds(double seconds)
    {
        for (var passed = Wait.Tolerance; passed < seconds; passed += Time.UnscaledDeltaTime)
            Step();
    }

    /// <exception cref="TimeoutException">The condition did not come true within the limit.</exception>
    public void RunUntil(Func<bool> condition, double limitSeconds = 30)
    {
        for (var passed = 0.0; !condition(); passed += Time.UnscaledDeltaTime)
        {
            if (passed > limitSeconds)
                throw new TimeoutException(
                    $"Still waiting after {limitSeconds} s. {string.Join('\n', Errors.Take(3))}"
                );
            Step();
        }
    }

    /// <summary>Runs frames until the task ends, and throws what it threw.</summary>
    public void Await(Task task, double limitSeconds = 30)
    {
        RunUntil(() => task.IsCompleted, limitSeconds);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, double limitSeconds = 30)
    {
        Await((Task)task, limitSeconds);
        return task.Result;
    }

    public override void Dispose()
    {
        base.Dispose();
        EngineLog.MessageLogged -= Record;
        if (Directory.Exists(_temporaryDirectory))
            Directory.Delete(_temporaryDirectory, recursive: true);
    }

    private void Record(LogEntry entry)
    {
        if (entry.Kind < LogKind.Error)
            return;
        lock (Errors)
            Errors.Add(entry);
    }
}
