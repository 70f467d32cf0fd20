using Farreach.Engine.Animation;

namespace Farreach.Engine.Timelines;

/// <summary>What a player does at the end of its timeline.</summary>
public enum TimelineEnd
{
    Stop,
    Hold,
    Loop,
}

/// <summary>Plays a timeline on the objects bound to its tracks. It advances, in game time, only while enabled.</summary>
public sealed class TimelinePlayer : Component
{
    private const float BeforeStart = -1e-5f;
    private static readonly SystemList<TimelinePlayer> Playing = new(
        FramePhase.Timelines,
        static player => player.Advance()
    );
    private readonly Dictionary<string, SceneObject?> _bindings = [];
    private float _time;
    private bool _started;

    /// <summary>A timeline that was playing or paused has ended, or was stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;
    public event Action<TimelineSignal>? Signalled;

    public Timeline? Timeline { get; set; }
    public TimelineEnd End { get; set; }
    public bool PlaysOnEnable { get; set; }
    public bool IsPlaying { get; private set; }
    public float Duration => Timeline?.Duration ?? 0;

    /// <summary>Setting it jumps, without the signals in between.</summary>
    public float Time
    {
        get => _time;
        set => (_time, PreviousTime) = (value, value + BeforeStart);
    }

    internal float PreviousTime { get; private set; } = BeforeStart;
    internal bool IsAdvancing { get; private set; }

    /// <summary>Binds every track of a name; null clears the binding.</summary>
    public TimelinePlayer Bind(string track, SceneObject? target)
    {
        _bindings[track] = target;
        return this;
    }

    public SceneObject? BindingOf(string track) => _bindings.GetValueOrDefault(track).OrNull();

    /// <summary>Plays on from <see cref="Time"/>.</summary>
    public void Play() => _started = IsPlaying = Timeline is not null;

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = _started;

    public void Stop()
    {
        var wasStarted = _started;
        (_started, IsPlaying, Time) = (false, false, 0);
        ReleaseTracks();
        if (wasStarted)
            Stopped?.Invoke(this);
    }

    /// <summary>Shows the present time now.</summary>
    public void Evaluate()
    {
        for (var i = 0; i < Timeline?.Tracks.Count; i++)
            Timeline.Tracks[i].Evaluate(this, BindingOf(Timeline.Tracks[i].Name), _time);
    }

    protected override void OnEnable()
    {
        Playing.Add(this);
        if (!PlaysOnEnable)
            return;
        Time = 0;
        Play();
    }

    protected override void OnDisable()
    {
        Playing.Remove(this);
        if (_started)
            ReleaseTracks();
    }

    private void Advance()
    {
        if (!_started || Timeline is not { } timeline)
            return;
        if (IsPlaying)
            _time = MathF.Min(_time + Core.Time.DeltaTime, Duration);
        IsAdvancing = IsPlaying;
        Evaluate();
        IsAdvancing = false;
        var (after, upTo) = (PreviousTime, _time);
        for (var i = 0; IsPlaying && _time == upTo && i < timeline.Signals.Count; i++)
        {
            var signal = timeline.Signals[i];
            if (signal.Time <= after || signal.Time > upTo)
                continue;
            PreviousTime = signal.Time;
            signal.Action?.Invoke();
            Signalled?.Invoke(signal);
        }
        // A signal may have paused, stopped or restarted the player.
        if (!IsPlaying || _time != upTo)
            return;
        PreviousTime = _time;
        if (_time < Duration)
            return;
        if (End == TimelineEnd.Loop)
            Time = 0;
        else if (End == TimelineEnd.Stop)
            Stop();
    }

    private void ReleaseTracks()
    {
        foreach (var track in Timeline?.Tracks ?? [])
            track.Release(this, BindingOf(track.Name));
    }
}
