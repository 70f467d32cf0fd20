namespace Farreach.Engine.Physics;

/// <summary>A convex shape, known by the distance of a point from its surface.</summary>
internal interface IConvex
{
    /// <summary>Negative inside. The normal points out of the shape.</summary>
    float Distance(Vector3 point, out Vector3 normal);
}

/// <summary>Sweeps a sphere, or a ray as a sphere without radius, against any convex shape.</summary>
internal static class Convex
{
    public const float Skin = 1e-4f;

    /// <summary>
    /// Advances to the plane that touches the shape nearest to the sphere, again and again. A convex shape lies wholly
    /// behind that plane, so nothing is skipped, however thin. A sphere that starts in contact hits at 0 unless it is leaving.
    /// </summary>
    public static bool Sweep<T>(in T shape, Ray ray, float radius, float limit, out float distance, out Vector3 normal)
        where T : struct, IConvex
    {
        (distance, normal) = (0, default);
        for (var round = 0; round < 48; round++)
        {
            var gap = shape.Distance(ray.GetPoint(distance), out normal) - radius;
            var approach = -Vector3.Dot(ray.Direction, normal);
            if (gap <= Skin + distance * 2e-6f && (round > 0 || approach > Skin))
                return true;
            if (approach <= Skin || (distance += gap / approach) > limit)
                return false;
        }
        return false;
    }
}
