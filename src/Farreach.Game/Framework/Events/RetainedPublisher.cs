namespace Farreach.Game.Framework.Events;

/// <summary>A ready-made hub publisher whose current state, replayed to late subscribers, is the last event published.</summary>
public sealed class RetainedPublisher<T> : EventHubPublisher<T>
    where T : EventHubEvent
{
    private EventHubChannel<T>? channel;

    public T? Last { get; private set; }

    public void Register() => channel = EventHub.instance.registerPublisher(this);

    /// <summary>Leaves the hub and forgets the last event; it may be called twice, or after the hub has gone.</summary>
    public void Unregister()
    {
        channel?.unregisterPublisher(this);
        (channel, Last) = (null, null);
    }

    /// <summary>Retains the event and, once registered, sends it with <c>publishNow</c>.</summary>
    public void Publish(T evt)
    {
        Last = evt;
        channel?.publishNow(evt);
    }

    /// <summary>Retains the event and, once registered, queues it straight on the channel.</summary>
    public void Queue(T evt)
    {
        Last = evt;
        channel?.publishEvent(evt);
    }

    public List<T> generateInitialStateEvents(T? dummy) => Last is null ? [] : [Last];
}
