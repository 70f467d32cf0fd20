using System.Runtime.CompilerServices;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>The read side of a <see cref="Promise"/>; once disposed and completed it returns to its pool.</summary>
[AsyncMethodBuilder(typeof(FutureBuilder))]
public sealed class Future : FutureBase<Future, ValueTuple>
{
    public Exception? FailedException => CheckedException;

    public Future OnSucceeded(Action handler) => AddSucceeded(IgnoringValue(handler));

    public FutureAwaiter<ValueTuple> GetAwaiter() => CreateAwaiter();
}

/// <summary>The read side of a <see cref="Promise{T}"/>; once disposed and completed it returns to its pool.</summary>
[AsyncMethodBuilder(typeof(FutureBuilder<>))]
public sealed class Future<T> : FutureBase<Future<T>, T>
{
    public PromiseStatus Status => CheckedStatus;
    public Exception? FailedException => CheckedException;

    public T SucceededValue
    {
        get
        {
            Assert.That(
                IsCompleted,
                "Attempted to access SucceededValue before Promise is completed.  Please check IsCompleted before accessing"
            );
            return CheckedValue;
        }
    }

    public Future<T> OnSucceeded(Action<T> handler) => AddSucceeded(handler);

    public FutureAwaiter<T> GetAwaiter() => CreateAwaiter();
}
