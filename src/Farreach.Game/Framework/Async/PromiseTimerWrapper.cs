using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Async;

/// <summary>The promise of a wait that the timer takes up at its next update; a cancellation is not passed on.</summary>
public sealed class PromiseTimerWrapper(Func<IPromise> registerFxn) : Promise
{
    /// <summary>A cancelled wait leaves this promise pending rather than failing it.</summary>
    public const bool ignoreCancelExceptions = true;

    public IPromise? registeredPromise { get; private set; }

    public void register()
    {
        if (registeredPromise is not null)
            return;
        registeredPromise = registerFxn();
        registeredPromise
            .Then(Resolve)
            .Catch(error =>
            {
                if (!(ignoreCancelExceptions && error is TimerCancelledException))
                    Reject(error);
            })
            .Done();
    }
}
