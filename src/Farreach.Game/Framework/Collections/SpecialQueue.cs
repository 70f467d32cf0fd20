namespace Farreach.Game.Framework.Collections;

/// <summary>A queue over a linked list: both ends can be read, and any element removed.</summary>
public sealed class SpecialQueue<T> : LinkedList<T>
{
    public void Enqueue(T t) => AddLast(t);

    public void Add(T item) => AddLast(item);

    public T Peek() => ValueOf(First);

    public T PeekLast() => ValueOf(Last);

    public T Dequeue()
    {
        var front = Peek();
        RemoveFirst();
        return front;
    }

    private static T ValueOf(LinkedListNode<T>? node) =>
        node is null ? throw new InvalidOperationException("The queue is empty.") : node.Value;
}
