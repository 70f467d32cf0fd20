/*
 * Evaluates cubic Hermite segments between keys. The factories differ only in the slopes they give
 * the keys, and Evaluate finds the segment holding the time and combines its end values with the
 * slopes facing into it.
 */
namespace Farreach.Engine.Core;

/// <summary>A point of a <see cref="Curve"/> with the slopes on its two sides.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>A cubic curve through keys in time order, level before the first and after the last.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    public IReadOnlyList<CurveKey> Keys => keys;
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>
    /// Both slopes stay 0, which leaves a plain smooth step.
    /// </summary>
    public static Curve EaseInOut(float startTime, float from, float endTime, float to) =>
        new(new(startTime, from), new(endTime, to));

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new([
            .. points.Select(
                (point, i) => new CurveKey(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1))
            ),
        ]);

    /// <summary>A smooth line through the points that never overshoots them.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new([
            .. points.Select(
                (point, i) =>
                {
                    var (before, after) = (Slope(points, i - 1, i), Slope(points, i, i + 1));
                    // The harmonic mean leans to the flatter side: slopes 1 and 3 give 1.5. Peaks,
                    // valleys and end points get 0.
                    var slope = before * after > 0 ? 2 * before * after / (before + after) : 0;
                    return new CurveKey(point.Time, point.Value, slope, slope);
                }
            ),
        ]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            // Moving on at equality means a segment's span is above 0, and of two later keys
            // sharing a time, the last one wins.
            if (time >= keys[i].Time)
                continue;
            var (a, b) = (keys[i - 1], keys[i]);
            var span = b.Time - a.Time;
            var t = (time - a.Time) / span;
            // The second term adds the slopes and vanishes at both keys. From (0, 0) to (2, 4)
            // with slopes of 2, time 0.5 gives t = 0.25 and 0.625 + 0.375 = 1, on the straight
            // line.
            return Maths.SmoothStep(a.Value, b.Value, t) + span * t * (1 - t) * (a.OutSlope * (1 - t) - b.InSlope * t);
        }
        return keys[^1].Value;
    }

    /// <summary>
    /// A missing neighbour or equal times count as level, which also avoids dividing by zero.
    /// </summary>
    private static float Slope((float Time, float Value)[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[to].Time == points[from].Time
            ? 0
            : (points[to].Value - points[from].Value) / (points[to].Time - points[from].Time);
}
