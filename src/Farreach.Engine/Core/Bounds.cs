/*
 * Stores a box as centre and size and derives its corners on demand. Growing goes through the
 * corners and back by FromMinMax, while the tests count the faces as inside. A default box is a
 * point at the origin, so growing one keeps the origin in the result.
 */
namespace Farreach.Engine.Core;

/// <summary>A box aligned with the axes.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) =>
        this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    /// <summary>The least box that holds this one after a transformation.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m) =>
        new(
            Vector3.Transform(Center, m),
            Vector3.Abs(new(m.M11, m.M12, m.M13)) * Size.X
                + Vector3.Abs(new(m.M21, m.M22, m.M23)) * Size.Y
                + Vector3.Abs(new(m.M31, m.M32, m.M33)) * Size.Z
        );

    /// <param name="distance">To where the ray enters; 0 when it starts inside.</param>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0;
        var exit = float.PositiveInfinity;
        var (min, max) = (Min - ray.Origin, Max - ray.Origin);
        for (var axis = 0; axis < 3; axis++)
        {
            var speed = ray.Direction[axis];
            // A ray parallel to these faces never crosses them, and 0 / 0 would give NaN, so its
            // origin must already lie between them.
            if (speed == 0)
            {
                if (min[axis] > 0 || max[axis] < 0)
                    return false;
                continue;
            }
            // The ray is inside from its latest entry to its earliest exit over the axes. Faces at
            // -4 and -2 with speed -1 are crossed at 4 and 2, so the smaller, 2, is the entry.
            distance = MathF.Max(distance, MathF.Min(min[axis] / speed, max[axis] / speed));
            exit = MathF.Min(exit, MathF.Max(min[axis] / speed, max[axis] / speed));
        }
        // A box behind the ray has a negative exit, below the starting 0, and so is missed.
        return distance <= exit;
    }
}
