using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Framework.Performance;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;

namespace Farreach.Game.Social.Emberlane;

/// <summary>The deployments of the social app.</summary>
public enum EmberlaneBuildEnvironment
{
    Local,
    Dev,
    Integration,
    QA,
    Staging,
    Dogfood,
    Production,
    Release,
}

/// <summary>The side of the screen that the social app's view slides in from and out to.</summary>
public enum TransitionEdge
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}

/// <summary>What the social app's map does when it opens.</summary>
public enum MapAction
{
    None,
    ShowCreatePost,
}

/// <summary>The route of the social app's map.</summary>
public sealed record MapRouteBuilder(double? Latitude, double? Longitude, MapAction MapAction, string PhotoId)
{
    public string Build() => $"/map?lat={Latitude}&lng={Longitude}&action={MapAction}&photoId={PhotoId}";
}

/// <summary>Opens the social app, in its standalone app when the phone has it and else inside the game, and shares photos to it.</summary>
public sealed class SocialWebViewRunner : EmbeddedWebviewRunner
{
    private SocialPhotoStore _photos = null!;
    private EmberlaneBuildEnvironment _environment;
    private Func<bool> _locationUpdateAllowed = () => false;

    /// <summary>Asked whenever the app would follow the player's location.</summary>
    public bool IsLocationUpdateAllowed => _locationUpdateAllowed();

    /// <summary>The app's language, where 0 is the phone's own.</summary>
    public int Language { get; private set; }

    public static UrlInfo UrlsOf(EmberlaneBuildEnvironment environment)
    {
        var prefix = environment >= EmberlaneBuildEnvironment.Production ? "" : $"{environment}.".ToLowerInvariant();
        return new(
            $"https://{prefix}{AccountSettings.Current.SocialApiHost}",
            $"https://{prefix}{AccountSettings.Current.SocialAppHost}"
        );
    }

    /// <param name="customBackendUrl">Replaces the environment's back end when not empty.</param>
    /// <param name="customFrontendUrl">Replaces the environment's front end when not empty.</param>
    public void Initialize(
        IRpcManager rpcManager,
        IDeviceManager? deviceManager,
        string webTokenClientId,
        string gameName,
        EmberlaneBuildEnvironment buildEnvironment,
        Func<bool> locationUpdateAllowed,
        string customBackendUrl,
        float transitionTime,
        string customFrontendUrl,
        int language,
        TransitionEdge transitionEdge
    )
    {
        _photos = new(new SocialRpcHandler(rpcManager));
        (_environment, _locationUpdateAllowed, Language) = (buildEnvironment, locationUpdateAllowed, language);
        (_animationTime, SlideEdge) = (
            transitionTime,
            transitionEdge switch
            {
                TransitionEdge.Top => Edge.Top,
                TransitionEdge.Bottom => Edge.Bottom,
                TransitionEdge.Left => Edge.Left,
                _ => Edge.Right,
            }
        );
        PerformanceEvents = new PerformanceEventService();
        PerformanceEvents.Initialize("SocialWebview", 8);
        var urls = UrlsOf(buildEnvironment);
        Initialize(
            rpcManager,
            deviceManager,
            webTokenClientId,
            gameName,
            new(
                customBackendUrl.Length > 0 ? customBackendUrl : urls.BackendUrl,
                customFrontendUrl.Length > 0 ? customFrontendUrl : urls.FrontendUrl
            )
        );
    }

    /// <param name="routeBuilder">Decides the route when given.</param>
    public void OpenSocialWebviewOrStandalone(
        Action? onOpenComplete,
        Action? onClose,
        Action<Exception>? onError,
        string initialRoute,
        MapRouteBuilder? routeBuilder
    )
    {
        var route = routeBuilder?.Build() ?? initialRoute;
        SocialWebViewNative
            .DetectStandalonePackage(_environment)
            .OnSucceeded(installed =>
            {
                if (installed)
                {
                    // The standalone app takes the route as its own link, and tells the game nothing of its closing.
                    Application.OpenUrl($"{Urls.FrontendUrl}{route}");
                    onOpenComplete?.Invoke();
                    return;
                }
                var page = new CustomUriBuilder($"{Urls.FrontendUrl}/emberlane");
                page.AddUnescapedParameter("route", route);
                Open(page, onOpenComplete, onClose, onError);
            })
            .OnFailed(error => onError?.Invoke(error));
    }

    /// <summary>Puts the picture in the social service's photo store and gives its id; it is not submitted.</summary>
    public Future<string> UploadPhoto(byte[] imageBytes) => _photos.UploadPhoto(imageBytes);

    public Future StagePhotoUpload(string photoId, double latitude, double longitude) =>
        PlatformFutures.Run(async () =>
        {
            await Requests
                .Call<object>(
                    $"{Urls.BackendUrl}/emberlane/photos/stage",
                    [],
                    ("photoId", photoId),
                    ("lat", $"{latitude}"),
                    ("lng", $"{longitude}")
                )
                .Outcome();
        });
}
