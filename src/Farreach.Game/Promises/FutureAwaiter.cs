using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Farreach.Game.Promises;

/// <summary>Awaits a future. The method goes on inside the call that completes the promise, as a handler would.</summary>
public sealed class FutureAwaiter<T> : INotifyCompletion
{
    private Action? _continuation;
    private Exception? _failure;
    private T _value = default!;

    public bool IsCompleted { get; private set; }

    public void OnCompleted(Action continuation) => _continuation = continuation;

    public T GetResult()
    {
        if (_failure is not null)
            ExceptionDispatchInfo.Throw(_failure);
        return _value;
    }

    internal void Complete(T value, Exception? failure)
    {
        (_value, _failure, IsCompleted) = (value, failure, true);
        _continuation?.Invoke();
    }
}
