/*
 * Evaluates a smooth curve through control points and can fill a closed one with a mesh. The
 * static builders derive the handles from neighbouring points, and PositionSample maps a parameter
 * from 0 to 1 onto one of the segments, which number one fewer than the control points.
 * ForwardSample and Triangulate build on PositionSample, so a change to its mapping alters
 * directions and meshes too.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Map.Tiles.Splines;

/// <summary>A chain of cubic curves, with an equal share of the parameter for each.</summary>
public sealed class Bezier : ISpline
{
    public Bezier(ControlPoint[] controlPoints) => UpdateControlPoints(controlPoints);

    public ControlPoint[] ControlPoints { get; private set; } = [];
    public int ControlPointCount => ControlPoints.Length;
    /// <summary>
    /// Judged by position, not by how the curve was built: the ends must lie less than 0.01 apart.
    /// </summary>
    public bool Closed => Vector3.DistanceSquared(ControlPoints[0].Point, ControlPoints[^1].Point) < 0.0001f;

    /// <summary>
    /// An approximation: the handles are about 0.471 of the radius long, so midway between two
    /// points the curve lies about 0.957 of the radius from the centre.
    /// </summary>
    public static Bezier Circle(float radius) =>
        ConstructSmoothSpline(
            [new(-radius, 0, 0), new(0, 0, -radius), new(radius, 0, 0), new(0, 0, radius)],
            closed: true
        );

    public static Bezier ConstructSmoothSplineFromPoints(IEnumerable<Vector3> points) =>
        ConstructSmoothSpline(points, closed: false);

    public static Bezier ConstructSmoothSpline(IEnumerable<Vector3> points, bool closed)
    {
        var all = points.ToArray();
        var controlPoints = all.Select(
                (point, i) =>
                {
                    var (previous, next) = (PrevPoint(all, i, closed), NextPoint(all, i, closed));
                    // Handles run parallel to the line between the neighbours, each a third as
                    // long as the distance to its own neighbour. For points at x = 0, 3 and 9 the
                    // middle handles lie at 2 and 5.
                    var third = (next - previous).Normalized / 3;
                    return new ControlPoint(
                        point,
                        point - third * Vector3.Distance(point, previous),
                        point + third * Vector3.Distance(point, next)
                    );
                }
            )
            .ToArray();
        // Repeating the first control point adds the segment that leads back to the start.
        return new Bezier(closed ? [.. controlPoints, controlPoints[0]] : controlPoints);
    }

    /// <summary>
    /// At the start of an open line the second point is mirrored through the first: x = 0 and 3
    /// give -3. This needs at least two points.
    /// </summary>
    public static Vector3 PrevPoint(Vector3[] points, int index, bool closed) =>
        index > 0 ? points[index - 1]
        : closed ? points[^1]
        : 2 * points[0] - points[1];

    public static Vector3 NextPoint(Vector3[] points, int index, bool closed) =>
        index + 1 < points.Length ? points[index + 1]
        : closed ? points[0]
        : 2 * points[^1] - points[^2];

    /// <summary>
    /// Keeps the given array itself, not a copy. Too short an array throws before the assignment,
    /// so the earlier points remain.
    /// </summary>
    public void UpdateControlPoints(ControlPoint[] controlPoints) =>
        ControlPoints =
            controlPoints.Length >= 2
                ? controlPoints
                : throw new ArgumentException("A Bezier requires at least 2 controlPoints");

    public Vector3 PositionSample(float t)
    {
        var scaled = Maths.Clamp01(t) * (ControlPointCount - 1);
        var (i, f) = ((int)scaled, scaled % 1);
        // With 5 control points, t = 0.625 scales to 2.5: segment 2, halfway along. At t = 1 this
        // return also avoids reading past the last point.
        if (f <= 0)
            return ControlPoints[i].Point;
        var (from, to, g) = (ControlPoints[i], ControlPoints[i + 1], 1 - f);
        return g * g * g * from.Point
            + 3 * g * g * f * from.OutTangent
            + 3 * g * f * f * to.InTangent
            + f * f * f * to.Point;
    }

    public Vector3 ForwardSample(float t)
    {
        // Near an end, PositionSample clamps whichever sample falls outside 0 to 1, so the
        // difference becomes one-sided.
        var step = 0.01f / ControlPointCount;
        var end = ControlPoints[t < 0.5f ? 0 : ^1];
        return (
            t is < 0.001f or > 0.999f ? end.OutTangent - end.Point : PositionSample(t + step) - PositionSample(t - step)
        ).Normalized;
    }

    public Mesh Triangulate(uint samples) =>
        Triangulate(
            samples,
            Vector3.Zero,
            Vector3.Cross(
                ForwardSample(0.5f),
                PositionSample(0.5f) - MathExt.Average(ControlPoints.Select(control => control.Point))
            )
        );

    public Mesh Triangulate(uint samples, Vector3 offset, Vector3 normal)
    {
        if (!Closed)
            throw new InvalidOperationException("Only Closed Beziers can be Triangulated");
        // Four samples use t = 1, 0.75, 0.5 and 0.25; 0 is left out because it would repeat the
        // point at 1.
        Vector3[] verts =
        [
            .. Enumerable.Range(0, (int)samples).Select(i => offset + PositionSample(1 - (float)i / samples)),
        ];
        return new RawMeshData
        {
            verts = verts,
            norms = [.. verts.Select(_ => normal)],
            tris = Triangulator.Triangulate([.. verts], normal),
        }.setMeshWithData(new Mesh());
    }

    /// <summary>A point on the curve with the handles before and after it.</summary>
    public record struct ControlPoint(Vector3 Point, Vector3 InTangent, Vector3 OutTangent)
    {
        public ControlPoint(Vector3 point)
            : this(point, point, point) { }

        /// <summary>
        /// Mirrors the incoming handle through the point, so the direction carries on unbroken:
        /// point 3 with tangent 2 gives an outgoing handle at 4.
        /// </summary>
        public ControlPoint(Vector3 point, Vector3 tangent)
            : this(point, tangent, 2 * point - tangent) { }
    }
}
