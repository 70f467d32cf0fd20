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

    public Mesh setMeshWithData(Mesh mesh)
    {
        if (verts is { Length: > 0 })
            mesh.SetVertices(verts, norms, uv, uv2, colors);
        if (tris is { Length: > 0 })
            mesh.SetTriangles(tris);
        return mesh;
    }
}
