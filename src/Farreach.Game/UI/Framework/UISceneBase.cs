using Farreach.Engine.UI;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework.Bar;

namespace Farreach.Game.UI.Framework;

/// <summary>
/// The controller of a screen or modal. Its scene is loaded once, and it is then shown, hidden and dismissed any
/// number of times. An override awaits the base operation and adds its own steps before or after it.
/// </summary>
/// <remarks>
/// The usual hide needs no override: a screen turns its page off in <see cref="TurnPageOffAsync"/>, frees what it
/// showed in <see cref="OnPageOff"/>, and the base waits for the fade and keeps a screen that was opened again
/// meanwhile. A screen that sets itself up as it shows says so with <see cref="SetsUpOnShow"/>.
/// </remarks>
public class UISceneBase : Component
{
    protected internal bool _enableBackButton,
        _unloadSceneOnDismiss,
        _doNotRegisterWithSceneManager,
        _enableInputAfterDismiss;

    /// <summary>Seconds that a derived screen may wait at the end of its show.</summary>
    protected internal float _showCompletionDelay = 0.5f;

    /// <summary>The place of the screen's canvas in the camera stack; its settings keep the configured depth.</summary>
    protected internal ExpandedCameraData? _cameraData;
    protected bool _hasFocus;
    protected HeaderOptions _headerOptions = new();
    protected FooterOptions _footerOptions = new();
    protected UISceneManager? _uiSceneManager;
    protected DeviceBackButtonManager? _deviceBackButtonManager;
    protected EventList? _currentViewState;

    private readonly Stack<BackAction> _backActions = new();
    private int _shows,
        _closings,
        _hiddenShow;

    public event Action? OnHidden,
        OnDismissed,
        OnSceneDestroyed,
        OnBacked;

    /// <summary>Raised as a show begins, before the screen enters the history.</summary>
    internal event Action? Showing;

    public bool IsShowing { get; private set; }

    /// <summary>A hide has begun and waits for the screen to fade out. A show now opens the screen again.</summary>
    public bool IsClosing => _closings > 0;

    /// <summary>
    /// Shown, and no hide has begun since. A show that awaits (a reply, a picture, a timer) asks this before it turns
    /// its page on: a hide that began meanwhile is fading the page out and ends with the screen out of the history, so
    /// that show must stop there. A show that comes after the hide makes it true again.
    /// </summary>
    public bool StaysShown => IsShowing && _hiddenShow != _shows;

    public bool HasSetup { get; private set; }

    /// <summary>The record of the first set-up.</summary>
    public ISetupData? SceneSetupData { get; private set; }

    /// <summary>Derived screens ignore their buttons while this is set.</summary>
    public bool isDismissing { get; protected set; }
    public HeaderOptions HeaderOptions => _headerOptions;
    public FooterOptions FooterOptions => _footerOptions;

    /// <summary>For listeners of <see cref="OnBacked"/>: whether that step back closed an inner panel.</summary>
    public bool LastBackPoppedAction { get; private set; }

    private static UISceneCurrencyAndNavigationController_New? Bar => UISceneCurrencyAndNavigationController_New.Find();

    public virtual Task SetupAsync(ISetupData? setupData = null)
    {
        SetUpOnce(setupData);
        return Task.CompletedTask;
    }

    public virtual Task TeardownAsync() => Task.CompletedTask;

    public virtual async Task GainFocusAsync()
    {
        _hasFocus = true;
        _currentViewState?.Invoke();
    }

    public virtual Task LostFocusAsync()
    {
        _hasFocus = false;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Closes the screen. A step that fails is logged, and focus and input still come back, and a screen that unloads
    /// on dismissal still unloads: stopping at the failure would leave the input off and the screen beneath without
    /// focus, with nothing left to switch them back, and a page that failed to hide in view out of the history, where
    /// nothing can close it. A screen shown again while it faded out stays as that show left it: it is neither torn
    /// down nor unloaded.
    /// </summary>
    public virtual async Task DismissAsync()
    {
        isDismissing = true;
        var shownAgain = false;
        await Attempt(async () =>
        {
            RemoveAllOutstandingBackActions();
            RemoveFromHistory();
            OnDismissed?.Invoke();
            var shows = _shows;
            await HideAsync();
            shownAgain = shows != _shows;
            if (!shownAgain)
                await TeardownAsync();
        });
        _uiSceneManager.OrNull()?.RestoreFocusToPreviousScene();
        if (_unloadSceneOnDismiss && !shownAgain)
            await Attempt(async () =>
            {
                await DestructAsync();
                OnSceneDestroyed?.Invoke();
            });
        isDismissing = false;
        if (_enableInputAfterDismiss)
            InputSystemManager.instance?.EnableInputSystem();
    }

    public virtual async Task DestructAsync()
    {
        _uiSceneManager?.Unregister(this);
        if (this.Exists())
            await Scenes.UnloadAsync(SceneObject.Scene);
        await Wait.NextFrame();
    }

    public virtual void Dismiss() => DismissAsync().Forget();

    /// <summary>
    /// Shows the screen and puts it on top of the history; a screen that <see cref="SetsUpOnShow"/> is first set up
    /// with the same record, once.
    /// </summary>
    public virtual async Task ShowAsync(ISetupData? setupParameters = null)
    {
        if (SetsUpOnShow)
            SetUpOnce(setupParameters);
        _shows++;
        (isDismissing, IsShowing, _hasFocus) = (false, true, true);
        Showing?.Invoke();
        _deviceBackButtonManager ??= Scenes.FindFirst<DeviceBackButtonManager>();
        _deviceBackButtonManager?.SetCurrentUIScene(_enableBackButton ? this : null);
        if (_uiSceneManager is null || _doNotRegisterWithSceneManager)
            return;
        _uiSceneManager.RecordScreenTransition(this, setupParameters ?? SceneSetupData);
        _uiSceneManager.AddToHistory(this);
    }

    /// <summary>
    /// Turns the page off (<see cref="TurnPageOffAsync"/>) and waits for it to fade; then, unless the screen was shown
    /// again meanwhile, runs <see cref="OnPageOff"/> and takes the screen out of the history.
    /// </summary>
    public virtual async Task HideAsync()
    {
        if (!await FadedOutAsync(TurnPageOffAsync()))
            return;
        OnPageOff();
        RemoveFromHistory();
        await LostFocusAsync();
        IsShowing = false;
        OnHidden?.Invoke();
    }

    public void Hide() => HideAsync().Forget();

    public virtual async Task BackAsync()
    {
        var popped = PopBackAction();
        popped?.Action?.Invoke();
        LastBackPoppedAction = popped is not null;
        OnBacked?.Invoke();
    }

    /// <summary>Leaves the history; the back key, if this screen holds it, goes to the screen now on top.</summary>
    public void RemoveFromHistory()
    {
        _uiSceneManager.OrNull()?.RemoveFromHistory(this);
        _deviceBackButtonManager
            .OrNull()
            ?.PassOn(this, _uiSceneManager?.TopScene is { _enableBackButton: true } top ? top : null);
    }

    /// <summary>Remembers the state that regaining focus replays, and raises it unless told not to.</summary>
    public void SetCurrentViewState(EventList? viewState, bool doNotRun = false)
    {
        _currentViewState = viewState;
        if (!doNotRun)
            viewState?.Invoke();
    }

    public bool GetHasFocus() => _hasFocus;

    public void SetCameraDepth(int depth) => _cameraData?.SetStackDepth(depth);

    public void RestoreCameraDepth() => _cameraData?.SetStackDepth(_cameraData.StackSettings.stackDepth);

    public void ClearOnDismissedEvents() => OnDismissed = null;

    public T? GetSceneFromManager<T>()
        where T : UISceneBase => _uiSceneManager?.GetScene<T>();

    public void SetHeaderOptions(HeaderOptions headerOptions) => _headerOptions = headerOptions;

    public void SetFooterOptions(FooterOptions footerOptions) => _footerOptions = footerOptions;

    public void RecordScreenTabTransition(string? toScreen, string? fromScreen) =>
        _uiSceneManager?.RecordScreenTransition(this, toScreen, fromScreen, SceneSetupData);

    /// <summary>
    /// Makes Back run an action instead of leaving the screen, and turns the bar's Close into Back. The bar stays
    /// loaded for the whole game; a screen built without it (a gallery page) keeps its action all the same.
    /// </summary>
    public void PushBackAction(Action? action, bool skipChangingNav = false)
    {
        var footer = Bar?.CurrentFooterOptions ?? new FooterOptions();
        if (!skipChangingNav)
        {
            footer = footer.WithWayOut(back: true);
            Bar?.SetFooterOptions(footer);
        }
        _backActions.Push(new BackAction(action, footer));
    }

    public BackAction? PopBackAction(bool skipSettingNav = false)
    {
        if (_backActions.TryPop(out var popped) && !skipSettingNav && Bar is { } bar)
            bar.SetFooterOptions(
                _backActions.Count > 0
                    ? popped.FooterOptions
                    : (bar.CurrentFooterOptions ?? new()).WithWayOut(back: false)
            );
        return popped;
    }

    public void ClearBackActions() => _backActions.Clear();

    public void RemoveAllOutstandingBackActions() => ClearBackActions();

    public FooterOptions GetValidFooterOptions() =>
        _backActions.TryPeek(out var newest) ? newest.FooterOptions : _footerOptions;

    /// <summary>The record as a <typeparamref name="T"/>; absent when it is absent or of another type.</summary>
    protected static T? ConvertSetupData<T>(ISetupData? setupData)
        where T : class, ISetupData => setupData as T;

    /// <summary>The record as a <typeparamref name="T"/>, for a screen that cannot show without one.</summary>
    /// <exception cref="ArgumentException">The record is absent or of another type.</exception>
    protected T RequireSetupData<T>(ISetupData? setupData)
        where T : class, ISetupData =>
        setupData as T
        ?? throw new ArgumentException(
            $"{GetType().Name} needs a {typeof(T).Name}, not {setupData?.GetType().Name ?? "nothing"}.",
            nameof(setupData)
        );

    /// <summary>Whether <see cref="ShowAsync"/> sets the screen up first, for screens that their callers only show.</summary>
    protected virtual bool SetsUpOnShow => false;

    /// <summary>
    /// The start of the default hide: turns the page off and returns the fade that the hide waits for, usually
    /// <see cref="FadeOut(EventList, VisibilityManager)"/>. The base has nothing to turn off and nothing to wait for.
    /// </summary>
    protected virtual Task TurnPageOffAsync() => Task.CompletedTask;

    /// <summary>
    /// Runs in the default hide once the page has faded out, before the screen leaves the history; not when the screen
    /// was shown again during the fade.
    /// </summary>
    protected virtual void OnPageOff() { }

    /// <summary>The fade of a page that is turning off, which ends when it is out of sight or gone.</summary>
    protected Task FadeOut(VisibilityManager? visibility) =>
        Wait.Until(() => !this.Exists() || !visibility.Exists() || !visibility.IsVisible);

    /// <summary>Raises the off state and gives the fade, as <see cref="FadeOut(VisibilityManager)"/>.</summary>
    protected Task FadeOut(EventList offState, VisibilityManager? visibility)
    {
        offState.Invoke();
        return FadeOut(visibility);
    }

    /// <summary>
    /// Raises the off state and waits until the screen has faded, for a hide of its own. False when the screen was
    /// shown again meanwhile, as with <see cref="FadedOutAsync"/>.
    /// </summary>
    protected Task<bool> TurnOffAsync(EventList offState, VisibilityManager visibility) =>
        FadedOutAsync(FadeOut(offState, visibility));

    /// <summary>
    /// A hide's wait for the screen to fade out, which tells whether the hide may go on. A show during the wait ends
    /// it at once with false: the page is up again and the screen is back in the history, so the hide stops there.
    /// Going on, it would take the screen out of the history while its page stays in view, and hand the back key
    /// to the screens beneath.
    /// </summary>
    protected async Task<bool> FadedOutAsync(Task fade)
    {
        var shows = _hiddenShow = _shows;
        if (!fade.IsCompleted)
        {
            _closings++;
            try
            {
                await Wait.Until(() => fade.IsCompleted || shows != _shows);
            }
            finally
            {
                _closings--;
            }
        }
        if (shows != _shows)
        {
            fade.Forget();
            return false;
        }
        await fade;
        return true;
    }

    private void SetUpOnce(ISetupData? setupData)
    {
        if (HasSetup)
            return;
        SceneSetupData = setupData;
        _uiSceneManager = Scenes.FindFirst<UISceneManager>();
        if (!_doNotRegisterWithSceneManager)
            _uiSceneManager?.Register(this);
        HasSetup = true;
    }

    protected override void OnCreate() => _deviceBackButtonManager = Scenes.FindFirst<DeviceBackButtonManager>();

    // A screen whose scene goes without its own dismissal also leaves the loaded list; kept there, the manager's
    // lookups would hand callers a destroyed screen.
    protected override void OnDestroy()
    {
        RemoveFromHistory();
        _uiSceneManager?.Unregister(this);
    }

    private static async Task Attempt(Func<Task> steps)
    {
        try
        {
            await steps();
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info($"{nameof(UISceneBase)}: A dismissal was cut short.");
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
