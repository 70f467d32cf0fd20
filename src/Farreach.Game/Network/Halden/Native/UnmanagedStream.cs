/*
 * Puts the Stream contract over a fixed block of native memory, so that managed code can fill it
 * and pass its address to native calls. Within checks each new position, length and argument
 * range, which keeps 0 <= position <= length <= capacity. Dispose frees the block, so an address
 * from GetBuffer holds only until then.
 */
using System.Runtime.InteropServices;

namespace Farreach.Game.Network.Halden.Native;

/// <summary>A stream over one native buffer that never grows.</summary>
public sealed unsafe class UnmanagedStream(int capacity) : Stream
{
    private nint ptr = Marshal.AllocHGlobal(capacity);
    private long position;
    private long length;

    public override bool CanRead => ptr != 0;
    public override bool CanSeek => ptr != 0;
    public override bool CanWrite => ptr != 0;
    public override long Length => length;
    public override long Position
    {
        get => position;
        set => position = Within(value, length);
    }

    /// <summary>
    /// Spans up to the capacity and not just to length, because Write has to reach past the current
    /// end.
    /// </summary>
    private Span<byte> Rest =>
        ptr != 0
            ? new Span<byte>((void*)ptr, capacity)[(int)position..]
            : throw new ObjectDisposedException(nameof(UnmanagedStream));

    public nint GetBuffer() => ptr;

    public override void Write(byte[] buffer, int offset, int count)
    {
        // Checked before copying, so a write that does not fit changes nothing: at position 8 of
        // 10, a count of 3 gives 11 and throws.
        var end = Within(position + count, capacity);
        Slice(buffer, offset, count).CopyTo(Rest);
        (position, length) = (end, Math.Max(length, end));
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        var target = Slice(buffer, offset, count);
        // Cuts the count to what is left: with length 10 and position 8, asking for 5 gives 2, and
        // at the end 0.
        count = (int)Math.Min(count, length - position);
        Rest[..count].CopyTo(target);
        position += count;
        return count;
    }

    public override long Seek(long offset, SeekOrigin origin) =>
        Position =
            offset
            + origin switch
            {
                SeekOrigin.Begin => 0,
                SeekOrigin.Current => position,
                _ => length,
            };

    public override void SetLength(long value)
    {
        length = Within(value, capacity);
        position = Math.Min(position, length);
    }

    public override void Flush() { }

    protected override void Dispose(bool disposing)
    {
        // FreeHGlobal ignores a zero pointer, so clearing ptr makes a second Dispose harmless.
        Marshal.FreeHGlobal(ptr);
        ptr = 0;
        base.Dispose(disposing);
    }

    private static Span<byte> Slice(byte[] buffer, int offset, int count) =>
        buffer.AsSpan((int)Within(offset, buffer.Length), (int)Within(count, buffer.Length - offset));

    // Callers of the stream's contract test for an index error, whichever argument was out of range.
#pragma warning disable CA2201
    private static long Within(long value, long limit) =>
        value >= 0 && value <= limit ? value : throw new IndexOutOfRangeException("Invalid position");
#pragma warning restore CA2201
}
