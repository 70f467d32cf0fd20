using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>
/// Shows and hides a panel by playing its tween components as one group. While shown it holds exactly one count of
/// its visibility manager. A member that never completes keeps the phase from ending, so keep endless decoration out.
/// </summary>
public sealed class KivTweenManager : Component
{
    public enum OnState
    {
        StartOff,
        PlayAutomatically,
        StartOn,
    }

    public enum PhaseState
    {
        Off,
        Showing,
        On,
        Hiding,
    }

    /// <summary>A setting kept for the scene's reader; nothing reads it at run time.</summary>
    public int managerId;
    public OnState startBehavior;

    /// <summary>Takes input only while the panel is shown.</summary>
    public CanvasGroup? canvasGroup;
    public readonly KivTweenManagerOptions options = new();
    public readonly KivTweenManagerVisibilityEvents visibilityEvents = new();
    public List<KivTweenManagerDelayedEvents> delayedEvents = [];
    public List<KivTweener> tweens = [];

    private readonly List<Tween> delayTweens = [];

    // At most one count is held: a new pass while shown, or a listener that shows the panel again as it goes, would
    // otherwise count the visibility manager up twice and keep the screen's canvases on for good.
    private bool on,
        _holdsCount;
    private int tweenRunningCount,
        completedTweens,
        loopCount;

    public bool IsVisible { get; private set; }
    public PhaseState Phase { get; private set; }
    public IReadOnlyList<KivTweener> Tweens => tweens;
    private List<KivTweener> Members => tweens.FindAll(member => member.Exists());

    public void On()
    {
        if (!SceneObject.ActiveSelf)
            return;
        visibilityEvents.onTweenOn.Invoke();
        if (on && options.loops == 0)
            return;
        (on, loopCount) = (true, 0);
        PlayOnPass();
    }

    public void Off()
    {
        if (!SceneObject.ActiveSelf)
            return;
        visibilityEvents.onTweenOff.Invoke();
        if (!on)
            return;
        (on, completedTweens, loopCount, Phase) = (false, 0, 0, PhaseState.Hiding);
        KillDelayTweens();
        options.audioStateManager?.PlayExit();
        foreach (var member in Members)
        {
            Listen(member.events.OnOFFTweenComplete, DecrementVisible);
            member.TweenOff();
        }
        SetBlocksRaycasts(false);
    }

    public void SetOn()
    {
        if (!SceneObject.ActiveSelf)
            return;
        // Counted afresh: members already counted would be counted twice and then never all played out.
        (on, Phase, tweenRunningCount) = (true, PhaseState.Showing, 0);
        foreach (var member in Members)
        {
            IncrementVisible();
            member.SetOn();
        }
        SetBlocksRaycasts(true);
    }

    public void SetOff()
    {
        if (!SceneObject.ActiveSelf)
            return;
        Phase = PhaseState.Hiding;
        SnapOff();
        // A panel snapped off must not keep its screen's canvases on.
        GiveBackCount();
    }

    public void Pause()
    {
        PauseDelayTweens();
        Members.ForEach(member => member.Pause());
    }

    public void Resume()
    {
        ResumeDelayTweens();
        Members.ForEach(member => member.Resume());
    }

    /// <summary>Gives back the visibility manager's count, which the pass then takes again.</summary>
    public void Restart()
    {
        if (!SceneObject.ActiveSelf)
            return;
        GiveBackCount();
        PlayOnPass();
    }

    /// <summary>The same form as <see cref="AnimatorParameterSetter.SetBoolTrue"/>; the name is ignored.</summary>
    public void SetBoolTrue(string boolName) => On();

    public void SetBoolFalse(string boolName) => Off();

    public void SetBlocksRaycasts(bool blocksRaycastsEnabled) => canvasGroup?.BlocksRaycasts = blocksRaycastsEnabled;

    public void KillDelayTweens()
    {
        delayTweens.ForEach(call => call.Kill());
        delayTweens.Clear();
    }

    public void PauseDelayTweens() => delayTweens.ForEach(call => call.Pause());

    public void ResumeDelayTweens() => delayTweens.ForEach(call => call.Play());

    protected override void OnEnable()
    {
        switch (startBehavior)
        {
            case OnState.StartOff:
                SnapOff();
                break;
            case OnState.PlayAutomatically:
                DelayedActionDispatcher.start(this, On, 1);
                break;
            case OnState.StartOn:
                on = true;
                Members.ForEach(member => member.SetOn());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(startBehavior));
        }
    }

    protected override void OnDisable()
    {
        on = false;
        KillDelayTweens();
        DelayedActionDispatcher.cancel(this);
    }

    protected override void OnDestroy() => OnDisable();

    private static void Listen(EventList memberEvent, Action listener)
    {
        memberEvent.RemoveAllListeners();
        memberEvent.AddListener(listener);
    }

    private void SnapOff()
    {
        (on, completedTweens, tweenRunningCount) = (false, 0, 0);
        Members.ForEach(member => member.SetOff());
        SetBlocksRaycasts(false);
    }

    private void PlayOnPass()
    {
        (Phase, completedTweens, tweenRunningCount) = (PhaseState.Showing, 0, 0);
        KillDelayTweens();
        SetBlocksRaycasts(options.allowInputUponVisible);
        foreach (var member in Members)
        {
            Listen(member.events.OnONTweenPlay, IncrementVisible);
            Listen(member.events.OnONTweenComplete, MemberCompleted);
            member.TweenOn();
        }
        options.audioStateManager?.PlayEnter();
        delayTweens.AddRange(delayedEvents.Select(delayed => Tween.After(delayed.delay, delayed.callback.Invoke)));
    }

    private void MemberCompleted()
    {
        if (++completedTweens != tweenRunningCount)
            return;
        if (options.loops == -1)
        {
            loopCount = -1;
            Restart();
            return;
        }
        if (options.loops != 0)
            loopCount++;
        if (loopCount == -1)
            Restart();
        else if (loopCount == options.loops)
        {
            Phase = PhaseState.On;
            SetBlocksRaycasts(true);
            visibilityEvents.onONTweensComplete.Invoke();
        }
        else if (options.loops != 0)
            Restart();
    }

    private void IncrementVisible()
    {
        if (tweenRunningCount++ > 0)
            return;
        visibilityEvents.onVisible.Invoke();
        IsVisible = true;
        if (_holdsCount)
            return;
        _holdsCount = true;
        options.visibilityManager?.IncrementVisible();
    }

    private void DecrementVisible()
    {
        if (--tweenRunningCount != 0)
            return;
        Phase = PhaseState.Off;
        visibilityEvents.onInvisible.Invoke();
        // A listener may have shown the panel again: then it is visible, and its count is still needed.
        if (tweenRunningCount == 0)
            IsVisible = false;
        if (!on)
            GiveBackCount();
    }

    private void GiveBackCount()
    {
        if (!_holdsCount)
            return;
        _holdsCount = false;
        options.visibilityManager?.DecrementVisible();
    }
}
