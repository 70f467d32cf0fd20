/*
 * Builds the address of a single tile or of a bundle in two steps: TileNames makes the name, then
 * the shared base class formats it into the query. The two generators differ only in that name,
 * which for a bundle also depends on the zoom of the tiles inside it.
 */
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Downloads;

/// <summary>Builds download addresses from a provider's base address and query format.</summary>
internal abstract class TileUrlGeneratorBase(string queryFormat, string baseUrl)
{
    public string QueryFormat => queryFormat;
    public string BaseUrl => baseUrl;

    /// <summary>
    /// The format receives the epoch first and the name second. Nothing is put between base address
    /// and query, so a separator must come from one of them.
    /// </summary>
    protected string Url(int epoch, string name) =>
        BaseUrl + Utilities.StringUtils.FormatPrintf(QueryFormat, epoch, name);
}

internal sealed class TileUrlGenerator(string queryFormat, string baseUrl) : TileUrlGeneratorBase(queryFormat, baseUrl)
{
    public static string GetMapTileName(TileCoord coord, int epoch) => TileNames.OfTile(coord, epoch);

    public string GetMapTileUrl(TileCoord coord, int epoch) => Url(epoch, GetMapTileName(coord, epoch));
}

internal interface ITileBundleUrlGenerator
{
    string GetMapTileUrl(TileCoord coord, int epoch, int bundledTileZoom);
}

internal sealed class TileBundleUrlGenerator(string queryFormat, string baseUrl)
    : TileUrlGeneratorBase(queryFormat, baseUrl),
        ITileBundleUrlGenerator
{
    public static string GetMapTileName(TileCoord coord, int epoch, int bundledTileZoom) =>
        TileNames.OfBundle(coord, epoch, bundledTileZoom);

    public string GetMapTileUrl(TileCoord coord, int epoch, int bundledTileZoom) =>
        Url(epoch, GetMapTileName(coord, epoch, bundledTileZoom));
}
