using Corvane.Platform.Internal.Protos;
using Farreach.Game.Promises;
using Google.Protobuf.WellKnownTypes;

namespace Farreach.Game.Social.Notifications;

/// <summary>The social service's side of push notifications: which categories the player has switched off.</summary>
public interface INotificationService
{
    /// <summary>Registers a phone's push token with the social service.</summary>
    Future<PushNotificationRegistryOutProto> RegisterPushNotificationApnToken(ApnToken apnToken);

    /// <inheritdoc cref="RegisterPushNotificationApnToken"/>
    Future<PushNotificationRegistryOutProto> RegisterPushNotificationGcmToken(GcmToken gcmToken);

    /// <summary>Takes a phone's push token off the social service.</summary>
    Future<PushNotificationRegistryOutProto> UnregisterPushNotificationApnToken(ApnToken apnToken);

    /// <inheritdoc cref="UnregisterPushNotificationApnToken"/>
    Future<PushNotificationRegistryOutProto> UnregisterPushNotificationGcmToken(GcmToken gcmToken);

    /// <summary>Sends the whole set of categories that are switched off.</summary>
    Future<Empty> OptOutPushNotificationCategories(IEnumerable<string> categories);

    /// <summary>The inbox's notifications created from <paramref name="notBeforeMs"/> on.</summary>
    Future<GetNotificationInboxOutProto> GetInbox(bool isHistory, bool isReverse, long notBeforeMs);

    /// <summary>
    /// Gives notifications a new state; the two lists pair each id with its creation time and go out as they are given.
    /// </summary>
    Future<UpdateNotificationOutProto> UpdateNotification(
        IReadOnlyList<string> ids,
        IReadOnlyList<long> createdMs,
        NotificationState state
    );
}
