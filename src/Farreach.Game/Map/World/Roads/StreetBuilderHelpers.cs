using Farreach.Engine.Rendering;
using static System.Numerics.Vector3;

namespace Farreach.Game.Map.World.Roads;

/// <summary>Widens a level line into a ribbon.</summary>
public static class StreetBuilderHelpers
{
    /// <summary>The edge of a zoom-17 tile in zoom-12 units.</summary>
    public const float ROAD_RADIUS_FACTOR = 0.03125f;
    public const float DOT_180_DEGREES_ANGLE = -0.9999f,
        DOT_RIGHT_OR_OBTUSE_ANGLE = 0.01f,
        DOT_ZERO_DEGREE_ANGLE = 0.9999f;

    /// <summary>Every ribbon vertex is white and faces straight up; the material gives the colour.</summary>
    public static readonly Color DefaultMeshColor = Color.White;
    public static readonly Vector3 Up = UnitY;

    /// <summary>Vertices come in pairs, left then right; a sharp corner gets a bevelled tip.</summary>
    public static MeshData GenerateInflatedLine(IReadOnlyList<Vector3> points, float radius)
    {
        List<Vector3> vertices = [];
        List<int> triangles = [];
        void AddPair(Vector3 left, Vector3 right)
        {
            vertices.AddRange([left, right]);
            if (vertices.Count is > 2 and var count)
                triangles.AddRange([count - 1, count - 3, count - 2, count - 2, count - 3, count - 4]);
        }
        void AddCap(Vector3 end, Vector3 direction, int outward) =>
            AddPair(
                end + (direction * outward + LeftOf(direction)) * radius,
                end + (direction * outward - LeftOf(direction)) * radius
            );

        AddCap(points[0], CheaperNormalize(points[1], points[0]), -1);
        for (var i = 1; i < points.Count - 1; i++)
        {
            var corner = new Corner(points[i - 1], points[i], points[i + 1], radius);
            if (corner.Sharpness > DOT_RIGHT_OR_OBTUSE_ANGLE)
                Bevel(corner, vertices, triangles);
            else if (corner.Sharpness > DOT_180_DEGREES_ANGLE)
                AddPair(corner.Mitre(1), corner.Mitre(-1));
        }
        AddCap(points[^1], CheaperNormalize(points[^1], points[^2]), 1);
        return new MeshData([.. vertices], [.. triangles]);
    }

    public static bool LineLineIntersection(
        out Vector3 point,
        Vector3 linePoint1,
        Vector3 lineVec1,
        Vector3 linePoint2,
        Vector3 lineVec2
    )
    {
        var (between, normal) = (linePoint2 - linePoint1, Cross(lineVec1, lineVec2));
        var meet = normal.LengthSquared() > 0.0001f && Math.Abs(Dot(between, normal)) < 0.0001f;
        point = meet ? linePoint1 + lineVec1 * (Dot(Cross(between, lineVec2), normal) / normal.LengthSquared()) : Zero;
        return meet;
    }

    // Plain arithmetic on points and directions. The builder needs only the two-point normalisation; the rest serve
    // whoever shapes ribbons by hand.

    public static float CheaperSqrMagnitude(Vector3 a) => a.X * a.X + a.Y * a.Y + a.Z * a.Z;

    public static Vector3 CheaperCross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static float CheaperDot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>The unit vector along <paramref name="a"/>; zero for a vector of 0.00001 or less, never a NaN.</summary>
    public static Vector3 CheaperNormalize(Vector3 a) =>
        MathF.Sqrt(CheaperSqrMagnitude(a)) is var length && length > 0.00001f ? a / length : Zero;

    /// <summary>The unit vector from <paramref name="b"/> to <paramref name="a"/>; zero where they coincide.</summary>
    public static Vector3 CheaperNormalize(Vector3 a, Vector3 b) => CheaperNormalize(a - b);

    public static Vector3 GetPointOffsetAdd(Vector3 a, Vector3 b, float r) => a + b * r;

    public static Vector3 GetPointOffsetSubtract(Vector3 a, Vector3 b, float r) => a - b * r;

    public static Vector3 GetPointOffsetAddThenMult(Vector3 a, Vector3 b, float r) => (a + b) * r;

    public static Vector3 GetPointOffsetSubtractThenMult(Vector3 a, Vector3 b, float r) => (a - b) * r;

    public static Vector3 AddVectors(Vector3 a, Vector3 b) => a + b;

    public static Vector3 SubtractVectors(Vector3 a, Vector3 b) => a - b;

    public static Vector3 GetCornerPointAdd(Vector3 point, Vector3 dirA, Vector3 dirB, float r) =>
        point + dirA * r + dirB * r;

    public static Vector3 GetCornerPointSubtract(Vector3 point, Vector3 dirA, Vector3 dirB, float r) =>
        point - dirA * r + dirB * r;

    private static Vector3 LeftOf(Vector3 direction) => CheaperCross(direction, Up);

    // Lines that do not meet leave the corner at its own point, not at the origin, where it would draw a spike.
    private static Vector3? Meet(Vector3 point1, Vector3 direction1, Vector3 point2, Vector3 direction2) =>
        LineLineIntersection(out var point, point1, direction1, point2, direction2) ? point : null;

    private static void Bevel(Corner corner, List<Vector3> vertices, List<int> triangles)
    {
        var (before, at, after, radius) = corner;
        var (incoming, outgoing) = (corner.Incoming, corner.Outgoing);
        var turnsRight = Dot(LeftOf(incoming), outgoing) < 0;
        var inward = turnsRight ? -radius : radius;
        var (leftIn, leftOut) = (LeftOf(incoming), LeftOf(outgoing));

        // The inner corner may not reach past the ends of the two segments.
        var inner = corner.Mitre(turnsRight ? -1 : 1);
        var reach = DistanceSquared(inner, at);
        foreach (var limit in new[] { after + leftOut * inward, before + leftIn * inward })
            if (reach > DistanceSquared(limit, at))
                inner = limit;

        var (ahead, behind) = (at + incoming * radius, at - outgoing * radius);
        var exit = Meet(at - leftOut * inward, outgoing, ahead, leftIn) ?? at;
        var entry = Meet(at - leftIn * inward, incoming, behind, leftOut) ?? at;
        var tip =
            (corner.Sharpness < DOT_ZERO_DEGREE_ANGLE ? Meet(ahead, leftIn, behind, leftOut) : null)
            ?? (exit + entry) / 2;

        var (p, q, z, w) = (vertices.Count - 2, vertices.Count - 1, vertices.Count, vertices.Count + 1);
        var (x, y) = turnsRight ? (w + 2, w + 1) : (w + 1, w + 2);
        vertices.AddRange(turnsRight ? [entry, tip, exit, inner] : [entry, tip, inner, exit]);
        triangles.AddRange(turnsRight ? [x, z, w, x, w, y, x, q, p, x, p, z] : [y, w, x, w, z, x, z, q, p, z, p, x]);
    }

    /// <summary>The vertices and triangles of one ribbon.</summary>
    public readonly record struct MeshData(Vector3[] Vertices, int[] Triangles);

    /// <summary>A segment between two points.</summary>
    public readonly record struct Edge(Vector3 P1, Vector3 P2)
    {
        /// <summary>The segment from the first to the second of <paramref name="points"/>.</summary>
        public Edge(IReadOnlyList<Vector3> points)
            : this(points[0], points[1]) { }
    }

    private readonly record struct Corner(Vector3 Before, Vector3 At, Vector3 After, float Radius)
    {
        public Vector3 Incoming => CheaperNormalize(At, Before);
        public Vector3 Outgoing => CheaperNormalize(After, At);
        public float Sharpness => -Dot(Incoming, Outgoing);

        /// <summary>Where the two segments' edges meet on the left (1) or the right (-1).</summary>
        public Vector3 Mitre(int side) =>
            Meet(At + LeftOf(Incoming) * Radius * side, Incoming, At + LeftOf(Outgoing) * Radius * side, Outgoing)
            ?? At;
    }
}
