/*
 * Extends the engine's slider with a value that can be set at once or tweened to a stored target,
 * and with press effects and events for pointer input. Both ways of moving the value share
 * valueTween, so starting one stops the tween already running. Callers set target and duration
 * first and then call TweenValue, which reads them as it starts. Disabling the component ends the
 * press effect and the tween.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Controls;

/// <summary>The game's slider and progress bar: set it at once with <see cref="SetValue"/>, or give it a target and <see cref="TweenValue"/>.</summary>
public class KivSlider : Slider
{
    public CanvasGroup? canvasGroup;
    public readonly ValueTweenSettings valueTweenSettings = new();
    public readonly PointerEvents pointerEvents = new();
    public readonly PressOptions options = new();

    private Tween? valueTween;

    public void SetValue(float newValue)
    {
        // A tween left running would go on writing its own values over this one.
        valueTween?.Kill();
        Value = newValue;
    }

    public void SetSliderTargetValue(float value) => valueTweenSettings.targetValue = value;

    public void ModifyTweenDuration(float durationInSeconds) => valueTweenSettings.tweenDuration = durationInSeconds;

    public void TweenValue()
    {
        var settings = valueTweenSettings;
        valueTween?.Kill();
        // The completion handler reads targetValue again when the tween ends, after the completion
        // listeners have run. With a MaxValue of 100, a target of 100 or more raises onValueHitMax
        // and a target of 99 does not.
        valueTween = this.TweenValue(settings.targetValue, settings.tweenDuration)
            .Eased(settings.tweenCurve)
            .OnStart(settings.onValueTweenStart.Invoke)
            .OnComplete(() =>
            {
                settings.onValueTweenComplete.Invoke();
                if (settings.targetValue >= MaxValue)
                    FireOnValueHitMax();
            });
    }

    public void FireOnValueHitMax() => valueTweenSettings.onValueHitMax.Invoke();

    public void DEBUG_SetTo0() => Value = 0;

    public void DEBUG_SetTo50() => Value = MaxValue / 2;

    public void DEBUG_SetTo100()
    {
        Value = MaxValue;
        // Assigning Value here does not go through the tween's completion, so the event is raised
        // by hand.
        FireOnValueHitMax();
    }

    public void SetInteractable(bool interactableEnabled)
    {
        Interactable = interactableEnabled;
        // The switcher takes the opposite flag: true selects the look of a slider that is off.
        options.uiMaterialSwitcher?.SwitchMaterial(!interactableEnabled);
        canvasGroup?.BlocksRaycasts = interactableEnabled;
    }

    public void SetInteractableTrue() => SetInteractable(true);

    public void SetInteractableFalse() => SetInteractable(false);

    public void Cleanup()
    {
        options.Cleanup(this);
        valueTween?.Kill();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        React(options.Press, pointerEvents.onPointerDown);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        React(options.Release, pointerEvents.onPointerUp);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        React(options.Exit, pointerEvents.onPointerExit);
    }

    /// <summary>
    /// A group assigned beforehand is kept. Without one, SetInteractable leaves raycasts as they
    /// are.
    /// </summary>
    protected override void OnCreate() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnDisable()
    {
        Cleanup();
        base.OnDisable();
    }

    /// <summary>
    /// Called after the base handler, so Interactable gates only the press effect and this class's
    /// own events. The effect comes before the listeners, which therefore find it already applied.
    /// </summary>
    private void React(Action<Component> feel, EventList listeners)
    {
        if (!Interactable)
            return;
        feel(this);
        listeners.Invoke();
    }

    public sealed class PointerEvents
    {
        public readonly EventList onPointerDown = new(),
            onPointerUp = new(),
            onPointerExit = new();
    }

    public sealed class ValueTweenSettings
    {
        public float targetValue = 1,
            tweenDuration = 1;
        public Curve tweenCurve = Curves.Linear;
        public readonly EventList onValueTweenStart = new(),
            onValueTweenComplete = new(),
            onValueHitMax = new();
    }
}
