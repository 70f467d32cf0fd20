/*
 * Wraps a stream so that what is left in it comes out deciphered. The first Read drains the inner
 * stream into memory and runs the tile cipher over the whole array; it and later reads then copy
 * from that array, with Position as the only cursor.
 */
namespace Farreach.Protocol.Tiles;

/// <summary>Reads the rest of a frame as its deciphered payload.</summary>
public sealed class TileCryptInputStream(Stream inputStream, TileCoord tile, int epoch, long tileKey) : Stream
{
    private readonly TileCrypt _tileCrypt = TileCrypt.ForFrame(tile, epoch, tileKey);
    private byte[]? _decoded;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException("Length is unsupported");
    public override long Position { get; set; }

    public override int Read(byte[] buffer, int offset, int count)
    {
        // A null array marks the first read. The cipher gets the same array as input and output,
        // so it must run just once.
        if (_decoded is null)
        {
            using var rest = new MemoryStream();
            inputStream.CopyTo(rest);
            _decoded = rest.ToArray();
            _tileCrypt.Crypt(_decoded, _decoded.Length, _decoded);
        }
        // With 10 decoded bytes, Position 8 and count 4, this copies 2 bytes; the next read
        // returns 0, the end of the stream.
        var copied = (int)Math.Min(count, _decoded.Length - Position);
        Array.Copy(_decoded, Position, buffer, offset, copied);
        Position += copied;
        return copied;
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException("Seek is unsupported");

    public override void SetLength(long value) => throw new NotSupportedException("SetLength is unsupported");

    public override void Write(byte[] buffer, int offset, int count) =>
        throw new NotSupportedException("Write is unsupported");
}
