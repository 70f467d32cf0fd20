namespace Farreach.Engine.Tweens;

/// <summary>How the next pass of a looping tween follows the last.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
    Incremental,
}

/// <summary>
/// A change over time. It runs from the next tween step on, so it can be configured after it is made and never
/// calls back inside the call that made it. Every operation on a finished or killed tween is harmless.
/// </summary>
public abstract partial class Tween
{
    public const int Endless = -1;

    private Ease _ease = Easing.Default;
    private Curve? _curve;
    private Action? _onStart,
        _onUpdate,
        _onComplete,
        _onStop;
    private int _loops = 1;
    private int _pass;
    private bool _captured,
        _started,
        _finished,
        _paused;

    // Doubles keep an endless tween smooth after hours of play.
    private double _elapsed;

    protected Tween(float duration)
    {
        Duration = Math.Max(0, duration);
        TweenRunner.Add(this);
    }

    /// <summary>The length of one pass, without the delay.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public LoopType LoopType { get; private set; }

    /// <summary>What the tween can be killed by; when that is a destroyed object or component, the tween ends.</summary>
    public object? Target { get; private set; }
    public bool IsRealTime { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Delay and all passes; infinite for an endless tween.</summary>
    public float TotalDuration => _loops == Endless ? float.PositiveInfinity : Delay + Duration * _loops;

    /// <summary>Set once a sequence has taken the tween over from the runner.</summary>
    internal bool IsNested { get; set; }

    public Tween Delayed(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all: 0 counts as 1, a negative count never ends.</summary>
    public Tween Looped(int count, LoopType type = LoopType.Restart)
    {
        (_loops, LoopType) = (count < 0 ? Endless : Math.Max(1, count), type);
        return this;
    }

    /// <summary>Eases by <paramref name="ease"/>, or by <paramref name="curve"/> when that is <see cref="Ease.Custom"/>.</summary>
    public Tween Eased(Ease ease, Curve? curve = null)
    {
        (_ease, _curve) = (ease, ease == Ease.Custom ? curve : null);
        return this;
    }

    public Tween Eased(Curve curve) => Eased(Ease.Custom, curve);

    /// <summary>Ignores the time scale, so that the tween also runs while the game is paused.</summary>
    public Tween InRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    public Tween For(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Called when the delay is over, before the first write.</summary>
    public Tween OnStart(Action callback)
    {
        _onStart += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Called once when the tween ends for any reason: the one callback that a kill also raises.</summary>
    public Tween OnStop(Action callback)
    {
        _onStop += callback;
        return this;
    }

    /// <summary>Stops the tween where it stands, or with <paramref name="complete"/> at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && _loops != Endless)
            Seek(TotalDuration);
        if (!IsActive)
            return;
        IsActive = false;
        _onStop?.Invoke();
    }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Goes back to the start value and the beginning of the delay, and stays paused there.</summary>
    public void Rewind()
    {
        Pause();
        Reset();
    }

    public void Restart()
    {
        Reset();
        Play();
    }

    /// <summary>Jumps to a time after the delay.</summary>
    public void GoTo(float seconds, bool andPlay = true)
    {
        if (Delay + seconds < _elapsed)
            Reset();
        _paused = !andPlay;
        Seek(Delay + seconds);
    }

    /// <summary>Reads the start value. Called once, when the delay is first over.</summary>
    protected virtual void Capture() { }

    /// <summary>Shows the state at <paramref name="progress"/> 0..1 of pass number <paramref name="pass"/>.</summary>
    protected abstract void Apply(float progress, int pass);

    /// <summary>Shows the start state again.</summary>
    protected virtual void Undo() => Apply(0, 0);

    /// <summary>Called between two passes.</summary>
    protected virtual void NextPass() { }

    /// <summary>The eased blend factor, mirrored or accumulated as the loop type asks.</summary>
    protected float Blend(float progress, int pass)
    {
        if (LoopType == LoopType.Yoyo && pass % 2 == 1)
            progress = 1 - progress;
        var eased = _curve?.Evaluate(progress) ?? _ease.Evaluate(progress);
        return LoopType == LoopType.Incremental ? eased + pass : eased;
    }

    internal void Advance(float seconds) => Seek(_elapsed + seconds);

    internal void Reset()
    {
        if (IsActive && _started && !TargetIsGone)
            Undo();
        (_elapsed, _pass, _started, _finished) = (0, 0, false, false);
    }

    internal void Seek(double elapsed)
    {
        if (!IsActive || _finished)
            return;
        if (TargetIsGone)
        {
            Kill();
            return;
        }

        _elapsed = elapsed;
        if (elapsed + Slack < Delay || !Begin())
            return;

        var done = elapsed + Slack >= TotalDuration;
        var passes = Duration > 0 ? Math.Max(0, elapsed - Delay) / Duration : 0;
        var pass = done ? _loops - 1 : (int)passes;
        if (pass != _pass)
            NextPass();
        _pass = pass;
        Apply(done || Duration == 0 ? 1 : (float)(passes - pass), pass);
        if (IsActive)
            _onUpdate?.Invoke();
        if (done && IsActive)
            Finish();
    }

    /// <summary>Frame times that add up to a length only nearly, through rounding, still reach it.</summary>
    protected const float Slack = 1e-5f;

    private bool TargetIsGone => Target is EngineObject { IsDestroyed: true };

    private bool Begin()
    {
        if (_started)
            return true;
        if (!_captured)
            Capture();
        _started = _captured = true;
        _onStart?.Invoke();
        return IsActive;
    }

    private void Finish()
    {
        _finished = true;
        // A nested tween stays alive, because its sequence may loop or be rewound.
        IsActive = IsNested;
        _onComplete?.Invoke();
        if (!IsNested)
            _onStop?.Invoke();
    }
}
