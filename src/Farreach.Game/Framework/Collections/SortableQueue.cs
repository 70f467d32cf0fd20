namespace Farreach.Game.Framework.Collections;

/// <summary>A queue over a list, so that it can be sorted in place; the front is index 0.</summary>
public sealed class SortableQueue<T> : List<T>
{
    public void Enqueue(T t) => Add(t);

    public T? Peek() => Count > 0 ? this[0] : default;

    public T Dequeue()
    {
        var front = this[0];
        RemoveAt(0);
        return front;
    }
}
