/*
 * Encodes each object as a marker and then its value: 0 for null, 1 plus a name for a type's first
 * use, and afterwards the id given to that type. Serialize looks the type up in GlobalSerializer
 * and hands the value to its item serializer, which calls back into the Write methods. Ids and
 * limiter claims build up over the instance's life, so its output must be read from the start by
 * one BinaryDeserializer.
 */
using System.Buffers.Binary;
using System.Text;

namespace Farreach.Game.AugmentedReality.Kit.Serialization;

/// <summary>Writes values with type headers to a stream: each type's name once, then its id.</summary>
public sealed class BinarySerializer(Stream stream) : IDisposable
{
    private readonly Dictionary<Type, uint> _typeIds = [];
    private uint _nextId = 2;

    public Stream Stream { get; } = stream;
    public ArrayLengthLimiter Limiter { get; } = new();

    public void Serialize(object? obj)
    {
        if (obj == null)
        {
            WriteCompressedUInt32(0);
            return;
        }
        var type = obj.GetType();
        // Looked up before any write, so an unregistered type throws without leaving a stray
        // marker in the stream.
        var (item, name) = GlobalSerializer.Entry(type);
        if (_typeIds.TryGetValue(type, out var id))
            WriteCompressedUInt32(id);
        else
        {
            WriteCompressedUInt32(1);
            WriteString(name);
            _typeIds[type] = _nextId++;
        }
        item.SerializeObject(this, obj);
    }

    public void WriteByte(byte value) => Stream.WriteByte(value);

    public void WriteBoolean(bool value) => Stream.WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>Seven bits a byte, lowest first, the high bit on every byte but the last.</summary>
    public void WriteCompressedUInt32(uint value)
    {
        // For example, 300 becomes AC 02: its low seven bits, 2C, with the high bit set, then 300
        // >> 7 = 2.
        while (value >= 0x80)
        {
            Stream.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        Stream.WriteByte((byte)value);
    }

    /// <summary>
    /// Zigzag keeps small negatives short: -2 gives -4 ^ -1 = 3, a single byte, where a plain cast
    /// to uint would take five.
    /// </summary>
    public void WriteCompressedInt32(int value) => WriteCompressedUInt32((uint)((value << 1) ^ (value >> 31)));

    public void WriteSingle(float value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteSingleBigEndian(bytes, value);
        Stream.Write(bytes);
    }

    public void WriteString(string value)
    {
        if (value.Length == 0)
        {
            WriteCompressedUInt32(0);
            return;
        }
        // The length prefix counts UTF-8 bytes, not characters, so "é" is written with length 2.
        var bytes = Encoding.UTF8.GetBytes(value);
        Limiter.Reserve(bytes.Length);
        WriteCompressedUInt32((uint)bytes.Length);
        Stream.Write(bytes);
    }

    public void WriteVector4(Vector4 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
        WriteSingle(value.W);
    }

    /// <summary>Columns 0 to 3 of the library's layout, each as a vector.</summary>
    public void WriteMatrix4x4(Matrix4x4 value)
    {
        var elements = Utilities._Convert.Matrix4x4ToInternalArray(value);
        for (var i = 0; i < 16; i++)
            WriteSingle(elements[i]);
    }

    public void Dispose() => Stream.Flush();
}
