/*
 * Works out how an orbit camera sits at a given zoom: a fraction becomes a distance, and the
 * distance becomes a pitch and an elevation. The curves share the first step and differ in the
 * second. Angular curves ease the pitch and derive the elevation from its tangent, while elevation
 * curves interpolate the height and get the pitch back through the arctangent. SetCameraParameters
 * has to be called before any query, because the limits are null until then.
 */
namespace Farreach.Game.Map.World.Cameras;

/// <summary>The limits of an orbit camera; the two elevations are worked out once, and setting a limit later leaves them.</summary>
public sealed class CorvaneCameraParameters(
    float minZoomMeters,
    float maxZoomMeters,
    float minPitchDegrees,
    float maxPitchDegrees,
    float verticalOffsetMeters
)
{
    public float MinZoomMeters { get; set; } = minZoomMeters;
    public float MaxZoomMeters { get; set; } = maxZoomMeters;
    public float MinPitchDegrees { get; set; } = minPitchDegrees;
    public float MaxPitchDegrees { get; set; } = maxPitchDegrees;
    public float VerticalOffsetMeters { get; set; } = verticalOffsetMeters;
    /// <summary>
    /// The distance is the horizontal leg of the triangle, so 45 degrees at 100 metres with an
    /// offset of 2 gives 102.
    /// </summary>
    public float MinElevMeters { get; set; } =
        MathF.Tan(minPitchDegrees * Maths.Deg2Rad) * minZoomMeters + verticalOffsetMeters;
    public float MaxElevMeters { get; set; } =
        MathF.Tan(maxPitchDegrees * Maths.Deg2Rad) * maxZoomMeters + verticalOffsetMeters;
}

/// <summary>Turns a zoom fraction into an orbit camera's distance, pitch and elevation.</summary>
public interface IZoomCurveEvaluator
{
    float GetAngleFromDistance(float distance);
    float GetElevationFromDistance(float distance);
    float GetDistanceFromZoomFraction(float fraction);
    void SetCameraParameters(CorvaneCameraParameters parameters);
}

/// <summary>A curve whose distance grows evenly with the zoom fraction.</summary>
public abstract class AbstractZoomCurveEvaluator : IZoomCurveEvaluator
{
    /// <summary>
    /// Held by reference, so a limit changed on that object later shows in the next query that
    /// reads it.
    /// </summary>
    protected CorvaneCameraParameters cameraParameters = null!;

    public abstract float GetAngleFromDistance(float distance);

    public abstract float GetElevationFromDistance(float distance);

    /// <summary>
    /// Lerp does not clamp: with limits of 100 and 500, a fraction of 0.25 gives 200 and 1.5 gives
    /// 700.
    /// </summary>
    public float GetDistanceFromZoomFraction(float fraction) =>
        float.Lerp(cameraParameters.MinZoomMeters, cameraParameters.MaxZoomMeters, fraction);

    public void SetCameraParameters(CorvaneCameraParameters parameters) => cameraParameters = parameters;
}

/// <summary>A curve given by how the pitch eases from its least to its most.</summary>
public abstract class AbstractAngularZoomCurveEvaluator(Func<float, float> ease) : AbstractZoomCurveEvaluator
{
    /// <summary>
    /// The ease receives the distance's place between the zoom limits. Halfway between them, with
    /// pitches from 20 to 60, the linear curve gives 40 and the quadratic one 30.
    /// </summary>
    public override float GetAngleFromDistance(float distance) =>
        float.Lerp(
            cameraParameters.MinPitchDegrees,
            cameraParameters.MaxPitchDegrees,
            ease(CameraMathSupport.Map(distance, cameraParameters.MinZoomMeters, cameraParameters.MaxZoomMeters, 0, 1))
        );

    public override float GetElevationFromDistance(float distance) =>
        cameraParameters.VerticalOffsetMeters + MathF.Tan(GetAngleFromDistance(distance) * Maths.Deg2Rad) * distance;
}

/// <summary>The pitch grows evenly.</summary>
public sealed class LinearAngleZoomCurveEvaluator() : AbstractAngularZoomCurveEvaluator(t => t);

/// <summary>The pitch grows slowly at first.</summary>
public sealed class QuadraticAngleZoomCurveEvaluator() : AbstractAngularZoomCurveEvaluator(t => t * t);

/// <summary>The pitch follows a cubic Bezier curve.</summary>
public sealed class CubicAngleZoomCurveEvaluator(float y0, float y1, float y2, float y3)
    : AbstractAngularZoomCurveEvaluator(t =>
        (1 - t) * (1 - t) * ((1 - t) * y0 + 3 * t * y1) + t * t * (3 * (1 - t) * y2 + t * y3)
    );

/// <summary>A curve through control points of distance and elevation, straight beyond them to the camera's limits.</summary>
public abstract class AbstractElevationZoomCurveEvaluator(List<Vector2> controlPoints) : AbstractZoomCurveEvaluator
{
    /// <summary>
    /// The caller's own list, not a copy. It needs at least one point, and its X values must rise.
    /// </summary>
    protected List<Vector2> Points => controlPoints;

    /// <summary>
    /// Undoes the tangent: an elevation of 102 with an offset of 2 at distance 100 gives 45
    /// degrees.
    /// </summary>
    public override float GetAngleFromDistance(float distance) =>
        MathF.Atan2(GetElevationFromDistance(distance) - cameraParameters.VerticalOffsetMeters, distance)
        * Maths.Rad2Deg;

    public override float GetElevationFromDistance(float distance)
    {
        if (distance < Points[0].X)
            return CameraMathSupport.Map(
                distance,
                cameraParameters.MinZoomMeters,
                Points[0].X,
                cameraParameters.MinElevMeters,
                Points[0].Y
            );
        // The first span whose far end reaches the distance wins, so a distance on an inner point
        // falls to the earlier span with t at 1. A single point has no spans and skips the loop.
        for (var span = 0; span < Points.Count - 1; span++)
            if (distance <= Points[span + 1].X)
                return Within(span, CameraMathSupport.Map(distance, Points[span].X, Points[span + 1].X, 0, 1));
        return CameraMathSupport.Map(
            distance,
            Points[^1].X,
            cameraParameters.MaxZoomMeters,
            Points[^1].Y,
            cameraParameters.MaxElevMeters
        );
    }

    protected abstract float Within(int span, float t);
}

/// <summary>Straight between the control points.</summary>
public sealed class LinearElevationZoomCurveEvaluator(List<Vector2> controlPoints)
    : AbstractElevationZoomCurveEvaluator(controlPoints)
{
    protected override float Within(int span, float t) => float.Lerp(Points[span].Y, Points[span + 1].Y, t);
}

/// <summary>Smooth between the control points.</summary>
public sealed class CubicHermiteSplineElevationZoomCurveEvaluator(List<Vector2> controlPoints)
    : AbstractElevationZoomCurveEvaluator(controlPoints)
{
    /// <summary>
    /// The second term vanishes at t 0 and 1, so the curve still passes through the control points;
    /// between them the slopes bend it.
    /// </summary>
    protected override float Within(int span, float t) =>
        float.Lerp(Points[span].Y, Points[span + 1].Y, t * t * (3 - 2 * t))
        + t * (t - 1) * (Slope(span) * (t - 1) + Slope(span + 1) * t);

    /// <summary>
    /// Rise over run between the point's two neighbours. Clamping the indices makes it one-sided at
    /// the ends: for (0,0), (10,5), (20,20) the slopes are 0.5, 1 and 1.5.
    /// </summary>
    private float Slope(int point)
    {
        var across = Points[Math.Min(point + 1, Points.Count - 1)] - Points[Math.Max(point - 1, 0)];
        return across.Y / across.X;
    }
}
