namespace Farreach.Game.Framework.Events;

/// <summary>The handle of one bus subscription, given back to end it.</summary>
public sealed class SubscriptionToken(Type eventItemType)
{
    public Guid Token { get; } = Guid.NewGuid();
    public Type EventItemType { get; } = eventItemType;

    public void Unsubscribe(IEventBus bus) => bus.Unsubscribe(this);
}
