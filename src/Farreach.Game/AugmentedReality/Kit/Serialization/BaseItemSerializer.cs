/*
 * Turns values of one type at a time into stream bytes and back, with no type header, so the
 * reader must already know the type. The registry holds entries as IItemSerializer, whose
 * object-based calls cast and pass on to the typed Serialize and Deserialize; these check for a
 * null writer or reader and then call the overridden DoSerialize or DoDeserialize. Array elements
 * go back through GlobalSerializer for their own serializer, so the element type must be
 * registered too.
 */
namespace Farreach.Game.AugmentedReality.Kit.Serialization;

/// <summary>Writes and reads the values of one type, without a type header.</summary>
public interface IItemSerializer
{
    Type DataType { get; }
    void SerializeObject(BinarySerializer serializer, object value);
    object? DeserializeObject(BinaryDeserializer deserializer);
}

/// <summary>The writer and reader of one type's values.</summary>
public abstract class BaseItemSerializer<T> : IItemSerializer
{
    public Type DataType => typeof(T);

    public void Serialize(BinarySerializer serializer, T value)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        DoSerialize(serializer, value);
    }

    public T Deserialize(BinaryDeserializer deserializer)
    {
        ArgumentNullException.ThrowIfNull(deserializer);
        return DoDeserialize(deserializer);
    }

    protected abstract void DoSerialize(BinarySerializer serializer, T value);

    protected abstract T DoDeserialize(BinaryDeserializer deserializer);

    void IItemSerializer.SerializeObject(BinarySerializer serializer, object value) => Serialize(serializer, (T)value);

    object? IItemSerializer.DeserializeObject(BinaryDeserializer deserializer) => Deserialize(deserializer);
}

/// <summary>An item serializer made of two functions.</summary>
public sealed class DelegateItemSerializer<T>(Action<BinarySerializer, T> write, Func<BinaryDeserializer, T> read)
    : BaseItemSerializer<T>
{
    protected override void DoSerialize(BinarySerializer serializer, T value) => write(serializer, value);

    protected override T DoDeserialize(BinaryDeserializer deserializer) => read(deserializer);
}

/// <summary>Arrays of a sealed element type: the count, then each element, a presence flag before each reference.</summary>
public sealed class ArrayOfSealedSerializer<T> : BaseItemSerializer<T[]>
{
    public ArrayOfSealedSerializer()
    {
        // Elements carry no type header, so an instance of a derived class could not be told from
        // T when read back; value types and sealed classes rule that out.
        if (!typeof(T).IsValueType && !typeof(T).IsSealed)
            throw new InvalidOperationException("This serializer only supports sealed types.");
    }

    protected override void DoSerialize(BinarySerializer serializer, T[] value)
    {
        // The claim counts elements, not bytes, and comes before the count is written, so an array
        // over the limit adds nothing to the stream.
        serializer.Limiter.Reserve(value.Length);
        serializer.WriteCompressedUInt32((uint)value.Length);
        var item = GlobalSerializer.ItemSerializerFor(typeof(T));
        foreach (var element in value)
        {
            // Null has no other encoding here, so references need a flag: the string array { "a",
            // null } becomes 02 01 01 61 00, which is count, flag, string length, letter, flag.
            if (!typeof(T).IsValueType)
            {
                serializer.WriteBoolean(element != null);
                if (element == null)
                    continue;
            }
            item.SerializeObject(serializer, element!);
        }
    }

    protected override T[] DoDeserialize(BinaryDeserializer deserializer)
    {
        var count = deserializer.ReadCompressedUInt32();
        deserializer.Limiter.Reserve(count);
        var item = GlobalSerializer.ItemSerializerFor(typeof(T));
        var array = new T[count];
        // A false flag is followed by no value and leaves the slot at its default, null.
        for (var i = 0; i < array.Length; i++)
            if (typeof(T).IsValueType || deserializer.ReadBoolean())
                array[i] = (T)item.DeserializeObject(deserializer)!;
        return array;
    }
}
