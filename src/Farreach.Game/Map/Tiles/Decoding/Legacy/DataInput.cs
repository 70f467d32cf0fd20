using System.Buffers.Binary;
using System.Text;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>Reads the big-endian primitives of the legacy tile format; disposing it leaves the stream open for its owner.</summary>
internal class DataInput(Stream stream, bool shouldByteSwap) : IDisposable
{
    protected readonly BinaryReader _reader = new(stream, Encoding.UTF8, leaveOpen: true);

    public DataInput(Stream stream)
        : this(stream, BitConverter.IsLittleEndian) { }

    public void Dispose()
    {
        _reader.Dispose();
        GC.SuppressFinalize(this);
    }

    protected long BytesLeft => _reader.BaseStream.Length - _reader.BaseStream.Position;

    public byte ReadUnsignedByte() => _reader.ReadByte();

    public short ReadShort() => (short)ReadUnsignedShort();

    public ushort ReadUnsignedShort() => shouldByteSwap ? ByteSwapper.Swap(_reader.ReadUInt16()) : _reader.ReadUInt16();

    public int ReadInt() => (int)ReadUnsignedInt();

    public uint ReadUnsignedInt() => shouldByteSwap ? ByteSwapper.Swap(_reader.ReadUInt32()) : _reader.ReadUInt32();

    public long ReadLong() => shouldByteSwap ? ByteSwapper.Swap(_reader.ReadInt64()) : _reader.ReadInt64();

    /// <summary>Fewer bytes at the end of the data.</summary>
    public byte[] ReadByteArray(int count) => _reader.ReadBytes((int)Math.Min(count, BytesLeft));

    public string ReadString() => Encoding.UTF8.GetString(ReadByteArray(ReadUnsignedShort()));
}

internal static class VarIntExtension
{
    /// <summary>The tenth byte ends the value whatever its high bit.</summary>
    public static ulong ReadVarInt(this BinaryReader reader)
    {
        ulong value = 0;
        for (var shift = 0; shift < 70; shift += 7)
        {
            var group = reader.ReadByte();
            value |= (ulong)(group & 0x7F) << shift;
            if (group < 0x80)
                break;
        }
        return value;
    }
}

/// <summary>Reverses the bytes of a number, to read the tile format's big-endian numbers on a little-endian host.</summary>
internal static class ByteSwapper
{
    public static short Swap(short value) => BinaryPrimitives.ReverseEndianness(value);

    public static ushort Swap(ushort value) => BinaryPrimitives.ReverseEndianness(value);

    public static int Swap(int value) => BinaryPrimitives.ReverseEndianness(value);

    public static uint Swap(uint value) => BinaryPrimitives.ReverseEndianness(value);

    public static long Swap(long value) => BinaryPrimitives.ReverseEndianness(value);

    public static ulong Swap(ulong value) => BinaryPrimitives.ReverseEndianness(value);
}

internal static class FlagUtil
{
    public static bool IsFlagSet(int value, int flag) => (value & flag) == flag;
}
