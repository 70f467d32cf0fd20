using System.Collections;
using System.Globalization;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Counts the number in a label up or down to <see cref="TargetValue"/>.</summary>
public sealed class TweenTextNumericalValue : Component
{
    public long TargetValue;

    [Wired]
    public Label textLabel = null!;
    public float tweenDuration = 1;
    public Curve easeCurve = Curves.EaseInOut;

    public void SetDuration(float duration) => tweenDuration = duration;

    /// <summary>A text that is no number counts from 0.</summary>
    public void OnTweenValue() =>
        StartRoutine(
            TweenValue(
                long.TryParse(textLabel.Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var shown)
                    ? shown
                    : 0
            )
        );

    public IEnumerator TweenValue(long startValue)
    {
        for (var timer = 0f; timer < tweenDuration; timer += Time.DeltaTime)
        {
            var blend = Maths.Clamp01(easeCurve.Evaluate(timer / tweenDuration));
            // The passing numbers are blended in single precision (a large count passes through nearby whole
            // numbers); the rounded value is shown as it stands rather than through a 32-bit integer, which
            // would wrap counts beyond two billion. The last step always shows the exact target.
            textLabel.Text = ((double)MathF.Round(float.Lerp(startValue, TargetValue, blend))).ToString("N0");
            yield return null;
        }
        textLabel.Text = TargetValue.ToString("N0");
    }

    protected override void OnDisable() => StopAllRoutines();
}
