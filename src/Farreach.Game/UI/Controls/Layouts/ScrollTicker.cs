using System.Collections;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Runs a scroll view's content out to the left, pass after pass, in real time. It holds while dragged or paused.</summary>
public abstract class ScrollTicker(float startDelay) : Component
{
    public float scrollSpeed = 30,
        startDelaySeconds = startDelay,
        refreshDelaySeconds = 2;

    /// <summary>The real time of the last frame, or -1 before the first.</summary>
    private float _previousTime = -1;
    private Tween? currentTween;
    private Routine? pendingReset;
    private bool hasStarted,
        moving,
        isPaused;

    protected abstract ScrollView View { get; }
    protected abstract bool HasContent { get; }

    /// <summary>Whether the ticker starts as soon as it has content, rather than only when it is given it.</summary>
    protected virtual bool StartsByItself => true;

    /// <summary>The content's x at the start of a pass.</summary>
    protected abstract float StartX { get; }

    public void pause() => isPaused = true;

    public virtual void play(bool restart = false)
    {
        (isPaused, _previousTime) = (false, Time.RealTime);
        if (restart)
            reset();
    }

    /// <summary>Fills the content for a pass that is about to start.</summary>
    protected virtual void BeginPass() { }

    protected virtual void EndPass() { }

    protected override void OnUpdate()
    {
        if (StartsByItself && !hasStarted && HasContent)
            ResetAfter(startDelaySeconds);
        var now = Time.RealTime;
        if (!moving || isPaused || View.IsDragging)
        {
            _previousTime = now;
            return;
        }
        var content = View.Content;
        if (_previousTime != -1)
            content.AnchoredPosition -= new Vector2((now - _previousTime) * scrollSpeed, 0);
        _previousTime = now;
        if (content.AnchoredPosition.X < -content.Size.X)
            endOfScroll();
    }

    private void endOfScroll()
    {
        moving = false;
        EndPass();
        // The ticker stays started through the wait, so that no second wait is scheduled beside it: two would reset
        // the content twice, the second time in the middle of a pass whenever the two delays differ, and announce the
        // message that was already under way a second time.
        ResetAfter(refreshDelaySeconds);
    }

    protected override void OnDisable() => cleanup();

    protected void cleanup()
    {
        pendingReset?.Stop();
        currentTween?.Kill();
        (pendingReset, currentTween) = (null, null);
        hasStarted = moving = false;
    }

    /// <summary>Schedules the first pass unless one is already on its way, and only with something to show.</summary>
    protected void StartUnlessStarted()
    {
        if (!hasStarted && HasContent)
            ResetAfter(startDelaySeconds);
    }

    private void ResetAfter(float seconds)
    {
        cleanup();
        (hasStarted, currentTween) = (true, Tween.After(seconds, verifyContent));
    }

    private void verifyContent()
    {
        currentTween = null;
        if (!SceneObject.ActiveSelf)
            return;
        Layout.RebuildDirty();
        pendingReset = StartRoutine(ResetAtEndOfFrame());
    }

    private IEnumerator ResetAtEndOfFrame()
    {
        yield return Routine.EndOfFrame;
        pendingReset = null;
        reset();
    }

    private void reset()
    {
        // A restart drops the wait that was pending, which would otherwise take the content back in mid-pass.
        currentTween?.Kill();
        // The view must let its content run out of sight: held within its bounds, the content would never leave the
        // view and the pass would never end.
        View.Movement = ScrollMovement.Unrestricted;
        View.Content.AnchoredPosition = View.Content.AnchoredPosition with { X = StartX };
        // With nothing to show the ticker is no longer started, so that the next content it gets starts it again:
        // left started, it would wait for ever.
        hasStarted = moving = HasContent;
        if (moving)
            BeginPass();
    }
}
