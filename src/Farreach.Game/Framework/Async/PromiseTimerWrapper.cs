using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Async;

/// <summary>
/// The promise of a wait that the timer takes up at its next update: every operation goes to the pending promise it
/// holds, which only the timer settles; a cancellation is not passed on.
/// </summary>
public sealed class PromiseTimerWrapper(Func<IPromise> registerFxn) : IPromise
{
    /// <summary>A cancelled wait leaves this promise pending rather than failing it.</summary>
    public const bool ignoreCancelExceptions = true;

    private readonly Promise wrappedPromise = new();

    public IPromise? registeredPromise { get; private set; }

    public int Id => wrappedPromise.Id;

    public string? Name
    {
        get => wrappedPromise.Name;
        set => wrappedPromise.Name = value;
    }

    public PromiseState State => wrappedPromise.State;

    public Exception? Error => wrappedPromise.Error;

    public void Subscribe(Action onSettled, Action<float>? onProgress = null) =>
        wrappedPromise.Subscribe(onSettled, onProgress);

    public void register()
    {
        if (registeredPromise is not null)
            return;
        registeredPromise = registerFxn();
        registeredPromise
            .Then(wrappedPromise.Resolve)
            .Catch(error =>
            {
                if (!(ignoreCancelExceptions && error is TimerCancelledException))
                    wrappedPromise.Reject(error);
            })
            .Done();
    }
}
