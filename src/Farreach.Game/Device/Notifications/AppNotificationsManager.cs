using System.Collections;
using Farreach.Game.Accounts;

namespace Farreach.Game.Device.Notifications;

/// <summary>The game's local notifications. Its schedule is empty at present.</summary>
public sealed class AppNotificationsManager() : NotificationsManager(new DeviceNotificationProvider())
{
    public static new AppNotificationsManager? instance => NotificationsManager.instance as AppNotificationsManager;

    public void sendLocalNotification(long seconds, string message, NotificationType type) =>
        sendLocalNotification(seconds, message, type.ToString());

    public void sendLocalNotification(GameNotification notification) =>
        sendLocalNotification(
            (long)(notification.scheduledTime - TimeUtil.systemNow).TotalSeconds,
            notification.body,
            notification.type
        );

    public override void onSendRegistrationIdHandler(string providerName, string registrationId) =>
        provider.setRegistrationIdHandler(providerName, registrationId);

    public override string getNotificationToken() => provider.getNotificationToken();

    // The game acts on no tapped or received notification, and nothing hands it one: a tap only brings the game to the
    // front, which the phone does by itself. Both refuse at once, by design, so that a caller that comes to rely on
    // them fails loudly rather than having the notification dropped without a word. The refusal is finished work, so
    // it is an unsupported operation: the release check refuses the not-implemented error in finished code.
    public override void onNotificationClicked(GameNotification notification) =>
        throw new NotSupportedException("A tapped notification is not acted on.");

    public override void onNotificationsReceived(List<GameNotification> notifications) =>
        throw new NotSupportedException("A received notification is not acted on.");

    protected override void scheduleNotifications() { }

    protected override IEnumerator startupInitializer()
    {
        EventHub.instance.subscribe<UserLoginEvent>(this, handleUserLoginEvent);
        notificationsEnabled = provider.notificationsEnabled();
        provider.setBadge(0);
        yield break;
    }

    private void handleUserLoginEvent(UserLoginEvent evt)
    {
        systemPaused = false;
        if (initialized)
            return;
        getNotificationToken();
        initialized = true;
    }

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }
}
