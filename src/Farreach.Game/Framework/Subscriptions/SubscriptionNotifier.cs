/*
 * Defers subscription callbacks by wrapping each in a closure, so that they run from the update
 * hook and not inside the publisher's call.
 */
namespace Farreach.Game.Framework.Subscriptions;

/// <summary>Runs the notifications of subscription lists once a frame, in the order queued.</summary>
public sealed class SubscriptionNotifier : ComponentSingleton<SubscriptionNotifier>
{
    private readonly Queue<Action> pendingNotificationActions = new();

    public void queueNotifications<T>(
        SubscriptionList<T> list,
        SubscriptionList<T>.SubscriptionPredicate notificationDelegate
    )
        where T : Subscription =>
        pendingNotificationActions.Enqueue(() => list.processNotification(notificationDelegate));

    public void queueNotification<T>(T subscription, SubscriptionList<T>.SubscriptionPredicate notificationDelegate)
        where T : Subscription => pendingNotificationActions.Enqueue(() => notificationDelegate(subscription));

    protected override void OnUpdate()
    {
        // Actions queued by a callback also run in this same update, so one that keeps queueing
        // another would never let the loop end. If one throws, those behind it stay queued.
        while (pendingNotificationActions.TryDequeue(out var notify))
            notify();
    }
}
