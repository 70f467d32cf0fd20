using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Async;

/// <summary>The promise of a wait that the timer takes up at its next update; a cancellation is not passed on.</summary>
public sealed class PromiseTimerWrapper(Func<IPromise> registerFxn) : Promise
{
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
                if (error is not TimerCancelledException)
                    Reject(error);
            })
            .Done();
    }
}
