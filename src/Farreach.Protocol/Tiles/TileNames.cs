/*
 * Derives download names by hashing the salt, epoch and tile coordinates, so whoever holds the
 * same salt and address gets the same name.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Farreach.Protocol.Tiles;

/// <summary>The opaque names under which tiles and bundles are downloaded.</summary>
public static class TileNames
{
    public static string OfTile(TileCoord coord, int epoch) => Digest($"{epoch}/{coord.Zoom}/{coord.X}/{coord.Y}");

    public static string OfBundle(TileCoord coord, int epoch, int bundledTileZoom) =>
        Digest($"{epoch}/{coord.Zoom}/{coord.X}/{coord.Y}/{bundledTileZoom}");

    /// <summary>
    /// SHA-1 gives 20 bytes, hence 28 Base64 characters ending in one "=". Replacing "/" keeps the
    /// name a single path segment; "+" and "=" are percent-encoded.
    /// </summary>
    [SuppressMessage(
        "Security",
        "CA5350",
        Justification = "The digest names tiles in the server's store; it guards no secret."
    )]
    private static string Digest(string address) =>
        Convert
            .ToBase64String(SHA1.HashData(Encoding.UTF8.GetBytes($"{TileSettings.Current.Salt}/{address}")))
            .Replace('/', '-')
            .Replace("+", "%2B")
            .Replace("=", "%3D");
}
