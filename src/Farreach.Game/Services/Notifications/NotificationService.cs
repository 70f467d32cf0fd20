using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Device;
using Farreach.Game.Device.Notifications;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Social;
using Farreach.Game.Social.Notifications;
using Farreach.Protocol;
using Result = Corvane.Platform.Internal.Protos.PushNotificationRegistryOutProto.Types.Result;

namespace Farreach.Game.Services.Notifications;

/// <inheritdoc cref="NotificationServiceApi"/>
/// <remarks>
/// The token and the categories live in memory only: the server keeps what was registered. Incoming pushes with a
/// type and metadata go on to the marketing wrapper.
/// </remarks>
public sealed class NotificationService : HubService, NotificationServiceApi
{
    private const bool isApple = false;
    private readonly HashSet<string> optOutCategories = [];
    private readonly Promise promiseEnsureLogin = new();
    private INotificationService? socialNotificationService;
    private string pushToken = "";
    private int pingCounter,
        pingCountThreshold;
    private long lastInboxUpdateMS;
    private bool hasRegisteredPushToken;
    private bool _fetchingInbox;
    private bool _listening;
    private readonly ReplayChannel<NotificationServiceReadyEvent> notificationServiceReadyEvents;

    public NotificationService()
    {
        On<PeriodicPingEvent>(_ => handlePeriodicPing());
        On<LoginCompleteEvent>(_ => handleUserLoginEvent());
        EnsureLogin().Forget();
        notificationServiceReadyEvents = Publishes<NotificationServiceReadyEvent>();
        notificationServiceReadyEvents.Publish(new(), atEndOfFrame: true);
    }

    public string getPushToken() => pushToken;

    public void connectToPushMessaging() => Connect().Forget();

    public IPromise<RegisterPushNotificationResponseProto> registerPushNotification(string? token)
    {
        if (string.IsNullOrEmpty(token))
            token = pushToken;
        if (string.IsNullOrEmpty(token))
            return Promise<RegisterPushNotificationResponseProto>.Rejected(
                new NonFatalException($"{TypeName}:Skipping empty push token")
            );
        pushToken = token;
        var registered = token;
        return ServerCall
            .Send<RegisterPushNotificationResponseProto>(
                Method.RegisterPushNotifications,
                new RegisterPushNotificationRequestProto { PushToken = token, IsApple = isApple },
                () => Failure("Failed to register push notifications" + ServerCall.NetworkError),
                () => Failure("Failed to register push notifications" + ServerCall.NetworkError)
            )
            // The refusal names the token it tried. The actions' wording of this refusal carries no token, while this
            // service's wording of its register and unregister calls does: the service's is followed, for both calls,
            // since the call that fails is the service's own.
            .Unless(reply =>
                IsDone(reply.Result)
                    ? null
                    : Failure($"Failed to register push notifications. (pushToken={registered})")
            )
            .Map(reply =>
            {
                pushToken = registered;
                // Whether the inbox is polled, and whether what it brings is shown or acknowledged, is this service's
                // own choice: a registered device is one the social service also reaches, so from then on its inbox is
                // read, what it brings is fetched into the friend lists, and what was read is marked viewed.
                hasRegisteredPushToken = true;
                return reply;
            });
    }

    public IPromise<UnregisterPushNotificationResponseProto> unregisterPushNotification(string? token)
    {
        token ??= pushToken;
        return ServerCall
            .Send<UnregisterPushNotificationResponseProto>(
                Method.UnregisterPushNotifications,
                new UnregisterPushNotificationRequestProto { PushToken = token, IsApple = isApple },
                () => Failure("Failed to to unregister push notifications" + ServerCall.MayBePending),
                () => Failure("Failed to unregister push notifications" + ServerCall.NetworkError)
            )
            // Names the token, as the refused registration does.
            .Unless(reply =>
                IsDone(reply.Result) ? null : Failure($"Failed to unregister push notifications. (pushToken={token})")
            );
    }

    public void unregisterPushToken(string? token, Action? onSucceeded, Action? onFailed)
    {
        if (!string.IsNullOrEmpty(token))
            unregisterPushNotification(token).Catch(_ => { });
    }

    /// <summary>The set changes at once; it is sent whole once the player is logged in.</summary>
    public IReadOnlyCollection<string> getOptOutCategories() => optOutCategories;

    public IPromise<bool> setPushNotificationCategoryOptOut(string category, bool optOut)
    {
        if (optOut)
            optOutCategories.Add(category);
        else
            optOutCategories.Remove(category);
        var result = new Promise<bool>();
        Exception Refusal(object reason) =>
            Failure($"Failed to opt-{(optOut ? "out" : "in")} to {category} category with SocialRpcService. {reason}");
        promiseEnsureLogin
            .Then(() =>
            {
                // Without the phone's push service there is nobody to tell: refuse, so that the switch wakes up.
                if (socialNotificationService is not { } social)
                {
                    result.Reject(Refusal("There is no push messaging on this device."));
                    return;
                }
                social
                    .OptOutPushNotificationCategories([.. optOutCategories])
                    .OnSucceeded(_ => result.Resolve(true))
                    .OnFailed(error => result.Reject(Refusal(error)));
            })
            .Catch(error => result.Reject(Refusal(error)));
        return result;
    }

    public List<NotificationServiceReadyEvent> generateInitialStateEvents() =>
        notificationServiceReadyEvents.generateInitialStateEvents(null);

    private static bool IsDone(string text) =>
        (SchemaNames.TryParse<Result>(text, out var result) ? result : Result.Unset)
            is Result.Success
                or Result.NoChange;

    private void handleUserLoginEvent()
    {
        if (string.IsNullOrEmpty(pushToken))
            connectToPushMessaging();
        else
            registerPushNotification(pushToken);
    }

    private async Task EnsureLogin()
    {
        await Wait.Until(() =>
            LoginManager.instanceValid() && (LoginManager.isLoggedIn || LoginManager.isLoggedInAsGuest)
        );
        promiseEnsureLogin.Resolve();
    }

    private async Task Connect()
    {
        if (DevicePlatform.Find<IPushMessaging>() is not { } messaging || !await messaging.CheckAvailable())
            return;
        if (ServerCall.RpcManager is { } rpcs)
            socialNotificationService = new SocialNotificationService(rpcs);
        if (!_listening)
        {
            // Once: every login connects again while no token is known, and each further subscription would hand
            // every push to the marketing wrapper once more.
            messaging.MessageReceived += OnMessageReceived;
            _listening = true;
        }
        var token = await messaging.GetToken();
        if (!string.IsNullOrEmpty(token))
            await ((NotificationServiceApi)this).registerPushNotificationAwaitable(token);
    }

    private void OnMessageReceived(PushMessage message)
    {
        if (!message.Data.TryGetValue("type", out var type) || !message.Data.TryGetValue("metadata", out var metadata))
            return;
        ReportToMarketing(type, metadata, message.NotificationOpened).Forget();
    }

    private static async Task ReportToMarketing(string type, string metadata, bool opened)
    {
        await Wait.Until(() => ServiceLocator.safeGetService<SollenWrapperServiceAPI>() is not null);
        ServiceLocator
            .safeGetService<SollenWrapperServiceAPI>()!
            .reportPushNotificationOpenedTelemetry(type, metadata, opened);
    }

    /// <summary>Counts pings towards an inbox poll, from the first registration of the device on.</summary>
    private void handlePeriodicPing()
    {
        if (++pingCounter < pingCountThreshold)
            return;
        (pingCounter, pingCountThreshold) = (0, Rng.Range(10, 15));
        if (hasRegisteredPushToken && socialNotificationService is { } social && !_fetchingInbox)
            FetchInbox(social).Forget();
    }

    /// <summary>
    /// Reads what is new in the inbox, lets the social service fetch what changed, and marks what it handled viewed.
    /// </summary>
    private async Task FetchInbox(INotificationService social)
    {
        _fetchingInbox = true;
        try
        {
            var reply = await social.GetInbox(isHistory: false, isReverse: false, lastInboxUpdateMS).Outcome();
            if (reply.Result != GetNotificationInboxOutProto.Types.Result.Success)
                return;
            lastInboxUpdateMS = TimeUtil.now.ToUnixTimeMilliseconds();
            var notifications = reply.Inbox?.Notifications ?? [];
            if (notifications.Count == 0)
                return;
            var friends = ServiceLocator.safeGetService<SocialServiceApi>();
            if (friends is not null && notifications.Any(notification => notification.Category == "FRIEND_REQUEST"))
                Quietly(friends.refreshIncomingFriendInvites()).Forget();
            if (
                friends is not null
                && notifications.Any(notification => notification.Category is "FRIEND_ACCEPTED" or "DIRECT_MESSAGE")
            )
                Quietly(friends.refreshFriendsList()).Forget();
            await social
                .UpdateNotification(
                    [.. notifications.Select(notification => notification.NotificationId)],
                    [.. notifications.Select(notification => notification.CreateTimestampMs)],
                    NotificationState.Viewed
                )
                .Outcome();
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{TypeName}: the inbox was not read: {failure.Message}");
        }
        finally
        {
            _fetchingInbox = false;
        }
    }

    private async Task Quietly(Task refresh)
    {
        try
        {
            await refresh;
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{TypeName}: the friends were not refreshed: {failure.Message}");
        }
    }
}
