/*
 * Keeps a player's notification and tracking choices as records under the account id, mostly by
 * storing the client's own request messages as they come. Registering and unregistering for push
 * share one record, and the two tracking-settings actions share another, so each pair must go on
 * naming the same message type. Nothing here sends a notification or acts on a setting.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;

namespace Farreach.Server.Platform;

/// <summary>What the player's phone has switched on: push notifications and background tracking.</summary>
public sealed class DeviceSettings(AccountRecords records) : Feature
{
    private const string Done = "SUCCESS";

    [Action(Method.RegisterPushNotifications)]
    private RegisterPushNotificationResponseProto Register(
        ActionContext context,
        RegisterPushNotificationRequestProto request
    )
    {
        // The whole request is the record, because Unregister later needs its token to compare.
        records.Put(context.AccountId, request);
        return new() { Result = Done };
    }

    [Action(Method.UnregisterPushNotifications)]
    private UnregisterPushNotificationResponseProto Unregister(
        ActionContext context,
        UnregisterPushNotificationRequestProto request
    )
    {
        // Only the token on record can be unregistered, so a late request for an older token
        // leaves a newer registration alone. Without a record the left side is null, which equals
        // no protobuf string, and nothing is removed. The answer is success in either case.
        if (records.Find<RegisterPushNotificationRequestProto>(context.AccountId)?.PushToken == request.PushToken)
            records.Remove<RegisterPushNotificationRequestProto>(context.AccountId);
        return new() { Result = Done };
    }

    [Action(SocialAction.OptOutPushNotificationCategory)]
    private void OptOut(ActionContext context, OptOutProto request) => records.Put(context.AccountId, request);

    [Action(PlatformMethod.GetRoamlogSettings)]
    private GetRoamlogSettingsResponseProto Tracking(ActionContext context) =>
        new()
        {
            Status = GetRoamlogSettingsResponseProto.Types.Status.Success,
            RoamlogSettings = records.Get<RoamlogSettingsProto>(context.AccountId),
        };

    [Action(PlatformMethod.UpdateRoamlogSettings)]
    private UpdateRoamlogFitnessResponseProto SetTracking(
        ActionContext context,
        UpdateRoamlogSettingsRequestProto request
    )
    {
        // A protobuf message field that was not sent is null. The settings already stored then
        // stay as they were.
        if (request.RoamlogSettings is null)
            return new() { Status = UpdateRoamlogFitnessResponseProto.Types.Status.ErrorUnknown };
        records.Put(context.AccountId, request.RoamlogSettings);
        return new() { Status = UpdateRoamlogFitnessResponseProto.Types.Status.Success };
    }

    // Only each session's latest stretch is kept: a full history of where the player went is of no use to the game.
    [Action(PlatformMethod.UpdateBreadcrumbHistory)]
    private UpdateBreadcrumbHistoryResponseProto Trail(
        ActionContext context,
        UpdateBreadcrumbHistoryRequestProto request
    )
    {
        // The session context sets this record apart from the account's other trails, whereas the
        // settings above have no such extra key.
        records.Put(context.AccountId, request, request.SessionContext);
        return new() { Status = UpdateBreadcrumbHistoryResponseProto.Types.Status.Success };
    }
}
