/*
 * Forwards reads to the wrapped dictionary and keeps no copy, so later changes made through the
 * source show up here at once. Each mutating member throws the exception that ReadOnly() builds,
 * before touching the source. Keys and Values, which could otherwise hand out a changeable
 * collection, go through the nested view, which follows the same two rules.
 */
using System.Collections;

namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>A view of a dictionary that reads through to it and refuses every change.</summary>
public sealed class _ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> source)
    : IDictionary<TKey, TValue>,
        IReadOnlyDictionary<TKey, TValue>
{
    private readonly IDictionary<TKey, TValue> _source = source;
    /// <summary>
    /// Belongs to this view, not to the source: callers who lock on it exclude only others who lock
    /// on the same view.
    /// </summary>
    private readonly object _syncRoot = new();

    public object SyncRoot => _syncRoot;
    public int Count => _source.Count;
    public bool IsReadOnly => true;
    /// <summary>
    /// ICollection has Add, Remove and Clear, so the source's collection is wrapped before it
    /// leaves. Each read makes a new wrapper over the live keys.
    /// </summary>
    public ICollection<TKey> Keys => new ReadOnlyCollectionView<TKey>(_source.Keys);
    public ICollection<TValue> Values => new ReadOnlyCollectionView<TValue>(_source.Values);
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => _source.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => _source.Values;

    public TValue this[TKey key]
    {
        get => _source[key];
        set => throw ReadOnly();
    }

    public bool ContainsKey(TKey key) => _source.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => _source.Contains(item);

    public bool TryGetValue(TKey key, out TValue value) => _source.TryGetValue(key, out value!);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _source.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _source.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnly();

    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public bool Remove(TKey key) => throw ReadOnly();

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public void Clear() => throw ReadOnly();

    /// <summary>
    /// Returns the exception instead of throwing it, so that members of any return type can be a
    /// single throw expression.
    /// </summary>
    private static NotSupportedException ReadOnly() => new("This dictionary is read-only.");

    private sealed class ReadOnlyCollectionView<T>(ICollection<T> inner) : ICollection<T>
    {
        public int Count => inner.Count;
        public bool IsReadOnly => true;

        public bool Contains(T item) => inner.Contains(item);

        public void CopyTo(T[] array, int arrayIndex) => inner.CopyTo(array, arrayIndex);

        public IEnumerator<T> GetEnumerator() => inner.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public void Add(T item) => throw ReadOnly();

        public bool Remove(T item) => throw ReadOnly();

        public void Clear() => throw ReadOnly();
    }
}
