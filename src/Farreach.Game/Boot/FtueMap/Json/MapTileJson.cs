/*
 * Turns a live tile into a storable record and back. The constructor walks the tile's layers,
 * converts each feature with MapTileFeatureJson.create and files it by layer, then by kind, in
 * nested dictionaries. getNativeType flattens these again and feeds the rebuilt features into a
 * new MapTile.
 */
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Newtonsoft.Json;

namespace Farreach.Game.Boot.FtueMap.Json;

/// <summary>A vector as the stored map writes it.</summary>
public record struct VectorJson(float x, float y, float z)
{
    /// <summary>
    /// Like ToVectors, keeps length and order, and throws on a null array, as Array.ConvertAll
    /// does.
    /// </summary>
    public static VectorJson[] From(Vector3[] points) =>
        Array.ConvertAll(points, point => new VectorJson(point.X, point.Y, point.Z));

    public static Vector3[] ToVectors(VectorJson[] points) =>
        Array.ConvertAll(points, point => new Vector3(point.x, point.y, point.z));
}

/// <summary>A stored tile, with its features grouped by layer and kind.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MapTileJson
{
    [JsonProperty]
    public ulong id;

    [JsonProperty]
    public int level;

    [JsonProperty]
    public VectorJson origin;

    [JsonProperty]
    public float size;

    [JsonProperty("data")]
    public Dictionary<MapLayer, TileDataStoreJson> tileDataStore = [];

    /// <summary>
    /// Json.NET creates the record through this constructor. Without it, it would turn to the one
    /// that takes a MapTile, which no document can supply.
    /// </summary>
    public MapTileJson() { }

    public MapTileJson(MapTile tile)
    {
        (id, level, origin, size) = (tile.Id, tile.Level, new(tile.Origin.X, tile.Origin.Y, tile.Origin.Z), tile.Size);
        // OfType drops the nulls that create returns for unsupported features. The sort is stable,
        // so label A, area, label B is filed as area, label A, label B.
        foreach (var layer in Enum.GetValues<MapLayer>())
        foreach (
            var feature in tile.GetTileData<MapTileFeature>(FeatureKind.ANY, layer)
                .Select(MapTileFeatureJson.create)
                .OfType<MapTileFeatureJson>()
                .OrderBy(feature => feature.type, StringComparer.Ordinal)
        )
            addFeatureData(feature);
    }

    /// <summary>A feature goes to its own layer, whatever it is filed under.</summary>
    public MapTile getNativeType()
    {
        var tile = new MapTile(id);
        // Position and size are set before any data, and features are added only between
        // BeginReceiveData and EndReceiveData; keep this order. Records are converted lazily
        // inside the loop, so one that throws leaves the method before EndReceiveData and no tile
        // is returned.
        tile.SetMapPosition(new(origin.x, origin.y, origin.z), size, level);
        tile.BeginReceiveData();
        foreach (
            var feature in tileDataStore.Values.SelectMany(store => store.tileDataByFeature.Keys.SelectMany(store.get))
        )
            tile.AddFeature(feature);
        tile.EndReceiveData();
        return tile;
    }

    public override string ToString() => $"{GetType().Name}: (id={id})(level={level})([{tileDataStore.Count}] items)";

    /// <summary>
    /// A layer gets its store with its first feature, so empty layers do not appear in the
    /// document.
    /// </summary>
    private void addFeatureData(MapTileFeatureJson feature) =>
        tileDataStore.getOrCreate(feature.layer, () => new()).add(feature);
}

/// <summary>The stored features of one layer, by kind.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TileDataStoreJson
{
    [JsonProperty("tileData")]
    public Dictionary<FeatureKind, MapTileFeatureListJson> tileDataByFeature = [];

    public void add(MapTileFeatureJson feature) =>
        tileDataByFeature.getOrCreate(feature.kind, () => new()).items.Add(feature);

    /// <summary>
    /// Gives an empty sequence for a kind without a list. The conversion is deferred, so going
    /// through the result twice builds the features twice.
    /// </summary>
    public IEnumerable<MapTileFeature> get(FeatureKind kind) =>
        tileDataByFeature.GetValueOrDefault(kind)?.items.Select(item => item.getNativeType()) ?? [];

    public override string ToString() =>
        $"{GetType().Name}: (tileDataByFeature[{tileDataByFeature.Count}]=({string.Join(",", tileDataByFeature.Select(pair => $"({pair.Key},{pair.Value})"))}))";
}

/// <summary>The stored features of one kind, in order.</summary>
public sealed class MapTileFeatureListJson
{
    public List<MapTileFeatureJson> items = [];

    public override string ToString() => $"([{items.Count}] items)";
}
