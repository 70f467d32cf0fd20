namespace Farreach.Engine.Rendering;

/// <summary>The base of renderers that rebuild a few quads for each camera: lines, sprites, particles and decals.</summary>
public abstract class QuadRenderer : Renderer
{
    private static readonly Material Plain = new(Shaders.UnlitTransparent);
    private static int[] _indices = [];

    // Made at the first draw: a marker holds many renderers that stay hidden, such as one picture for each kind of gift.
    private Mesh? _mesh;
    private int _quadCount;

    protected QuadRenderer()
    {
        CastShadows = false;
        Material = Plain;
    }

    protected abstract int QuadCount { get; }

    /// <summary>Writes four corners in the world for each quad: bottom left, top left, top right, bottom right.</summary>
    protected abstract void WriteQuads(Span<MeshVertex> corners, Camera camera);

    protected internal sealed override Mesh? Prepare(Camera camera, out Matrix4x4 placement)
    {
        placement = Matrix4x4.Identity;
        var count = QuadCount;
        if (count <= 0)
            return null;
        if (_indices.Length < 6 * count)
            _indices =
            [
                .. Enumerable
                    .Range(0, 2 * count)
                    .SelectMany(static quad => new[] { 0, 1, 2, 2, 3, 0 }.Select(corner => 4 * quad + corner)),
            ];
        var mesh = _mesh ??= new Mesh();
        if (count != _quadCount)
            mesh.SetTriangles(_indices.AsSpan(0, 6 * count));
        _quadCount = count;
        WriteQuads(mesh.EditVertices(4 * count), camera);
        return mesh;
    }

    protected static void WriteQuad(
        Span<MeshVertex> corners,
        Vector3 center,
        Vector3 right,
        Vector3 up,
        Color color,
        Rect uv
    )
    {
        var normal = Vector3.Cross(up, right);
        corners[0] = new MeshVertex(center - right - up, normal, new Vector2(uv.X, uv.Y), color);
        corners[1] = new MeshVertex(center - right + up, normal, new Vector2(uv.X, uv.Y + uv.Height), color);
        corners[2] = new MeshVertex(center + right + up, normal, new Vector2(uv.X + uv.Width, uv.Y + uv.Height), color);
        corners[3] = new MeshVertex(center + right - up, normal, new Vector2(uv.X + uv.Width, uv.Y), color);
    }
}
