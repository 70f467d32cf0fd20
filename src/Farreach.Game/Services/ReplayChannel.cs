namespace Farreach.Game.Services;

/// <summary>A hub channel together with the events that it replays to late subscribers.</summary>
public sealed class ReplayChannel<T> : EventHubPublisher<T>, IDisposable
    where T : EventHubEvent
{
    private readonly List<T> _kept = [];
    private EventHubChannel<T>? _channel;

    public ReplayChannel() => _channel = EventHub.instance.registerPublisher(this);

    public bool HasPublished => _kept.Count > 0;

    public List<T> generateInitialStateEvents(T? dummy) => [.. _kept];

    /// <param name="supersedes">The kept events that this one replaces; all of them by default.</param>
    public void Publish(T evt, Predicate<T>? supersedes = null, bool atEndOfFrame = false)
    {
        Forget(supersedes);
        _kept.Add(evt);
        if (atEndOfFrame)
            _channel?.publishEndOfFrame(evt);
        else
            PublishUnkept(evt);
    }

    /// <summary>Adds an event to those that are replayed, and optionally publishes it at the end of the frame.</summary>
    public void Keep(T evt, bool publish = false)
    {
        _kept.Add(evt);
        if (publish)
            _channel?.publishEndOfFrame(evt);
    }

    public void PublishUnkept(T evt) => _channel?.publishNow(evt);

    /// <summary>Keeps the event and hands it to the channel, which delivers it at its next update.</summary>
    /// <param name="supersedes">The kept events that this one replaces; all of them by default.</param>
    public void PublishOnChannel(T evt, Predicate<T>? supersedes = null)
    {
        Forget(supersedes);
        _kept.Add(evt);
        _channel?.publishEvent(evt);
    }

    public void Forget(Predicate<T>? which = null) => _kept.RemoveAll(which ?? (_ => true));

    /// <summary>
    /// Stops publishing and gives the channel back to the hub, keeping the events, which later changes still update;
    /// once the hub is gone it does nothing.
    /// </summary>
    public void Unregister()
    {
        if (!EventHub.instanceValid())
            return;
        if (_channel is not null)
            EventHub.instance.unregisterPublisher(this);
        _channel = null;
    }

    public void Dispose()
    {
        if (_channel is not null && EventHub.instanceValid())
            EventHub.instance.unregisterPublisher(this);
        _channel = null;
        _kept.Clear();
    }
}
