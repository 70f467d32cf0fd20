/*
 * Each item is held twice: as a node in a linked list that keeps the order, and as a dictionary
 * key that leads to that node. Add, Remove and Clear must change both together, since Count and
 * Contains read the dictionary while enumeration and CopyTo read the list.
 */
using System.Collections;

namespace Farreach.Game.Framework.Collections;

/// <summary>A set that enumerates in insertion order, with constant-time add, remove and lookup.</summary>
public sealed class OrderedSet<T>(IEqualityComparer<T>? comparer = null) : ICollection<T>, IReadOnlyCollection<T>
    where T : notnull
{
    private readonly Dictionary<T, LinkedListNode<T>> m_Dictionary = new(comparer);
    private readonly LinkedList<T> m_LinkedList = new();

    public int Count => m_Dictionary.Count;
    public bool IsReadOnly => false;

    public bool Add(T item)
    {
        // A repeated item keeps its old place: adding a, b, a enumerates as a, b.
        if (Contains(item))
            return false;
        m_Dictionary.Add(item, m_LinkedList.AddLast(item));
        return true;
    }

    public bool Remove(T item)
    {
        if (!m_Dictionary.Remove(item, out var node))
            return false;
        // Unlinking by node needs no search of the list; an item added again later goes to the
        // end.
        m_LinkedList.Remove(node);
        return true;
    }

    public bool Contains(T item) => m_Dictionary.ContainsKey(item);

    public void Clear()
    {
        m_Dictionary.Clear();
        m_LinkedList.Clear();
    }

    public void CopyTo(T[] array, int arrayIndex) => m_LinkedList.CopyTo(array, arrayIndex);

    /// <summary>
    /// A foreach over the set binds to this struct enumerator, while the interface versions box it.
    /// </summary>
    public LinkedList<T>.Enumerator GetEnumerator() => m_LinkedList.GetEnumerator();

    void ICollection<T>.Add(T item) => Add(item);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
