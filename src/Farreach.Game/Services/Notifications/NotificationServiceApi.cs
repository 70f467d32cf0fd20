using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;

namespace Farreach.Game.Services.Notifications;

/// <summary>Registers the phone's push token with the server, and keeps the categories that the player switched off.</summary>
public interface NotificationServiceApi
{
    void connectToPushMessaging();

    /// <summary>No token, or an empty one, registers the current token.</summary>
    IPromise<RegisterPushNotificationResponseProto> registerPushNotification(string? token);
    IPromise<UnregisterPushNotificationResponseProto> unregisterPushNotification(string? token);
    IPromise<bool> setPushNotificationCategoryOptOut(string category, bool optOut);

    /// <summary>
    /// The categories switched off in this run; the set is not kept across runs. The settings screen is loaded afresh
    /// for each visit and shows its alert switches from this set: built on, a switch would otherwise read on again for
    /// a kind of alert that the player has turned off.
    /// </summary>
    IReadOnlyCollection<string> getOptOutCategories();

    Task<ServerActionResponse<RegisterPushNotificationResponseProto>> registerPushNotificationAwaitable(
        string? token
    ) => ServerActionResponse.executeServiceCall(() => registerPushNotification(token));

    Task<ServerActionResponse<UnregisterPushNotificationResponseProto>> unregisterPushNotificationAwaitable(
        string? token
    ) => ServerActionResponse.executeServiceCall(() => unregisterPushNotification(token));

    string getPushToken();
}

/// <summary>Published as soon as the service exists.</summary>
public sealed class NotificationServiceReadyEvent() : ServiceReadyEvent(typeof(NotificationServiceApi));
