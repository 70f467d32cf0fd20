using System.IO.Compression;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Farreach.Protocol.Tiles;

/// <summary>Writes and reads the tile frame: a big-endian header, then an enciphered Deflate stream.</summary>
public static class BundleUtils
{
    public const int Magic = 0x44524154;
    public const int FrameVersion = 9;
    private const int HeaderLength = 18;

    public static byte[] Frame(TileCoord tileCoord, int epoch, long tileKey, byte[] payload)
    {
        using var deflated = new MemoryStream();
        using (var deflate = new DeflateStream(deflated, CompressionLevel.Fastest))
            deflate.Write(payload);
        var body = deflated.ToArray();
        TileCrypt.ForFrame(tileCoord, epoch, tileKey).Crypt(body, body.Length, body);

        Span<byte> header = stackalloc byte[HeaderLength];
        WriteInt32BigEndian(header, Magic);
        WriteUInt16BigEndian(header[4..], FrameVersion);
        WriteInt32BigEndian(header[6..], epoch);
        WriteInt64BigEndian(header[10..], tileKey);
        return [.. header, .. body];
    }

    public static MemoryStream ExpandStream(TileCoord tileCoord, byte[] data)
    {
        using var input = new BinaryReader(new MemoryStream(data));
        CheckMagic(ReverseEndianness(input.ReadInt32()));
        var version = ReverseEndianness(input.ReadUInt16());
        if (version != FrameVersion)
            throw new InvalidDataException($"unexpected tile format, wanted v3, got {version}");
        var epoch = ReverseEndianness(input.ReadInt32());
        var tileKey = ReverseEndianness(input.ReadInt64());

        using var inflate = new DeflateStream(
            new TileCryptInputStream(input.BaseStream, tileCoord, epoch, tileKey),
            CompressionMode.Decompress
        );
        var payload = new MemoryStream();
        inflate.CopyTo(payload);
        payload.Position = 0;
        return payload;
    }

    public static void CheckMagic(int magic)
    {
        if (magic != Magic)
            throw new InvalidDataException($"corrupted tile data, bad magic. {magic}");
    }
}
