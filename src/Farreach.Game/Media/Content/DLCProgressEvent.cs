using NodaTime;

namespace Farreach.Game.Media.Content;

/// <summary>The base of the hub events that report loading progress.</summary>
public abstract class LoadingProgressEvent : EventHubEvent
{
    public Instant timestamp { get; } = TimeUtil.now;
}

/// <summary>The base of the content download's events, and the type that subscribers name.</summary>
public abstract class DLCProgressEvent : LoadingProgressEvent;
