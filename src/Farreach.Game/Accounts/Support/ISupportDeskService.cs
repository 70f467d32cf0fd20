/*
 * Keeps the support service apart from the values it is installed with. SupportDeskController
 * implements the settings interface and passes itself to Init, then handles login events by
 * logging the player in, and logs out when it is destroyed.
 */
namespace Farreach.Game.Accounts.Support;

/// <summary>What the customer-support service is installed with.</summary>
public interface ISupportDeskConfig
{
    string ApiKey { get; }
    string DomainName { get; }
    string IosAppId { get; }
    string AndroidAppId { get; }
    bool EnableInAppNotification { get; }
    bool EnableDefaultFallbackLanguage { get; }
    bool EnableLogging { get; }
    string SupportNotificationChannelId { get; }
}

/// <summary>In-game customer support. <see cref="Init"/> comes first; only logging out and tickets do without it.</summary>
public interface ISupportDeskService
{
    void Init(ISupportDeskConfig config);
    void RegisterDeviceToken(string deviceToken);
    /// <summary>
    /// Null is allowed for the custom fields; the controller's ShowFAQ passes it.
    /// </summary>
    void ShowFaqs(bool enableContactUs, Dictionary<string, object>? customIssueFields);
    void ShowFaqSection(string sectionPublishId, bool enableContactUs, Dictionary<string, object>? customIssueFields);
    void ShowSingleFaq(string questionPublishId, bool enableContactUs, Dictionary<string, object>? customIssueFields);
    void ShowConversation(Dictionary<string, object>? configMap);
    void RequestUnreadMessagesCount(bool isAsync);
    void HandlePushNotifications(Dictionary<string, object> pushNotificationData);
    void Login(string? identifier, string? email);
    /// <summary>
    /// The controller uses this overload: a guest goes in with an empty email, any other player
    /// only once a non-empty address has been fetched.
    /// </summary>
    void Login(string? identifier, string? email, string? name);
    void Login(string? identifier, string? email, string? name, string? authToken);
    void Logout();
    void ClearAnonymousUser(bool clearAnonymousUser);
    void CreateDeleteAccountTicket(
        string email,
        string username,
        string languageShortCode,
        string productName,
        Action<bool, string>? responseHandler,
        bool isDevAccount
    );
}
