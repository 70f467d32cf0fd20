using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>What a <see cref="KivTweener"/> reports. A killed tween reports no completion.</summary>
public sealed class KivTweenerEvents
{
    public readonly EventList OnONTweenPlay = new(),
        OnOFFTweenPlay = new(),
        OnONTweenComplete = new(),
        OnOFFTweenComplete = new();
    public readonly EventList OnTweenPaused = new(),
        OnTweenResume = new(),
        OnTweenRestart = new();
}

/// <summary>Animates one property between Off and On, so that a <see cref="KivTweenManager"/> can play any mix of them as one.</summary>
public abstract class KivTweener : Component
{
    /// <summary>Passes of the On tween, -1 for endless. Off tweens never loop.</summary>
    public int loops;
    public LoopType loopType;

    /// <summary>Settings kept for the scene's reader; nothing reads them at run time.</summary>
    public int managerId;
    public bool on;
    public readonly KivTweenerEvents events = new();

    protected Tween? tween;

    public virtual void KillTweens() => tween?.Kill();

    public void Cleanup() => KillTweens();

    /// <summary>Takes the target from the component's own object when none is set.</summary>
    public abstract void CheckReferences();

    public virtual void TweenOn()
    {
        KillTweens();
        events.OnONTweenPlay.Invoke();
    }

    public virtual void TweenOff()
    {
        KillTweens();
        events.OnOFFTweenPlay.Invoke();
    }

    public virtual void SetOn() => KillTweens();

    public virtual void SetOff() => KillTweens();

    public virtual void Pause()
    {
        if (HandleFirst)
            tween?.Pause();
        events.OnTweenPaused.Invoke();
        if (!HandleFirst)
            tween?.Pause();
    }

    public virtual void Resume()
    {
        if (HandleFirst)
            tween?.Play();
        events.OnTweenResume.Invoke();
        if (!HandleFirst)
            tween?.Play();
    }

    public virtual void Restart()
    {
        SetOff();
        TweenOn();
        events.OnTweenRestart.Invoke();
    }

    public virtual void Rewind() => tween?.Rewind();

    public void ContextTweenOn() => TweenOn();

    public void ContextTweenOff() => TweenOff();

    /// <summary>Whether a pause or resume reaches the tween before its event is raised rather than after.</summary>
    protected virtual bool HandleFirst => false;

    protected override void OnCreate() => CheckReferences();

    protected override void OnDisable() => KillTweens();

    protected override void OnDestroy() => KillTweens();

    /// <summary>Makes <paramref name="next"/> the running tween.</summary>
    protected Tween Play(Tween next, TweenParameters timing, Action onComplete)
    {
        KillTweens();
        return tween = next.Delayed(timing.startDelay)
            .Eased(timing.easeMethod, timing.easeCurve)
            .OnComplete(onComplete);
    }
}

/// <summary>The recipe that the tween components share: three values of one property, and a way to write and tween it.</summary>
public abstract class KivTweener<TValue> : KivTweener
{
    protected abstract EngineObject? Target { get; }
    protected abstract (OnTweenParameters Timing, TValue Start, TValue End) OnPhase { get; }
    protected abstract (TweenParameters Timing, TValue End) OffPhase { get; }

    /// <summary>A manager on a parent may call before this component's own creation hook has run.</summary>
    protected bool HasTarget
    {
        get
        {
            if (Target == null)
                CheckReferences();
            return Target.Exists();
        }
    }

    public override void TweenOn()
    {
        base.TweenOn();
        if (!HasTarget)
            return;
        var (timing, start, end) = OnPhase;
        if (AlwaysFromStart || timing.useStartValues)
            Write(start);
        Play(TweenTo(end, timing.duration), timing, events.OnONTweenComplete.Invoke).Looped(loops, loopType);
    }

    public override void TweenOff()
    {
        BeginOff();
        if (HasTarget)
            Play(TweenTo(OffPhase.End, OffPhase.Timing.duration), OffPhase.Timing, events.OnOFFTweenComplete.Invoke);
    }

    public override void SetOn() => Snap(OnPhase.End);

    public override void SetOff() => Snap(OnPhase.Start);

    protected virtual bool AlwaysFromStart => false;

    protected virtual void BeginOff() => base.TweenOff();

    protected abstract void Write(TValue value);

    protected abstract Tween TweenTo(TValue end, float duration);

    protected void Snap(TValue value)
    {
        KillTweens();
        if (HasTarget)
            Write(value);
    }
}
