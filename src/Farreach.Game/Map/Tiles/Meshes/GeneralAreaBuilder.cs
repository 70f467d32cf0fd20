using Farreach.Engine.Rendering;
using Farreach.Game.Framework.Async;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>Lays the areas of one layer flat, kind after kind.</summary>
public class GeneralAreaBuilder : TileBuilderBase
{
    public string nameBase = "Area";
    public Material? material;
    public FeatureKind[] features = [FeatureKind.ANY];

    /// <summary>
    /// The areas' data is made on one worker; their meshes are made and joined into one on the main thread. A tile
    /// without areas gets an empty mesh, and one whose build fails otherwise gets none, which hides its layer.
    /// </summary>
    public override async Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        try
        {
            var areas = FeaturesOf<AreaFeature>(mapTile, features).ToArray();
            var made = await AwaitableTaskManager.SubmitTask(() => MakeMeshDataUntilFailure(areas));
            var parts = new List<Mesh>();
            foreach (var data in made ?? [])
                if (data is not null)
                    parts.Add(data.setMeshWithData(new Mesh()));
            var mesh = Mesh.Combine(parts);
            foreach (var part in parts)
                part.Destroy();
            return mesh;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The areas after one whose data cannot be made are left out; those before it still show.</summary>
    private RawMeshData?[] MakeMeshDataUntilFailure(AreaFeature[] areas)
    {
        var made = new RawMeshData?[areas.Length];
        var area = 0;
        try
        {
            for (; area < areas.Length; area++)
                made[area] = MakeMeshData(areas[area]);
        }
        catch (Exception)
        {
            // The areas from the failed one on stay unmade.
        }
        return made;
    }

    public virtual RawMeshData? MakeMeshData(AreaFeature feature) =>
        feature.Points.Length == 0 ? null : RawMeshData.Flat(feature.Points, feature.Indices);
}
