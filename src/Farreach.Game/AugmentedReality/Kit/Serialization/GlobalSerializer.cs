/*
 * Maps each registered type to its item serializer and stream name, and names back to types. The
 * static constructor registers the built-in types before first use, and Register adds more.
 * Serialize and Deserialize wrap the stream in a new writer or reader, which comes back here to
 * look up types, names and item serializers. Both ends of a stream need the same names and
 * encodings, so changing either can make existing data unreadable.
 */
using System.Collections.Concurrent;

namespace Farreach.Game.AugmentedReality.Kit.Serialization;

/// <summary>
/// The kit's registry of serializable types: each with its item serializer and the name it goes by in a stream (its
/// full name unless registered with another). Only registered types can be read back.
/// </summary>
public static class GlobalSerializer
{
    private static readonly ConcurrentDictionary<Type, (IItemSerializer Item, string Name)> _byType = new();
    private static readonly ConcurrentDictionary<string, Type> _byName = new();

    static GlobalSerializer()
    {
        Register(new DelegateItemSerializer<byte>((s, v) => s.WriteByte(v), d => d.ReadByte()));
        Register(new DelegateItemSerializer<bool>((s, v) => s.WriteBoolean(v), d => d.ReadBoolean()));
        Register(new DelegateItemSerializer<int>((s, v) => s.WriteCompressedInt32(v), d => d.ReadCompressedInt32()));
        Register(new DelegateItemSerializer<uint>((s, v) => s.WriteCompressedUInt32(v), d => d.ReadCompressedUInt32()));
        Register(new DelegateItemSerializer<float>((s, v) => s.WriteSingle(v), d => d.ReadSingle()));
        Register(new DelegateItemSerializer<string>((s, v) => s.WriteString(v), d => d.ReadString()));
        Register(new DelegateItemSerializer<Vector4>((s, v) => s.WriteVector4(v), d => d.ReadVector4()));
        Register(new DelegateItemSerializer<Matrix4x4>((s, v) => s.WriteMatrix4x4(v), d => d.ReadMatrix4x4()));
        // A Guid has a fixed 16 bytes, so no length is written; the reader takes 16 in the same
        // ToByteArray order.
        Register(
            new DelegateItemSerializer<Guid>(
                (s, v) =>
                {
                    foreach (var b in v.ToByteArray())
                        s.WriteByte(b);
                },
                d => new Guid([.. Enumerable.Range(0, 16).Select(_ => d.ReadByte())])
            )
        );
        // Array serializers find the element's entry when they run, so a new element type needs
        // both itself and its array registered.
        Register(new ArrayOfSealedSerializer<byte>());
        Register(new ArrayOfSealedSerializer<float>());
        Register(new ArrayOfSealedSerializer<string>());
        // Peers' builds agree on this name for colocalization states in their shared stores.
        RegisterEnum<SharedAR.ColocalizationState>(SharedAR.PeerSerialization.ColocalizationStateTypeName);
    }

    public static void Register(IItemSerializer item, string? name = null)
    {
        var typeName = name ?? item.DataType.FullName!;
        // Registering a type again replaces its serializer and written name, while the earlier
        // name still resolves on reading. A name reused for another type resolves to the latest
        // one.
        _byType[item.DataType] = (item, typeName);
        _byName[typeName] = item.DataType;
    }

    /// <summary>An enumeration, written as its underlying integer.</summary>
    public static void RegisterEnum<TEnum>(string? name = null)
        where TEnum : struct, Enum
    {
        var underlying = Enum.GetUnderlyingType(typeof(TEnum));
        // Int is zigzagged, byte takes one byte, and other underlying types go through uint, where
        // a negative or too large value makes Convert.ToUInt32 throw OverflowException.
        // Enum.ToObject accepts numbers without a named member, so a value read back may be
        // undefined.
        IItemSerializer item =
            underlying == typeof(int)
                ? new DelegateItemSerializer<TEnum>(
                    (s, v) => s.WriteCompressedInt32(Convert.ToInt32(v)),
                    d => (TEnum)Enum.ToObject(typeof(TEnum), d.ReadCompressedInt32())
                )
            : underlying == typeof(byte)
                ? new DelegateItemSerializer<TEnum>(
                    (s, v) => s.WriteByte(Convert.ToByte(v)),
                    d => (TEnum)Enum.ToObject(typeof(TEnum), d.ReadByte())
                )
            : new DelegateItemSerializer<TEnum>(
                (s, v) => s.WriteCompressedUInt32(Convert.ToUInt32(v)),
                d => (TEnum)Enum.ToObject(typeof(TEnum), d.ReadCompressedUInt32())
            );
        Register(item, name);
    }

    public static void Serialize(Stream stream, object? obj)
    {
        // A new writer knows no types yet, so each call's output declares its own and can be read
        // alone. Disposal flushes the stream but leaves it open.
        using var serializer = new BinarySerializer(stream);
        serializer.Serialize(obj);
    }

    public static object? Deserialize(Stream stream)
    {
        // The new reader knows no ids, so it pairs with one Serialize call, not with later objects
        // from a longer-lived BinarySerializer.
        using var deserializer = new BinaryDeserializer(stream);
        return deserializer.Deserialize();
    }

    internal static (IItemSerializer Item, string Name) Entry(Type type) =>
        _byType.TryGetValue(type, out var entry)
            ? entry
            : throw new InvalidOperationException($"No serializer is registered for {type.FullName}.");

    internal static IItemSerializer ItemSerializerFor(Type type) => Entry(type).Item;

    internal static Type? TypeNamed(string name) => _byName.GetValueOrDefault(name);
}
