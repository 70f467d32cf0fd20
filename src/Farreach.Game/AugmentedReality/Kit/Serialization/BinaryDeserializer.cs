/*
 * Decodes a stream in the order it was written: a marker picks null, a newly declared type or an
 * earlier id, and the type's item serializer then calls back into the Read methods for the value.
 * The id table lasts as long as the instance, so one reader must take a writer's objects in order
 * from the first. Strings and arrays draw on the same limiter total. A stream that ends early
 * raises EndOfStreamException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Farreach.Game.AugmentedReality.Kit.Serialization;

/// <summary>
/// Reads what a <see cref="BinarySerializer"/> wrote. Types come only from the registry, never from the name alone,
/// and every length is claimed from the limiter before anything is allocated for it.
/// </summary>
public sealed class BinaryDeserializer(Stream stream, ArrayLengthLimiter? limiter = null) : IDisposable
{
    private readonly Dictionary<uint, Type> _types = [];
    /// <summary>
    /// Starts at 2 because marker 0 means null and 1 declares a type. It must count as the writer
    /// does, or ids would resolve to the wrong types.
    /// </summary>
    private uint _nextId = 2;

    public Stream Stream { get; } = stream;
    public ArrayLengthLimiter Limiter { get; } = limiter ?? new();

    public object? Deserialize()
    {
        var marker = ReadCompressedUInt32();
        if (marker == 0)
            return null;
        Type type;
        if (marker == 1)
        {
            var name = ReadString();
            type =
                GlobalSerializer.TypeNamed(name)
                ?? throw new InvalidDataException($"No serializer is registered for the type \"{name}\".");
            _types[_nextId++] = type;
        }
        else if (!_types.TryGetValue(marker, out type!))
            throw new InvalidDataException($"The type id {marker} was never declared in this stream.");
        return GlobalSerializer.ItemSerializerFor(type).DeserializeObject(this);
    }

    public byte ReadByte() => Stream.ReadByte() is var b and >= 0 ? (byte)b : throw new EndOfStreamException();

    public bool ReadBoolean() => ReadByte() != 0;

    public uint ReadCompressedUInt32()
    {
        uint value = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw new IOException("Overflow when reading compressed int.");
            var b = ReadByte();
            // Four bytes carry 28 bits, so the fifth may add only the top 4; anything above 0x0F
            // would pass 32 bits or ask for a sixth byte.
            if (shift == 28 && b > 0x0F)
                throw new IOException("Overflow when reading compressed int.");
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }
    }

    public int ReadCompressedInt32()
    {
        var raw = ReadCompressedUInt32();
        // Undoes the zigzag, where the lowest bit holds the sign: raw 3 gives 1 ^ -1 = -2, and raw
        // 4 gives 2 ^ 0 = 2.
        return (int)(raw >> 1) ^ -(int)(raw & 1);
    }

    public float ReadSingle()
    {
        Span<byte> bytes = stackalloc byte[4];
        Stream.ReadExactly(bytes);
        return BinaryPrimitives.ReadSingleBigEndian(bytes);
    }

    public string ReadString()
    {
        var length = ReadCompressedUInt32();
        if (length == 0)
            return "";
        Limiter.Reserve(length);
        var bytes = new byte[length];
        Stream.ReadExactly(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    public Vector4 ReadVector4() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    public Matrix4x4 ReadMatrix4x4()
    {
        var elements = new float[16];
        for (var i = 0; i < 16; i++)
            elements[i] = ReadSingle();
        return Utilities._Convert.InternalToMatrix4x4(elements);
    }

    /// <summary>
    /// Leaves the stream open for the caller.
    /// </summary>
    public void Dispose() { }
}
