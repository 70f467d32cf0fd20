namespace Farreach.Engine.Tweens;

/// <summary>Which way a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the given angles.</summary>
    Shortest,

    /// <summary>Through the whole difference of the angles: to 720 degrees is two turns.</summary>
    Beyond360,
}

/// <summary>Tweens of a transform. Each has the transform as its target and so ends with it.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration).For(t);

    public static Tween TweenPositionY(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration).For(t);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).For(t);

    /// <summary>Moves by a world offset, on top of whatever else moves the object.</summary>
    public static Tween TweenMoveBy(this Transform t, Vector3 offset, float duration)
    {
        var applied = 0f;
        return Tween
            .Between(
                0,
                1,
                duration,
                blend =>
                {
                    t.Position += offset * (blend - applied);
                    applied = blend;
                }
            )
            .For(t);
    }

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).For(t);

    public static Tween TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    public static Tween TweenRotation(
        this Transform t,
        Vector3 euler,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) => Rotate(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration, mode).For(t);

    public static Tween TweenLocalRotation(
        this Transform t,
        Vector3 euler,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) => Rotate(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, mode).For(t);

    /// <summary>Turns about the object's own axes, on top of whatever else turns it.</summary>
    public static Tween TweenRotateBy(this Transform t, Vector3 euler, float duration)
    {
        var applied = Quaternion.Identity;
        return Tween
            .Between(
                0,
                1,
                duration,
                blend =>
                {
                    var turn = Quaternion.Euler(euler * blend);
                    t.LocalRotation = Quaternion.Normalize(t.LocalRotation * Quaternion.Inverse(applied) * turn);
                    applied = turn;
                }
            )
            .For(t);
    }

    /// <summary>Shakes the local position, on top of other moves, and leaves no offset behind.</summary>
    public static Tween ShakePosition(
        this Transform t,
        float duration,
        Vector3 strength,
        int perSecond = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => Shake(duration, strength, perSecond, randomness, fadeOut, step => t.LocalPosition += step).For(t);

    /// <summary>Shakes the local rotation, by up to <paramref name="strength"/> degrees.</summary>
    public static Tween ShakeRotation(
        this Transform t,
        float duration,
        Vector3 strength,
        int perSecond = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => Shake(duration, strength, perSecond, randomness, fadeOut, step => t.LocalEulerAngles += step).For(t);

    private static Tween Rotate(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, RotateMode mode)
    {
        static float Shortest(float degrees) => MathF.IEEERemainder(degrees, 360);
        return Tween.To(
            get,
            set,
            end,
            duration,
            (from, to, t) =>
            {
                var turn = to - from;
                if (mode == RotateMode.Shortest)
                    turn = new(Shortest(turn.X), Shortest(turn.Y), Shortest(turn.Z));
                return from + turn * t;
            }
        );
    }

    /// <summary>Swings from side to side; each swing strays up to <paramref name="randomness"/> degrees from the opposite of the last.</summary>
    private static Tween Shake(
        float duration,
        Vector3 strength,
        int perSecond,
        float randomness,
        bool fadeOut,
        Action<Vector3> move
    )
    {
        var swings = Math.Max(2, (int)(duration * perSecond));
        var points = new Vector3[swings + 1];
        var angle = Rng.Range(0f, 360f);
        for (var i = 1; i < swings; i++)
        {
            angle += 180 + Rng.Range(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            points[i] = strength * new Vector3(cos, sin, i % 2 == 0 ? 1 : -1) * (fadeOut ? 1 - (float)i / swings : 1);
        }

        var applied = Vector3.Zero;
        return Tween
            .Between(
                0,
                swings,
                duration,
                at =>
                {
                    var i = Math.Clamp((int)at, 0, swings - 1);
                    var offset = Vector3.Lerp(points[i], points[i + 1], Ease.InOutSine.Evaluate(at - i));
                    move(offset - applied);
                    applied = offset;
                }
            )
            .Eased(Ease.Linear);
    }
}
