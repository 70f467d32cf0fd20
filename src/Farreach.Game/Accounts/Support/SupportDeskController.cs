using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Protocol.Link;
using Google.Protobuf.WellKnownTypes;

namespace Farreach.Game.Accounts.Support;

/// <summary>
/// Installs the customer-support service at start-up, tells it who the player is after every login, and opens its
/// help centre and its conversation on request.
/// </summary>
public sealed class SupportDeskController : ComponentSingleton<SupportDeskController>, ISupportDeskConfig
{
    private const int EmailTimeoutMs = 10000;
    private const int EmailRetryDelayMs = 100;

    private ISupportDeskService? service;

    public string ApiKey => AccountSettings.Current.SupportDeskApiKey;
    public string DomainName => AccountSettings.Current.HelpCentreHost;
    public string IosAppId => AccountSettings.Current.SupportDeskIosAppId;
    public string AndroidAppId => AccountSettings.Current.SupportDeskAndroidAppId;
    public bool EnableInAppNotification => false;
    public bool EnableDefaultFallbackLanguage => false;
    public bool EnableLogging => false;
    public string SupportNotificationChannelId => "";

    /// <summary>The help centre, from which the player may also write to us.</summary>
    public void ShowFAQ() => Guard(nameof(ShowFAQ), () => service?.ShowFaqs(enableContactUs: true, null));

    public void ShowConversation() => Guard(nameof(ShowConversation), () => service?.ShowConversation(null));

    /// <summary>The address of the account's first linked login; empty when there is none or the server is away.</summary>
    public IPromise<string> GetUserAccountEmail()
    {
        var promise = new Promise<string>();
        var rpcs = HaldenManager.instanceValid() ? HaldenManager.instance.haldenPlugin?.RpcManager : null;
        // Before the platform link is up there is nothing to ask; the player is then treated as one without an address
        // rather than the call failing on a missing manager.
        if (rpcs is null)
        {
            promise.Resolve("");
            return promise;
        }
        var request = rpcs.CreateActionRequest(
            (int)PlatformMethod.ListLogins,
            new Empty(),
            future =>
            {
                var response = future.Value;
                try
                {
                    if (response.RpcStatus is RpcStatus.DispatchError or RpcStatus.CancelledRequest)
                        promise.Resolve("");
                    else if (response.RpcStatus != RpcStatus.Success)
                        promise.Reject(new RpcException(response.RpcStatus, response.RpcId));
                    else
                        promise.Resolve(
                            ListLoginActionOutProto
                                .Parser.WithDiscardUnknownFields(true)
                                .ParseFrom(response.CodedInputStream)
                                .LoginDetail.FirstOrDefault()
                                ?.Email
                                ?? ""
                        );
                }
                catch (Exception exception)
                {
                    promise.Reject(exception);
                }
            }
        );
        rpcs.Send(request, EmailTimeoutMs, EmailRetryDelayMs);
        return promise;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Guard(
            "Init",
            () =>
            {
                if (!StartupManager.instanceValid())
                    return;
                service = new SupportDeskService();
                service.Init(this);
                EventHub.instance?.subscribe<UserLoginEvent>(this, handleUserLoginEvent);
            }
        );
    }

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        Guard("Logout", () => service?.Logout());
        service = null;
        base.OnDestroy();
    }

    private void handleUserLoginEvent(UserLoginEvent evt)
    {
        if (service is null)
            return;
        var player = evt.clientPlayer;
        if (LoginManager.bootSettings.loginType == LoginType.Guest)
        {
            service.Login(player.supportDeskUserId, "", player.name);
            return;
        }
        GetUserAccountEmail()
            .Then(email =>
            {
                if (service is not null && !string.IsNullOrEmpty(email))
                    service.Login(player.supportDeskUserId, email, player.name);
            })
            .Catch(_ => { });
    }

    /// <summary>The support service is the phone's: whatever goes wrong there is dropped, and must not reach the game.</summary>
    private static void Guard(string operation, Action call)
    {
        try
        {
            call();
        }
        catch (Exception) { }
    }
}
