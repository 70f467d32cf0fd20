namespace Farreach.Engine.Rendering;

/// <summary>The part of the world that a world-to-clip matrix shows.</summary>
public readonly struct Frustum(Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 _columns = Matrix4x4.Transpose(worldToClip);

    /// <summary>False when the box is certainly out of view.</summary>
    public bool Intersects(Bounds bounds)
    {
        var (center, extents) = (new Vector4(bounds.Center, 1), new Vector4(bounds.Size / 2, 0));
        var (x, y, z, w) = (_columns.X, _columns.Y, _columns.Z, _columns.W);
        return Reaches(w + x) && Reaches(w - x) && Reaches(w + y) && Reaches(w - y) && Reaches(w + z) && Reaches(w - z);

        bool Reaches(Vector4 plane) => Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), extents) >= 0;
    }
}
