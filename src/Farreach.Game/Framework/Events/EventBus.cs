/*
 * Keeps an immutable array of subscriptions for each event type and calls them synchronously on
 * publishing. Subscribe and Unsubscribe swap in a new array under the lock, while Publish walks
 * the array it first read with no lock held, so a handler may itself subscribe, unsubscribe or
 * publish. PublishAsync runs the same Publish on a worker.
 */
using System.Collections.Immutable;

namespace Farreach.Game.Framework.Events;

/// <summary>Calls handlers inside the publishing call, the newest subscriber first; one that throws stops nobody else.</summary>
public sealed class EventBus : IEventBus
{
    private static readonly Lock SubscriptionsLock = new();

    private readonly Dictionary<Type, ImmutableArray<ISubscription>> _subscriptions = [];

    public SubscriptionToken Subscribe<T>(Action<T> action)
        where T : EventBase
    {
        var subscription = new Subscription<T>(action, new SubscriptionToken(typeof(T)));
        // Read and write share one hold, or a concurrent change could be lost; SubscribersOf
        // enters the lock again, which Lock allows on the same thread.
        lock (SubscriptionsLock)
            _subscriptions[typeof(T)] = SubscribersOf(typeof(T)).Add(subscription);
        return subscription.SubscriptionToken;
    }

    public void Unsubscribe(SubscriptionToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        lock (SubscriptionsLock)
            _subscriptions[token.EventItemType] = SubscribersOf(token.EventItemType)
                .RemoveAll(s => s.SubscriptionToken.Token == token.Token);
    }

    /// <summary>Reaches the subscribers of <typeparamref name="T"/> itself, not those of the event's other types.</summary>
    public void Publish<T>(T eventItem)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(eventItem);
        var snapshot = SubscribersOf(typeof(T));
        for (var i = snapshot.Length - 1; i >= 0; i--)
        {
            // Read again before each handler, so one unsubscribed meanwhile is skipped; one added
            // meanwhile waits for the next publish. The != compares array references, so the
            // search runs only after a change.
            var live = SubscribersOf(typeof(T));
            if (live != snapshot && !live.Contains(snapshot[i]))
                continue;
            try
            {
                snapshot[i].Publish(eventItem);
            }
            catch (Exception e)
            {
                CrashManager.fatalException(e);
            }
        }
    }

    public void PublishAsync<T>(T eventItem, Action? callback = null)
        where T : EventBase =>
        Workers
            .Run(() =>
            {
                Publish(eventItem);
                callback?.Invoke();
            })
            .Forget();

    private ImmutableArray<ISubscription> SubscribersOf(Type type)
    {
        lock (SubscriptionsLock)
            return _subscriptions.GetValueOrDefault(type, []);
    }
}
