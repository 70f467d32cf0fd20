/*
 * Computes intersections, projections and distances for points, lines and planes, along with
 * easing curves, averages and bounds, in static methods that keep no state. The intersection
 * methods answer whether a result exists and give zero as the point when there is none. Projection
 * onto a segment takes three steps: drop the point onto the endless line, ask where along the
 * segment it fell, and swap an outside point for the end it passed. Several projections use a
 * direction or normal as given, so those must have unit length.
 */
using static System.Numerics.Vector3;

namespace Farreach.Game.Map.Tiles.Splines;

/// <summary>The view kit's geometry and easing; a line is a point and a direction, a plane a normal and a point.</summary>
public static class MathExt
{
    public static bool PlanePlaneIntersection(
        out Vector3 linePoint,
        out Vector3 lineVec,
        Vector3 plane1Normal,
        Vector3 plane1Position,
        Vector3 plane2Normal,
        Vector3 plane2Position
    )
    {
        lineVec = Cross(plane1Normal, plane2Normal);
        var towardsLine = Cross(plane2Normal, lineVec);
        // Works out to the squared length of lineVec, which for unit normals is the squared sine
        // of the angle between the planes; the 0.006 below thus refuses planes within about 4.4
        // degrees of parallel, though lineVec is set even then.
        var slope = Dot(plane1Normal, towardsLine);
        var meet = Math.Abs(slope) > 0.006f;
        // Walks within the second plane, at right angles to the line, until it reaches the first
        // plane. With normals x and y at (3, 0, 0) and (0, 2, 0), slope is 1 and a walk of 3 along
        // x gives (3, 2, 0).
        linePoint = meet
            ? plane2Position + towardsLine * (Dot(plane1Normal, plane1Position - plane2Position) / slope)
            : Zero;
        return meet;
    }

    public static bool LinePlaneIntersection(
        out Vector3 intersection,
        Vector3 linePoint,
        Vector3 lineVec,
        Vector3 planeNormal,
        Vector3 planePoint
    )
    {
        // The quotient below counts lengths of lineVec, but SetVectorLength normalises that
        // vector, so lineVec must have unit length; the length of planeNormal cancels out. A
        // negative quotient reaches back behind linePoint.
        var slope = Dot(lineVec, planeNormal);
        intersection =
            slope != 0 ? linePoint + SetVectorLength(lineVec, Dot(planePoint - linePoint, planeNormal) / slope) : Zero;
        return slope != 0;
    }

    /// <summary>True only where the lines meet within the length of the first direction.</summary>
    public static bool LineLineIntersection(
        out Vector3 intersection,
        Vector3 linePoint1,
        Vector3 lineVec1,
        Vector3 linePoint2,
        Vector3 lineVec2
    )
    {
        var (between, normal) = (linePoint2 - linePoint1, Cross(lineVec1, lineVec2));
        // Parallel lines divide zero by zero here, and the NaN fails the range test below, so they
        // answer false. For (4, 0, 0) from the origin and (0, 2, 0) from (1, -1, 0) this is 16 /
        // 64 = 0.25, which gives (1, 0, 0).
        var along = Dot(Cross(between, lineVec2), normal) / normal.LengthSquared();
        var meet = Math.Abs(Dot(between, normal)) < 1e-5f && along is >= 0 and <= 1;
        intersection = meet ? linePoint1 + lineVec1 * along : Zero;
        return meet;
    }

    public static bool ClosestPointsOnTwoLines(
        out Vector3 closest1,
        out Vector3 closest2,
        Vector3 linePoint1,
        Vector3 lineVec1,
        Vector3 linePoint2,
        Vector3 lineVec2
    )
    {
        var (a, b, e) = (Dot(lineVec1, lineVec1), Dot(lineVec1, lineVec2), Dot(lineVec2, lineVec2));
        // The value d equals the squared length of the directions' cross product, so it is zero
        // for parallel lines and for a direction of no length; both points are then zero.
        var (c, f, d) = (Dot(lineVec1, linePoint1 - linePoint2), Dot(lineVec2, linePoint1 - linePoint2), a * e - b * b);
        (closest1, closest2) =
            d == 0
                ? default
                : (linePoint1 + lineVec1 * ((b * f - c * e) / d), linePoint2 + lineVec2 * ((a * f - c * b) / d));
        return d != 0;
    }

    /// <summary>
    /// A negative size turns the vector round, which ProjectPointOnPlane needs for points behind
    /// the plane.
    /// </summary>
    public static Vector3 SetVectorLength(Vector3 vector, float size) => vector.Normalized * size;

    /// <summary>
    /// Needs a unit lineVec: a direction of length 2 would give four times the offset.
    /// </summary>
    public static Vector3 ProjectPointOnLine(Vector3 linePoint, Vector3 lineVec, Vector3 point) =>
        linePoint + lineVec * Dot(point - linePoint, lineVec);

    public static Vector3 ProjectPointOnLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
    {
        var projected = NearestPoint(linePoint1, linePoint2, point);
        return PointOnWhichSideOfLineSegment(linePoint1, linePoint2, projected) switch
        {
            0 => projected,
            1 => linePoint1,
            _ => linePoint2,
        };
    }

    /// <summary>0 within the segment, 1 behind its first end, 2 beyond its second.</summary>
    public static int PointOnWhichSideOfLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point) =>
        Dot(linePoint2 - linePoint1, point - linePoint1) <= 0 ? 1
        : Distance(point, linePoint1) <= Distance(linePoint2, linePoint1) ? 0
        : 2;

    public static Vector3 ProjectPointOnPlane(Vector3 planeNormal, Vector3 planePoint, Vector3 point) =>
        point - SetVectorLength(planeNormal, SignedDistancePlanePoint(planeNormal, planePoint, point));

    public static float SignedDistancePlanePoint(Vector3 planeNormal, Vector3 planePoint, Vector3 point) =>
        Dot(planeNormal, point - planePoint);

    public static Vector3 ProjectVectorOnPlane(Vector3 planeNormal, Vector3 vector) =>
        vector - planeNormal * Dot(planeNormal, vector);

    public static void PlaneFrom3Points(
        out Vector3 planeNormal,
        out Vector3 planePoint,
        Vector3 pointA,
        Vector3 pointB,
        Vector3 pointC
    )
    {
        planeNormal = Cross(pointB - pointA, pointC - pointA).Normalized;
        // Where two medians cross: the centroid, or zero for points on one line.
        var (fromAB, fromAC) = (pointA + (pointB - pointA) * 0.5f, pointA + (pointC - pointA) * 0.5f);
        ClosestPointsOnTwoLines(out planePoint, out _, fromAB, pointC - fromAB, fromAC, pointB - fromAC);
    }

    // Along the line's unit direction; a line of no length gives its start, where dividing by the direction's own
    // square would give no point at all.
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        ProjectPointOnLine(lineStart, (lineEnd - lineStart).Normalized, point);

    public static Vector3 NearestPointStrict(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        ProjectPointOnLineSegment(lineStart, lineEnd, point);

    /// <summary>
    /// The weight is flat at both ends: 0.25 becomes 0.0625 * 2.5 = 0.15625.
    /// </summary>
    public static float Hermite(float start, float end, float value) =>
        Maths.Lerp(start, end, value * value * (3 - 2 * value));

    public static float Sinerp(float start, float end, float value) => Maths.Lerp(start, end, float.SinPi(value / 2));

    public static float Coserp(float start, float end, float value) =>
        Maths.Lerp(start, end, 1 - float.CosPi(value / 2));

    /// <summary>Overshoots and settles.</summary>
    public static float Berp(float start, float end, float value)
    {
        // Beyond 1 the power below would take a negative base and give NaN.
        var v = Maths.Clamp01(value);
        // At 0.5 the weight is about 1.05, past the end, so the blend must not clamp; at 1 the
        // power is zero and the weight is 1.
        return Lerp(
            start,
            end,
            (float.SinPi(v * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1 - v, 2.2f) + v) * (1 + 1.2f * (1 - v))
        );
    }

    /// <summary>0 where the range is empty, which would otherwise divide by its zero width.</summary>
    public static float SmoothStep(float x, float min, float max) => Hermite(0, 1, Maths.InverseLerp(min, max, x));

    public static float Lerp(float start, float end, float value) => float.Lerp(start, end, value);

    public static float Bounce(float x) => Math.Abs(MathF.Sin(6.28f * (x + 1) * (x + 1)) * (1 - x));

    public static bool Approx(float val, float about, float range) => Math.Abs(val - about) < range;

    public static bool Approx(Vector3 val, Vector3 about, float range) => DistanceSquared(val, about) < range * range;

    /// <summary>Blends angles in degrees the short way round.</summary>
    public static float Clerp(float start, float end, float value) =>
        Lerp(
            start,
            end
                + (end - start) switch
                {
                    < -180 => 360,
                    > 180 => -360,
                    _ => 0,
                },
            value
        );

    public static float Average(IEnumerable<float> values) => Average(values.Select(value => new Vector4(value))).X;

    public static Vector2 Average(IEnumerable<Vector2> values) =>
        Average(values.Select(value => value.AsVector4())).AsVector2();

    public static Vector3 Average(IEnumerable<Vector3> values) =>
        Average(values.Select(value => value.AsVector4())).AsVector3();

    /// <summary>
    /// The other overloads widen their values and come here. An empty sequence divides zero by zero
    /// and gives NaN instead of raising an error.
    /// </summary>
    public static Vector4 Average(IEnumerable<Vector4> values)
    {
        var all = values.ToList();
        return all.Aggregate(Vector4.Zero, Vector4.Add) / all.Count;
    }

    /// <summary>
    /// Starts from opposite infinities so that the first point replaces both; with no points the
    /// corners stay infinite and inverted.
    /// </summary>
    public static Rect BoundingBoxOfPoints(IReadOnlyCollection<Vector2> points, float buffer) =>
        Rect.FromMinMax(
                points.Aggregate(Vector2.PositiveInfinity, Vector2.Min),
                points.Aggregate(Vector2.NegativeInfinity, Vector2.Max)
            )
            .Expand(buffer);
}
