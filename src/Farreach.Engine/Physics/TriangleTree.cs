/*
 * Finds where a ray or a moving sphere first meets a set of triangles. The TriangleTree
 * constructor drops degenerate triangles, and Build sorts the rest in place into halves, storing a
 * box for each node. Sweep walks the same halves, skips boxes that are missed or lie beyond the
 * nearest hit, and hands the triangles of a leaf to Convex.Sweep, which works on them as IConvex
 * shapes. Build and Sweep must cut a stretch at the same index, because nodes store only boxes and
 * no ranges.
 */
namespace Farreach.Engine.Physics;

/// <summary>One triangle in world space.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : IConvex
{
    public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

    public float Distance(Vector3 point, out Vector3 normal)
    {
        var face = Normal;
        // The point lies over the face if it is on the inner side of all three edges. Otherwise
        // the nearest edge decides, and the clamped interpolation covers the corners.
        if (Within(A, B) && Within(B, C) && Within(C, A))
        {
            var height = Vector3.Dot(point - A, face);
            normal = face * Maths.Sign(height);
            return MathF.Abs(height);
        }
        var away = Shorter(FromEdge(A, B), Shorter(FromEdge(B, C), FromEdge(C, A)));
        normal = away.Normalized;
        return away.Length();

        bool Within(Vector3 from, Vector3 to) => Vector3.Dot(Vector3.Cross(to - from, point - from), face) >= 0;
        Vector3 FromEdge(Vector3 from, Vector3 to) =>
            point
            - Vector3.LerpClamped(from, to, Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to));
        static Vector3 Shorter(Vector3 a, Vector3 b) => a.LengthSquared() <= b.LengthSquared() ? a : b;
    }
}

/// <summary>Triangles in nested boxes, so that a cast tests only the few along its way.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;
    private readonly Triangle[] _triangles;
    private readonly Bounds[] _boxes;

    public TriangleTree(Triangle[] triangles)
    {
        // A triangle without area has no finite normal and would spoil later results. FindAll also
        // makes a new array, so the sorting in Build leaves the caller's order alone.
        _triangles = Array.FindAll(triangles, static triangle => float.IsFinite(triangle.Normal.X));
        // Nodes count from 1, and the two spare slots keep _boxes[1] readable even with no
        // triangles. Only stretches above LeafSize split, so the numbers stay in range: 9
        // triangles reach node 7 of 11 slots.
        _boxes = new Bounds[_triangles.Length + 2];
        if (_triangles.Length > 0)
            Build(1, _triangles);
    }

    public Bounds Bounds => _boxes[1];

    public bool Sweep(Ray ray, float radius, float limit, out float distance, out Vector3 normal)
    {
        (distance, normal) = (limit, default);
        return Sweep(1, _triangles, ray, radius, ref distance, ref normal);
    }

    // Node n holds a stretch of the triangles, and nodes 2n and 2n + 1 its two halves.
    private void Build(int node, Span<Triangle> triangles)
    {
        // Starts at a corner of the first triangle, since a default box would pull in the world
        // origin.
        var box = new Bounds(triangles[0].A, default);
        foreach (var (a, b, c) in triangles)
            box.Encapsulate(Bounds.FromMinMax(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))));
        _boxes[node] = box;
        if (triangles.Length <= LeafSize)
            return;
        var axis =
            box.Size.X >= box.Size.Y && box.Size.X >= box.Size.Z ? 0
            : box.Size.Y >= box.Size.Z ? 1
            : 2;
        // The sum of the corners is three times the centroid and sorts the same way. Children
        // reorder only within their own half, so this split stays valid.
        triangles.Sort((p, q) => (p.A + p.B + p.C)[axis].CompareTo((q.A + q.B + q.C)[axis]));
        Build(2 * node, triangles[..(triangles.Length / 2)]);
        Build(2 * node + 1, triangles[(triangles.Length / 2)..]);
    }

    private bool Sweep(
        int node,
        ReadOnlySpan<Triangle> triangles,
        Ray ray,
        float radius,
        ref float nearest,
        ref Vector3 normal
    )
    {
        // Growing the box by the radius on each side lets a thin ray stand in for the sphere. The
        // small extra gives flat boxes some thickness.
        var box = _boxes[node] with { Size = _boxes[node].Size + new Vector3(2 * radius + 0.001f) };
        if (!box.IntersectRay(ray, out var entry) || entry > nearest)
            return false;
        // The single | is deliberate: the second half must be searched even after a hit in the
        // first, as it may hold a nearer one. The shared nearest lets it skip boxes farther off.
        if (triangles.Length > LeafSize)
            return Sweep(2 * node, triangles[..(triangles.Length / 2)], ray, radius, ref nearest, ref normal)
                | Sweep(2 * node + 1, triangles[(triangles.Length / 2)..], ray, radius, ref nearest, ref normal);
        var found = false;
        foreach (var triangle in triangles)
        {
            if (!Convex.Sweep(triangle, ray, radius, nearest, out var distance, out var away))
                continue;
            // A ray ends on the face itself, where "away" has no direction.
            normal = radius > 0 ? away : triangle.Normal * -Maths.Sign(Vector3.Dot(triangle.Normal, ray.Direction));
            (nearest, found) = (distance, true);
        }
        return found;
    }
}
