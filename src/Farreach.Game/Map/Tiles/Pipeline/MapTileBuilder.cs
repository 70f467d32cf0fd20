/*
 * Collects decoded features into one MapTile. The calls must come in order: OnCreateTile makes the
 * tile, OnBeginTile opens it, OnLayer chooses the layer for the features that follow, OnEndTile
 * closes it, and GetBuiltTile hands it over. Because the tile and the layer are kept between
 * calls, the factory gives out a new builder each time.
 */
using Farreach.Game.Map.Tiles.Features;

namespace Farreach.Game.Map.Tiles.Pipeline;

internal sealed class MapTileBuilderFactory(MapContext context) : IMapTileBuilderFactory
{
    public IMapTileBuilder CreateBuilder() => new MapTileBuilder(context);
}

/// <summary>Builds one tile from the features of the subscribed layers.</summary>
internal sealed class MapTileBuilder(MapContext context) : IMapTileBuilder
{
    /// <summary>
    /// Null until OnCreateTile runs, so the begin, end and feature calls fail before it; a second
    /// OnCreateTile replaces the tile.
    /// </summary>
    private MapTile _targetTile = null!;
    private MapLayer _targetLayer;

    public ushort CopyrightYear { get; private set; }
    public string[] FeatureProviders { get; private set; } = [];
    public string? LabelLanguage => context.LabelLanguage;

    public void OnSetCopyrightYear(ushort year) => CopyrightYear = year;

    public void OnSetFeatureProviders(string[] names) => FeatureProviders = names;

    /// <summary>
    /// The position and size are narrowed from double to float here.
    /// </summary>
    public void OnCreateTile(ulong id, double x, double y, double z, double size, int level) =>
        (_targetTile = new MapTile(id)).SetMapPosition(new Vector3((float)x, (float)y, (float)z), (float)size, level);

    public void OnBeginTile(ulong id) => _targetTile.BeginReceiveData();

    public void OnEndTile(ulong id) => _targetTile.EndReceiveData();

    /// <summary>
    /// A refused layer leaves the previous one selected, so the caller must skip its features, or
    /// they would be filed under that earlier layer.
    /// </summary>
    public bool OnLayer(MapLayer layer)
    {
        if (!context.IsSubscribedLayer(layer))
            return false;
        _targetLayer = layer;
        return true;
    }

    public void OnLinear(FeatureKind kind, Vector3[] points, int[] lineStrips) =>
        _targetTile.AddFeature(new LinearFeature(kind, _targetLayer, points, lineStrips));

    /// <summary>
    /// Buildings made here are all marked as above ground.
    /// </summary>
    public void OnGmmBuilding(
        FeatureKind kind,
        Vector3[] points,
        int[] indices,
        int[] exteriorEdges,
        float height,
        float baseHeight
    ) =>
        _targetTile.AddFeature(
            new BuildingFeature(
                kind,
                _targetLayer,
                points,
                indices,
                exteriorEdges,
                height,
                baseHeight,
                isUnderground: false
            )
        );

    public void OnArea(FeatureKind kind, Vector3[] points, int[] indices, int[] exteriorEdges) =>
        _targetTile.AddFeature(new AreaFeature(kind, _targetLayer, points, indices, exteriorEdges));

    /// <summary>
    /// The label's constructor takes the maximum zoom before the minimum, the reverse of this
    /// method; both are integers, so the compiler would not notice a swap.
    /// </summary>
    public void OnLabel(
        FeatureKind kind,
        string? name,
        int priority,
        int minZoom,
        int maxZoom,
        int positionX,
        int positionY
    ) =>
        _targetTile.AddFeature(
            new LabelFeature(kind, _targetLayer, name, priority, maxZoom, minZoom, positionX, positionY)
        );

    public MapTile GetBuiltTile() => _targetTile;
}
