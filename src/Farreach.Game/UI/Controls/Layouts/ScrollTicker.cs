using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Runs a scroll view's content out to the left, pass after pass, in real time. It holds while dragged or paused.</summary>
public abstract class ScrollTicker(float startDelay) : Component
{
    public float scrollSpeed = 30,
        startDelaySeconds = startDelay,
        refreshDelaySeconds = 2;

    private Tween? currentTween;
    private bool hasStarted,
        moving,
        isPaused;

    protected abstract ScrollView View { get; }
    protected abstract bool HasContent { get; }

    /// <summary>Whether the ticker starts as soon as it has content, rather than only when it is given it.</summary>
    protected virtual bool StartsByItself => true;

    public void pause() => isPaused = true;

    public virtual void play(bool restart = false)
    {
        isPaused = false;
        if (restart)
            reset();
    }

    /// <summary>Fills the content for a pass and returns the x at which it starts.</summary>
    protected abstract float BeginPass();

    protected virtual void EndPass() { }

    protected override void OnUpdate()
    {
        if (StartsByItself && !hasStarted && HasContent)
            ResetAfter(startDelaySeconds);
        if (!moving || isPaused || View.IsDragging)
            return;
        var content = View.Content;
        content.AnchoredPosition -= new Vector2(Time.UnscaledDeltaTime * scrollSpeed, 0);
        if (content.AnchoredPosition.X >= -content.Size.X)
            return;
        EndPass();
        // The ticker stays started through the wait, so that no second wait is scheduled beside it: two would reset
        // the content twice, the second time in the middle of a pass whenever the two delays differ.
        ResetAfter(refreshDelaySeconds);
    }

    protected override void OnDisable() => cleanup();

    protected void cleanup()
    {
        currentTween?.Kill();
        hasStarted = moving = false;
    }

    /// <summary>Schedules the first pass unless one is already on its way.</summary>
    protected void StartUnlessStarted()
    {
        if (!hasStarted && HasContent)
            ResetAfter(startDelaySeconds);
    }

    private void ResetAfter(float seconds)
    {
        cleanup();
        (hasStarted, currentTween) = (true, Tween.After(seconds, reset));
    }

    private void reset()
    {
        currentTween?.Kill();
        hasStarted = moving = HasContent;
        if (!moving)
            return;
        Layout.RebuildDirty();
        View.Movement = ScrollMovement.Unrestricted;
        View.Content.AnchoredPosition = View.Content.AnchoredPosition with { X = BeginPass() };
    }
}
