namespace Farreach.Game.Map.Tiles.Features;

/// <summary>One thing on a tile; its points are in tile edges from the south-west corner, its heights in tile heights.</summary>
public abstract class MapTileFeature(FeatureKind kind, MapLayer layer)
{
    public FeatureKind Kind => kind;
    public MapLayer Layer => layer;
    public LabelInfo Label { get; set; }

    /// <summary>A feature's name, and where and when it shows.</summary>
    public readonly record struct LabelInfo(
        int Priority,
        int MinZoom,
        int MaxZoom,
        float PosX,
        float PosY,
        string? Text
    );
}

/// <summary>Separate points.</summary>
public sealed class PointFeature(FeatureKind kind, MapLayer layer, Vector3[] points) : MapTileFeature(kind, layer)
{
    public Vector3[] Points => points;

    public override string ToString() => $"[PointFeature: Kind={Kind}, Layer={Layer}, Points={Points.Length}]";
}

/// <summary>Lines; each entry of the strips is the number of points of one of them.</summary>
public sealed class LinearFeature(FeatureKind kind, MapLayer layer, Vector3[] points, int[] lineStrips)
    : MapTileFeature(kind, layer)
{
    public Vector3[] Points => points;
    public int[] LineStrips => lineStrips;

    public IEnumerable<ArraySegment<Vector3>> Strips()
    {
        var offset = 0;
        foreach (var count in lineStrips)
        {
            yield return new ArraySegment<Vector3>(points, offset, count);
            offset += count;
        }
    }

    public override string ToString() =>
        $"[LinearFeature: Kind={Kind}, Layer={Layer}, Points={Points.Length}, LineStrips={LineStrips.Length}]";
}

/// <summary>A filled area: three points and one mask of outline edges per triangle.</summary>
public sealed class AreaFeature(FeatureKind kind, MapLayer layer, Vector3[] points, int[] indices, int[] exteriorEdges)
    : MapTileFeature(kind, layer)
{
    public Vector3[] Points => points;
    public int[] Indices => indices;
    public int[] ExteriorEdges => exteriorEdges;

    public override string ToString() =>
        $"[AreaFeature: Kind={Kind}, Layer={Layer}, Points={Points.Length}, Indices={Indices.Length}, ExteriorEdges={ExteriorEdges.Length}]";
}

/// <summary>A footprint, laid out like an area, with a height.</summary>
public sealed class BuildingFeature(
    FeatureKind kind,
    MapLayer layer,
    Vector3[] points,
    int[] indices,
    int[] exteriorEdges,
    float height,
    float baseHeight,
    bool isUnderground
) : MapTileFeature(kind, layer)
{
    public BuildingFeature(
        FeatureKind kind,
        MapLayer layer,
        Vector3[] points,
        int[] indices,
        int[] exteriorEdges,
        float height,
        bool isUnderground
    )
        : this(kind, layer, points, indices, exteriorEdges, height, 0, isUnderground) { }

    public Vector3[] Points => points;
    public int[] Indices => indices;
    public int[] ExteriorEdges => exteriorEdges;
    public float Height => height;
    public float BaseHeight => baseHeight;
    public bool IsUnderground => isUnderground;

    public override string ToString() =>
        $"[BuildingFeature: Kind={Kind}, Layer={Layer}, Points={Points.Length}, Indices={Indices.Length}, ExteriorEdges={ExteriorEdges.Length}, Height={Height}, BaseHeight={BaseHeight}, IsUnderground={IsUnderground}]";
}

/// <summary>A label of the legacy format, which stands apart from the feature that it names.</summary>
public sealed class LabelFeature(
    FeatureKind kind,
    MapLayer layer,
    string? name,
    int priority,
    int maxZoom,
    int minZoom,
    int positionX,
    int positionY
) : MapTileFeature(kind, layer)
{
    public string? Name => name;
    public int Priority => priority;
    public int MaxZoom => maxZoom;
    public int MinZoom => minZoom;
    public int PositionX => positionX;
    public int PositionY => positionY;
}

/// <summary>Ready-made triangles.</summary>
public sealed class MeshFeature(FeatureKind kind, MapLayer layer, Vector3[] verts, int[] indices)
    : MapTileFeature(kind, layer)
{
    public Vector3[] Verts => verts;
    public int[] Indices => indices;
}
