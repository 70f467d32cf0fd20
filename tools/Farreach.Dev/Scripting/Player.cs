using System.Runtime.CompilerServices;
using Farreach.Desktop;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Engine.UI;

namespace Farreach.Dev.Scripting;

/// <summary>A step of a script did not come out as it should.</summary>
public sealed class StepFailedException(string message) : Exception(message);

/// <summary>The hands and eyes of a script. Every step runs frames until it is done, and every wait has a limit.</summary>
public sealed partial class Player : IDisposable
{
    private const int LogLinesKept = 40;
    private readonly string _name;
    private readonly ScriptOptions _options;
    private readonly Queue<string> _log = new();
    private readonly List<string> _expectedErrors = [];
    private (Vector2 Point, long Timestamp) _lastRelease = (new(float.NaN), 0);

    public Player(string name, HeadlessHost host, GameSession session, ScriptOptions options)
    {
        (_name, Host, Session, _options) = (name, host, session, options);
        EngineLog.MessageLogged += entry =>
            Note(entry.Kind >= LogKind.Error ? entry.ToString() : $"({entry.Kind}) {entry.Message}");
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }

    /// <summary>Lets errors that contain the text pass; any other logged error fails the script.</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            StepFrame();
            ThrowOnUnexpectedError();
        }
    }

    public void Wait(double seconds)
    {
        for (var passed = 0.0; passed < seconds; passed += Time.UnscaledDeltaTime)
            Frames();
    }

    public void WaitUntil(
        Func<bool> condition,
        double limitSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        Note($"> wait until {what}");
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!TryWaitUntil(condition, limitSeconds))
            throw new StepFailedException(
                $"Waited {limitSeconds} s in vain until {what} "
                    + $"({System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds:0.0} s in real time)."
            );
    }

    public bool TryWaitUntil(Func<bool> condition, double limitSeconds)
    {
        for (var passed = 0.0; !condition(); passed += Time.UnscaledDeltaTime)
        {
            if (passed > limitSeconds)
                return false;
            Frames();
        }
        return true;
    }

    /// <summary>For gallery pages, which may call into the game.</summary>
    public void Await(Task task, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        WaitUntil(() => task.IsCompleted, what: $"{what} ends");
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Await((Task)task, what);
        return task.Result;
    }

    public void Expect(bool condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!condition)
            throw new StepFailedException($"Expected {what}.");
    }

    /// <summary>Moves the calendar on without playing the frames between.</summary>
    public void SkipTime(TimeSpan time) => Host.Clock.Advance(time);

    public void Click(Vector2 point) => Hold(point, 0);

    public void Hold(Vector2 point, double seconds) => Drag(point, point, seconds);

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.15)
    {
        // Like a person, a script taps what a click showed under the pointer only once it could have seen it, and taps
        // a button again only as a tap of its own, never as the second half of a double click.
        var since = Time.Clock.GetElapsedTime(_lastRelease.Timestamp).TotalSeconds;
        if (
            Vector2.Distance(from, _lastRelease.Point) < EventSystem.DragThreshold
            && since < EventSystem.OneIntentSeconds
        )
            Wait(EventSystem.OneIntentSeconds - since);
        Input.QueueMouseMove(from);
        Input.QueueMouseButton(0, true);
        Flush();
        for (var passed = 0.0; passed < seconds; Frames())
            Input.QueueMouseMove(Vector2.LerpClamped(from, to, (float)((passed += Time.FrameInterval) / seconds)));
        Input.QueueMouseButton(0, false);
        Flush();
        _lastRelease = (to, Time.Clock.GetTimestamp());
    }

    public void Wheel(Vector2 point, float notches)
    {
        Input.QueueMouseMove(point);
        Input.QueueWheel(new(0, notches));
        Flush();
    }

    /// <summary>Presses a key, holds it for a time, and lets it go.</summary>
    public void Press(Key key, double seconds = 0)
    {
        Note($"> press {key}");
        SetKey(key, true);
        Wait(seconds);
        SetKey(key, false);
    }

    public void SetKey(Key key, bool down)
    {
        Input.QueueKey(key, down);
        Flush();
    }

    /// <summary>Runs a frame and writes its picture as SCRIPT-NAME.png, when pictures were asked for.</summary>
    public void Shot(string name)
    {
        foreach (var key in RawTextKeys.In(VisibleTexts))
            EngineLog.Error($"The raw text key {key} is on the screen.");
        if (_options.ShotDirectory is not { } directory)
        {
            Frames();
            return;
        }
        Directory.CreateDirectory(directory);
        Capture(Path.Combine(directory, $"{_name}-{name}.png"));
    }

    public void Report(string name, double value) => Console.WriteLine($"{name} {value:0.###}");

    /// <summary>Adds a line to the trail that a failure prints.</summary>
    public void Note(string line)
    {
        if (line.StartsWith("> ", StringComparison.Ordinal))
            _step = line[2..];
        line = $"[{Time.RealTime, 7:F2}] {line}";
        if (_options.Verbose)
            Console.WriteLine(line);
        lock (_log)
        {
            _log.Enqueue(line);
            if (_log.Count > LogLinesKept)
                _log.Dequeue();
        }
    }

    internal void ThrowOnUnexpectedError()
    {
        lock (Host.Errors)
        {
            if (Host.Errors.Count == 0)
                return;
            Host.Errors.RemoveAll(error => _expectedErrors.Exists(error.Message.Contains));
            if (Host.Errors is [var first, ..])
                throw new StepFailedException($"An error was logged: {first.Message}");
        }
    }

    internal void ExplainFailure(Exception exception)
    {
        lock (_log)
            Console.WriteLine(string.Join('\n', _log));
        Console.WriteLine($"Scenes: {string.Join(", ", Scenes.Loaded)}");
        foreach (var report in Discovery.CreateAll<IFailureReport>(typeof(Player).Assembly))
            EngineLog.Guard(() => Console.WriteLine(report.Describe()));
        Console.WriteLine(exception is StepFailedException ? exception.StackTrace : exception);
        if (_options.ShotDirectory is not null)
            EngineLog.Guard(() => Shot("failure"));
        Console.WriteLine($"{_name} failed: {exception.Message}");
    }

    private void Flush()
    {
        do Frames();
        while (Input.HasQueuedInput);
    }
}
