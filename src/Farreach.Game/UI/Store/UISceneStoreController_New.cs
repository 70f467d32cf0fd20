/*
 * Fills the store page and keeps it current while it is shown. ShowAsync subscribes to the event
 * hub, lays out the deals, maps categories to their sections and scrolls to what the caller asked
 * for before it turns the page on. Store updates are split into singles and bundles and compared
 * with the cached lists, and what changed decides whether sections or banner rows are built again.
 * Pings move the deals' countdown, and its end starts a refresh. TurnPageOffAsync drops the
 * subscriptions, so code that resumes in ShowAsync after a wait checks StaysShown first.
 */
using Farreach.Engine.UI;
using Farreach.Game.Framework.Collections;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Store;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;
using NodaTime;

namespace Farreach.Game.UI.Store;

/// <summary>The store: today's deals with their countdown, the banners and bundles, and a section per category.</summary>
public sealed partial class UISceneStoreController_New : UISceneBase
{
    /// <summary>
    /// Sets both the order of the sections and which categories get one: GenerateStoreItems walks
    /// this list, so an item of a category missing here is put in no section.
    /// </summary>
    private static readonly StoreItemType[] DisplayOrder =
    [
        StoreItemType.Energy,
        StoreItemType.Boosts,
        StoreItemType.Wildcard,
        StoreItemType.Credits,
        StoreItemType.Cash,
        StoreItemType.Tokens,
        StoreItemType.TournamentRings,
        StoreItemType.Upgrades,
        StoreItemType.CoachPoints,
        StoreItemType.ArenaPasses,
    ];

    [Wired]
    private UIWidgetStorePurchaseBundleItem _purchaseBundleItemWidget = null!;

    [Wired]
    private UIWidgetStorePurchaseSingleItem _purchaseSingleItemWidget = null!;

    [Wired]
    private ScrollView _storeScrollRect = null!;

    [Wired]
    private Transform _dailyDealParent = null!;

    [Wired]
    private UIWidgetStoreDailyDealConfirmPurchase _uiWidgetStoreDailyDealConfirmPurchase = null!;

    [Wired]
    private Label _dailyDealTimeRemaining = null!;

    [Wired]
    private SceneObject _dailyDealsSection = null!,
        _storeBundleTitle = null!,
        _storeBundleParent = null!;

    [Wired]
    private KivGeneralScrollAdapter _storeBundleScrollView = null!;

    [Wired]
    private Transform _categoryParent = null!;
    private readonly SceneReference _purchaseLimitModal = new(UIModalPurchaseLimitController.SceneName);
    private readonly Template<UIWidgetDailyDealStoreEntry> _uiWidgetDailyDealStoreEntryTemplate = new(() =>
        UIWidgetDailyDealStoreEntry.Build().Get<UIWidgetDailyDealStoreEntry>()
    );
    private readonly Template _storeBannerTemplate = new(() => UIWidgetStoreBundleItem.Build().SceneObject);
    private readonly Template<UIWidgetStoreCategory> _storeCategoryTemplate =
            new(() => UIWidgetStoreCategory.Build().Get<UIWidgetStoreCategory>()),
        _storeCategoryExtendedTemplate =
            new(() => UIWidgetStoreCategory.Build(extended: true).Get<UIWidgetStoreCategory>());
    private readonly StoreEventsHolder _events = new();
    private readonly EventList _onRefreshDailyDealsOn = new(),
        _onRefreshDailyDealsOff = new();

    /// <summary>
    /// Null means that no list has been stored yet, which is not the same as an empty one:
    /// ShowAsync shows the loading state for null, and GenerateBundleItems builds nothing.
    /// </summary>
    private List<StoreUsageItem>? _storeSingleItems,
        _storeBundleItems;
    private List<StorePromoBanner>? _storePromoBannerItems;
    private readonly List<UIWidgetStoreCategory> _storeCategories = [];
    private StoreShowParameters _storeShowParameters = new();
    private readonly IReadOnlyList<StoreItemType> _categoryDisplayOrder = DisplayOrder;
    /// <summary>
    /// Filled by PopulateCategoriesDictionary and cleared whenever the sections are destroyed, so
    /// that a lookup cannot return the place of a section that is gone.
    /// </summary>
    private readonly Dictionary<StoreItemType, RectTransform> scrollToCategories = [];
    private List<SceneObject>? dailyDealSlotInstances;
    /// <summary>
    /// Cleared on each show, so that the first store update afterwards gets past the early return
    /// in HandleStoreItemsUpdatedEvent.
    /// </summary>
    private bool _hasPopulated;
    /// <summary>
    /// True from the rollover until the new tiles stand. Meanwhile taps on deals are ignored and
    /// pings start no second refresh.
    /// </summary>
    private bool refreshingDailyDeals;
    /// <summary>
    /// Number of the newest population. If a second run raises it from 1 to 2 while the first
    /// awaits a tile, the first still holds 1, sees the difference and stops.
    /// </summary>
    private int _dailyDealsPopulation;

    public bool RefreshingDailyDeals => refreshingDailyDeals;

    public override async Task TeardownAsync()
    {
        UnhookEvents();
        await base.TeardownAsync();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        // Runs the stored view state again. TurnPageOffAsync stores null, so a closed page has
        // nothing to bring back here.
        _currentViewState?.Invoke();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        _hasPopulated = false;
        await base.ShowAsync(setupParameters);
        _storeShowParameters = ConvertSetupData<StoreShowParameters>(setupParameters) ?? new();
        if (_storeSingleItems is null || _storeBundleItems is null)
        {
            SetCurrentViewState(_events.Loading._stateOn);
            await Wait.Seconds(0.5f);
            // Closed during the wait: going on would bring back the page of a store that is shut.
            if (!StaysShown)
                return;
            HookupEvents();
            SetCurrentViewState(_events.Loading._stateOff);
        }
        else
            HookupEvents();
        // Deals and sections are in place before the scrolling below, because a section's position
        // depends on what stands above it.
        await PopulateDailyDeals();
        await PopulateCategoriesDictionary();
        // Closed while it was still filling, though it may still be fading out: the page stays shut.
        if (!StaysShown)
            return;
        GotoCategory(_storeShowParameters.Category);
        GotoBundle(_storeShowParameters.SkuId);
        // Comes last, so that the page turns on already scrolled.
        SetCurrentViewState(_events.Screen._stateOn);
    }

    protected override Task TurnPageOffAsync()
    {
        EndVisit();
        // Stores the empty state without running it, before the events go off and the
        // subscriptions end. The half second returned at the end is the time left for the
        // fade-out.
        SetCurrentViewState(null, doNotRun: true);
        _events.Off();
        UnhookEvents();
        return Wait.Seconds(0.5f);
    }

    protected override void OnPageOff() => ClearDailyDealEntries();

    public void GotoCategory(StoreItemType category)
    {
        // A category that has no section leaves the page at the top. A section taller than the page, as the energy
        // drinks' is, shows from its heading on rather than from its middle.
        if (category == StoreItemType.Unknown || !scrollToCategories.TryGetValue(category, out var section))
            _storeScrollRect.ScrollToTop();
        else
            _storeScrollRect.NormalizedPosition = _storeScrollRect.NormalizedPositionShowing(section);
    }

    public void GotoBundle(string? skuId)
    {
        // Row 0 is the fallback for a null, empty or unknown SKU. A banner row without an item
        // fails the pattern and is passed over, and the first of several matches wins.
        var index = 0;
        if (!string.IsNullOrEmpty(skuId))
            for (var row = 0; row < _storeBundleScrollView.data.Count; row++)
                if (
                    _storeBundleScrollView.data[row] is StoreBundleModel { StoreBundleItem.skuId: var sku }
                    && sku == skuId
                )
                {
                    index = row;
                    break;
                }
        _storeBundleScrollView.ScrollTo(index, makeScrollToRequest: true);
    }

    public void HandleStoreItemsUpdatedEvent(StoreItemsUpdatedEvent evt)
    {
        // Runs on every update, even when the comparison below finds nothing to rebuild.
        PopulateDailyDeals().Forget();
        List<StoreUsageItem> singles = [],
            bundles = [];
        // Hidden items go into neither list; the flag only remembers that there was at least one,
        // for the decision below.
        var hidden = false;
        foreach (var item in evt.storeItems)
            if (item.shouldHideInStore())
                hidden = true;
            else if (Category(item) == StoreItemType.Bundle)
                bundles.Add(item);
            else
                singles.Add(item);
        var banners = GameServices.GameData?.promoBannerDataModel.getAllStorePromoBanners;
        bool singlesChanged = false,
            bundlesChanged = false;
        if (!ListUtil.AreAllListItemsEqual(_storeSingleItems, singles))
            (_storeSingleItems, singlesChanged) = (singles, true);
        if (!ListUtil.AreAllListItemsEqual(_storeBundleItems, bundles))
            (_storeBundleItems, bundlesChanged) = (bundles, true);
        // A banner change counts as a bundle change, because the bundle rows are made from the
        // banners.
        if (!ListUtil.AreAllListItemsEqual(_storePromoBannerItems, banners))
            (_storePromoBannerItems, bundlesChanged) = (banners, true);
        // After the first population a rebuild needs a change and, besides, either a hidden item
        // or a page that is not showing. With changed singles, nothing hidden and the page
        // showing, the handler stops here and the sections stay as they stand.
        if (_hasPopulated && (!(singlesChanged || bundlesChanged) || (!hidden && IsShowing)))
            return;
        _hasPopulated = true;
        Rebuild(singlesChanged, bundlesChanged).Forget();
    }

    public void HandleOnGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt) =>
        RebuildBanners(evt.globalGameData).Forget();

    /// <summary>
    /// The ping is the countdown's clock: it rewrites the remaining time and notices when that has
    /// run out.
    /// </summary>
    public void HandleOnPeriodicPing(PeriodicPingEvent _) => UpdateDailyDealsRefreshBar();

    public void HandleOnOpenDailyDealsInfoWindow() => OpenDailyDealsInfoWindow().Forget();

    /// <summary>
    /// Without deals the rollover falls back to the present, so the result is about zero and not a
    /// time ahead. RefreshDailyDeals relies on this to go on waiting until deals with a later
    /// rollover are there.
    /// </summary>
    public Duration CalculateDailyDealRefreshTimeRemaining() =>
        (GameServices.Store?.getCurrentDailyDeals()?.rolloverTime ?? TimeUtil.now) - TimeUtil.now;

    private static StoreItemType Category(StoreUsageItem item) =>
        StoreUtil.GetStoreItemCategory(item.GetCategoryIfExists());

    private static bool ShouldUseExtendedCategory(StoreItemType category) =>
        category is StoreItemType.Wildcard or StoreItemType.Upgrades;

    private void HookupEvents()
    {
        // Dropping earlier subscriptions first keeps a repeated show from having each event
        // handled twice.
        UnhookEvents();
        if (EventHub.instance is not { } hub)
            return;
        hub.subscribe<StoreItemsUpdatedEvent>(this, HandleStoreItemsUpdatedEvent);
        hub.subscribe<GlobalGameDataUpdatedEvent>(this, HandleOnGlobalGameDataUpdatedEvent);
        hub.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
    }

    private void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    /// <summary>
    /// Both steps read the cached lists, so the caller has to store the new ones before it calls
    /// this.
    /// </summary>
    private async Task Rebuild(bool singlesChanged, bool bundlesChanged)
    {
        if (singlesChanged)
            GenerateStoreItems();
        if (bundlesChanged)
            await GenerateBundleItems();
    }

    private async Task RebuildBanners(GlobalGameData data)
    {
        // The copy gives the cache a list of its own, which later changes to the data model's list
        // cannot reach. Null stays null.
        List<StorePromoBanner>? banners = data.promoBannerDataModel.getAllStorePromoBanners is { } all
            ? [.. all]
            : null;
        if (ListUtil.AreAllListItemsEqual(_storePromoBannerItems, banners))
            return;
        _storePromoBannerItems = banners;
        if (GameServices.Store is not { } store)
            return;
        // Awaited before the items are read, so that the new banners are matched against refreshed
        // items.
        await store.refreshStoreAwaitable();
        // Drops a hidden bundle only if the cached list already holds it; one not held is kept
        // here, but GenerateBundleItems gives it no row while it is hidden. The filter still sees
        // the old list, since the assignment happens after the new one is built.
        _storeBundleItems =
        [
            .. store
                .getAllItems()
                .Where(item =>
                    Category(item) == StoreItemType.Bundle
                    && !(item.shouldHideInStore() && _storeBundleItems?.Contains(item) == true)
                ),
        ];
        await GenerateBundleItems();
    }

    private void GenerateStoreItems()
    {
        if (_storeSingleItems is null)
            return;
        List<StoreUsageItem> remaining = [.. _storeSingleItems],
            taken = [];
        foreach (var section in _storeCategories)
            section.SceneObject.Destroy();
        _storeCategories.Clear();
        scrollToCategories.Clear();
        foreach (
            var category in _categoryDisplayOrder.Where(type =>
                type is not (StoreItemType.Bundle or StoreItemType.Gear)
            )
        )
        {
            List<StoreUsageItem> items = [.. remaining.Where(item => Category(item) == category)];
            taken.AddRange(items);
            // An empty category gets no section, so GotoCategory finds no entry for it and scrolls
            // to the top.
            if (items.Count == 0)
                continue;
            var section = (
                ShouldUseExtendedCategory(category) ? _storeCategoryExtendedTemplate : _storeCategoryTemplate
            ).Instantiate(_categoryParent);
            section.Setup(
                new StoreCategorySetupData(
                    category,
                    items,
                    HandleOnClickSingleStoreItem,
                    HandleOnShowPurchaseLimitModal
                )
            );
            _storeCategories.Add(section);
            // Matches by SKU, so an item listed under both Energy and Boosts appears only under
            // Energy, which comes first. Two entries with one SKU in the same category both
            // appear, as they were collected before this removal.
            remaining.RemoveAll(item => taken.Exists(done => done.skuId == item.skuId));
        }
    }

    private async Task PopulateCategoriesDictionary()
    {
        // Destroyed sections go only at the frame's end, so the wait lets the page settle before
        // ShowAsync scrolls by these entries.
        await Wait.NextFrame();
        scrollToCategories.Clear();
        foreach (var section in _storeCategories)
            scrollToCategories.TryAdd(section.StoreItemType, section.RectTransform);
    }

    private async Task GenerateBundleItems()
    {
        // Needs all three lists, singles included, because a banner may point at a single item.
        if (_storePromoBannerItems is null || _storeBundleItems is null || _storeSingleItems is null)
            return;
        if (_storePromoBannerItems.Count == 0)
        {
            _storeBundleTitle.SetActive(false);
            _storeBundleParent.SetActive(false);
            return;
        }
        // Bundles come first, so they win when a single item has the same SKU.
        List<StoreUsageItem> candidates = [.. _storeBundleItems, .. _storeSingleItems];
        // Lower numbers come first and equal ones keep their order: priorities 2, 1, 2 become 1
        // and then the two 2s as they stood.
        _storePromoBannerItems = [.. _storePromoBannerItems.OrderBy(banner => banner.priority)];
        List<SimpleBaseModel> rows = [];
        // A banner without a SKU becomes a row with no item to buy. One whose SKU matches no
        // visible item gets no row, so the title can be hidden below even though there are
        // banners.
        foreach (var banner in _storePromoBannerItems)
            if (string.IsNullOrEmpty(banner.sku))
                rows.Add(new StoreBundleModel(_storeBannerTemplate, banner));
            else if (candidates.Find(item => item.skuId == banner.sku && !item.shouldHideInStore()) is { } item)
                rows.Add(new StoreBundleModel(_storeBannerTemplate, banner, item, HandleOnClickBundleStoreItem));
        _storeBundleTitle.SetActive(rows.Count > 0);
        _storeBundleParent.SetActive(rows.Count > 0);
        // The list's parent is switched on above and has two frames before the rows go in.
        await Wait.Frames(2);
        _storeBundleScrollView.data.ResetItems(rows);
    }

    /// <summary>A newer population supersedes one that is still setting its tiles up.</summary>
    private async Task PopulateDailyDeals()
    {
        var on = FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.DailyDeals);
        _dailyDealsSection.SetActive(on);
        if (!on)
            return;
        var population = ++_dailyDealsPopulation;
        ClearDailyDealEntries();
        UpdateDailyDealsRefreshBar();
        if (GameServices.Store?.getCurrentDailyDeals() is not { } deals)
            return;
        dailyDealSlotInstances = new(deals.dailyDealsSlots.Count);
        foreach (var slot in deals.dailyDealsSlots)
        {
            var tile = _uiWidgetDailyDealStoreEntryTemplate.Instantiate(_dailyDealParent);
            tile.SceneObject.SetActive(true);
            // Recorded before the await, so that a newer population can clear this tile while it
            // is still being set up.
            dailyDealSlotInstances.Add(tile.SceneObject);
            await tile.SetDataAsync(slot, HandleOnClickDailyDealSlotWidget);
            // A newer filling has cleared the row meanwhile: this one's tiles would stand beside its own.
            if (population != _dailyDealsPopulation)
                return;
        }
        // Reached only by a run that set up all its tiles; a superseded one has returned above and
        // reports no view.
        TelemetryUtils.getTelemetryService()?.recordDailyDealsViewedTelemetry(deals.dailyDealsSlots);
    }

    private void ClearDailyDealEntries()
    {
        dailyDealSlotInstances?.ForEach(Discard);
        dailyDealSlotInstances?.Clear();
    }

    /// <summary>
    /// Takes a tile off the page at once: destroyed objects go only at the frame's end, and until then
    /// they would still take room, so that a scroll to a category in the same frame would miss its section.
    /// </summary>
    private static void Discard(SceneObject part)
    {
        part.SetActive(false);
        part.Destroy();
    }

    private void UpdateDailyDealsRefreshBar()
    {
        if (
            !FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.DailyDeals)
            || refreshingDailyDeals
            || GameServices.Store?.getCurrentDailyDeals() is null
        )
            return;
        var remaining = CalculateDailyDealRefreshTimeRemaining();
        _dailyDealTimeRemaining.Text = TimeUtilFormatter.timeRemainingFormatShort(remaining, clipToZero: true);
        // With 90 seconds left only the text changes. At zero or below the text is clipped to
        // zero, an open confirmation is hidden because its deal has lapsed, and the refresh
        // starts.
        if (remaining > Duration.Zero)
            return;
        _uiWidgetStoreDailyDealConfirmPurchase.Hide();
        RefreshDailyDeals().Forget();
    }

    private async Task RefreshDailyDeals()
    {
        refreshingDailyDeals = true;
        _onRefreshDailyDealsOn.Invoke();
        await Wait.Seconds(0.5f);
        // Waits until the store holds deals whose rollover lies ahead, so the row is not filled
        // again with the expired ones.
        await Wait.Until(() => CalculateDailyDealRefreshTimeRemaining() > Duration.Zero);
        await PopulateDailyDeals();
        _onRefreshDailyDealsOff.Invoke();
        // Cleared only after the new tiles are set up, so no tap reaches a deal before then. The
        // ping after this writes the new countdown.
        refreshingDailyDeals = false;
    }

    private static async Task OpenDailyDealsInfoWindow()
    {
        InputSystemManager.instance?.DisableInputSystem();
        // The finally block gives input back even when the modal is missing or its setup throws.
        try
        {
            var modal =
                Scenes.FindFirst<UISceneGenericModalController>()
                ?? throw new InvalidOperationException("The generic modal is not loaded.");
            await modal.SetupAsync(
                new GenericModalSetupData
                {
                    Title = Loc.Text("daily-deals", "information-title"),
                    BodyCopy = Loc.Text("daily-deals", "information-description"),
                    ButtonOneText = Loc.Text("common", "button_continue"),
                    ButtonOneAction = modal.Dismiss,
                }
            );
            await modal.ShowAsync();
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }
}
