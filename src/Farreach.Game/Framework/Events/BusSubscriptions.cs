namespace Farreach.Game.Framework.Events;

/// <summary>One owner's bus subscriptions, ended together; both operations are safe while there is no bus.</summary>
public sealed class BusSubscriptions
{
    private readonly List<SubscriptionToken> tokens = [];

    public int Count => tokens.Count;

    public BusSubscriptions Add<T>(Action<T> handler)
        where T : EventBase
    {
        if (EventBusRef.Bus is { } bus)
            tokens.Add(bus.Subscribe(handler));
        return this;
    }

    public void Clear()
    {
        foreach (var token in tokens)
            EventBusRef.Bus?.Unsubscribe(token);
        tokens.Clear();
    }
}
