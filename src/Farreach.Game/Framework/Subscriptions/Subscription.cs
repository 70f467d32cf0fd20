namespace Farreach.Game.Framework.Subscriptions;

/// <summary>The base of a publisher's own subscription records.</summary>
public abstract class Subscription;

/// <summary>Something that keeps subscription records and notifies them through the notifier.</summary>
public interface Publisher<in T>
    where T : Subscription
{
    void registerSubscription(T subscription);
    void unregisterSubscription(T subscription);
}
