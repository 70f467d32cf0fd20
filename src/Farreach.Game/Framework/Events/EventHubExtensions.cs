namespace Farreach.Game.Framework.Events;

/// <summary>The hub's publish timings, which hold an event back for a fixed number of frames.</summary>
public static class EventHubExtensions
{
    private static DelayedEventPublisher? _delayedEventPublisher;
    private static float? _frameTimeSeconds;

    static EventHubExtensions() =>
        FrameLoop.Resetting += () =>
        {
            cleanup();
            _frameTimeSeconds = null;
        };

    public static float frameTimeSeconds => _frameTimeSeconds ??= (float)Time.FrameInterval;

    /// <summary>
    /// The shared publisher, created on first use; none when it outlived the hub, which it then drops with what it
    /// held. Each timing reads it twice, so that an event sent while no hub exists replaces the one held before it.
    /// </summary>
    internal static DelayedEventPublisher? delayedEventPublisher
    {
        get
        {
            if (_delayedEventPublisher is null)
                return _delayedEventPublisher = new();
            if (!EventHub.instanceInvalid())
                return _delayedEventPublisher;
            cleanup();
            return null;
        }
    }

    /// <summary>Subscribers get the event in the next frame.</summary>
    public static void publishNow<T>(this EventHubChannel<T>? channel, T evt)
        where T : EventHubEvent
    {
        _ = delayedEventPublisher;
        delayedEventPublisher?.publishNowInternal(channel, evt);
    }

    /// <summary>Subscribers get the event two frames from now.</summary>
    public static void publishEndOfFrame<T>(this EventHubChannel<T>? channel, T evt)
        where T : EventHubEvent
    {
        _ = delayedEventPublisher;
        delayedEventPublisher?.publishEndOfFrameInternal(channel, evt);
    }

    /// <summary>Subscribers get the event three frames from now.</summary>
    public static void publishNextFrame<T>(this EventHubChannel<T>? channel, T evt)
        where T : EventHubEvent
    {
        _ = delayedEventPublisher;
        delayedEventPublisher?.publishNextFrameInternal(channel, evt);
    }

    /// <summary>Drops every event that is still held back.</summary>
    public static void cleanup()
    {
        _delayedEventPublisher?.cleanup();
        _delayedEventPublisher = null;
    }

    /// <summary>Diagnostic hook for a held-back event; gives nothing in this build.</summary>
    public static string getEventString(EventHubEvent evt) => "";

    /// <summary>Diagnostic hook for the publishing call; gives nothing in this build.</summary>
    public static string getCallstackString() => "";
}
