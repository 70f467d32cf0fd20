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
    /// <remarks>
    /// Only the geometry is worked out on workers. The engine's meshes are made, filled, joined and destroyed on the
    /// main thread, the parts and the joined mesh alike. The parts take the lists that earlier tiles' parts gave back
    /// when they were destroyed, so a new tile costs that thread little more than its joined mesh.
    /// </remarks>
    public abstract Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter);

    protected IEnumerable<T> FeaturesOf<T>(MapTile mapTile, params FeatureKind[] kinds)
        where T : MapTileFeature => kinds.SelectMany(kind => mapTile.GetTileData<T>(kind, mapLayer));
}
