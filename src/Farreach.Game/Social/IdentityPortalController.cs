/*
 * Opens the identity portal in a web view that is made on first use and then reused. Both public
 * methods go through initializePortal and do nothing when it gives null.
 */
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Services;
using Farreach.Game.Social.Emberlane;

namespace Farreach.Game.Social;

/// <summary>Opens the maker's identity portal on the player's own page or a friend's.</summary>
public sealed class IdentityPortalController
{
    /// <summary>The web view that shows the portal.</summary>
    public sealed class Settings
    {
        public Template<IdentityWebviewRunner> IdentityWebviewRunnerGuiTemplate = new(
            EmbeddedWebviewRunner.Build<IdentityWebviewRunner>
        );
    }

    private IdentityWebviewRunner? identityWebviewRunner;

    public void openPortal() => initializePortal()?.OpenMyIdPortalWebview();

    public void openFriendPortal(string? accountId) => initializePortal()?.OpenFriendIdPortalWebview(accountId);

    private IdentityWebviewRunner? initializePortal()
    {
        // Makes a new view when none exists, including when an earlier one is gone. The RPC
        // manager is required, but the device manager may be null, so the portal can open without
        // the plug-in.
        if (!identityWebviewRunner.Exists() && ServerCall.RpcManager is { } rpcs)
            (
                identityWebviewRunner = (
                    WorldLocator.TryGet<Settings>() ?? new()
                ).IdentityWebviewRunnerGuiTemplate.Instantiate()
            ).Initialize(
                rpcs,
                HaldenManager.instance.OrNull()?.haldenPlugin?.DeviceManager,
                EmberlaneController.WebTokenClientId,
                EmberlaneController.GameName,
                IdentityPortalEnvironment.Production
            );
        // Null here means that no view exists and no RPC manager was there to make one with.
        return identityWebviewRunner.OrNull();
    }
}
