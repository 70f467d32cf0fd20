using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>The timing of one phase of a <see cref="KivTweener"/>.</summary>
public class TweenParameters(float duration, Ease ease)
{
    public float startDelay,
        duration = duration;
    public Ease easeMethod = ease;

    /// <summary>Used when <see cref="easeMethod"/> is <see cref="Ease.Custom"/>.</summary>
    public Curve easeCurve = Curves.Linear;
}

/// <summary>The timing of an On phase.</summary>
public class OnTweenParameters(float duration = 1, Ease ease = Ease.OutQuint) : TweenParameters(duration, ease)
{
    /// <summary>Whether the target first jumps to its start value.</summary>
    public bool useStartValues = true;
}

/// <summary>The timing of an Off phase.</summary>
public class OffTweenParameters(Ease ease = Ease.InQuint) : TweenParameters(0.5f, ease);

/// <summary>The two curves from (0, 0) to (1, 1) that tween components start with.</summary>
public static class Curves
{
    public static readonly Curve Linear = Curve.Linear((0, 0), (1, 1));
    public static readonly Curve EaseInOut = Curve.EaseInOut(0, 0, 1, 1);
}
