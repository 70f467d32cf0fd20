namespace Farreach.Game.Framework.Events;

/// <summary>The handle of one bus subscription, given back to end it.</summary>
public sealed class SubscriptionToken(Type eventItemType)
{
    public Guid Token { get; } = Guid.NewGuid();
    public Type EventItemType { get; } = eventItemType;

    public void Unsubscribe(IEventBus bus) => bus.Unsubscribe(this);

    /// <summary>Publishes as an <see cref="EventBase"/>, and so reaches only the subscribers of that type itself.</summary>
    public void Publish(IEventBus bus, EventBase eventItem) => bus.Publish(eventItem);

    /// <inheritdoc cref="Publish"/>
    public void PublishAsync(IEventBus bus, EventBase eventItem, Action? callback = null) =>
        bus.PublishAsync(eventItem, callback);
}
