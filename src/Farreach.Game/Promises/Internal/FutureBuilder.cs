using System.Runtime.CompilerServices;

namespace Farreach.Game.Promises.Internal;

/// <summary>Lets an async method return a <see cref="Future"/>.</summary>
public sealed class FutureBuilder
{
    private AsyncTaskMethodBuilder _steps = AsyncTaskMethodBuilder.Create();
    private readonly Promise _promise;
    private readonly Future _future;

    private FutureBuilder() => _promise = Promise.Create(out _future);

    public Future Task => _future;

    public static FutureBuilder Create() => new();

    // A handler that throws must not unwind into the frame of whatever resumed the method: that may be another
    // promise completing its futures, which would be left neither completed nor back in its pool.
    public void SetResult() => EngineLog.Guard(_promise.CompleteSucceeded);

    public void SetException(Exception exception) => EngineLog.Guard(() => _promise.CompleteFailed(exception));

    public void Start<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine => _steps.Start(ref machine);

    public void SetStateMachine(IAsyncStateMachine machine) => _steps.SetStateMachine(machine);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion
        where TMachine : IAsyncStateMachine => _steps.AwaitOnCompleted(ref awaiter, ref machine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion
        where TMachine : IAsyncStateMachine => _steps.AwaitUnsafeOnCompleted(ref awaiter, ref machine);
}

/// <summary>Lets an async method return a <see cref="Future{T}"/>. The compiler does not look for a builder's members in a base class.</summary>
public sealed class FutureBuilder<T>
{
    private AsyncTaskMethodBuilder _steps = AsyncTaskMethodBuilder.Create();
    private readonly Promise<T> _promise;
    private readonly Future<T> _future;

    private FutureBuilder() => _promise = Promise<T>.Create(out _future);

    public Future<T> Task => _future;

    public static FutureBuilder<T> Create() => new();

    public void SetResult(T value) => EngineLog.Guard(() => _promise.CompleteSucceeded(value));

    public void SetException(Exception exception) => EngineLog.Guard(() => _promise.CompleteFailed(exception));

    public void Start<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine => _steps.Start(ref machine);

    public void SetStateMachine(IAsyncStateMachine machine) => _steps.SetStateMachine(machine);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion
        where TMachine : IAsyncStateMachine => _steps.AwaitOnCompleted(ref awaiter, ref machine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion
        where TMachine : IAsyncStateMachine => _steps.AwaitUnsafeOnCompleted(ref awaiter, ref machine);
}
