using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Content.Map.Town;

/// <summary>The town's buildings, in the structure material's one colour.</summary>
public sealed class TownStructureBuilder : StructureBuilder
{
    public TownStructureBuilder() => (mapLayer, minHeight) = (MapLayer.BUILDINGS, 4);

    /// <summary>
    /// The second texture coordinates carry the building's middle, round which the material lets it duck. At their own
    /// heights the blocks of a town centre stand between the camera and the avatar, hiding him and the court beside
    /// him, which the player must tap; ducked near the avatar, they hide nothing within reach.
    /// </summary>
    protected override RawMeshData Placed(BuildingFeature building, RawMeshData part)
    {
        if (building.Points.Length == 0)
            return part;
        var middle = building.Points.Aggregate(Vector3.Add) / building.Points.Length;
        part.uv2 = Array.ConvertAll(part.verts!, _ => middle.XZ);
        return part;
    }
}
