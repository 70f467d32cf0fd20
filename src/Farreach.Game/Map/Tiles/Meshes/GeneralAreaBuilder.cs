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

    public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        var areas = FeaturesOf<AreaFeature>(mapTile, features).ToArray();
        return BuildOnWorker(() => RawMeshData.Combine(MakeMeshDataUntilFailure(areas)));
    }

    /// <summary>The areas after one whose data cannot be made are left out; those before it still show.</summary>
    private List<RawMeshData?> MakeMeshDataUntilFailure(AreaFeature[] areas)
    {
        var made = new List<RawMeshData?>(areas.Length);
        try
        {
            foreach (var area in areas)
                made.Add(MakeMeshData(area));
        }
        catch (Exception failure)
        {
            EngineLog.Info(
                $"{nameof(GeneralAreaBuilder)}: areas left out of tile from area {made.Count} on: {failure.Message}"
            );
        }
        return made;
    }

    public virtual RawMeshData? MakeMeshData(AreaFeature feature) =>
        feature.Points.Length == 0 ? null : RawMeshData.Flat(feature.Points, feature.Indices);
}
