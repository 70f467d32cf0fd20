using System.Runtime.CompilerServices;

namespace Farreach.Engine.Assets;

/// <summary>An operation of the catalogue or the scene loader. It always ends, in a later frame, and can be polled or awaited.</summary>
public abstract class Handle
{
    public bool IsDone { get; private protected set; }
    public bool Succeeded => IsDone && Error is null;
    public Exception? Error { get; private protected set; }
    public bool IsValid { get; private set; } = true;
    public float Progress => IsDone ? 1 : 0;

    /// <summary>Both none for an operation that fetches nothing.</summary>
    public DownloadStatus DownloadStatus { get; internal set; }

    /// <summary>Runs <paramref name="work"/> in the next frame; what it throws fails the handle.</summary>
    public static Handle<T> Defer<T>(Func<T> work) => new(work);

    /// <summary>
    /// Ends the holder's interest, and gives back the catalogue reference that a finished load holds. The asset stays
    /// alive, since every holder of a key shares it.
    /// </summary>
    public void Release()
    {
        if (!IsValid)
            return;
        IsValid = false;
        GiveBack();
    }

    private protected virtual void GiveBack() { }
}

/// <summary>A <see cref="Handle"/> with a result. Awaiting a failed one throws its error.</summary>
public sealed class Handle<T> : Handle
{
    private readonly TaskCompletionSource<T> _completion = new();
    private readonly bool _holdsReference;
    private Action<Handle<T>>? _completed;

    internal Handle(Func<T> work) => Run(null, work).Forget();

    /// <summary>
    /// Awaits <paramref name="first"/> after the first frame's wait, and then runs the work. A handle that holds a
    /// reference takes one of its result when it succeeds while still valid.
    /// </summary>
    internal Handle(Func<Task> first, Func<T> work, bool holdsReference = false)
    {
        _holdsReference = holdsReference;
        Run(first, work).Forget();
    }

    /// <summary>A handler added after the end is called at once.</summary>
    public event Action<Handle<T>> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>The default value until the operation has succeeded.</summary>
    public T Result { get; private set; } = default!;
    public Task<T> Task => _completion.Task;

    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    private protected override void GiveBack()
    {
        if (_holdsReference && Succeeded)
            Catalogue.Release(Result);
    }

    private async Task Run(Func<Task>? first, Func<T> work)
    {
        await Wait.NextFrame();
        try
        {
            if (first is not null)
                await first();
            Result = work();
            if (_holdsReference && IsValid)
                Catalogue.Hold(Result);
        }
        catch (ContentNotFoundException exception)
        {
            Error = exception;
            EngineLog.Warning($"Catalogue: {exception.Message}");
        }
        catch (Exception exception)
        {
            Error = exception;
            EngineLog.Exception(exception);
        }
        IsDone = true;
        foreach (var handler in Delegate.EnumerateInvocationList(_completed))
            EngineLog.Guard(this, handler);
        if (Error is null)
            _completion.SetResult(Result);
        else
            _completion.SetException(Error);
    }
}
