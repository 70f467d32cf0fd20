namespace Farreach.Engine.Animation;

/// <summary>Turns a table of keys into a function of time.</summary>
public static class Keys
{
    /// <summary>A smooth line through the points that never overshoots them, and rests at both ends.</summary>
    public static Func<float, Vector3> Smooth(params (float Time, Vector3 Value)[] keys)
    {
        var (x, y, z) = (Axis(0), Axis(1), Axis(2));
        return time => new(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time));

        Curve Axis(int axis) => Curve.Smooth([.. keys.Select(key => (key.Time, key.Value[axis]))]);
    }
}
