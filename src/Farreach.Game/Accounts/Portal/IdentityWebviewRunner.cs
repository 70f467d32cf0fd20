/*
 * Opens portal pages by joining the front-end address of the chosen deployment to a path and
 * handing the result to the inherited Open. Initialize turns the environment into its pair of
 * addresses before passing everything on to the base class.
 */
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Rpc;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Opens the identity portal: the player's own account page, or another player's profile.</summary>
public sealed class IdentityWebviewRunner : EmbeddedWebviewRunner
{
    /// <summary>
    /// The {0} takes the account id already URL-encoded; an id of "a/b" gives "/profile/a%2Fb", so
    /// it stays one path segment.
    /// </summary>
    public const string MyProfilePath = "/account",
        FriendProfilePath = "/profile/{0}";

    public void Initialize(
        IRpcManager rpcManager,
        IDeviceManager? deviceManager,
        string webTokenClientId,
        string gameName,
        IdentityPortalEnvironment buildEnvironment
    ) => Initialize(rpcManager, deviceManager, webTokenClientId, gameName, IdentityUrlUtil.EnvToUrls(buildEnvironment));

    public void OpenMyIdPortalWebview(
        Action? onOpenComplete = null,
        Action? onCloseComplete = null,
        Action<Exception>? onError = null
    ) => Open(new(Urls.FrontendUrl + MyProfilePath), onOpenComplete, onCloseComplete, onError);

    public void OpenFriendIdPortalWebview(
        string? obfuscatedAccountId,
        Action? onOpenComplete = null,
        Action? onCloseComplete = null,
        Action<Exception>? onError = null
    )
    {
        // Without an id the call ends in a log line: nothing opens, and none of the three
        // callbacks is run.
        if (string.IsNullOrEmpty(obfuscatedAccountId))
            IdentityWebviewLog.Error("Tried to open webview for friend without account id");
        else
            Open(
                new(
                    Urls.FrontendUrl
                        + string.Format(FriendProfilePath, System.Net.WebUtility.UrlEncode(obfuscatedAccountId))
                ),
                onOpenComplete,
                onCloseComplete,
                onError
            );
    }
}
