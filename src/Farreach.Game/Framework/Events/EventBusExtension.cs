namespace Farreach.Game.Framework.Events;

/// <summary>The bus's deferred publishing; an event is dropped if the bus is gone when its wait ends.</summary>
public static class EventBusExtension
{
    /// <summary>Publishes at the next continuation step, which is usually still in this frame.</summary>
    public static void PublishNow<T>(this IEventBus bus, T eventItem)
        where T : EventBase => PublishAfter(Wait.Frames(0), eventItem).Forget();

    /// <summary>Publishes in the next frame.</summary>
    public static void PublishEndOfFrame<T>(this IEventBus bus, T eventItem)
        where T : EventBase => PublishAfter(Wait.Frames(1), eventItem).Forget();

    /// <summary>Publishes two frames from now.</summary>
    public static void PublishNextFrame<T>(this IEventBus bus, T eventItem)
        where T : EventBase => PublishAfter(Wait.Frames(2), eventItem).Forget();

    /// <summary>Publishes after seconds of game time.</summary>
    public static void PublishLater<T>(this IEventBus bus, T eventItem, float secondsLater)
        where T : EventBase => PublishAfter(Wait.Seconds(secondsLater), eventItem).Forget();

    private static async Task PublishAfter<T>(Task wait, T eventItem)
        where T : EventBase
    {
        await wait;
        EventBusRef.Bus?.Publish(eventItem);
    }
}
