/*
 * Turns support calls into named one-way requests, most with a body, to a native proxy held in a
 * static field. Init must come first: it creates the proxy and sends the install request, and most
 * later calls go through Send, which throws while there is no proxy. Logout and ClearAnonymousUser
 * quietly do nothing in that case. Account deletion is handed to DeleteAccountTicketService and
 * does not use the proxy here.
 */
using Farreach.Game.Network.MessageBus;

namespace Farreach.Game.Accounts.Support;

/// <summary>Drives the phone's customer-support service over the message bus.</summary>
public sealed class SupportDeskService : ISupportDeskService
{
    public const string ProxyId = "support-desk";

    /// <summary>
    /// Static, so all instances share one installation; null means that Init has not run since the
    /// start or the last reset.
    /// </summary>
    private static NativeProxy? _sdk;

    /// <summary>
    /// Without this, the old proxy would outlive a reset and the next Init would return early,
    /// never sending its install request.
    /// </summary>
    static SupportDeskService() => FrameLoop.Resetting += () => _sdk = null;

    public static Dictionary<string, object> ConstructFaqConfig(
        bool enableContactUs,
        Dictionary<string, object>? customIssueFields
    )
    {
        Dictionary<string, object> config = new() { ["enableContactUs"] = enableContactUs ? "ALWAYS" : "NEVER" };
        // Without fields the key is left out instead of being sent as null; an empty dictionary is
        // still sent.
        if (customIssueFields is not null)
            config["customIssueFields"] = customIssueFields;
        return config;
    }

    public void Init(ISupportDeskConfig config)
    {
        // A repeated call is ignored together with its config, so other settings need a reset
        // before they can take effect.
        if (_sdk is not null)
            return;
        // Assigned before the install request goes out, because Send reads this field.
        _sdk = NativeProxyManager.Instance.InitializeProxy(ProxyId);
        Send(
            "install",
            new
            {
                appId = config.AndroidAppId,
                domain = config.DomainName,
                config = new
                {
                    enableInAppNotification = YesOrNo(config.EnableInAppNotification),
                    enableLogging = YesOrNo(config.EnableLogging),
                },
            }
        );

        static string YesOrNo(bool flag) => flag ? "yes" : "no";
    }

    public void RegisterDeviceToken(string deviceToken) => Send("registerDeviceToken", new { deviceToken });

    public void ShowFaqs(bool enableContactUs, Dictionary<string, object>? customIssueFields) =>
        Send("showFaqs", new { config = ConstructFaqConfig(enableContactUs, customIssueFields) });

    public void ShowFaqSection(
        string sectionPublishId,
        bool enableContactUs,
        Dictionary<string, object>? customIssueFields
    ) =>
        Send(
            "showFaqSection",
            new { sectionPublishId, config = ConstructFaqConfig(enableContactUs, customIssueFields) }
        );

    public void ShowSingleFaq(
        string questionPublishId,
        bool enableContactUs,
        Dictionary<string, object>? customIssueFields
    ) =>
        Send(
            "showSingleFaq",
            new { questionPublishId, config = ConstructFaqConfig(enableContactUs, customIssueFields) }
        );

    /// <summary>
    /// A null map goes out as a null config, whereas the FAQ calls build a config in every case.
    /// </summary>
    public void ShowConversation(Dictionary<string, object>? configMap) =>
        Send("showConversation", new { config = configMap });

    public void RequestUnreadMessagesCount(bool isAsync) => Send("requestUnreadMessagesCount", new { isAsync });

    /// <summary>
    /// The push data is itself the body, not wrapped under a key as the other bodies are.
    /// </summary>
    public void HandlePushNotifications(Dictionary<string, object> pushNotificationData) =>
        Send("handlePush", pushNotificationData);

    public void Login(string? identifier, string? email) => SendLogin(identifier, email);

    public void Login(string? identifier, string? email, string? name) =>
        SendLogin(identifier, email, ("userName", name));

    public void Login(string? identifier, string? email, string? name, string? authToken) =>
        SendLogin(identifier, email, ("userName", name), ("userAuthToken", authToken));

    public void Logout() => _sdk?.SendOneWayNativeRequest("logout");

    public void ClearAnonymousUser(bool clearAnonymousUser) =>
        _sdk?.SendOneWayNativeRequest("clearAnonymousUser", new { clearAnonymousUser });

    public void CreateDeleteAccountTicket(
        string email,
        string username,
        string languageShortCode,
        string productName,
        Action<bool, string>? responseHandler,
        bool isDevAccount
    ) =>
        DeleteAccountTicketService.CreateDeleteAccountTicket(
            email,
            username,
            languageShortCode,
            productName,
            responseHandler,
            isDevAccount
        );

    // The login's fields: the user's id and email always, and each further field that the overload takes, in order.
    private static void SendLogin(string? identifier, string? email, params (string Key, string? Value)[] more)
    {
        // Null values stay in as entries: Login("7", null, null) sends userId "7" with userEmail
        // and userName both null.
        var fields = new Dictionary<string, string?> { ["userId"] = identifier, ["userEmail"] = email };
        foreach (var (key, value) in more)
            fields[key] = value;
        Send("login", fields);
    }

    /// <summary>
    /// Throws before anything is sent, so a request made ahead of Init shows up at its caller
    /// instead of being lost.
    /// </summary>
    private static void Send(string request, object body) =>
        (
            _sdk ?? throw new InvalidOperationException("The support desk has not been installed.")
        ).SendOneWayNativeRequest(request, body);
}
