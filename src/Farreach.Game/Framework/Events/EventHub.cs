namespace Farreach.Game.Framework.Events;

/// <summary>Queued events with one publisher per type; a new subscriber first gets that publisher's current state.</summary>
public sealed class EventHub : ComponentSingleton<EventHub>
{
    private const int MaxPassesPerFrame = 5;

    private readonly Lock gate = new();
    private readonly OrderedDictionary<Type, IEventHubChannel> channels = [];
    private IEventHubChannel[] channelList = [];
    private IEventHubChannel[]? channelSnapshot;
    private volatile bool channelsUpdated;

    public EventHubChannel<T> registerPublisher<T>(EventHubPublisher<T> publisher)
        where T : EventHubEvent
    {
        var channel = getPubSubChannel<T>();
        channel.registerPublisher(publisher);
        channelsUpdated = true;
        return channel;
    }

    public void unregisterPublisher<T>(EventHubPublisher<T> publisher)
        where T : EventHubEvent
    {
        getPubSubChannel<T>().unregisterPublisher(publisher);
        channelsUpdated = true;
    }

    /// <summary>Subscribes an owner, at most once per event type; nothing is delivered inside the call.</summary>
    public void subscribe<T>(
        object subscriber,
        EventHubEventHandler<T> eventHandler,
        EventHubEventFilter<T>? eventFilter = null
    )
        where T : EventHubEvent => getPubSubChannel<T>().addSubscriber(subscriber, eventHandler, eventFilter);

    public void updateFilter<T>(object subscriber, EventHubEventFilter<T>? eventFilter)
        where T : EventHubEvent => getPubSubChannel<T>().updateFilter(subscriber, eventFilter);

    public void resetSubscription<T>(object subscriber)
        where T : EventHubEvent => getPubSubChannel<T>().resetSubscription(subscriber);

    public void unsubscribe<T>(object subscriber)
        where T : EventHubEvent => getPubSubChannel<T>().removeSubscriber(subscriber);

    /// <summary>Removes an owner from every channel.</summary>
    public void unsubscribe(object subscriber)
    {
        foreach (var channel in snapshotChannels())
            channel.removeSubscriber(subscriber);
    }

    protected override void OnUpdate()
    {
        var worked = true;
        for (var pass = 0; worked && pass < MaxPassesPerFrame; pass++)
        {
            if (channelsUpdated)
            {
                channelsUpdated = false;
                channelList = snapshotChannels();
            }
            worked = false;
            foreach (var channel in channelList)
                worked |= channel.update();
        }
    }

    // Shared until a channel is added, so that leaving every channel costs no copy of the hundred or so that there are.
    private IEventHubChannel[] snapshotChannels()
    {
        lock (gate)
            return channelSnapshot ??= [.. channels.Values];
    }

    private EventHubChannel<T> getPubSubChannel<T>()
        where T : EventHubEvent
    {
        lock (gate)
        {
            if (channels.TryGetValue(typeof(T), out var channel))
                return (EventHubChannel<T>)channel;
            var added = new EventHubChannel<T>();
            channels.Add(typeof(T), added);
            channelSnapshot = null;
            return added;
        }
    }
}
