/*
 * Turns areas of land into flat meshes, painted and raised by their kind's entry in one ordered
 * table, whose keys, reversed, are also the features that the constructor asks for.
 */
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Content.Map.Town;

/// <summary>Colours each kind of land, and lifts it a little above the kinds that it usually lies within.</summary>
public sealed class TownLandBuilder : GeneralAreaBuilder
{
    private const float StepInTiles = 0.0001f;

    /// <summary>
    /// The order sets the height, index times step: GARDEN stays at 0, while SAND, at index 6, is
    /// lifted by 0.0006. A kind that is missing here makes the colour lookup throw.
    /// </summary>
    private static readonly OrderedDictionary<FeatureKind, Color> Kinds = new()
    {
        [FeatureKind.GARDEN] = Color.Hex(0xB2E288),
        [FeatureKind.PARK] = Color.Hex(0x8DD46E),
        [FeatureKind.FOREST] = Color.Hex(0x68BE68),
        [FeatureKind.PEDESTRIAN] = Color.Hex(0xEFE6D8),
        [FeatureKind.GRASS] = Color.Hex(0x9FDC79),
        [FeatureKind.PLAYGROUND] = Color.Hex(0xF9CBA6),
        [FeatureKind.SAND] = Color.Hex(0xFAE9B4),
    };

    public TownLandBuilder() => (mapLayer, features) = (MapLayer.LANDUSE, [.. Kinds.Keys.Reverse()]);

    public override RawMeshData MakeMeshData(AreaFeature feature) =>
        RawMeshData
            .Flat(StructureBuilder.MoveUp(feature.Points, Kinds.IndexOf(feature.Kind) * StepInTiles), feature.Indices)
            .Painted(Kinds[feature.Kind]);
}
