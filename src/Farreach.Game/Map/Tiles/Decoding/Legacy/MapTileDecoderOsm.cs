/*
 * Decodes a legacy tile in two steps: the decoder wraps a tile that has data, and the wrapper
 * parses it later, when it is given a map builder. A parser then drives a feature builder made
 * over that map builder, from which the finished tile is taken. A tile the parser refuses and a
 * tile that throws both end as null, and the exception is logged here.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

internal sealed class MapTileDecoderOsm(MapProvider mapProvider) : IMapTileDecoder
{
    public MapTileDecoderData? Decode(MapTileData tileData) =>
        tileData.Data is null ? null : new TileDataOsm(tileData, mapProvider);
}

/// <summary>Turns a legacy tile into features, classified by its provider's layer rules.</summary>
internal sealed class TileDataOsm(MapTileData tileData, MapProvider mapProvider) : MapTileDecoderData
{
    public override ProcessedTile? Process(IMapTileBuilder builder)
    {
        var parser = new TileParser(
            new FeatureBuilder(builder, tileData, mapProvider.GmmSettings),
            mapProvider.HideAttribution
        );
        try
        {
            // The arguments are evaluated after Parse returns true, so the tile, year and
            // providers are read once parsing is over.
            return parser.Parse(tileData.Data!)
                ? new ProcessedTile(builder.GetBuiltTile(), builder.CopyrightYear, builder.FeatureProviders)
                : null;
        }
        catch (Exception error)
        {
            Log.Error(
                $"Exception thrown in TileParsingProcessor.Process for tile '{tileData.Data!.Coord.Index}', Exception: '{error}'"
            );
            Log.Error($"Error processing tile data for tile '{tileData.Coord}'");
            return null;
        }
    }
}
