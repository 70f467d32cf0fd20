namespace Farreach.Engine.Core;

/// <summary>A half-line with a direction of unit length.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>Ray and point queries for <see cref="Plane"/>.</summary>
public static class PlaneExtensions
{
    extension(Plane plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal) =>
            new(normal.Normalized, -Vector3.Dot(normal.Normalized, point));

        /// <summary>Positive on the side that the normal points to.</summary>
        public float DistanceTo(Vector3 point) => Plane.DotCoordinate(plane, point);

        public Vector3 ClosestPoint(Vector3 point) => point - plane.Normal * plane.DistanceTo(point);

        public bool Raycast(Ray ray, out float distance)
        {
            var approach = Vector3.Dot(ray.Direction, plane.Normal);
            distance = MathF.Abs(approach) < 1e-7f ? 0 : -plane.DistanceTo(ray.Origin) / approach;
            return distance > 0;
        }
    }
}
