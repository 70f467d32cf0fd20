/*
 * Runs a tween from startValue to targetValue, storing each step in value and passing it to
 * onValueChanged. The setters only fill fields, so a new start or target moves the number from the
 * next TweenValue call on. Completion raises onValueTweenComplete first, then possibly
 * onValueHitMax.
 */
using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Counts a number from a start to a target, and reports when the target reaches a maximum.</summary>
public sealed class LerpToValueWithMaximum : Component
{
    public readonly EventList<float> onValueChanged = new();
    public readonly EventList onValueTweenStart = new(),
        onValueTweenComplete = new(),
        onValueHitMax = new();
    public float startValue,
        targetValue = 1,
        maximumValue = 1,
        tweenDuration = 1;
    public Curve tweenCurve = Curves.Linear;

    public float value { get; private set; }

    public void SetStartValue(float start) => startValue = start;

    public void SetTargetValue(float target) => targetValue = target;

    public void SetMaximumValue(float maximum) => maximumValue = maximum;

    public void TweenValue() =>
        Tween
            .Between(startValue, targetValue, tweenDuration, step => onValueChanged.Invoke(value = step))
            .Eased(tweenCurve)
            .For(this)
            .OnStart(onValueTweenStart.Invoke)
            .OnComplete(() =>
            {
                onValueTweenComplete.Invoke();
                // Both fields are read at completion, after the listeners above have run, and the
                // target is compared rather than value. Target 1 with maximum 1 fires; target 0.5
                // does not.
                if (targetValue >= maximumValue)
                    FireOnValueHitMax();
            });

    public void FireOnValueHitMax() => onValueHitMax.Invoke();
}
