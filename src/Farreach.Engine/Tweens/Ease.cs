namespace Farreach.Engine.Tweens;

/// <summary>The named easing functions; <see cref="Custom"/> stands for "use the curve that comes with it".</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InFlash,
    OutFlash,
    InOutFlash,
    Custom,
}

/// <summary>Evaluates an <see cref="Ease"/>.</summary>
public static class Easing
{
    public const Ease Default = Ease.OutQuad;

    /// <summary>Maps progress 0..1 to a blend factor that is exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1 || ease is Ease.Linear or Ease.Custom)
            return Math.Clamp(t, 0, 1);

        // The eases come in threes (in, out, in-out), and the last two are mirror images of the first.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => (MathF.Pow(2, 10 * t) - 1) / 1023,
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InElastic => In(Ease.InExpo, t) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
            Ease.InBack => t * t * (2.7f * t - 1.7f),
            Ease.InBounce => 1 - Drop(1 - t),
            _ => Flash(t),
        };

    /// <summary>A dropped ball: each rebound lasts half as long as the one before and is a quarter as high.</summary>
    private static float Drop(float t)
    {
        var time = t * 2.75f;
        if (time < 1)
            return time * time;
        var (apex, half) =
            time < 2 ? (1.5f, 0.5f)
            : time < 2.5f ? (2.25f, 0.25f)
            : (2.625f, 0.125f);
        return 1 - half * half + (time - apex) * (time - apex);
    }

    /// <summary>There, back and there again.</summary>
    private static float Flash(float t)
    {
        var ramp = 1 - MathF.Abs(t * 3 % 2 - 1);
        return ramp * ramp;
    }
}
