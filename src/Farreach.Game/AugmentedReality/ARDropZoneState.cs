namespace Farreach.Game.AugmentedReality;

/// <summary>
/// One step of the AR drop zone, on an object of its own under the flow: activating the object enters it and
/// deactivating it leaves it. Bus subscriptions kept in <see cref="subscriptionTokens"/> end when it is left.
/// </summary>
public abstract class ARDropZoneState : Component
{
    protected readonly List<SubscriptionToken> subscriptionTokens = [];

    public abstract ARDropZoneFlow.StateID StateID { get; }

    /// <summary>Runs when the state is left; an override does its own work first, then calls this.</summary>
    protected override void OnDisable()
    {
        if (EventBusRef.Bus is { } bus)
            foreach (var token in subscriptionTokens)
                bus.Unsubscribe(token);
        subscriptionTokens.Clear();
    }

    protected void Subscribe<T>(Action<T> handler)
        where T : EventBase
    {
        if (EventBusRef.Bus is { } bus)
            subscriptionTokens.Add(bus.Subscribe(handler));
    }
}
