using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Events;

/// <summary>The base of every event on the <see cref="EventHub"/>.</summary>
public class EventHubEvent
{
    private readonly Promise dispatchCompletedPromise = new();

    /// <summary>Resolves once every active subscriber has received this event.</summary>
    public IPromise dispatchCompleted => dispatchCompletedPromise;

    public void markDispatchCompleted()
    {
        if (dispatchCompletedPromise.IsPending())
            dispatchCompletedPromise.Resolve();
    }
}
