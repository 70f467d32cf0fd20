using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>Makes the mesh of one layer of a tile, in tile edges from its south-west corner.</summary>
public abstract class TileBuilderBase : Component
{
    public MapLayer mapLayer;

    public MapLayer Layer => mapLayer;

    public void Initialize() => MapTileEventHandler.SubscribeLayer(mapLayer);

    /// <summary>None means that the layer has nothing to show on this tile.</summary>
    public abstract Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter);

    protected IEnumerable<T> FeaturesOf<T>(MapTile mapTile, params FeatureKind[] kinds)
        where T : MapTileFeature => kinds.SelectMany(kind => mapTile.GetTileData<T>(kind, mapLayer));
}
