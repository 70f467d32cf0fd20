using System.Collections;

namespace Farreach.Game.Framework.Collections;

/// <summary>
/// A map that enumerates its pairs in the order their keys were first written, with lookups by hash: each key leads to
/// its node in a linked list of the pairs. Writing a key that is there already changes its value in place.
/// </summary>
public sealed class LinkedHashMap<TKey, TValue>(IEqualityComparer<TKey>? comparer = null)
    : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<KeyValuePair<TKey, TValue>>> m_Dictionary = new(comparer);
    private readonly LinkedList<KeyValuePair<TKey, TValue>> m_LinkedList = new();

    public int Count => m_Dictionary.Count;

    /// <summary>The keys in the order they were first written.</summary>
    public IEnumerable<TKey> Keys => m_LinkedList.Select(pair => pair.Key);

    public TValue this[TKey key]
    {
        get =>
            m_Dictionary.TryGetValue(key, out var node)
                ? node.Value.Value
                : throw new KeyNotFoundException($"{nameof(LinkedHashMap<,>)}: no key {key}");
        set
        {
            if (m_Dictionary.TryGetValue(key, out var node))
                node.Value = new(key, value);
            else
                m_Dictionary.Add(key, m_LinkedList.AddLast(new KeyValuePair<TKey, TValue>(key, value)));
        }
    }

    public bool ContainsKey(TKey key) => m_Dictionary.ContainsKey(key);

    public LinkedList<KeyValuePair<TKey, TValue>>.Enumerator GetEnumerator() => m_LinkedList.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
