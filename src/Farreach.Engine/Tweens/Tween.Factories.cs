namespace Farreach.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens any value from what <paramref name="get"/> reads after the delay; the blend is not clamped.</summary>
    public static Tween To<T>(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend) =>
        new ValueTween<T>(get, set, end, duration, blend);

    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        To(get, set, end, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<int> get, Action<int> set, int end, float duration) =>
        To(get, set, end, duration, static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t));

    public static Tween To(Func<long> get, Action<long> set, long end, float duration) =>
        To(get, set, end, duration, static (a, b, t) => (long)Math.Round(a + ((decimal)b - a) * (decimal)t));

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        To(get, set, end, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        To(get, set, end, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        To(get, set, end, duration, static (a, b, t) => Color.Lerp(a, b, t));

    /// <summary>Tweens between two given numbers.</summary>
    public static Tween Between(float from, float to, float duration, Action<float> set) =>
        To(() => from, set, to, duration);

    /// <summary>Calls back after a delay, by default in real time.</summary>
    public static Tween After(float seconds, Action callback, bool realTime = true) =>
        Between(0, 1, seconds, static _ => { }).InRealTime(realTime).OnComplete(callback);

    public static Sequence Sequence() => new();

    /// <summary>Kills every tween without completing it.</summary>
    public static void KillAll() => TweenRunner.KillAll();

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public static void KillAllOf(object target, bool complete = false) => TweenRunner.KillAllOf(target, complete);

    private sealed class ValueTween<T>(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend)
        : Tween(duration)
    {
        private T _start = default!;

        protected override void Capture() => _start = get();

        protected override void Apply(float progress, int pass)
        {
            // Callers compare the final value for equality, so it must not carry rounding error.
            var t = Blend(progress, pass);
            set(t == 1 ? end : blend(_start, end, t));
        }
    }
}
