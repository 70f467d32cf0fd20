/*
 * Checks that misusing a stream raises an index error and leaves its position and length as they
 * were. Each row of OutOfRange carries one misuse, which the theory runs against a fresh stream of
 * capacity 4.
 */
using Farreach.Game.Network.Halden.Native;

namespace Farreach.Game.Tests.Network;

public sealed class UnmanagedStreamTests
{
    public static TheoryData<string, Action<UnmanagedStream>> OutOfRange =>
        new()
        {
            { "write past the capacity", stream => stream.Write(new byte[5], 0, 5) },
            { "write one byte past the capacity", stream => stream.Write(new byte[3], 0, 3) },
            { "write from a negative offset", stream => stream.Write(new byte[2], -1, 1) },
            { "read more than the array holds", stream => Assert.Fail($"read {stream.Read(new byte[2], 1, 2)}") },
            { "seek before the start", stream => stream.Seek(-1, SeekOrigin.Begin) },
            { "seek past the end", stream => stream.Seek(1, SeekOrigin.End) },
            { "length past the capacity", stream => stream.SetLength(5) },
            { "position past the length", stream => stream.Position = 3 },
        };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Every_argument_out_of_range_is_an_index_error(string _, Action<UnmanagedStream> misuse)
    {
        using var stream = new UnmanagedStream(4);
        // Leaves position and length at 2, on which the rows depend: three more bytes would end at
        // 5, and one past the end is 3.
        stream.Write([1, 2], 0, 2);

        // Throws accepts this exact type only, so a read that returns and reaches Assert.Fail
        // still fails.
        var error = Assert.Throws<IndexOutOfRangeException>(() => misuse(stream));

        Assert.Equal("Invalid position", error.Message);
        Assert.Equal((2, 2), (stream.Position, stream.Length));
    }
}
