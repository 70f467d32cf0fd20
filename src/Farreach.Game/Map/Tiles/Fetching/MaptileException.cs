/*
 * Separates the ways a bundled tile can fail: no bundle covers its zoom, its bundle could not be
 * downloaded or decoded, or the bundle arrived without it.
 */
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Fetching;

/// <summary>A failure of the tile library.</summary>
internal class MaptileException(string message) : Exception(message);

internal class BundledTileFetchException(string message) : MaptileException(message);

internal sealed class BundleDownloadException(TileCoord bundle, TileCoord tile)
    : BundledTileFetchException($"Download of bundle ({bundle}) failed for tile ({tile})");

internal sealed class TileDataMissingException(TileCoord bundle, TileCoord tile)
    : BundledTileFetchException($"Data for tile ({tile}) was not found in bundle ({bundle})");
