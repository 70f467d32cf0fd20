namespace Farreach.Game.Framework.Events;

public delegate void EventHubEventHandler<in T>(T evt);

public delegate bool EventHubEventFilter<in T>(T evt);

/// <summary>What the hub needs of a channel, whatever its event type.</summary>
public interface IEventHubChannel
{
    bool update();
    void removeSubscriber(object subscriber);
}

/// <summary>The queue, the one publisher and the subscribers of one hub event type.</summary>
public sealed class EventHubChannel<T> : IEventHubChannel
    where T : EventHubEvent
{
    private sealed record SubscriberNode(
        object owner,
        EventHubEventHandler<T> eventHandler,
        EventHubEventFilter<T>? eventFilter
    )
    {
        public void deliver(T evt)
        {
            if (eventFilter?.Invoke(evt) ?? true)
                eventHandler(evt);
        }
    }

    private readonly Lock gate = new();
    private readonly Queue<T> pendingEvents = new();
    private EventHubPublisher<T>? publisher;

    // Both arrays are replaced, never changed, so that a handler may subscribe or leave during a delivery.
    private SubscriberNode[] pendingSubscribers = [];
    private SubscriberNode[] subscribers = [];

    /// <summary>Queues an event for the hub's next update; any thread may call it.</summary>
    public void publishEvent(T evt)
    {
        lock (gate)
            pendingEvents.Enqueue(evt);
    }

    public bool update()
    {
        lock (gate)
        {
            var worked = false;
            while (pendingEvents.TryDequeue(out var evt))
            {
                foreach (var node in subscribers)
                    node.deliver(evt);
                evt.markDispatchCompleted();
                worked = true;
            }
            if (publisher is null || pendingSubscribers.Length == 0)
                return worked;
            replay(publisher.generateInitialStateEvents(null)?.ToArray() ?? []);
            return true;
        }
    }

    public void addSubscriber(
        object subscriber,
        EventHubEventHandler<T> eventHandler,
        EventHubEventFilter<T>? eventFilter = null
    )
    {
        lock (gate)
        {
            if (!subscriber.Exists())
                throw new InvalidOperationException(
                    $"Attempted to register null subscriber for EventType={eventHandler.Method}"
                );
            if (find(subscriber) is not null)
                throw new InvalidOperationException(
                    $"Attempted to register duplicate subscription: Subscriber={subscriber.GetType().Name} for EventType={eventHandler.Method}"
                );
            pendingSubscribers = [.. pendingSubscribers, new(subscriber, eventHandler, eventFilter)];
        }
    }

    public void removeSubscriber(object subscriber)
    {
        lock (gate)
            if (find(subscriber) is { } node)
                remove(node);
    }

    public void updateFilter(object subscriber, EventHubEventFilter<T>? eventFilter)
    {
        lock (gate)
        {
            var node =
                find(subscriber)
                ?? throw new InvalidOperationException("Attempted to update filter for unknown subscriber");
            remove(node);
            pendingSubscribers = [.. pendingSubscribers, node with { eventFilter = eventFilter }];
        }
    }

    /// <summary>Sends a subscriber back to pending, so that it gets the publisher's current state again.</summary>
    public void resetSubscription(object subscriber)
    {
        lock (gate)
        {
            var node =
                find(subscriber)
                ?? throw new InvalidOperationException("Attempted to reset subscription for unknown subscriber");
            if (isPending(node))
                return;
            remove(node);
            pendingSubscribers = [.. pendingSubscribers, node];
        }
    }

    public void resetSubscriptions()
    {
        lock (gate)
            (pendingSubscribers, subscribers) = ([.. pendingSubscribers, .. subscribers], []);
    }

    public void registerPublisher(EventHubPublisher<T> publisher)
    {
        lock (gate)
            this.publisher = this.publisher is null
                ? publisher
                : throw new InvalidOperationException("Attempted to register multiple publishers");
    }

    public void unregisterPublisher(EventHubPublisher<T> publisher)
    {
        lock (gate)
        {
            if (!ReferenceEquals(this.publisher, publisher))
                throw new InvalidOperationException("Attempted to unregister inactive publisher");
            this.publisher = null;
            resetSubscriptions();
        }
    }

    private void replay(T[] state)
    {
        foreach (var node in pendingSubscribers)
        {
            try
            {
                foreach (var evt in state)
                    if (isPending(node))
                        node.deliver(evt);
            }
            finally
            {
                // Also after a failure: a subscriber left pending would be replayed to, and fail, in every frame.
                if (publisher is not null && isPending(node))
                {
                    remove(node);
                    subscribers = [.. subscribers, node];
                }
            }
        }
    }

    // Loops rather than queries: a view that goes asks every channel of the hub whether it was subscribed there, and
    // one that comes is moved out of pending in each channel that it joined.
    private bool isPending(SubscriberNode node)
    {
        foreach (var other in pendingSubscribers)
            if (ReferenceEquals(other, node))
                return true;
        return false;
    }

    private SubscriberNode? find(object owner)
    {
        foreach (var node in subscribers)
            if (node.owner == owner)
                return node;
        foreach (var node in pendingSubscribers)
            if (node.owner == owner)
                return node;
        return null;
    }

    private void remove(SubscriberNode node)
    {
        subscribers = without(subscribers, node.owner);
        pendingSubscribers = without(pendingSubscribers, node.owner);
    }

    /// <summary>The nodes of all other owners; the same array when the owner has none there.</summary>
    private static SubscriberNode[] without(SubscriberNode[] nodes, object owner)
    {
        var kept = 0;
        foreach (var node in nodes)
            if (node.owner != owner)
                kept++;
        if (kept == nodes.Length)
            return nodes;
        var rest = new SubscriberNode[kept];
        kept = 0;
        foreach (var node in nodes)
            if (node.owner != owner)
                rest[kept++] = node;
        return rest;
    }
}
