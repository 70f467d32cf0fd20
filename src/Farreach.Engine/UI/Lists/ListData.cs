/*
 * Holds the items in a list of its own and keeps the scroller's rows in step with them. Each
 * change alters the items before it tells the scroller, because a scroller that is already
 * initialized shows its rows within that same call.
 */
using System.Collections;

namespace Farreach.Engine.UI.Lists;

/// <summary>The items of a list; every change is passed on to it.</summary>
public sealed class ListData<T>(ListScroller list, bool keepVelocity = true) : IReadOnlyList<T>
{
    private List<T> _items = [];

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    public void ResetItems(IEnumerable<T> items, bool endEdgeStationary = false)
    {
        // Copies the sequence, so later changes to the source don't show here.
        _items = [.. items];
        list.ResetItems(Count, endEdgeStationary, keepVelocity);
    }

    public void InsertItems(int index, IReadOnlyCollection<T> items, bool endEdgeStationary = false)
    {
        _items.InsertRange(index, items);
        list.ChangeItemsCount(ItemsChange.Insert, items.Count, index, endEdgeStationary, keepVelocity);
    }

    public void RemoveItems(int index, int count = 1, bool endEdgeStationary = false)
    {
        // A range outside the items throws here, before the scroller hears of it, so the two still
        // agree.
        _items.RemoveRange(index, count);
        list.ChangeItemsCount(ItemsChange.Remove, count, index, endEdgeStationary, keepVelocity);
    }

    public int FindIndex(Predicate<T> match) => _items.FindIndex(match);

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
