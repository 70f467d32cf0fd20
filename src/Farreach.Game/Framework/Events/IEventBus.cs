namespace Farreach.Game.Framework.Events;

/// <summary>Synchronous publish and subscribe, keyed by the type that the call names.</summary>
public interface IEventBus
{
    SubscriptionToken Subscribe<T>(Action<T> action)
        where T : EventBase;
    void Unsubscribe(SubscriptionToken token);
    void Publish<T>(T eventItem)
        where T : EventBase;
    void PublishAsync<T>(T eventItem, Action? callback = null)
        where T : EventBase;
}
