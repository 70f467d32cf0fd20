/*
 * Measures spheres, capsules and boxes as one kind of shape: a box core, possibly flat, with a
 * radius around it. Distance works on the core in the box's own frame and takes the radius off at
 * the end. Separation treats a thin core as a segment, which DistanceToSegment probes with
 * repeated Distance calls, and compares two full boxes along candidate axes by means of
 * ReachAlong. MayTouch is the cheap sphere test to make before either.
 */
namespace Farreach.Engine.Physics;

/// <summary>A box grown by a radius: a sphere when it has no extents, a capsule when it has one, a plain box without radius.</summary>
internal readonly record struct RoundedBox(Vector3 Center, Quaternion Rotation, Vector3 Extents, float Radius) : IConvex
{
    public float Reach { get; } = Extents.Length() + Radius;
    /// <summary>
    /// The sum is zero when at most one extent is non-zero, so the core is a point or a segment:
    /// (0, 2, 0) gives 0, while (1, 2, 0) gives 2 and counts as a box.
    /// </summary>
    private bool HasThinCore => Extents.X * Extents.Y + Extents.Y * Extents.Z + Extents.Z * Extents.X == 0;

    public Bounds Bounds =>
        new(Center, 2 * new Vector3(ReachAlong(Vector3.UnitX), ReachAlong(Vector3.UnitY), ReachAlong(Vector3.UnitZ)));

    public static RoundedBox Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, default, radius);

    public float Distance(Vector3 point, out Vector3 normal)
    {
        var local = Quaternion.Conjugate(Rotation) * (point - Center);
        var outside = local - Vector3.Clamp(local, -Extents, Extents);
        var length = outside.Length();
        if (length > 1e-4f)
        {
            normal = Rotation * (outside / length);
            return length - Radius;
        }
        // The point is inside the core, so the way out is through the nearest face, with Y winning
        // ties. With extents (1, 1, 1), no radius and local (0.5, 0, 0), the depths are (0.5, 1,
        // 1) and the result is -0.5 along X.
        var depths = Extents - Vector3.Abs(local);
        var axis =
            depths.Y <= depths.X && depths.Y <= depths.Z ? 1
            : depths.X <= depths.Z ? 0
            : 2;
        normal = Axis(axis) * Maths.Sign(local[axis]);
        return -depths[axis] - Radius;
    }

    /// <summary>The gap to another shape, negative when they overlap, and the way that this one must move to widen it.</summary>
    public float Separation(in RoundedBox other, out Vector3 normal)
    {
        if (HasThinCore)
            return other.DistanceToSegment(Center, Rotation * Extents, out normal) - Radius;
        if (other.HasThinCore)
        {
            // The other shape is the thin one here, so the swapped call ends in its first branch
            // and cannot recurse further. The normal then describes the other shape's move and has
            // to be turned round.
            var gap = other.Separation(this, out normal);
            normal = -normal;
            return gap;
        }
        var widest = float.NegativeInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 15; i++)
        {
            // Indices 0 to 5 are the face axes of both boxes, 6 to 14 the cross products of their
            // edges; 10, for example, pairs Axis(1) with other.Axis(1).
            var axis =
                i < 3 ? Axis(i)
                : i < 6 ? other.Axis(i - 3)
                : Vector3.Cross(Axis(i / 3 - 2), other.Axis(i % 3)).Normalized;
            var offset = Vector3.Dot(Center - other.Center, axis);
            var gap = MathF.Abs(offset) - ReachAlong(axis) - other.ReachAlong(axis);
            // Parallel edges give no axis and are skipped. A later axis must win by more than the
            // skin, so near ties keep the earlier one, and the normal does not flicker between
            // them.
            if (axis != default && gap > widest + Convex.Skin)
                (widest, normal) = (gap, axis * Maths.Sign(offset));
        }
        return widest;
    }

    public bool MayTouch(Vector3 point, float range) =>
        Vector3.DistanceSquared(Center, point) <= (Reach + range) * (Reach + range);

    private Vector3 Axis(int index) => Rotation * Vector3.Zero.WithElement(index, 1);

    /// <summary>
    /// Half the width of the shape along a direction, which must have unit length because the
    /// radius is added unscaled.
    /// </summary>
    private float ReachAlong(Vector3 direction) =>
        Vector3.Dot(Vector3.Abs(Quaternion.Conjugate(Rotation) * direction), Extents) + Radius;

    // Distance from a convex shape has one minimum along a line, so a ternary search finds it.
    private float DistanceToSegment(Vector3 middle, Vector3 half, out Vector3 normal)
    {
        var (low, high) = (-1f, 1f);
        // Each round keeps two thirds of the range, so 20 rounds narrow it from 2 to about 0.0006
        // of the half length. A point has nothing to search and is measured at its middle.
        for (var round = 0; half != default && round < 20; round++)
        {
            var third = (high - low) / 3;
            if (Distance(middle + half * (low + third), out _) < Distance(middle + half * (high - third), out _))
                high -= third;
            else
                low += third;
        }
        return Distance(middle + half * ((low + high) / 2), out normal);
    }
}
