using Google.Protobuf;
using Google.Protobuf.Collections;

namespace Farreach.Protocol;

/// <summary>
/// How one message takes the lists and maps of another in a merge: as copies, a message element cloned, so that a
/// later change to either message never shows in the other.
/// </summary>
public static class MessageCopies
{
    public static void AddCopies<T>(RepeatedField<T> to, RepeatedField<T> from)
    {
        foreach (var element in from)
            to.Add(element is IDeepCloneable<T> message ? message.Clone() : element);
    }

    /// <summary>Every entry of the other; for a key that both hold, the other's value replaces this one's.</summary>
    public static void PutCopies<TKey, TValue>(MapField<TKey, TValue> to, MapField<TKey, TValue> from)
        where TKey : notnull
    {
        foreach (var (key, value) in from)
            to[key] = value is IDeepCloneable<TValue> message ? message.Clone() : value;
    }
}
