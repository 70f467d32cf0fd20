/*
 * Gathers any number of ribbons into one mesh through parallel lists, in which a vertex has the
 * same index throughout. CRRoadBuilder adds a ribbon's vertices first, then triangles that refer
 * to them by index, and finally calls Build for arrays copied from the lists.
 */
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Map.World.Roads;

/// <summary>Collects the road ribbons of a tile, each vertex lifted a little by its layer and colour.</summary>
public sealed class CRMeshBuilder
{
    private const float FACTOR = 0.0002f,
        GREEN_FACTOR = 0.0004f,
        RED_FACTOR = 0.0006f,
        LAYER_FACTOR = 0.001f;

    private readonly List<Vector3> _vertices = [],
        _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;
    public int IndexCount => _indices.Count;

    /// <summary>
    /// Returns the new vertex's index in the whole mesh, as the triangle overload expects.
    /// </summary>
    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color, MapLayer mapLayer)
    {
        var lift =
            color == Color.Blue ? FACTOR
            : color == Color.Green ? GREEN_FACTOR
            : color == Color.Red ? RED_FACTOR
            : 0;
        // Colour outweighs layer: a layer adds only 0.0000002, so red on layer 5 rises by
        // 0.000601. Other colours get the layer's part alone.
        _vertices.Add(position + Vector3.Up * (lift + (int)mapLayer * LAYER_FACTOR * FACTOR));
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return VertexCount - 1;
    }

    public void Add(int i1, int i2, int i3) => _indices.AddRange([i1, i2, i3]);

    /// <summary>
    /// Numbering restarts at zero, so indices returned earlier no longer apply.
    /// </summary>
    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>Vertices and normals always; the texture coordinates, colours and triangles only when there are some.</summary>
    public RawMeshData Build() =>
        new()
        {
            verts = [.. _vertices],
            norms = [.. _normals],
            uv = OrNone(_uvs),
            colors = OrNone(_colors),
            tris = OrNone(_indices),
        };

    private static T[]? OrNone<T>(List<T> items) => items.Count > 0 ? [.. items] : null;
}
