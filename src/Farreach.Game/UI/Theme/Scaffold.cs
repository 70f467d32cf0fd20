using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Theme;

/// <summary>
/// What every screen has round its content: a canvas, a transition, the visibility count, sounds, its place on the
/// navigation bar and the back key. A layout picks one shape, and then says what differs.
/// </summary>
public sealed partial class Scaffold
{
    private readonly UISceneBase _screen;
    private readonly ScreenPresence _presence;
    private readonly VisibilityManager _visibility = new();
    private Node? _body;
    private Action? _onBack;

    private Scaffold(UISceneBase screen, string sceneName)
    {
        (_screen, SceneName) = (screen, sceneName);
        Root = ScreenCanvas(Path.GetFileNameWithoutExtension(sceneName), 0).Fading().With(_visibility).With(screen);
        var (canvas, transition) = (Root.Get<Canvas>(), Root.Get<KivTweenManager>());
        Root.With(_presence = new ScreenPresence(screen, canvas, transition));
        Root.With(
            transition.options.audioStateManager = new()
            {
                enter = AnimationAudioPlayer.OneShot(nameof(SoundEngineAudioEvents.UI.ui_menu_open_whoosh)),
                exit = AnimationAudioPlayer.OneShot(nameof(SoundEngineAudioEvents.UI.ui_menu_close_whoosh)),
            }
        );
        screen._cameraData = new()
        {
            StackSettings = new() { addToMainStack = false, canvas = canvas },
        };
        Root.With(screen._cameraData);
        (canvas.Enabled, transition.options.visibilityManager) = (false, _visibility);
        (_visibility.disableCanvasesWhenOff, _visibility.disableCanvasesDelayTime) = ([canvas], 0);
    }

    /// <summary>For a controller that several scenes share.</summary>
    public string SceneName { get; }

    /// <summary>The canvas, which carries the controller.</summary>
    public Node Root { get; }

    /// <summary>Builds a screen into the scene that is being built. <see cref="ScreenSceneAttribute"/> calls this for most.</summary>
    /// <param name="compose">The layout, for a controller that is no <see cref="IScreenLayout"/>.</param>
    public static T Build<T>(T screen, string sceneName, ScreenLife life, Action<Scaffold>? compose = null)
        where T : UISceneBase
    {
        using var scope = BuildScope.Begin();
        screen._unloadSceneOnDismiss = life == ScreenLife.Fresh;
        var scaffold = new Scaffold(screen, sceneName);
        (compose ?? ((IScreenLayout)screen).Compose)(scaffold);
        scaffold.Finish();
        return screen;
    }

    /// <summary>The states that show a screen, for tools that look at it without its data.</summary>
    public static IReadOnlyList<EventList> OnStatesOf(UISceneBase screen) =>
        screen.GetComponent<ScreenPresence>()?.OnStates ?? [];

    /// <summary>A whole screen: the backdrop, and a column between the header and a footer whose Close, like the back key, dismisses it.</summary>
    public Scaffold Page(params IEnumerable<Node?> column)
    {
        _body = Column(column).Named("Body").Fill();
        Root.Add(Backdrop(), _body).Sliding(_body, new(0, -72));
        return Bar(HeaderParts.None, FooterStyle.CloseBar).ClosesOnBack();
    }

    /// <summary>A card in the middle, over a scrim that also covers the navigation bar. The back key dismisses it.</summary>
    public Scaffold Modal(params IEnumerable<Node?> column)
    {
        var card = ModalCard(column).At(Anchor.Center);
        Root.Add(Scrim(), card).Growing(card);
        return ClosesOnBack();
    }

    /// <summary>A card that rises from the bottom and leaves the map in view. A click outside it acts as the back key, which dismisses it.</summary>
    public Scaffold Sheet(params IEnumerable<Node?> column)
    {
        var holder = Stack(
                Column(column)
                    .Named("Sheet")
                    .Pad(Metrics.Margin, 56, Metrics.Margin, 120)
                    .AsCard()
                    .Rounded(56)
                    .Along(Edge.Bottom, -60)
            )
            .Fill();
        Root.Add(Scrim().Tinted(Palette.Scrim.WithAlpha(0.35f)).OnClick(() => _screen.BackAsync().Forget()), holder)
            .Sliding(holder, new(0, -360));
        return ClosesOnBack();
    }

    /// <summary>Free layers over the whole screen, with no bar and no back key; start with a backdrop or a scrim.</summary>
    public Scaffold Full(params IEnumerable<Node?> layers)
    {
        Root.Add(layers);
        return Bar(HeaderParts.None, FooterStyle.None);
    }

    /// <summary>Free layers over the map or the court, under every page; silent, and with no back key.</summary>
    public Scaffold Hud(params IEnumerable<Node?> layers) => Full(layers).OnLayer(ScreenLayer.Hud).Silent();

    /// <summary>Names the state that fades the screen out, the count that its hide waits on, and the states that show it.</summary>
    public Scaffold States(EventList off, out VisibilityManager visibility, params EventList[] on)
    {
        visibility = _visibility;
        return States(off, on);
    }

    public Scaffold States(EventList off, params EventList[] on)
    {
        off.Calls(_presence.TurnOff);
        _presence.OnStates.AddRange(on);
        Array.ForEach(on, state => state.Calls(_presence.TurnOn));
        return this;
    }

    /// <summary>Dismisses the screen on the back key and the bar's Back, unless that step closed an inner panel.</summary>
    public Scaffold ClosesOnBack() => OnBack(_screen.Dismiss);

    /// <summary>Does something else on the back key; with null the key only closes inner panels.</summary>
    public Scaffold OnBack(Action? action)
    {
        (_screen._enableBackButton, _onBack) = (true, action);
        return this;
    }

    /// <summary>For a step that must be answered.</summary>
    public Scaffold IgnoresBack()
    {
        (_screen._enableBackButton, _onBack) = (false, null);
        return this;
    }

    public Scaffold OnLayer(ScreenLayer layer) => Do(() => _presence.Layer = layer);

    /// <summary>Keeps the screen out of the history, so that it takes nobody's focus.</summary>
    public Scaffold Unregistered() => Do(() => _screen._doNotRegisterWithSceneManager = true);

    public Scaffold EnablesInputAfterDismiss() => Do(() => _screen._enableInputAfterDismiss = true);

    /// <summary>For a screen that is never faded as a whole, because its states switch its parts.</summary>
    public Scaffold AlwaysOn()
    {
        Root.Get<KivTweenManager>().startBehavior = KivTweenManager.OnState.StartOn;
        var canvas = Root.Get<Canvas>();
        (canvas.Enabled, canvas.SortingOrder, _visibility.disableCanvasesWhenOff) = (
            true,
            ScreenPresence.FirstPageOrder - 1,
            []
        );
        return this;
    }

    public Scaffold Silent() => Do(() => Root.Get<KivTweenManager>().options.audioStateManager = null);

    /// <summary>Silences the map while the screen shows; it may also count as entering a court.</summary>
    public Scaffold MutesMap(bool entersCourt = false)
    {
        var emitter = Root.SceneObject.AddComponent(
            new UIAudioChangeEmitter { _audioOptions = new(true, entersCourt) }
        );
        return Do(() => _presence.Turned += emitter.Emit);
    }

    /// <summary>Has the map camera close in on the emitter's map object while the screen shows.</summary>
    public Scaffold ZoomsMap(out MapCameraChangeEmitter emitter)
    {
        emitter = Root.SceneObject.AddComponent(new MapCameraChangeEmitter { _mapCameraOptions = new(true, true) });
        _presence.Turned += emitter.Emit;
        return this;
    }

    /// <summary>Adds layers over the shape, such as a dialog of the screen's own.</summary>
    public Scaffold Over(params IEnumerable<Node?> layers) => Do(() => Root.Add(layers));

    private void Finish()
    {
        FinishBar();
        // The order that the layout settled on is the screen's configured depth, which a lifted screen goes back to.
        _screen._cameraData!.StackSettings.stackDepth = Root.Get<Canvas>().SortingOrder;
        _body?.Pad(
            Metrics.Margin,
            _header == HeaderParts.None ? 40 : Metrics.HeaderHeight,
            Metrics.Margin,
            _footer == FooterStyle.None ? Metrics.Margin : Metrics.FooterHeight + 20
        );
        if (_header != HeaderParts.None)
            _body?.With(new BarAlertInset());
        _screen.OnBacked += () =>
        {
            if (!_screen.LastBackPoppedAction && !_screen.isDismissing)
                _onBack?.Invoke();
        };
    }

    private Scaffold Do(Action change)
    {
        change();
        return this;
    }
}
