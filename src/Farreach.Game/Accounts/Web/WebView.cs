using Farreach.Engine.Assets;
using Farreach.Engine.UI;

namespace Farreach.Game.Accounts.Web;

/// <summary>The phone's embedded browser. It starts hidden, covers the screen when shown, and ends with its object.</summary>
public abstract class WebView : Component
{
    /// <summary>Where the phone registers its implementation.</summary>
    public const string TemplateKey = "Phone/WebView";

    /// <summary>The scheme of the addresses by which a page sends messages to the game.</summary>
    public const string MessageScheme = "appmessage";

    /// <summary>With the HTTP status and the loaded address.</summary>
    public event Action<int, string>? PageFinished;

    /// <summary>With an error code and its text.</summary>
    public event Action<int, string>? PageError;
    public event Action<string>? ScriptMessage;
    public event Action<WebViewMessage>? NavigationMessage;
    public event Action? Closed;

    /// <summary>Asked when the player closes the view; false keeps it open.</summary>
    public Func<bool> ShouldClose { get; set; } = () => true;

    /// <summary>The loaded address. Its query may hold credentials: log <see cref="WithoutQuery"/> instead.</summary>
    public string Url { get; protected set; } = "";

    public static WebView Create(Transform? parent = null) =>
        Catalogue.Instantiate(TemplateKey, parent).GetComponent<WebView>()!;

    public static string WithoutQuery(string url) => url.Split('?', '#')[0];

    /// <summary>No event is raised inside the call.</summary>
    public abstract void Load(string url);

    /// <summary>The side that <see cref="Show"/> slides in from and <see cref="Hide"/> slides out to.</summary>
    public Edge SlideEdge { get; set; } = Edge.Right;

    /// <summary>Fades and slides in from <see cref="SlideEdge"/>. False when it is shown already.</summary>
    public abstract bool Show(float seconds = 0, Action? done = null);

    /// <summary>False when it is hidden already.</summary>
    public abstract bool Hide(float seconds = 0, Action? done = null);

    /// <summary>Has the page send the value of one of its elements as a <see cref="ScriptMessage"/>, if it has that element.</summary>
    public abstract void ReportElement(string id);

    protected void RaisePageFinished(int status) => PageFinished?.Invoke(status, Url);

    protected void RaisePageError(int code, string message) => PageError?.Invoke(code, message);

    protected void RaiseScriptMessage(string text) => ScriptMessage?.Invoke(text);

    protected void RaiseNavigationMessage(WebViewMessage message) => NavigationMessage?.Invoke(message);

    protected override void OnDestroy() => Closed?.Invoke();
}

/// <summary>A message from a page, sent as an address.</summary>
public sealed class WebViewMessage(Uri uri)
{
    public string Scheme => uri.Scheme;
    public string Path => uri.Host;
    public System.Collections.Specialized.NameValueCollection Args { get; } =
        System.Web.HttpUtility.ParseQueryString(uri.Query);
}
