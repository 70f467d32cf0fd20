/*
 * Converts map features between the tile library's live classes and plain records that Json.NET
 * can store. On the way out, create picks a record by the live feature's class and copies its
 * data; on the way back, the converter from buildJsonConverter picks the record class by its type
 * name, and the record's getNativeType builds the live feature. A new sort of feature therefore
 * needs a record class, a registration and an arm in create. MapTileJson calls create and
 * getNativeType, and MapViewDataJson puts the converter into its settings.
 */
using Farreach.Game.Framework.Json;
using Farreach.Game.Map.Tiles.Features;
using Newtonsoft.Json;
using static Farreach.Game.Boot.FtueMap.Json.VectorJson;

namespace Farreach.Game.Boot.FtueMap.Json;

/// <summary>A stored feature of a tile; "type" tells which of the six records it is.</summary>
public abstract class MapTileFeatureJson(string type)
{
    /// <summary>
    /// Both are stored in each record although the tile also groups its records by them.
    /// getNativeType reads these fields and not the group's keys, so moving a record to another
    /// group by hand does not change the feature that comes out.
    /// </summary>
    public FeatureKind kind;
    public MapLayer layer;

    /// <summary>The class of the live feature; only informative.</summary>
    [JsonProperty("mtft")]
    public string? mapTileFeatureType;

    /// <summary>
    /// Fixed by the subclass's constructor and without a setter, so reading a document cannot
    /// change it. Json.NET gives members without an order of their own -1, so 1 writes this one
    /// after them.
    /// </summary>
    [JsonProperty(Order = 1)]
    public string type { get; } = type;

    /// <summary>
    /// Each name must equal the string that the record passes to its base constructor, since that
    /// string is what gets written as the type. With "area" here and another word there, a written
    /// area could not be read back.
    /// </summary>
    public static JsonConverter buildJsonConverter() =>
        new SubtypeJsonConverter<MapTileFeatureJson>()
            .Register<AreaFeatureJson>("area")
            .Register<BuildingFeatureJson>("building")
            .Register<LabelFeatureJson>("label")
            .Register<LinearFeatureJson>("linear")
            .Register<MeshFeatureJson>("mesh")
            .Register<PointFeatureJson>("point");

    /// <summary>
    /// Returns null for a null feature and for a class without an arm; the MapTileJson constructor
    /// filters those out, so such features are missing from the snapshot without an error.
    /// </summary>
    public static MapTileFeatureJson? create(MapTileFeature? feature)
    {
        MapTileFeatureJson? record = feature switch
        {
            AreaFeature area => new AreaFeatureJson
            {
                points = From(area.Points),
                indices = area.Indices,
                exteriorEdges = area.ExteriorEdges,
            },
            BuildingFeature house => new BuildingFeatureJson
            {
                points = From(house.Points),
                indices = house.Indices,
                exteriorEdges = house.ExteriorEdges,
                height = house.Height,
            },
            LabelFeature label => new LabelFeatureJson
            {
                name = label.Name,
                priority = label.Priority,
                positionX = label.PositionX,
                positionY = label.PositionY,
                minZoom = label.MinZoom,
                maxZoom = label.MaxZoom,
            },
            LinearFeature line => new LinearFeatureJson { points = From(line.Points), lineStrips = line.LineStrips },
            MeshFeature mesh => new MeshFeatureJson { verts = From(mesh.Verts), indices = mesh.Indices },
            PointFeature spots => new PointFeatureJson { points = From(spots.Points) },
            _ => null,
        };
        // The shared fields are filled here once for all arms. A record exists only if an arm
        // matched, and null matches none, so the feature cannot be null inside.
        if (record is not null)
            (record.kind, record.layer, record.mapTileFeatureType) = (
                feature!.Kind,
                feature.Layer,
                feature.GetType().Name
            );
        return record;
    }

    public abstract MapTileFeature getNativeType();

    public override string ToString() => $"{GetType().Name}:";
}

/// <summary>Triangles with a mask of outline edges each.</summary>
public abstract class OutlinedFeatureJson(string type) : MapTileFeatureJson(type)
{
    /// <summary>
    /// A document that leaves an array out keeps the empty one, so ToVectors and the lengths in
    /// ToString still have an array to work on. Members without a JsonProperty name are stored
    /// under their own names, so renaming one changes the document format.
    /// </summary>
    public VectorJson[] points = [];
    public int[] indices = [];

    [JsonProperty("edges")]
    public int[] exteriorEdges = [];

    public override string ToString() =>
        $"{base.ToString()}([{points.Length}] points)([{indices.Length}] indices)([{exteriorEdges.Length}] edges)";
}

/// <summary>A stored <see cref="AreaFeature"/>.</summary>
public sealed class AreaFeatureJson() : OutlinedFeatureJson("area")
{
    public override MapTileFeature getNativeType() =>
        new AreaFeature(kind, layer, ToVectors(points), indices, exteriorEdges);
}

/// <summary>A stored <see cref="BuildingFeature"/>; it always stands on the ground.</summary>
public sealed class BuildingFeatureJson() : OutlinedFeatureJson("building")
{
    public float height;

    public override MapTileFeature getNativeType() =>
        new BuildingFeature(kind, layer, ToVectors(points), indices, exteriorEdges, height, isUnderground: false);

    public override string ToString() => $"{base.ToString()}(height={height:F3})";
}

/// <summary>A stored <see cref="LabelFeature"/>.</summary>
public sealed class LabelFeatureJson() : MapTileFeatureJson("label")
{
    public string? name;
    public int priority,
        positionX,
        positionY,
        minZoom,
        maxZoom;

    /// <summary>
    /// The call passes maxZoom before minZoom, the reverse of the order in which the fields are
    /// declared. All of these are ints, so a swap would still compile.
    /// </summary>
    public override MapTileFeature getNativeType() =>
        new LabelFeature(kind, layer, name, priority, maxZoom, minZoom, positionX, positionY);

    public override string ToString() =>
        $"{base.ToString()}(name={name})(priority={priority})(posX={positionX})(posY={positionY})(minZoom={minZoom})(maxZoom={maxZoom})";
}

/// <summary>A stored <see cref="LinearFeature"/>.</summary>
public sealed class LinearFeatureJson() : MapTileFeatureJson("linear")
{
    public VectorJson[] points = [];
    public int[] lineStrips = [];

    public override MapTileFeature getNativeType() => new LinearFeature(kind, layer, ToVectors(points), lineStrips);

    public override string ToString() =>
        $"{base.ToString()}([{points.Length}] points)([{lineStrips.Length}] lineStrips)";
}

/// <summary>A stored <see cref="MeshFeature"/>.</summary>
public sealed class MeshFeatureJson() : MapTileFeatureJson("mesh")
{
    public VectorJson[] verts = [];
    public int[] indices = [];

    /// <summary>
    /// ToVectors keeps the number and order of the vertices, so the stored indices can be passed on
    /// unchanged.
    /// </summary>
    public override MapTileFeature getNativeType() => new MeshFeature(kind, layer, ToVectors(verts), indices);

    public override string ToString() => $"{base.ToString()}([{verts.Length}] verts)([{indices.Length}] indices)";
}

/// <summary>A stored <see cref="PointFeature"/>.</summary>
public sealed class PointFeatureJson() : MapTileFeatureJson("point")
{
    public VectorJson[] points = [];

    public override MapTileFeature getNativeType() => new PointFeature(kind, layer, ToVectors(points));

    public override string ToString() => $"{base.ToString()}([{points.Length}] points)";
}
