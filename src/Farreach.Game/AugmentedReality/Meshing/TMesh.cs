using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Meshing;

/// <summary>
/// A triangle mesh held as plain arrays, free to edit (flip, move, weld, merge) without touching the engine's meshes.
/// It builds an engine mesh only when asked, keeps it until the next change, and owns it.
/// </summary>
public sealed class TMesh : IDisposable
{
    private Mesh? _mesh;
    private bool _boundsAvailable;
    private Bounds _bounds;

    public TMesh() { }

    /// <summary>Copies an engine mesh; the copy's engine mesh is a fresh one with the same geometry.</summary>
    public TMesh(Mesh source)
    {
        var vertices = source.Vertices;
        Vertices = new Vector3[vertices.Length];
        Normals = new Vector3[vertices.Length];
        Colors = new Color[vertices.Length];
        UVs = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            (Vertices[i], Normals[i], Colors[i], UVs[i]) = (
                vertices[i].Position,
                vertices[i].Normal,
                vertices[i].Color,
                vertices[i].Uv
            );
        Triangles = source.Indices.ToArray();
        _mesh = source.Copy();
    }

    public TMesh(TMesh source)
    {
        Vertices = [.. source.Vertices];
        Normals = [.. source.Normals];
        Triangles = [.. source.Triangles];
        Colors = [.. source.Colors];
        UVs = [.. source.UVs];
    }

    ~TMesh() => Farreach.Game.AugmentedReality.Kit.Utilities._CallbackQueue.QueueCallback(ClearMesh);

    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public int[] Triangles { get; set; } = [];
    public Color[] Colors { get; set; } = [];
    public Vector2[] UVs { get; set; } = [];

    public Bounds Bounds
    {
        get
        {
            if (!_boundsAvailable)
                UpdateBounds();
            return _bounds;
        }
    }

    public void UpdateBounds()
    {
        var (min, max) = (Vector3.Zero, Vector3.Zero);
        for (var i = 0; i < Vertices.Length; i++)
            (min, max) =
                i == 0 ? (Vertices[i], Vertices[i]) : (Vector3.Min(min, Vertices[i]), Vector3.Max(max, Vertices[i]));
        _bounds = new Bounds(min + (max - min) * 0.5f, max - min);
        _boundsAvailable = true;
    }

    public void Dispose()
    {
        ClearMesh();
        GC.SuppressFinalize(this);
    }

    public void ClearMesh()
    {
        _mesh?.Destroy();
        _mesh = null;
    }

    /// <summary>The engine mesh of the current arrays. This mesh keeps it, and destroys it on the next change.</summary>
    public Mesh ToMesh()
    {
        if (_mesh != null)
            return _mesh;
        var mesh = new Mesh();
        var vertices = mesh.EditVertices(Vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new MeshVertex(
                Vertices[i],
                i < Normals.Length ? Normals[i] : Vector3.UnitY,
                i < UVs.Length ? UVs[i] : Vector2.Zero,
                i < Colors.Length ? Colors[i] : Color.White
            );
        mesh.SetTriangles(Triangles);
        return _mesh = mesh;
    }

    /// <summary>Appends <paramref name="mesh"/>: its arrays after these, its indices moved past these vertices.</summary>
    public void Combine(TMesh mesh)
    {
        var offset = Vertices.Length;
        Vertices = [.. Vertices, .. mesh.Vertices];
        Normals = [.. Normals, .. mesh.Normals];
        Colors = [.. Colors, .. mesh.Colors];
        UVs = [.. UVs, .. mesh.UVs];
        Triangles = [.. Triangles, .. mesh.Triangles.Select(index => index + offset)];
        Changed(moved: true);
    }

    /// <summary>Turns then moves every vertex; normals stay as they are.</summary>
    public void Transform(Vector3 offset, Quaternion rotation)
    {
        Vertices = [.. Vertices.Select(v => offset + Vector3.Transform(v, rotation))];
        Changed(moved: true);
    }

    /// <summary>Welds vertices closer than <paramref name="maxCombineDistance"/>, each pair meeting halfway.</summary>
    public void RemoveSeams(float maxCombineDistance)
    {
        var hasColors = Colors.Length > 0;
        List<Vector3> positions = [],
            normals = [];
        List<Color> colors = [];
        var indices = new List<int>(Triangles.Length);
        foreach (var i in Triangles)
        {
            var (p, n) = (Vertices[i], Normals[i]);
            var c = hasColors ? Colors[i] : Color.White;
            var match = positions.FindIndex(kept => Vector3.Distance(kept, p) < maxCombineDistance);
            if (match >= 0)
            {
                positions[match] = (positions[match] + p) / 2;
                normals[match] = (normals[match] + n) / 2;
                if (hasColors)
                    colors[match] = Color.Lerp(colors[match], c, 0.5f);
                indices.Add(match);
                continue;
            }
            positions.Add(p);
            normals.Add(n);
            colors.Add(c);
            indices.Add(positions.Count - 1);
        }
        (Vertices, Normals, Triangles) = ([.. positions], [.. normals], [.. indices]);
        if (hasColors)
            Colors = [.. colors];
        Changed(moved: true);
    }

    /// <summary>Gives each triangle its own colour near <paramref name="newColor"/>, opaque.</summary>
    public void Colourise(Color newColor, float variance)
    {
        if (Colors.Length == 0)
            Colors = new Color[Vertices.Length];
        for (var t = 0; t + 2 < Triangles.Length; t += 3)
        {
            var dr = Rng.Range(-variance, variance);
            var dg = Rng.Range(-variance, variance);
            var db = Rng.Range(-variance, variance);
            var color = new Color(newColor.R + dr, newColor.G + dg, newColor.B + db, 1);
            (Colors[Triangles[t]], Colors[Triangles[t + 1]], Colors[Triangles[t + 2]]) = (color, color, color);
        }
        Changed(moved: false);
    }

    /// <summary>Mirrors the mesh in y, and turns each triangle over so that its front stays in front.</summary>
    public void FlipVertically()
    {
        Vertices = [.. Vertices.Select(v => v with { Y = -v.Y })];
        Normals = [.. Normals.Select(n => n with { Y = -n.Y })];
        var triangles = (int[])Triangles.Clone();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            (triangles[t], triangles[t + 2]) = (triangles[t + 2], triangles[t]);
        Triangles = triangles;
        Changed(moved: true);
    }

    private void Changed(bool moved)
    {
        ClearMesh();
        if (moved)
            _boundsAvailable = false;
    }
}
