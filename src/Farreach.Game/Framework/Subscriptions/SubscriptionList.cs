/*
 * Holds records in an immutable array that add and remove replace as a whole, and defers delivery
 * through SubscriptionNotifier, which later calls back into processNotification.
 */
using System.Collections.Immutable;

namespace Farreach.Game.Framework.Subscriptions;

/// <summary>A publisher's subscription records, notified at the notifier's next update.</summary>
public sealed class SubscriptionList<T>
    where T : Subscription
{
    public delegate void SubscriptionPredicate(T subscription);
    public delegate bool SubscriptionFilter(T subscription);

    private ImmutableArray<T> subscriptions = [];

    public bool isEmpty() => subscriptions.IsEmpty;

    public void add(T subscription) =>
        subscriptions = subscriptions.Contains(subscription)
            ? throw new InvalidOperationException("Attempted to reregister an existing subscription")
            : subscriptions.Add(subscription);

    public void remove(T subscription) =>
        subscriptions = subscriptions.Contains(subscription)
            ? subscriptions.Remove(subscription)
            : throw new InvalidOperationException("Attempted to unregister a subscription which was not registered");

    public bool hasSubscriber(SubscriptionFilter filter) => anySubscribersMatch(filter);

    public bool anySubscribersMatch(SubscriptionFilter filter) => subscriptions.Any(filter.Invoke);

    /// <summary>
    /// Queues the list, not its present records: one added before the update is notified, one
    /// removed before it is not.
    /// </summary>
    public void notifySubscribers(SubscriptionPredicate notificationDelegate) =>
        SubscriptionNotifier.instance.queueNotifications(this, notificationDelegate);

    /// <summary>
    /// Queues the record itself, so it is notified even if it has left the list by then.
    /// </summary>
    public void notifySubscriber(T subscription, SubscriptionPredicate notificationDelegate) =>
        SubscriptionNotifier.instance.queueNotification(subscription, notificationDelegate);

    public void processNotification(SubscriptionPredicate notificationDelegate)
    {
        // The loop keeps the array it began with, so a callback may add or remove records; such
        // changes count from the next notification on.
        foreach (var subscription in subscriptions)
            notificationDelegate(subscription);
    }
}
