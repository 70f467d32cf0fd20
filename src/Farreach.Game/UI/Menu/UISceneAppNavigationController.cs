using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Menu;

/// <summary>The menu that the bar's menu button opens over the map: banners, practice, the inventory's fullness and the way to every other screen.</summary>
public sealed partial class UISceneAppNavigationController : UISceneBase
{
    public const string SceneName = "ui_navMenu_NEW";

    /// <summary>Free places at or below which the inventory counts as nearly full.</summary>
    public const int NearFullThreshold = 10;

    [Wired]
    private SceneObject _practiceModeButton = null!;

    [Wired]
    private KivGeneralScrollAdapter _uiScrollViewNavMenuBanner = null!;

    [Wired]
    private Template _navMenuBannerTemplate = null!;

    private readonly EventList _onStateOff = new(),
        _onStateOn = new(),
        _onStateBanner = new(),
        _onWithEmberlane = new(),
        _onStateBannerWithEmberlane = new(),
        _onStateNoInventoryIndicator = new(),
        _onStateInventoryNearFull = new(),
        _onStateInventoryFull = new();
    private EventList? _currentState;
    private GlobalGameData? _globalGameData;
    private List<NavigationPromoBanner> _navigationPromoBanners = [];
    private InputSystemManager? _inputSystemManager;

    /// <summary>The banners in the order of their rows, once they have been built.</summary>
    public IReadOnlyList<NavigationPromoBanner> NavigationPromoBanners => _navigationPromoBanners;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _inputSystemManager = InputSystemManager.instance;
        _globalGameData = GameServices.GameData;
        _navigationPromoBanners = _globalGameData?.promoBannerDataModel.getAllNavigationPromoBanners ?? [];
        // Practice may be switched off while the game runs, but this screen never brings the entry back.
        if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.PracticeMode))
            _practiceModeButton.SetActive(false);
        HookEvents();
        SetInventoryFullIndicator();
        InvokeCurrentState();
        // The rows are built once the menu is on screen, where they can be measured.
        SetNavigationScrollViewOnComplete();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _currentState?.Invoke();
        _inputSystemManager?.EnableInputSystem();
    }

    protected override Task TurnPageOffAsync()
    {
        UnhookEvents();
        Off();
        return Wait.Seconds(0.35f);
    }

    public void Off() => _onStateOff.Invoke();

    public void HandleOnEnterPracticeMode()
    {
        GameModeManager.instance?.startGame(new PracticeGameModeConfig());
        Dismiss();
    }

    /// <summary>Fills the banner list; the menu's opening calls it once the menu is on screen.</summary>
    public void SetNavigationScrollViewOnComplete() => SetNavigationScrollView().Forget();

    public async Task SetNavigationScrollView()
    {
        if (!_uiScrollViewNavMenuBanner.Exists())
            return;
        _uiScrollViewNavMenuBanner.Init();
        // A stable sort, so that banners of one priority keep the game master's order.
        _navigationPromoBanners = [.. _navigationPromoBanners.OrderBy(banner => banner.priority)];
        var models = _navigationPromoBanners.Select(banner => new NavMenuBannerModel(_navMenuBannerTemplate, banner));
        var rows = models.ToList<SimpleBaseModel>();
        await Wait.Frames(2);
        _uiScrollViewNavMenuBanner.data.ResetItems(rows);
    }

    /// <summary>Shows how full the inventory of boosts and arena passes is.</summary>
    public void SetInventoryFullIndicator()
    {
        var consumables = GameServices.Consumables;
        var free = (consumables?.itemLimit ?? 0) - (consumables?.limitUsed ?? 0);
        var state = free switch
        {
            <= 0 => _onStateInventoryFull,
            <= NearFullThreshold => _onStateInventoryNearFull,
            _ => _onStateNoInventoryIndicator,
        };
        state.Invoke();
    }

    private void InvokeCurrentState()
    {
        var emberlane = FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.Emberlane);
        _currentState = (_navigationPromoBanners.Count > 0, emberlane) switch
        {
            (true, true) => _onStateBannerWithEmberlane,
            (true, false) => _onStateBanner,
            (false, true) => _onWithEmberlane,
            (false, false) => _onStateOn,
        };
        _currentState.Invoke();
    }

    private void HookEvents()
    {
        UnhookEvents();
        if (EventHub.instance is not { } hub)
            return;
        hub.subscribe<GlobalGameDataUpdatedEvent>(this, HandleOnGlobalGameDataUpdated);
        hub.subscribe<InventoryBoostUpdatedEvent>(this, _ => SetInventoryFullIndicator());
        hub.subscribe<ArenaPassesUpdatedEvent>(this, _ => SetInventoryFullIndicator());
        hub.subscribe<InventoryItemUpdatedEvent>(this, _ => SetInventoryFullIndicator());
    }

    private void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    private void HandleOnGlobalGameDataUpdated(GlobalGameDataUpdatedEvent updated)
    {
        List<NavigationPromoBanner> banners =
        [
            .. updated.globalGameData.promoBannerDataModel.getAllNavigationPromoBanners,
        ];
        if (!ListUtil.AreAllListItemsEqual(banners, _navigationPromoBanners))
            _navigationPromoBanners = banners;
        // The rows already built stay until the next fill.
        InvokeCurrentState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnhookEvents();
    }
}
