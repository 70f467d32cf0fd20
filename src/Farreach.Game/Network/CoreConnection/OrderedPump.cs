using Farreach.Engine.Promises;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>Consumes the results of worker tasks in the order in which they were queued, however they finish.</summary>
internal sealed class OrderedPump<T>(Action<T> consume, Action<Exception> fail)
{
    private readonly Queue<IPromise<T>> queue = new();

    public void enqueue(IPromise<T> result)
    {
        queue.Enqueue(result);
        result.Subscribe(pump);
    }

    public void clear() => queue.Clear();

    private void pump()
    {
        while (queue.TryPeek(out var next) && !next.IsPending())
            queue.Dequeue().Then(consume).Catch(fail).Done();
    }
}
