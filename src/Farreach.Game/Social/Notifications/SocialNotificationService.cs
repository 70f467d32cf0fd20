/*
 * Turns each notification call into one social action: it fills a protobuf request, sends it
 * through a shared SocialRpcHandler and names the parser that reads the reply. The four token
 * methods go through sendRegistry, while the others build their own requests. No state is kept
 * between calls, so they need no order among themselves.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Google.Protobuf.WellKnownTypes;

namespace Farreach.Game.Social.Notifications;

/// <inheritdoc cref="INotificationService"/>
public sealed class SocialNotificationService(IRpcManager rpcManager) : INotificationService
{
    private readonly SocialRpcHandler _handler = new(rpcManager);

    /// <summary>
    /// Registering and unregistering send the same request type; only the action tells them apart,
    /// and the field that is set tells which kind of token it carries.
    /// </summary>
    public Future<PushNotificationRegistryOutProto> RegisterPushNotificationApnToken(ApnToken apnToken) =>
        sendRegistry(SocialAction.RegisterPushNotification, new() { ApnToken = apnToken });

    public Future<PushNotificationRegistryOutProto> RegisterPushNotificationGcmToken(GcmToken gcmToken) =>
        sendRegistry(SocialAction.RegisterPushNotification, new() { GcmToken = gcmToken });

    public Future<PushNotificationRegistryOutProto> UnregisterPushNotificationApnToken(ApnToken apnToken) =>
        sendRegistry(SocialAction.UnregisterPushNotification, new() { ApnToken = apnToken });

    public Future<PushNotificationRegistryOutProto> UnregisterPushNotificationGcmToken(GcmToken gcmToken) =>
        sendRegistry(SocialAction.UnregisterPushNotification, new() { GcmToken = gcmToken });

    public Future<Empty> OptOutPushNotificationCategories(IEnumerable<string> categories)
    {
        // The categories are copied into the request before it is sent, so the sequence is read
        // once, during this call. An empty sequence sends a request without categories.
        var request = new OptOutProto();
        request.Categories.AddRange(categories);
        return _handler.SendSocialAction(SocialAction.OptOutPushNotificationCategory, request, Empty.Parser);
    }

    public Future<GetNotificationInboxOutProto> GetInbox(bool isHistory, bool isReverse, long notBeforeMs) =>
        _handler.SendSocialAction(
            SocialAction.GetInbox,
            new GetInboxV2Proto
            {
                IsHistory = isHistory,
                IsReverse = isReverse,
                NotBeforeMs = notBeforeMs,
            },
            GetNotificationInboxOutProto.Parser
        );

    /// <summary>
    /// Ids and times are matched by position: ids a, b with times 10, 20 mean a at 10 and b at 20.
    /// Callers must keep both lists in the same order and of equal length.
    /// </summary>
    public Future<UpdateNotificationOutProto> UpdateNotification(
        IReadOnlyList<string> ids,
        IReadOnlyList<long> createdMs,
        NotificationState state
    ) =>
        _handler.SendSocialAction(
            SocialAction.UpdateNotification,
            new UpdateNotificationProto
            {
                NotificationIds = { ids },
                CreateTimestampMs = { createdMs },
                State = state,
            },
            UpdateNotificationOutProto.Parser
        );

    /// <summary>
    /// Shared by the token methods because both actions answer with the same reply type.
    /// </summary>
    private Future<PushNotificationRegistryOutProto> sendRegistry(
        SocialAction action,
        PushNotificationRegistryProto request
    ) => _handler.SendSocialAction(action, request, PushNotificationRegistryOutProto.Parser);
}
