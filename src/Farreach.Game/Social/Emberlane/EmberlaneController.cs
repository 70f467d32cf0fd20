/*
 * Gates the social app behind feature flags and drives it through one web view runner and one
 * direct message manager, both kept for reuse. Initialize makes the runner, which every way of
 * opening the app needs, so it has to run before them. The opening methods check their own flag
 * and then meet in openEmberlane, which hands the route to the runner. Photo sharing first uploads
 * and stages the picture, while direct messages first ask the back end for a channel link.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Framework.Startup;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.Framework.Common;
using static Farreach.Game.Services.GameData.FeatureFlagsChecker;

namespace Farreach.Game.Social.Emberlane;

/// <summary>The game's ways into Emberlane, the maker's social app. Each does nothing while its feature flag is off.</summary>
public sealed class EmberlaneController
{
    /// <summary>The web view that shows the app.</summary>
    public sealed class Settings
    {
        public Template<SocialWebViewRunner> WebViewTemplate = new(EmbeddedWebviewRunner.Build<SocialWebViewRunner>);
    }

    public const string WebTokenClientId = "emberlane",
        GameName = "KLXFARREACH";
    /// <summary>
    /// Release comes after Production in the enum, so SocialWebViewRunner.UrlsOf puts no prefix
    /// before the hosts; Dev would put "dev." there.
    /// </summary>
    private const EmberlaneBuildEnvironment _emberlaneBuildEnvironment = EmberlaneBuildEnvironment.Release;

    /// <summary>
    /// Stays null until the direct message flag is on and the plug-in exists; a try that finds no
    /// plug-in leaves it null, so the next one can still succeed.
    /// </summary>
    private DirectMessageManager? _directMessageManager;
    private bool isInit;

    /// <summary>
    /// Read when the web view closes, not when it opens, so a handler set in between is still
    /// called. The standalone app does not report its closing, so nothing is called then.
    /// </summary>
    public Action? OnWebViewClose { get; set; }
    public SocialWebViewRunner? EmberlaneSocialWebViewRunner { get; private set; }

    /// <summary>
    /// One flag is enough, since the map, direct messages and photo posts all open in the same
    /// runner; each entry point still checks its own flag.
    /// </summary>
    private static bool usingEmberlaneSocialWebviewFlags =>
        checkFeatureFlag(FeatureFlagType.Emberlane)
        || checkFeatureFlag(FeatureFlagType.EmberlaneDm)
        || checkFeatureFlag(FeatureFlagType.EmberlaneImageShare);

    /// <summary>Made at most once, and only while the plug-in is there.</summary>
    private DirectMessageManager? createDirectMessageManager() =>
        _directMessageManager ??= HaldenManager.instance.OrNull()?.haldenPlugin is { } plugin
            ? new(plugin.RpcManager, _emberlaneBuildEnvironment, WebTokenClientId, GameName)
            : null;

    public void Initialize()
    {
        // Makes repeated calls harmless, so callers such as EmberlaneButton can call this before
        // every opening.
        if (isInit)
            return;
        isInit = true;
        if (!usingEmberlaneSocialWebviewFlags)
            return;
        // The runner needs the plug-in's RPC and device managers, so none is made without the
        // plug-in. Registered Settings can supply another template; otherwise the default one is
        // used.
        if (EmberlaneSocialWebViewRunner is null && HaldenManager.instance.OrNull()?.haldenPlugin is { } plugin)
            (
                EmberlaneSocialWebViewRunner = (WorldLocator.TryGet<Settings>() ?? new()).WebViewTemplate.Instantiate()
            ).Initialize(
                plugin.RpcManager,
                plugin.DeviceManager,
                WebTokenClientId,
                GameName,
                _emberlaneBuildEnvironment,
                () => checkFeatureFlag(FeatureFlagType.Emberlane),
                customBackendUrl: "",
                transitionTime: 0.25f,
                customFrontendUrl: "",
                language: 0,
                TransitionEdge.Right
            );
        if (checkFeatureFlag(FeatureFlagType.EmberlaneDm))
            createDirectMessageManager();
    }

    public void open(string initialRoute)
    {
        if (checkFeatureFlag(FeatureFlagType.Emberlane))
            openEmberlane(initialRoute, null);
    }

    public void openMapView()
    {
        // The map route takes precedence over the plain route. Null coordinates format as nothing,
        // so the link starts "/map?lat=&lng=&action=None".
        if (checkFeatureFlag(FeatureFlagType.Emberlane))
            openEmberlane("", new(null, null, MapAction.None, ""));
    }

    /// <summary>Gives the photo's id before the app opens on the new post; the empty text when sharing is off.</summary>
    public IPromise<string> SharePhotoCardOnEmberlane(byte[] imageBytes)
    {
        // A missing runner, as before Initialize, also gives the empty text.
        if (!checkFeatureFlag(FeatureFlagType.EmberlaneImageShare) || EmberlaneSocialWebViewRunner is not { } runner)
            return Promise<string>.Resolved("");
        // Without a place the post would be pinned where the equator meets the prime meridian: refuse before uploading.
        if (WorldLocator.TryGet<ILocationProvider>() is not { HasValidLocation: true, Location: var place })
            return Promise<string>.Rejected(
                new NonFatalException("Could not stage photo upload: the location is unknown.")
            );
        // Settled once, by whichever comes first: a failed upload, a failed staging, or success of
        // both. Staging has to wait for the upload because it needs the photo id.
        var shared = new Promise<string>();
        runner
            .UploadPhoto(imageBytes)
            .OnFailed(error => shared.Reject(new NonFatalException($"Could not upload photo: {error}")))
            .OnSucceeded(photoId =>
                runner
                    .StagePhotoUpload(photoId, place.Latitude, place.Longitude)
                    .OnFailed(error => shared.Reject(new NonFatalException($"Could not stage photo upload: {error}")))
                    .OnSucceeded(() =>
                    {
                        shared.Resolve(photoId);
                        // Uses the same place as the staging, so the map opens where the post is
                        // pinned, with action=ShowCreatePost and the new photo's id.
                        openEmberlane("", new(place.Latitude, place.Longitude, MapAction.ShowCreatePost, photoId));
                    })
            );
        return shared;
    }

    public void openDmChannel(string codename)
    {
        // The manager is only read here, not made; Initialize or GetDirectMessageStatus must have
        // made it earlier.
        if (
            !checkFeatureFlag(FeatureFlagType.EmberlaneDm)
            || EmberlaneSocialWebViewRunner is null
            || _directMessageManager is not { } directMessages
        )
            return;
        directMessages
            .GetDirectMessageChannel(codename, "")
            .OnSucceeded(channel =>
            {
                // Success is checked first, so a reply with both marks opens the channel; a reply
                // with neither does nothing.
                if (channel.Success)
                    openEmberlane(channel.EmberlaneLink ?? "", null);
                else if (channel.Invited)
                    showNoAccountModal().Forget();
            });
    }

    /// <summary>Never settles while direct messages are off.</summary>
    public IPromise<DirectMessageStatus> GetDirectMessageStatus()
    {
        var status = new Promise<DirectMessageStatus>();
        if (!checkFeatureFlag(FeatureFlagType.EmberlaneDm))
            return status;
        // Makes the manager on demand, so the status can be asked for without Initialize and
        // without a web view.
        createDirectMessageManager()
            ?.GetDirectMessageStatus()
            .OnSucceeded(status.Resolve)
            .OnFailed(error =>
                status.Reject(
                    new NonFatalException(
                        $"{nameof(EmberlaneController)}: Could not get direct message status: {error}"
                    )
                )
            );
        return status;
    }

    private static async Task showNoAccountModal()
    {
        // Without such a modal in the scene the notice is skipped. Setup is awaited before
        // showing, so the modal does not appear unfilled.
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("emberlaneDm", "no-emberlane-account-title"),
                BoldBodyCopy = Loc.Text("emberlaneDm", "no-emberlane-account-message"),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
    }

    /// <summary>
    /// The runner picks the standalone app or the web view; with no runner the call does nothing.
    /// </summary>
    private void openEmberlane(string route, MapRouteBuilder? mapRoute) =>
        EmberlaneSocialWebViewRunner
            .OrNull()
            ?.OpenSocialWebviewOrStandalone(null, () => OnWebViewClose?.Invoke(), null, route, mapRoute);
}
