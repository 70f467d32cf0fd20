/*
 * Lets the bus keep handlers of different event types together, by hiding each typed action behind
 * a Publish that casts the event back.
 */
namespace Farreach.Game.Framework.Events;

/// <summary>A handler as the bus stores it, whatever its event type.</summary>
internal interface ISubscription
{
    SubscriptionToken SubscriptionToken { get; }
    void Publish(EventBase eventItem);
}

internal sealed class Subscription<T>(Action<T> action, SubscriptionToken token) : ISubscription
    where T : EventBase
{
    private readonly Action<T> _action = action ?? throw new ArgumentNullException(nameof(action));

    public SubscriptionToken SubscriptionToken { get; } = token ?? throw new ArgumentNullException(nameof(token));

    /// <summary>
    /// A null event fails the cast too, so it throws before the action runs.
    /// </summary>
    public void Publish(EventBase eventItem) =>
        _action(eventItem as T ?? throw new ArgumentException("Event Item is not the correct type."));
}
