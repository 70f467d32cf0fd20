using Farreach.Protocol.Link;

namespace Farreach.Game.Accounts;

/// <summary>The hosts, client ids and keys with which this build reaches the account services.</summary>
public sealed record AccountSettings
{
    static AccountSettings() => FrameLoop.Resetting += () => Current = new();

    public static AccountSettings Current { get; set; } = new();

    public ClientKeys Keys { get; init; } = new();

    /// <summary>Stands in for the token of a developer login and the password of a kid-safe one.</summary>
    public string PlaceholderToken { get; init; } = "quorvex";

    /// <summary>Takes Google tokens from the developer's rc file instead of the phone.</summary>
    public bool IsDesktopDevelopmentRun { get; init; }

    public string WebSite { get; init; } = "https://www.corvane.example";
    public string AndroidClientId { get; init; } = "farreach-android.apps.signin.example";

    /// <summary>The game's second Google client id, for the other phone platform; this build signs in as Android.</summary>
    public string IosClientId { get; init; } = "farreach-ios.apps.signin.example";
    public string GoogleTokenHost { get; init; } = "tokens.signin.example";
    public string AppleAuthorizationHost { get; init; } = "authorize.signin.example";
    public string AppleSupportHost { get; init; } = "support.signin.example";
    public string SignInRedirectHost { get; init; } = Hosts.Identity;
    public string KidSafeApiHost { get; init; } = Hosts.KidSafe;
    public string KidSafeSignOnHost { get; init; } = "club.kidsafe.example";
    public string SharedLoginReleaseHost { get; init; } = Hosts.AccountAssets;
    public string SharedLoginDevelopmentHost { get; init; } = $"dev.{Hosts.AccountAssets}";
    public string PortalHost { get; init; } = Hosts.Identity;
    public string SocialApiHost { get; init; } = "social.corvane.example";
    public string SocialAppHost { get; init; } = "emberlane.corvane.example";
    public string HelpCentreHost { get; init; } = "help.corvane.example";

    /// <summary>The support account's key: 32 lowercase hexadecimal characters.</summary>
    public string SupportDeskApiKey { get; init; } = "3f9c1a7e52d84b06a1e9c47f0b6d2e85";
    public string SupportDeskIosAppId { get; init; } = "corvane_app_20240311094512345-6f1c2a9e8b7d4f0";
    public string SupportDeskAndroidAppId { get; init; } = "corvane_app_20240311094512346-2d8e5b1c7a9f3e4";

    /// <summary>The two analytics gateways, for telemetry sent before any login: scheme and host alone.</summary>
    public string AnalyticsIntegrationGateway { get; init; } = $"https://int.{Hosts.Telemetry}";
    public string AnalyticsReleaseGateway { get; init; } = $"https://{Hosts.Telemetry}";
    public string TicketRelayHost { get; init; } = "tickets.corvane.example";
    public string TicketRelayDevelopmentHost { get; init; } = "dev.tickets.corvane.example";
    public string TicketRelayToken { get; init; } = "k7Pw2Zr9Dq4Lx6Vn1Bt8";

    public override string ToString() => nameof(AccountSettings);
}
