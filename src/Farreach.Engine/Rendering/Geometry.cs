/*
 * Computes directions and cross products without state.
 */
namespace Farreach.Engine.Rendering;

/// <summary>Small pieces of vector maths that meshes and renderers share.</summary>
internal static class Geometry
{
    /// <summary>
    /// Normalising a zero vector would give NaN.
    /// </summary>
    public static Vector3 Direction(Vector3 vector, Vector3 fallback) =>
        vector.LengthSquared() > 1e-24f ? Vector3.Normalize(vector) : fallback;

    /// <summary>
    /// Crossing with Y shrinks to nothing for near-vertical directions, so Z takes over.
    /// </summary>
    public static Vector3 Perpendicular(Vector3 direction) =>
        Vector3.Normalize(Vector3.Cross(MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, direction));

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
