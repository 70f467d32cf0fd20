/*
 * Runs the navigation bar that lies over the screens. Setup subscribes to the coach and input
 * events, showing applies the header and footer options, and both end up as fired event lists that
 * the layout has tied to nodes. Button clicks are passed on to the scene manager, the app menu or
 * the screen that owns the bar. The loaded instance is kept in a static field from creation to
 * destruction, so other code can reach it through Find.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.UI.Framework.Bar;

/// <summary>The header and footer that lie over the screens, with the input blocker and the alert line.</summary>
public sealed partial class UISceneCurrencyAndNavigationController_New : UISceneBase
{
    public const string SceneName = "ui_currencyHUD_NEW3";

    private static UISceneCurrencyAndNavigationController_New? _live;

    [Wired]
    private Graphic _fullScreenBlocker = null!,
        _inputBlocker = null!;

    [Wired]
    private Label _virtualCurrencyTextField = null!,
        _premiumCurrencyTextField = null!,
        alertHeader = null!;

    [Wired]
    private Template<KivToggle> _taskCompleteIndicatorTemplate = null!;

    [Wired]
    private RectTransform _taskIndicatorParent = null!;

    [Wired]
    private TextMarquee alertMessageMarquee = null!;
    /// <summary>
    /// Created with the object, so the layout can tie nodes to these lists before any of them is
    /// fired.
    /// </summary>
    private readonly EventList _onHideWaitingSpinner = new(),
        _onShowWaitingSpinner = new(),
        _onStateHideFullAlert = new(),
        _onStateDisplayAlert = new();
    private readonly CANHeaderStates _canHeaderStates = new();
    private readonly CANFooterStates _canFooterStates = new();
    private readonly CANMilestoneAlertStates _canMilestoneAlertStates = new();
    private InputSystemManager? inputSystemManager;

    public HeaderOptions? CurrentHeaderOptions { get; private set; }
    public FooterOptions? CurrentFooterOptions { get; private set; }

    /// <summary>The bar, while its scene is loaded.</summary>
    public static UISceneCurrencyAndNavigationController_New? Find() => _live;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // A second run would add the input handlers again, and each input change would then be
        // handled twice.
        if (HasSetup)
            return;
        AwaitCoachService();
        inputSystemManager = InputSystemManager.instance;
        inputSystemManager?.OnEnableInput += EnableFullScreenInput;
        inputSystemManager?.OnDisableInput += DisableFullScreenInput;
        await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // Works from the lists already held, so the badge is set without waiting for the next
        // event.
        SetMilestoneAlert();
        var data = RequireSetupData<CurrencyAndNavigationControllerShowData_New>(setupParameters);
        SetOptions(data.HeaderOptions, data.FooterOptions);
    }

    protected override Task TurnPageOffAsync()
    {
        FireOffStates();
        return Task.CompletedTask;
    }

    public override void Dismiss()
    {
        UnhookEvents();
        base.Dismiss();
    }

    /// <summary>
    /// The options are recorded even when the footer flags match no state. CurrentFooterOptions
    /// then holds the request while the footer still shows its former look.
    /// </summary>
    public void SetOptions(HeaderOptions? headerOptions, FooterOptions? footerOptions)
    {
        (CurrentHeaderOptions, CurrentFooterOptions) = (headerOptions, footerOptions);
        _canHeaderStates.Fire(headerOptions);
        _canFooterStates.Fire(footerOptions);
    }

    /// <summary>
    /// Keeps the current header. Because new hides the base method, a call through a variable of
    /// the base type does not land here.
    /// </summary>
    public new void SetFooterOptions(FooterOptions? footerOptions) => SetOptions(CurrentHeaderOptions, footerOptions);

    /// <summary>
    /// Leaves the current options untouched, so they still tell what the bar was last asked to
    /// show.
    /// </summary>
    public void FireOffStates()
    {
        _canHeaderStates.FireOff();
        _canFooterStates.FireOff();
    }

    /// <summary>
    /// The blocker goes on whether or not the spinner is wanted. Calls are not counted: after two
    /// of them, a single EnableFullScreenInput opens the input again.
    /// </summary>
    public void DisableFullScreenInput(bool showWaitingSpinner)
    {
        if (showWaitingSpinner)
            _onShowWaitingSpinner.Invoke();
        _fullScreenBlocker.Enabled = true;
    }

    public void EnableFullScreenInput()
    {
        _onHideWaitingSpinner.Invoke();
        _fullScreenBlocker.Enabled = false;
    }

    /// <summary>
    /// Inverted on purpose of the hit area: it catches taps while the footer must not react. This
    /// covers the footer alone, unlike the full-screen blocker.
    /// </summary>
    public void ToggleFooterInteractability(bool isInteractable) => _inputBlocker.RaycastTarget = !isInteractable;

    /// <summary>
    /// Set while the header is built; until then it is null and IsAlertShowing is false.
    /// </summary>
    private SceneObject? _alertLine;

    /// <summary>The alert line shows under the header; pages under the bar make room for it.</summary>
    public bool IsAlertShowing => _alertLine?.ActiveInHierarchy == true;

    public void ShowAlert(string header, string message)
    {
        alertHeader.Text = header;
        // The marquee measures its line, which is laid out only once it shows.
        _onStateDisplayAlert.Invoke();
        alertMessageMarquee.SetMessage(message);
        alertMessageMarquee.ToggleScrolling(true);
    }

    /// <summary>
    /// Stops the scrolling before the line is hidden. The stored warning state is left alone; the
    /// callers take care of that.
    /// </summary>
    public void HideAlert()
    {
        alertMessageMarquee.ToggleScrolling(false);
        _onStateHideFullAlert.Invoke();
    }

    /// <summary>
    /// The manager is looked up at each click, and without one the click does nothing.
    /// </summary>
    public void HandleOnClickBackButton() => Scenes.FindFirst<UISceneManager>()?.Back();

    public void HandleOnClickCloseButton() => Scenes.FindFirst<UISceneManager>()?.DismissMostRecentlyOpenedScene();

    public void HandleOnClickMenuButton() => OpenMenu().Forget();

    /// <summary>
    /// The action belongs to the screen that owns the bar; with no owner or no filter action the
    /// click has no effect.
    /// </summary>
    public void HandleOnClickFilterButton() => ScreenPresence.BarOwner?.Filter?.Invoke();

    public void HandleOnClickHomeButton() => ScreenPresence.BarOwner?.Home?.Invoke();

    private static async Task OpenMenu()
    {
        // The menu's scene may have to be loaded first, hence the wait; if no controller comes
        // back, nothing opens.
        if (
            await LazySceneLoader.GetSceneController<UISceneAppNavigationController>(
                UISceneAppNavigationController.SceneName
            ) is
            { } menu
        )
            await menu.ShowAsync();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _live = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Repeats what Dismiss does, for a bar that is destroyed without being dismissed.
        UnhookEvents();
        inputSystemManager?.OnEnableInput -= EnableFullScreenInput;
        inputSystemManager?.OnDisableInput -= DisableFullScreenInput;
        // Cleared only if it still points here, so that destroying an old bar does not wipe out a
        // newer one.
        if (_live == this)
            _live = null;
    }
}
