/*
 * Collects a tile's features in two levels of dictionaries, by layer and then by kind. The order
 * of calls is fixed: BeginReceiveData, any number of AddFeature calls, EndReceiveData, and then
 * GetTileData. A call out of turn throws InvalidOperationException. No lock guards the data, so
 * sharing between threads relies on the tile being handed over after filling has ended.
 */
using Farreach.Game.Map.Tiles.Features;

namespace Farreach.Game.Map.Tiles;

/// <summary>A tile's features by layer and kind; it is filled once and may then be read from any thread.</summary>
public sealed class MapTile(ulong id)
{
    private readonly Dictionary<MapLayer, TileDataStore> _allTileData = [];
    private bool _receivingData;

    public ulong Id => id;

    /// <summary>The south-west corner as east, up, north in zoom-12 tile units.</summary>
    public Vector3 Origin { get; set; }
    public float Size { get; set; }
    public int Level { get; set; }

    public void SetMapPosition(Vector3 origin, float size, int level) => (Origin, Size, Level) = (origin, size, level);

    public void BeginReceiveData()
    {
        Require(!_receivingData, "MapTile is already receiving data");
        // A tile that holds features cannot be filled again; one whose filling added none can.
        Require(_allTileData.Count == 0, "MapTile already received data");
        _receivingData = true;
    }

    public void EndReceiveData()
    {
        Require(_receivingData, "MapTile isn't receiving data");
        _receivingData = false;
    }

    public void AddFeature(MapTileFeature feature)
    {
        Require(_receivingData, "Can only AddFeature during ReceiveData");
        // A layer gets its store with its first feature, so a layer without features has no entry.
        if (!_allTileData.TryGetValue(feature.Layer, out var store))
            _allTileData[feature.Layer] = store = new TileDataStore();
        store.AddFeature(feature);
    }

    /// <summary>
    /// This is an iterator, so nothing here runs, not even the check below, until the result is
    /// enumerated. A call made too early throws at the first step of the loop, not at the call.
    /// </summary>
    public IEnumerable<T> GetTileData<T>(FeatureKind kind, MapLayer layer)
        where T : MapTileFeature
    {
        Require(!_receivingData, "Cannot GetTileData during ReceiveData");
        if (!_allTileData.TryGetValue(layer, out var store))
            yield break;
        // ANY joins the lists of all kinds: lists of 2 and 3 features give 5. A kind that the
        // layer lacks gives an empty sequence.
        var features =
            kind == FeatureKind.ANY ? store.Values.SelectMany(list => list)
            : store.TryGetValue(kind, out var ofKind) ? ofKind
            : [];
        // Features that are not of type T are skipped without an error.
        foreach (var feature in features.OfType<T>())
            yield return feature;
    }

    private static void Require(bool condition, string message)
    {
        if (!condition)
            throw new InvalidOperationException(message);
    }
}

/// <summary>The features of one layer of a tile, by kind.</summary>
public sealed class TileDataStore
{
    private readonly Dictionary<FeatureKind, List<MapTileFeature>> _tileDataByFeature = [];

    public IEnumerable<List<MapTileFeature>> Values => _tileDataByFeature.Values;

    /// <summary>
    /// When this returns false the out value is null despite its type, so test the result first.
    /// </summary>
    public bool TryGetValue(FeatureKind kind, out List<MapTileFeature> features) =>
        _tileDataByFeature.TryGetValue(kind, out features!);

    public void AddFeature(MapTileFeature feature)
    {
        if (!TryGetValue(feature.Kind, out var features))
            _tileDataByFeature[feature.Kind] = features = [];
        features.Add(feature);
    }
}
