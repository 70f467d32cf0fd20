using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Content.Map.Town;

/// <summary>Paints each building of the town in the palette: houses and landmarks under coloured roofs, blocks in one colour.</summary>
public sealed class TownStructureBuilder : StructureBuilder
{
    public TownStructureBuilder() => (mapLayer, minHeight) = (MapLayer.BUILDINGS, 4);

    /// <summary>The second texture coordinates carry the building's middle, round which the material lets it duck.</summary>
    protected override RawMeshData Dressed(BuildingFeature building, RawMeshData part, bool isRoof)
    {
        if (building.Points.Length == 0)
            return part;
        var middle = building.Points.Aggregate(Vector3.Add) / building.Points.Length;
        var isHouse = building.Kind == FeatureKind.RESIDENTIAL;
        var wallColor = Choose(isHouse ? TownPalette.HouseWalls : TownPalette.BlockWalls, middle);
        var color =
            !isRoof ? wallColor
            : isHouse || building.Kind == FeatureKind.LANDMARK ? Choose(TownPalette.HouseRoofs, middle * 3)
            : wallColor.Shade(0.95f);
        part.uv2 = Array.ConvertAll(part.verts!, _ => middle.XZ);
        return part.Painted(color);
    }

    /// <summary>The same choice for the same place, in every run.</summary>
    private static T Choose<T>(T[] choices, Vector3 place) =>
        choices[((uint)(place.X * 4096) * 2654435761 + (uint)(place.Z * 4096) * 2246822519 >> 12) % choices.Length];
}
