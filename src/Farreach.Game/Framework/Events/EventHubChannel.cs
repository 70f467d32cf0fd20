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
    private sealed class SubscriberNode(
        object owner,
        EventHubEventHandler<T> eventHandler,
        EventHubEventFilter<T>? eventFilter
    )
    {
        public object owner { get; } = owner;
        public EventHubEventHandler<T> eventHandler { get; } = eventHandler;

        /// <summary>Changed in place, so that a walk holding the node sees the change and keeps the node.</summary>
        public EventHubEventFilter<T>? eventFilter { get; set; } = eventFilter;

        public void deliver(T evt)
        {
            if (eventFilter?.Invoke(evt) ?? true)
                eventHandler(evt);
        }
    }

    private readonly Lock gate = new();
    private readonly Queue<T> pendingEvents = new();
    private readonly SlotTable pendingSubscribers = new();
    private readonly SlotTable subscribers = new();
    private EventHubPublisher<T>? publisher;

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
                var walk = subscribers.beginWalk();
                try
                {
                    foreach (var node in walk)
                        node?.deliver(evt);
                }
                finally
                {
                    subscribers.endWalk();
                }
                evt.markDispatchCompleted();
                worked = true;
            }
            if (publisher is null || pendingSubscribers.isEmpty)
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
            pendingSubscribers.add(new(subscriber, eventHandler, eventFilter));
        }
    }

    public void removeSubscriber(object subscriber)
    {
        lock (gate)
            if (!subscribers.remove(subscriber))
                pendingSubscribers.remove(subscriber);
    }

    public void updateFilter(object subscriber, EventHubEventFilter<T>? eventFilter)
    {
        lock (gate)
        {
            var node =
                find(subscriber)
                ?? throw new InvalidOperationException("Attempted to update filter for unknown subscriber");
            node.eventFilter = eventFilter;
            if (subscribers.remove(subscriber))
                pendingSubscribers.add(node);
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
            if (pendingSubscribers.holds(node))
                return;
            subscribers.remove(subscriber);
            pendingSubscribers.add(node);
        }
    }

    public void resetSubscriptions()
    {
        lock (gate)
        {
            foreach (var node in subscribers.slots)
                if (node is not null)
                {
                    pendingSubscribers.remove(node.owner);
                    pendingSubscribers.add(node);
                }
            subscribers.clear();
        }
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
        var walk = pendingSubscribers.beginWalk();
        try
        {
            foreach (var node in walk)
            {
                if (node is null)
                    continue;
                try
                {
                    // One that left during its replay gets no more of it, and is not made active again below: it
                    // would go on receiving after it left, as a view that is gone.
                    foreach (var evt in state)
                        if (pendingSubscribers.holds(node))
                            node.deliver(evt);
                }
                finally
                {
                    // Moved at once, and also after a failure: a subscriber left pending would be replayed to, and
                    // fail, in every frame, and each failure ends the hub's update, so the channels after this one
                    // would deliver nothing; and one that stayed pending beside its active entry would get every
                    // event twice, and come back after it had left, since leaving takes only the active entry.
                    // Not once the publisher has left during this replay: its leaving sent the subscribers already
                    // made active back to pending, so emptying the pending table after the walk would drop them from
                    // the hub for good, and the ones walked after it would be active with no publisher, and never get
                    // the next publisher's state. They all stay pending instead, for the next publisher's replay.
                    if (publisher is not null && pendingSubscribers.holds(node))
                    {
                        pendingSubscribers.remove(node.owner);
                        subscribers.add(node);
                    }
                }
            }
        }
        finally
        {
            pendingSubscribers.endWalk();
        }
        if (pendingSubscribers.isEmpty)
            pendingSubscribers.clear();
    }

    private SubscriberNode? find(object owner) => subscribers.find(owner) ?? pendingSubscribers.find(owner);

    /// <summary>
    /// Subscribers in their order of delivery. One that comes takes the slot of the one that went last, so that a
    /// view that comes back in place of another keeps its turn. While a delivery walks the slots, a change goes to a
    /// copy, so that a handler may join or leave during it and the walk still reaches everyone who was there when it
    /// began; otherwise a change is made in place, in an array with room to grow, since every map view that comes
    /// or goes joins or leaves the hub's busiest channels. The free slots are known only to changes.
    /// </summary>
    private sealed class SlotTable
    {
        private readonly List<int> free = new(4);
        private int used,
            walks;

        /// <summary>The slots in use, then room; both may hold nulls, which deliveries pass over.</summary>
        public SubscriberNode?[] slots { get; private set; } = [];

        public bool isEmpty => used == free.Count;

        /// <summary>The slots for a delivery to walk; no change touches them until <see cref="endWalk"/>.</summary>
        public SubscriberNode?[] beginWalk()
        {
            walks++;
            return slots;
        }

        public void endWalk() => walks--;

        public void add(SubscriberNode node)
        {
            if (free.Count > 0)
            {
                writable(used)[free[^1]] = node;
                free.RemoveAt(free.Count - 1);
            }
            else
                writable(used + 1)[used++] = node;
        }

        /// <summary>False, and nothing changed, when the owner has no slot here.</summary>
        public bool remove(object owner)
        {
            var slot = indexOf(owner);
            if (slot < 0)
                return false;
            writable(used)[slot] = null;
            free.Add(slot);
            return true;
        }

        public void clear()
        {
            if (walks > 0)
                slots = [];
            else
                Array.Clear(slots);
            used = 0;
            free.Clear();
        }

        public SubscriberNode? find(object owner) => indexOf(owner) is >= 0 and var slot ? slots[slot] : null;

        // Loops rather than queries: a view that goes asks every channel of the hub whether it was subscribed
        // there, and one that comes is moved out of pending in each channel that it joined.
        public bool holds(SubscriberNode node)
        {
            for (var slot = 0; slot < used; slot++)
                if (ReferenceEquals(slots[slot], node))
                    return true;
            return false;
        }

        private int indexOf(object owner)
        {
            for (var slot = 0; slot < used; slot++)
                if (slots[slot] is { } node && node.owner == owner)
                    return slot;
            return -1;
        }

        /// <summary>Slots to change, at least this many: a copy when a delivery is walking them, or when they must grow.</summary>
        private SubscriberNode?[] writable(int length)
        {
            if (walks > 0 || length > slots.Length)
            {
                var copy = new SubscriberNode?[walks > 0 ? length : Math.Max(length, slots.Length * 2)];
                slots.AsSpan(0, used).CopyTo(copy);
                slots = copy;
            }
            return slots;
        }
    }
}
