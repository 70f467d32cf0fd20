/*
 * Opens a signed-in web page in a view that slides over the game, and takes it down again. Open
 * settles the tracking permission, then a view is created and the game's input blocked; a web
 * token is fetched, exchanged for a login token, and both steps feed the page's address. The view
 * stays hidden until its page has finished loading. Closing runs through CloseWebview, which picks
 * a slide out or an immediate cleanup by the visibility state, and CleanupWebview gives the input
 * back. A subclass must call Initialize before Open.
 */
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Panels;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Framework.Performance;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.UI.Framework.Gui;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Where an embedded page is between sliding in and sliding out.</summary>
public enum VisibilityState
{
    /// <summary>
    /// Also holds while a view exists but its page is still signing in or loading.
    /// </summary>
    NotVisible,
    AnimatingIn,
    Visible,
    AnimatingOut,
}

/// <summary>Signs the player in to one of the maker's web sites and slides it over the game, whose input is blocked meanwhile.</summary>
public abstract class EmbeddedWebviewRunner : Component
{
    private const string InteropType = "farreach";

    /// <summary>
    /// Used for the slide in and the slide out alike.
    /// </summary>
    public float _animationTime = 0.25f;

    /// <summary>The side that the view slides in from and out to.</summary>
    protected Edge SlideEdge { get; set; } = Edge.Right;

    [Wired]
    private InputEventService _inputEventService = null!;

    [Wired]
    private WebRequestService _webRequestService = null!;
    private readonly AppTrackingTransparencyHelper _appTrackingTransparencyHelper = new();
    private readonly LocaleService _localeService = new();
    private WebTokenProvider _webTokenProvider = null!;
    private TokenSignInService _tokenSignInService = null!;
    /// <summary>
    /// Null when nothing is open. It doubles as the mark of the current session: callbacks and
    /// awaited steps compare their own view with it before they act.
    /// </summary>
    private WebView? _webView;
    private VisibilityState _webviewVisibilityState;
    private string _gameName = "";
    /// <summary>
    /// These belong to the current view and are replaced when the next one opens.
    /// </summary>
    private Action? _onOpenComplete,
        _onCloseComplete;
    private Action<Exception>? _onError;

    public VisibilityState Visibility => _webviewVisibilityState;

    /// <summary>Times the opening, the slide in and the two sign-in requests, when a runner keeps such a service.</summary>
    public IPerformanceEventService? PerformanceEvents { get; set; }
    protected UrlInfo Urls { get; private set; } = null!;
    protected WebRequestService Requests => _webRequestService;

    /// <summary>
    /// Puts the runner and its request service on one new object, with the input blocker's canvas
    /// beneath it. The result still needs Initialize, which supplies the token and sign-in
    /// services.
    /// </summary>
    public static T Build<T>()
        where T : EmbeddedWebviewRunner, new()
    {
        var root = new SceneObject(typeof(T).Name);
        EmbeddedWebviewRunner runner = root.AddComponent<T>();
        runner._webRequestService = root.AddComponent<WebRequestService>();
        PlatformPanel.Host("Blocker", out runner._inputEventService).Under(root.Transform);
        return (T)runner;
    }

    protected void Initialize(
        IRpcManager rpcManager,
        IDeviceManager? deviceManager,
        string webTokenClientId,
        string gameName,
        UrlInfo urls
    )
    {
        (_gameName, Urls, _webTokenProvider) = (gameName, urls, new());
        // The order follows the dependencies: the request service is given the token provider, and
        // the sign-in service is given the request service.
        _webTokenProvider.Initialize(new RpcHelper(rpcManager), webTokenClientId);
        _webRequestService.Initialize(_webTokenProvider);
        _tokenSignInService = new();
        _tokenSignInService.Initialize(_webRequestService);
        _localeService.Initialize(deviceManager);
        _appTrackingTransparencyHelper.Initialize();
        // The blocker goes under the blocking panel, which is on the game's canvas: under the runner's own object,
        // which is on none, it would stop no tap, and the game under the page would take them.
        _inputEventService.Initialize(_inputEventService.Transform);
    }

    protected override void OnUpdate() => PerformanceEvents?.Update();

    protected override void OnDestroy() => PerformanceEvents?.Dispose();

    /// <summary>A failed sign-in only closes; <paramref name="onError"/> is for a page that does not load.</summary>
    protected void Open(
        CustomUriBuilder page,
        Action? onOpenComplete,
        Action? onCloseComplete,
        Action<Exception>? onError
    )
    {
        // Runs until the slide in has ended, so it covers the permission, both sign-in requests,
        // the page load and the animation.
        PerformanceEvents?.StartEvent("OpenWebview", "open");
        // A refusal does not stop the opening: the answer only travels on into the page's address.
        // When the lookup itself fails, no view has been made, so onError is called and
        // onCloseComplete is not.
        _appTrackingTransparencyHelper
            .GetOrRequestAppTrackingPermission()
            .OnSucceeded(allowed => OpenIdPortalWebview(allowed, page, onOpenComplete, onCloseComplete, onError))
            .OnFailed(exception =>
            {
                IdentityWebviewLog.Verbose("Failed to get or request permission with exception {0}", exception.Message);
                onError?.Invoke(exception);
            });
    }

    private void OpenIdPortalWebview(
        bool hasAppTrackingPermission,
        CustomUriBuilder page,
        Action? onOpenComplete,
        Action? onCloseComplete,
        Action<Exception>? onError
    )
    {
        // One view at a time: a second opening is dropped before its callbacks are stored, so
        // those of the open page stay in force.
        if (_webView is not null)
        {
            IdentityWebviewLog.Error("Tried to open webview while it's already open");
            return;
        }
        (_onOpenComplete, _onCloseComplete, _onError) = (onOpenComplete, onCloseComplete, onError);
        // Blocked before the sign-in starts, so the game takes no taps while the view is still
        // hidden; CleanupWebview lifts the block.
        _inputEventService.EnableInputEvents(false);
        var view = _webView = WebView.Create(Transform);
        view.SlideEdge = SlideEdge;
        // A page that was closed already may still report; only the current one is heard.
        bool isCurrent() => view == _webView;
        view.PageFinished += (_, _) =>
        {
            if (isCurrent())
                OnPageLoadSuccess();
        };
        view.PageError += (code, message) =>
        {
            if (isCurrent())
                OnPageLoadError(code, message);
        };
        view.NavigationMessage += message =>
        {
            if (isCurrent())
                ProcessWebViewMessage(message);
        };
        view.ScriptMessage += text =>
        {
            if (isCurrent())
                OnScriptMessage(text);
        };
        view.ShouldClose = () =>
        {
            if (isCurrent())
                CloseWebview();
            // The answer is false even when closing has begun, because CloseWebview slides the
            // view out and destroys it itself.
            return false;
        };
        // Nobody awaits the task, so failures of the two sign-in requests are caught inside it and
        // turned into a closing.
        StartSession(view, page, hasAppTrackingPermission).Forget();
    }

    private async Task StartSession(WebView view, CustomUriBuilder page, bool hasAppTrackingPermission)
    {
        JwtContent webToken;
        PerformanceEvents?.StartEvent("GetWebToken", "webtoken");
        try
        {
            webToken = await _webTokenProvider.CachedWebToken.Outcome();
        }
        catch (Exception exception)
        {
            IdentityWebviewLog.Error("Failed to get web token with message {0}", exception.Message);
            CloseIfCurrent(view);
            return;
        }
        finally
        {
            // Stops the timing on success and on failure alike, before the sign-in request starts
            // its own.
            PerformanceEvents?.StopAndRecordEvent("GetWebToken", "webtoken");
        }
        await OnRetrievedWebTokenForSession(webToken, view, page, hasAppTrackingPermission);
    }

    private async Task OnRetrievedWebTokenForSession(
        JwtContent webToken,
        WebView view,
        CustomUriBuilder page,
        bool hasAppTrackingPermission
    )
    {
        TokenSignInResponse pass;
        PerformanceEvents?.StartEvent("SendTokenSignIn", "webtoken");
        try
        {
            pass = await _tokenSignInService.SendTokenSignInRequest(webToken, Urls.BackendUrl, _gameName).Outcome();
        }
        catch (Exception exception)
        {
            IdentityWebviewLog.Error("Failed to sign in with error {0}", exception.Message);
            // The view may have been closed during the wait and another opened since, so only the
            // view this session began with is closed.
            CloseIfCurrent(view);
            return;
        }
        finally
        {
            PerformanceEvents?.StopAndRecordEvent("SendTokenSignIn", "webtoken");
        }
        OpenIdentityPortal(pass, webToken, view, page, hasAppTrackingPermission);
    }

    private void OpenIdentityPortal(
        TokenSignInResponse response,
        JwtContent webToken,
        WebView view,
        CustomUriBuilder page,
        bool hasAppTrackingPermission
    )
    {
        // The login token and state come from the sign-in reply, so the address can be completed
        // only now, just before loading.
        page.AddUnescapedParameter("token", response.LoginToken);
        page.AddUnescapedParameter("state", response.OAuthState);
        page.AddUnescapedParameter("interopType", InteropType);
        WebviewUtil.AddClientInfoAndLanguageToUriBuilder(
            page,
            _gameName,
            _localeService.LanguageCode,
            webToken.Payload.iss,
            hasAppTrackingPermission
        );
        // The query holds the login token, so only the address without it is logged.
        IdentityWebviewLog.Verbose("WebView opening URL for new session: {0}", WebView.WithoutQuery($"{page}"));
        // The player may have closed the view during the requests; then there is nothing left to
        // load into.
        view.OrNull()?.Load($"{page}");
    }

    private void CloseIfCurrent(WebView view)
    {
        // Both tests matter: a destroyed view cannot be closed, and a view that is no longer
        // current must not take its successor down.
        if (view.Exists() && view == _webView)
            CloseWebview();
    }

    private void OnScriptMessage(string text)
    {
        if (WebviewUtil.TryGetWebViewMessage(text, out var message))
            ProcessWebViewMessage(message);
    }

    private void OnPageLoadSuccess()
    {
        // A page that finishes while the view slides out stays hidden: showing it again would leave a view on screen
        // that the end of the slide is about to destroy.
        if (_webviewVisibilityState == VisibilityState.AnimatingOut)
            return;
        // A page can finish more than once, for example after moving to another address within the
        // view; only the first finish starts the slide.
        if (_webviewVisibilityState is VisibilityState.AnimatingIn or VisibilityState.Visible)
        {
            IdentityWebviewLog.Verbose("Webview is already being shown.");
            return;
        }
        // Set before Show, so that a further finish during the slide is ignored and a closing
        // knows it must hide the view.
        _webviewVisibilityState = VisibilityState.AnimatingIn;
        IdentityWebviewLog.Verbose("Webview animating in.");
        PerformanceEvents?.StartEvent("OpenAnimation", "open");
        // When Show answers false the state is AnimatingIn, so CloseWebview tries to slide the
        // view out and, if that is refused too, cleans up at once.
        if (!_webView!.Show(_animationTime, Shown))
        {
            IdentityWebviewLog.Error("Webview failed to opened. Calling close webview.");
            CloseWebview();
        }

        void Shown()
        {
            PerformanceEvents?.StopAndRecordEvent("OpenAnimation", "open");
            PerformanceEvents?.StopAndRecordEvent("OpenWebview", "open");
            _webviewVisibilityState = VisibilityState.Visible;
            _onOpenComplete?.Invoke();
        }
    }

    private void OnPageLoadError(int code, string message)
    {
        var error = new NonFatalException($"Page errored on load with code {code}, message {message}");
        IdentityWebviewLog.Error("{0}", error.Message);
        // The error is reported before the closing, so a caller hears onError first and
        // onCloseComplete once the view is gone.
        _onError?.Invoke(error);
        CloseWebview();
    }

    private void ProcessWebViewMessage(WebViewMessage message)
    {
        // Messages with another scheme or another action are ignored; a logout only closes the
        // view here.
        if (message.Scheme == WebviewUtil.WebViewMessageScheme && message.Args["action"] == "logout")
            HandleLogout();
    }

    private void HandleLogout()
    {
        IdentityWebviewLog.Verbose("Closing identity webview.");
        CloseWebview();
    }

    private void CloseWebview()
    {
        IdentityWebviewLog.Verbose("Closing webview. Animation state {0}", _webviewVisibilityState);
        switch (_webviewVisibilityState)
        {
            // The page was never shown, so there is nothing to slide out, and the view is
            // destroyed at once.
            case VisibilityState.NotVisible:
                CleanupWebview();
                break;
            case VisibilityState.AnimatingIn:
                IdentityWebviewLog.Warn("Closing webview while animating in.");
                HideWebview();
                break;
            case VisibilityState.Visible:
                HideWebview();
                break;
            // The slide under way already ends in CleanupWebview; a second one would clean up
            // twice.
            case VisibilityState.AnimatingOut:
                break;
            default:
                IdentityWebviewLog.Error("Unrecognized visibility state {0}", _webviewVisibilityState);
                break;
        }
    }

    private void HideWebview()
    {
        if (_webView is null)
        {
            IdentityWebviewLog.Error("Webview instance was null when trying to hide it");
            return;
        }
        IdentityWebviewLog.Verbose("Hiding visible webview.");
        // Set before Hide, so that a page finishing or a second closing during the slide finds the
        // view on its way out.
        _webviewVisibilityState = VisibilityState.AnimatingOut;
        // A Hide that answers false is not counted on to call back, so the cleanup is done
        // directly; otherwise the input would stay blocked.
        if (!_webView.Hide(_animationTime, CleanupWebview))
        {
            IdentityWebviewLog.Warn("For some reason, the hide operation did not succeed. Force cleaning webview.");
            CleanupWebview();
        }
    }

    /// <summary>
    /// Ends the session for every way of closing. The field is cleared and the input given back
    /// before onCloseComplete is called, so that callback may open a new page straight away, and
    /// late reports from the old view no longer count as current.
    /// </summary>
    private void CleanupWebview()
    {
        if (_webView is null)
        {
            IdentityWebviewLog.Error("Webview instance was null when trying to close it");
            return;
        }
        IdentityWebviewLog.Verbose("Cleaning up webview.");
        _webView.SceneObject.Destroy();
        (_webView, _webviewVisibilityState) = (null, VisibilityState.NotVisible);
        _inputEventService.EnableInputEvents(true);
        _onCloseComplete?.Invoke();
    }
}
