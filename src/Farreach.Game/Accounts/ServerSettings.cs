/*
 * Holds the addresses and switches for reaching the game server and Apple sign-in. An override
 * changes only what GetBaseServerUrl returns; RemoteServerAddress keeps its own value.
 */
using Farreach.Protocol.Link;

namespace Farreach.Game.Accounts;

/// <summary>Where the game server is and how sign-in reaches it.</summary>
public sealed class ServerSettings : DataObject
{
    private const string ServicesId = "example.farreach.signin";

    public string RemoteServerAddress = Hosts.Game;
    /// <summary>
    /// The services id is built in when the object is created, so changing AppleSignInServicesId
    /// later leaves this address as it was.
    /// </summary>
    public string AppleAuthReturnUrl = $"https://{Hosts.Identity}/apple/android/{ServicesId}";
    public string AppleSignInServicesId = ServicesId;
    public bool UseDevTokens;
    public bool UseLocalHost;
    public string OverrideServerUrl = "";
    public const bool verbose = false;

    /// <summary>
    /// A null or empty url removes the override, and GetBaseServerUrl returns Hosts.Game again.
    /// </summary>
    public void SetOverrideServerUrl(string url)
    {
        CrashManager.leaveBreadcrumb($"Setting Override Server Url to ({url})");
        OverrideServerUrl = url;
    }

    /// <summary>A host name, without scheme or path.</summary>
    public string GetBaseServerUrl() => string.IsNullOrEmpty(OverrideServerUrl) ? Hosts.Game : OverrideServerUrl;

    public override string ToString() =>
        $"{GetType().Name}: (RemoteServerAddress={RemoteServerAddress})(AppleAuthReturnUrl={AppleAuthReturnUrl})"
        + $"(AppleSignInServicesId={AppleSignInServicesId})(UseDevTokens={UseDevTokens})(UseLocalHost={UseLocalHost})"
        + $"(GetBaseServerUrl={GetBaseServerUrl()})";
}
