using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>The arrays of a mesh, which a worker can fill.</summary>
public sealed class RawMeshData
{
    public Vector3[]? verts;
    public Vector3[]? norms;
    public Vector2[]? uv;
    public Vector2[]? uv2;
    public int[]? tris;
    public Color[]? colors;

    public static Mesh? createMesh(RawMeshData? data) => data?.setMeshWithData(new Mesh());

    /// <summary>Level triangles that face up, with their ground position as texture coordinates.</summary>
    public static RawMeshData Flat(Vector3[] points, int[] indices) =>
        new()
        {
            verts = points,
            tris = indices,
            norms = [.. Enumerable.Repeat(Vector3.Up, points.Length)],
            uv = Array.ConvertAll(points, point => point.XZ),
        };

    /// <summary>Joins parts into one; a channel that a part lacks is up, zero or white there.</summary>
    public static RawMeshData Combine(IEnumerable<RawMeshData?> parts)
    {
        var present = parts.OfType<RawMeshData>().Where(part => part.verts is not null).ToList();
        T[] Join<T>(Func<RawMeshData, T[]?> channel, T fill) =>
            [.. present.SelectMany(part => channel(part) ?? Enumerable.Repeat(fill, part.verts!.Length))];
        var (tris, offset) = (new List<int>(), 0);
        foreach (var part in present)
        {
            tris.AddRange((part.tris ?? []).Select(index => index + offset));
            offset += part.verts!.Length;
        }
        return new RawMeshData
        {
            verts = Join(part => part.verts, default),
            norms = Join(part => part.norms, Vector3.Up),
            uv = Join(part => part.uv, default),
            uv2 = Join(part => part.uv2, default),
            colors = Join(part => part.colors, Color.White),
            tris = [.. tris],
        };
    }

    public RawMeshData Painted(Color color)
    {
        colors = [.. Enumerable.Repeat(color, verts!.Length)];
        return this;
    }

    /// <summary>
    /// Copies every array that it has into the mesh, vertices first, so that the triangles given refer to the vertices
    /// given; a channel that it lacks, or has empty, stays as the mesh had it. Vertices that the mesh gains are up, zero
    /// and white until a channel says otherwise.
    /// </summary>
    public Mesh setMeshWithData(Mesh mesh)
    {
        if (verts is { Length: > 0 })
        {
            var had = mesh.VertexCount;
            var vertices = mesh.EditVertices(verts.Length);
            for (var i = had; i < vertices.Length; i++)
                vertices[i] = new MeshVertex(default, Vector3.UnitY, default, Color.White);
            for (var i = 0; i < vertices.Length; i++)
                vertices[i].Position = verts[i];
        }
        Copy(mesh, norms, nameof(norms), static (ref vertex, normal) => vertex.Normal = normal);
        Copy(mesh, uv, nameof(uv), static (ref vertex, uv) => vertex.Uv = uv);
        Copy(mesh, uv2, nameof(uv2), static (ref vertex, uv2) => vertex.Uv2 = uv2);
        if (tris is { Length: > 0 })
            mesh.SetTriangles(tris);
        Copy(mesh, colors, nameof(colors), static (ref vertex, color) => vertex.Color = color);
        return mesh;
    }

    private delegate void Channel<T>(ref MeshVertex vertex, T value);

    /// <summary>A channel of another length than the vertices has no vertex to give each value to, and is refused.</summary>
    private static void Copy<T>(Mesh mesh, T[]? values, string name, Channel<T> set)
    {
        if (values is not { Length: > 0 })
            return;
        if (values.Length != mesh.VertexCount)
            throw new ArgumentException($"{values.Length} {name} for a mesh of {mesh.VertexCount} vertices");
        var vertices = mesh.EditVertices();
        for (var i = 0; i < vertices.Length; i++)
            set(ref vertices[i], values[i]);
    }
}
