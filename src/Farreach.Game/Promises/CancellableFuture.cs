using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>The read side of a <see cref="CancellablePromise{T}"/>, which can ask the producer to stop.</summary>
public sealed class CancellableFuture<T> : FutureBase<CancellableFuture<T>, T>, ICancellableFuture
{
    public CancellableFuture<T> OnSucceeded(Action<T> handler) => AddSucceeded(handler);

    public void RequestCancel() => (Source as CancellablePromise<T>)?.RequestCancel();
}
