/*
 * Parses a version-2 protobuf tile and builds a new map tile from it, layer by layer. The builder
 * supplies the position and the label language, and the features are added between the calls that
 * begin and end receiving data. Each feature's coordinates become one flat point array, from which
 * a point, line, area or building feature is made, with its label if it has one. Exceptions are
 * not caught here, so an unknown layer, kind or geometry ends the whole tile.
 */
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Pipeline;
using static Corvane.Platform.Maps.Proto.Geometry;
using V2 = Corvane.Platform.Maps.Proto;

namespace Farreach.Game.Map.Tiles.Decoding;

internal sealed class MapTileDecoderV2 : IMapTileDecoder
{
    public MapTileDecoderData? Decode(MapTileData tileData) => tileData.Data is null ? null : new TileDataV2(tileData);
}

/// <summary>Turns a version-2 tile message into a tile with the features of every layer.</summary>
internal sealed class TileDataV2(MapTileData tileData) : MapTileDecoderData
{
    /// <summary>
    /// Set by Process before the layers are read, because ParseLabel chooses its text by it.
    /// </summary>
    private string? _labelLanguage;

    public override ProcessedTile Process(IMapTileBuilder builder)
    {
        var message = V2.MapTile.Parser.ParseFrom(tileData.Data!.TileDataBytes);
        // The features go into a tile made here; the builder's own tile just lends its origin,
        // size and level.
        var (tile, placed) = (new MapTile(tileData.Coord.Index), builder.GetBuiltTile());
        tile.SetMapPosition(placed.Origin, placed.Size, placed.Level);
        tile.BeginReceiveData();
        _labelLanguage = builder.LabelLanguage;
        foreach (var layer in message.Layers)
        {
            var mapLayer = EnumTranslator.LayerKindToMapLayer(layer.LayerKind);
            foreach (var feature in layer.Features)
                tile.AddFeature(ParseFeature(feature, mapLayer));
        }
        tile.EndReceiveData();
        return new ProcessedTile(tile);
    }

    private MapTileFeature ParseFeature(V2.Feature feature, MapLayer layer)
    {
        var (kind, geometry) = (EnumTranslator.FeatureKindV2ToLegacy(feature.FeatureKind), feature.Geometry);
        // Missing geometry takes the last arm and throws, so geometry is not null below. Triangle
        // coordinates are cut to whole triangles: 7 become 6.
        var coords = geometry?.GeometryCase switch
        {
            GeometryOneofCase.Points => geometry.Points.Coords,
            GeometryOneofCase.Polylines => geometry.Polylines.Polylines.SelectMany(line => line.Coords),
            GeometryOneofCase.Triangles => geometry.Triangles.Coords.Take(geometry.Triangles.Coords.Count / 3 * 3),
            _ => throw new ArgumentOutOfRangeException(null, "Feature being parsed needs some Geometry"),
        };
        // Each coordinate packs two numbers, the first in the low 16 bits: 0x00020005 gives 5 and
        // 2.
        Vector3[] points = [.. coords.Select(coord => MapCoordinates.ToPoint((ushort)coord, (int)(coord >> 16)))];
        // The lines were joined into one array, so their lengths are kept to part it again: 3 and
        // 2 mean points 0 to 2 and 3 to 4.
        var parsed = geometry.GeometryCase switch
        {
            GeometryOneofCase.Points => new PointFeature(kind, layer, points),
            GeometryOneofCase.Polylines => new LinearFeature(
                kind,
                layer,
                points,
                [.. geometry.Polylines.Polylines.Select(line => line.Coords.Count)]
            ),
            _ => ParseTriangles(feature, kind, layer, points),
        };
        // The label stands at the feature's first point, with Z as its second map axis.
        if (feature.Label is { } label)
            parsed.Label = ParseLabel(label, points[0].X, points[0].Z);
        return parsed;
    }

    private MapTileFeature ParseTriangles(V2.Feature feature, FeatureKind kind, MapLayer layer, Vector3[] points)
    {
        var indices = MapCoordinates.ReversedWinding(points.Length);
        int[] edges = [.. feature.Geometry.Triangles.ExteriorEdges.Select(mask => (int)mask)];
        // Either building metadata or the buildings layer makes a building; without both it is an
        // area.
        if (feature.BuildingMetadata is null && layer != MapLayer.BUILDINGS)
            return new AreaFeature(kind, layer, points, indices, edges);
        // Empty metadata stands in when there is none, which gives a height of 0 and a building
        // above ground.
        var building = feature.BuildingMetadata ?? new();
        return new BuildingFeature(
            kind,
            layer,
            points,
            indices,
            edges,
            MapCoordinates.MetersToTilePercent(tileData.Coord, building.HeightMeters),
            building.IsUnderground
        );
    }

    private MapTileFeature.LabelInfo ParseLabel(V2.Label label, float posX, float posY)
    {
        // The first text in the wanted language wins, then the last one without a language, then
        // an empty name. For "fr" with texts "", "de" and "", the third is used.
        var text =
            label.Localizations.FirstOrDefault(text => text.Language != "" && text.Language == _labelLanguage)
            ?? label.Localizations.LastOrDefault(text => text.Language == "");
        return new(label.Priority, label.MinZoom, label.MaxZoom, posX, posY, text?.Name ?? "");
    }
}

/// <summary>The wire's layers and kinds as the feature model's, which have the same numbers.</summary>
internal static class EnumTranslator
{
    /// <summary>
    /// The cast goes by number, so the value is checked first: a kind unknown to the wire's enum
    /// throws instead of becoming an unnamed layer.
    /// </summary>
    public static MapLayer LayerKindToMapLayer(V2.LayerKind layerKind) =>
        Enum.IsDefined(layerKind)
            ? (MapLayer)layerKind
            : throw new ArgumentOutOfRangeException(nameof(layerKind), layerKind, null);

    public static FeatureKind FeatureKindV2ToLegacy(V2.FeatureKind featureKind) =>
        Enum.IsDefined(featureKind)
            ? (FeatureKind)featureKind
            : throw new ArgumentOutOfRangeException(nameof(featureKind), featureKind, null);
}
