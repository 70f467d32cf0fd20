using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Promises;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Phone.Sheets.PhoneSheet;

namespace Farreach.Phone.Web;

/// <summary>Draws the local server's plain pages. It runs no script, and shows only the host of an address.</summary>
internal sealed class PhoneWebView : WebView
{
    private const int SortingOrder = 25000;

    private Canvas _canvas = null!;
    private CanvasGroup _group = null!;
    private Node _window = null!,
        _page = null!;
    private Label _host = null!;
    private InputEventService _input = null!;
    private IReceipt? _backKey;
    private Tween? _slide;
    private List<PageElement> _elements = [];
    private WebRequest? _loading;
    private bool _isShown,
        _holdsGame;

    public override bool RunsWhilePaused => true;

    public static PhoneWebView Build()
    {
        var view = new PhoneWebView();
        var bar = Row(
                Icon(Icons.Lock, 40, Pencil),
                Column(
                        Text("", 34).Tinted(Ink).Bold().OneLine().Ref(out view._host),
                        Text("Simulated browser", 26).Tinted(Pencil).OneLine()
                    )
                    .Gap(0)
                    .Grow(),
                Button("Done", view.RequestClose).Width(200).Height(88)
            )
            .Pad(48, 32)
            .Background(Color.White);
        ScreenCanvas(
                "WebView",
                SortingOrder + Scenes.FindAll<PhoneWebView>().Count,
                Column(bar, Scroll(Column().Pad(56).Gap(28).As(out view._page)))
                    .Gap(0)
                    .Background(Paper)
                    .Fill()
                    .Opacity(0)
                    .Ref(out view._group)
                    .As(out view._window)
            )
            .Ref(out view._canvas)
            .With(view._input = new())
            .With(view);
        (view._canvas.IsSystem, view._canvas.Enabled) = (true, false);
        return view;
    }

    /// <summary>Shows a web page over everything, as the phone's browser would.</summary>
    public static void Browse(string url)
    {
        var view = Create();
        view.SceneObject.AddComponent<OutlivesReload>();
        view.Show(Metrics.TransitionSeconds);
        view.Load(url);
    }

    public override void Load(string url) => Fetch(WebRequest.Get(url)).Forget();

    public override bool Show(float seconds = 0, Action? done = null) => Slide(shown: true, seconds, done);

    public override bool Hide(float seconds = 0, Action? done = null) => Slide(shown: false, seconds, done);

    public override void ReportElement(string id)
    {
        if (_elements.Find(element => element["id"] == id)?["value"] is { } value)
            RaiseScriptMessage(value);
    }

    protected override void OnStart()
    {
        if (Transform.Parent is null)
            SceneObject.KeepAcrossLoads();
        _backKey = _input.ListenForBackButton(RequestClose);
    }

    protected override void OnDestroy()
    {
        HoldGame(false);
        _loading?.Abort();
        _backKey?.Complete();
        base.OnDestroy();
    }

    private static Node Icon(Sprite icon, float size, Color color) => Picture(icon).Size(size).Tinted(color);

    private void RequestClose()
    {
        HoldGame(false);
        if (ShouldClose())
            SceneObject.Destroy();
    }

    private void HoldGame(bool hold)
    {
        if (_holdsGame != hold)
            ((_holdsGame = hold) ? Application.Pause : (Action)Application.Resume)();
    }

    private bool Slide(bool shown, float seconds, Action? done)
    {
        if (_isShown == shown)
            return false;
        (_isShown, _canvas.Enabled) = (shown, true);
        _slide?.Kill();
        Place(
            seconds > 0 ? _group.Alpha
            : shown ? 1
            : 0
        );
        _slide = Tween
            .Between(_group.Alpha, shown ? 1 : 0, seconds, Place)
            .InRealTime()
            .For(this)
            .OnComplete(() =>
            {
                _canvas.Enabled = shown;
                done?.Invoke();
            });
        return true;

        void Place(float share) =>
            (_group.Alpha, _window.Rect.AnchoredPosition) = (
                share,
                SlideEdge switch
                {
                    Edge.Left => new(-(1 - share) * Screen.Width, 0),
                    Edge.Top => new(0, (1 - share) * Screen.Height),
                    Edge.Bottom => new(0, -(1 - share) * Screen.Height),
                    _ => new((1 - share) * Screen.Width, 0),
                }
            );
    }

    private async Task Fetch(WebRequest request)
    {
        HoldGame(false);
        _loading?.Abort();
        request.Timeout = TimeSpan.FromSeconds(20);
        await (_loading = request);
        if (IsDestroyed || _loading != request)
            return;
        Url = request.Url;
        Draw(
            request.Result == WebResult.Success
                ? request.Text
                : "<h1>This page is not available</h1><p>The simulated phone reaches only the game's own pages.</p>"
        );
        if (request.StatusCode == 0)
            RaisePageError((int)request.Result, request.Error ?? "");
        else
            RaisePageFinished(request.StatusCode);
    }

    private void Draw(string html)
    {
        _elements = PageElement.Parse(html);
        _host.Text = Uri.TryCreate(Url, UriKind.Absolute, out var address) ? address.Host : "";
        while (_page.Rect.ChildCount > 0)
            _page.Rect.GetChild(0).SceneObject.DestroyNow();
        using (BuildScope.Begin())
            _page.Add(
                _elements.Select(element =>
                    element.Tag switch
                    {
                        "h1" => Text(element.Text, 64).Tinted(Ink).Bold(),
                        "h2" => Text(element.Text, 40).Tinted(Ink).Bold(),
                        "p" => Text(element.Text, 36).Tinted(Pencil),
                        "a" => Button(element.Text, () => Follow(new(address!, element["href"]))),
                        "button" => Button(element.Text, () => Submit(element)),
                        _ => null,
                    }
                )
            );
        // A form is a sign-in, and the game's watchdogs must not count the player's hesitation.
        HoldGame(_isShown && _elements.Exists(element => element.Tag == "button"));
    }

    private void Follow(Uri link)
    {
        if (link.Scheme == MessageScheme)
            RaiseNavigationMessage(new(link));
        else
            Load(link.AbsoluteUri);
    }

    private void Submit(PageElement button) =>
        Fetch(WebRequest.PostForm(button["formaction"] ?? Url, [new(button["name"] ?? "", button["value"] ?? "")]))
            .Forget();
}

/// <summary>Gives the game the phone's web view.</summary>
internal sealed class WebViewContent : IContentModule
{
    public void Register() => Catalogue.AddTemplate(WebView.TemplateKey, PhoneWebView.Build);
}
