using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>Lays the areas of one layer flat, kind after kind.</summary>
public class GeneralAreaBuilder : TileBuilderBase
{
    public string nameBase = "Area";
    public Material? material;
    public FeatureKind[] features = [FeatureKind.ANY];

    public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter) =>
        BuildOnWorker(() => RawMeshData.Combine(FeaturesOf<AreaFeature>(mapTile, features).Select(MakeMeshData)));

    public virtual RawMeshData? MakeMeshData(AreaFeature feature) =>
        feature.Points.Length == 0 ? null : RawMeshData.Flat(feature.Points, feature.Indices);
}
