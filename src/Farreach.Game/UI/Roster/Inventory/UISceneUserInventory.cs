/*
 * Runs the bag page: it turns the game's boosts and passes into list rows, shows used places
 * against the limit, and picks one of six page states from the places left. ShowAsync subscribes
 * to inventory events and starts SetupView, which later events and finished discards call again.
 * Each row carries DiscardItems, which asks for the removal and then waits for OnBagChanged to
 * flag the matching inventory change. Because much of this is asynchronous, isLeaving and the
 * hides counter keep work that ends late from disturbing a closed page.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Inventory;

/// <summary>The bag: every boost and pass held, how full the bag is, and throwing some away.</summary>
public sealed partial class UISceneUserInventory : UISceneBase
{
    public const string SceneName = "ui_userInventory";

    /// <summary>How many free places make the bag "almost full".</summary>
    public const int AlmostFullMargin = 10;

    /// <summary>The hidden boost that the bag never lists.</summary>
    private const string HiddenWildcard = "wildcard.100";

    [Wired]
    private Label inventoryDescriptionTextField = null!,
        discardingItemsSpinnerTextField = null!,
        bagQuantityTextField = null!,
        bagMaximumQuantityTextField = null!;

    [Wired]
    private UIScrollViewGeneric _scrollView = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    /// <summary>
    /// The banner is built inside a lambda, so its nodes are made when the template asks for them
    /// and not when the class initialises.
    /// </summary>
    private static readonly Template inventoryItemWidgetTemplate = UIWidgetInventoryItemRow.Template,
        singularItemsBannerTemplate = new(() => SinglesBanner().SceneObject);

    /// <summary>
    /// The first seven are states of the whole page; the last two switch only the buy-more hint and
    /// are never stored in currentState.
    /// </summary>
    private readonly EventList stateOff = new(),
        stateOn = new(),
        stateAlmostFullBag = new(),
        stateFullBag = new(),
        stateDiscarding = new(),
        stateDiscardingAlmostFullBag = new(),
        stateDiscardingFullBag = new(),
        stateBuyMoreIndicatorOff = new(),
        stateBuyMoreIndicatorOn = new();
    /// <summary>
    /// Holds the items obtained for rows, across refreshes, until Dismiss calls cleanup on them.
    /// </summary>
    private readonly List<ICollectibleGameItem> collectibleGameItems = [];
    private readonly BusSubscriptions inventoryItemLimitEventToken = new();
    /// <summary>
    /// The state last chosen by SetState, replayed when the page regains focus; null once the page
    /// has been turned off.
    /// </summary>
    private EventList? currentState;
    /// <summary>
    /// Counts page closings. A discard compares it with an earlier copy, which also reveals a bag
    /// closed and reopened meanwhile, when isLeaving is false again.
    /// </summary>
    private int hides;
    private ConsumableServiceApi? consumableService;
    /// <summary>
    /// eventsEnabled gates the boost and pass events only; ateDiscardEvent has meaning only while
    /// isDiscarding is true.
    /// </summary>
    private bool eventsEnabled,
        isLeaving,
        isDiscarding,
        ateDiscardEvent;

    public bool IsDiscarding => isDiscarding;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        // Must be cleared before SetupView runs, since SetState does nothing while it is true.
        isLeaving = false;
        HookupEvents();
        await base.ShowAsync(setupData);
        // Set before SetupView, which returns at once without a service.
        consumableService = GameServices.Consumables;
        // Not awaited, so the two-frame wait below runs alongside the loading and not after it.
        SetupView(runPopulateScrollList: true, scrollToTop: true).Forget();
        // The first inventory events replay what the first refresh reads anyway.
        await Wait.Frames(2);
        eventsEnabled = true;
    }

    protected override Task TurnPageOffAsync()
    {
        (eventsEnabled, isLeaving) = (false, true);
        // Lets a discard that is still waiting for its inventory event stop waiting.
        hides++;
        UnhookEvents();
        // With no stored state, a later GainFocusAsync cannot invoke a page state on the closed
        // bag.
        currentState = null;
        stateOff.Invoke();
        return Wait.Seconds(0.5);
    }

    protected override void OnPageOff() => _scrollView.Data.ResetItems([]);

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public override void Dismiss()
    {
        InputSystemManager.instance?.DisableInputSystem();
        // Cleanup comes before the list is cleared, as the list is what this class uses to reach
        // the items.
        collectibleGameItems.ForEach(item => item.cleanup());
        collectibleGameItems.Clear();
        base.Dismiss();
    }

    public async Task SetupView(bool runPopulateScrollList, bool scrollToTop)
    {
        if (consumableService is not { } consumables)
            return;
        if (runPopulateScrollList)
        {
            // The three loads run one after another and stop at the first null. Null means that
            // the data is not there yet; an empty list is a valid result and passes.
            if (
                await GetBoostItems() is not { } boosts
                || await GetArenaPasses() is not { } passes
                || await GetLimitedItems() is not { } limited
            )
            {
                EngineLog.Warning($"{nameof(UISceneUserInventory)}: The game data has no boosts or passes yet");
                return;
            }
            // The scene may have been destroyed during the awaits above.
            if (!this.Exists())
                return;
            PopulateScrollList(boosts, passes, limited, scrollToTop);
        }
        // Read after the awaits, so the counts are those of now and not of when the loading began.
        var (used, limit) = (consumables.limitUsed, consumables.itemLimit);
        SetTitleDescription(limit);
        SetBagCurrentQuantity(used);
        SetBagMaximumQuantity(limit);
        SetBuyMoreBagSlotsIndicatorState();
        // Always a state without the spinner, so a refresh that gets this far also ends the
        // discarding display. With a limit of 100 and 95 used, 5 places are left and the
        // almost-full state is chosen.
        SetState(limit - used);
    }

    /// <summary>The discard of every row: throws the amount away and waits until the bag shows it.</summary>
    public async Task DiscardItems(string itemId, ServerItemType serverItemType, int count, string itemName)
    {
        // A zero count leaves before any flag or state is touched, as there would be no change to
        // wait for.
        if (count == 0 || consumableService is not { } consumables)
            return;
        (isDiscarding, ateDiscardEvent) = (true, false);
        var hidesBefore = hides;
        discardingItemsSpinnerTextField.Text = Loc.Text(
            "user-inventory",
            "discarding-spinner-2",
            ("quantity", count),
            ("itemName", itemName)
        );
        // Uses the counts from before the removal, so the warning pill stays as it was while the
        // spinner runs.
        SetState(consumables.itemLimit - consumables.limitUsed, discarding: true);
        await Wait.Seconds(1);
        // isDiscarding is already set, so a change event that arrives before this call returns is
        // still noted and the wait below ends at once.
        var removal = await consumables.removeConsumableItemAwaitable(itemId, serverItemType, count);
        // Without a removal no inventory change comes, and the wait would last for ever. Nor does one reach a bag that
        // was closed meanwhile, since closing it drops its subscriptions; the bag is refreshed when it opens again.
        if (removal.WasSuccess)
            await Wait.Until(() => ateDiscardEvent || hides != hidesBefore || !this.Exists());
        // Also runs after a failed removal, to take the spinner away. The rows are left alone
        // here, because OnBagChanged rebuilds them.
        await SetupView(runPopulateScrollList: false, scrollToTop: false);
        isDiscarding = false;
    }

    public void SetTitleDescription(int limit) =>
        inventoryDescriptionTextField.Text = Loc.Text("userInventory", "description", ("X", limit));

    public void SetBagCurrentQuantity(int used) => bagQuantityTextField.Text = $"{used}";

    public void SetBagMaximumQuantity(int limit) => bagMaximumQuantityTextField.Text = $"{limit}";

    /// <summary>
    /// Without a service both sides are null and compare equal, so the hint is off.
    /// </summary>
    public void SetBuyMoreBagSlotsIndicatorState() =>
        (
            consumableService?.itemLimit == consumableService?.maximumItemLimit
                ? stateBuyMoreIndicatorOff
                : stateBuyMoreIndicatorOn
        ).Invoke();

    public void SetState(int remainingAmount) => SetState(remainingAmount, discarding: false);

    private void SetState(int remainingAmount, bool discarding)
    {
        // A discard or a refill that ends after the bag was closed must not bring its page back over the map.
        if (isLeaving)
            return;
        // The first matching arm wins, so the order matters: 0 or fewer places left is full, 1 to
        // 10 is almost full, 11 or more is plain.
        currentState = (remainingAmount, discarding) switch
        {
            (<= 0, false) => stateFullBag,
            (<= AlmostFullMargin, false) => stateAlmostFullBag,
            (_, false) => stateOn,
            (<= 0, true) => stateDiscardingFullBag,
            (<= AlmostFullMargin, true) => stateDiscardingAlmostFullBag,
            (_, true) => stateDiscarding,
        };
        currentState.Invoke();
    }

    /// <summary>Energy drinks, wildcards, then the three power-ups; each by the number in its id.</summary>
    public async Task<List<KivScrollViewBaseModel>?> GetBoostItems()
    {
        if (GameServices.GameData?.boosts.getAllBoosts() is not { } all)
            return null;
        // The longest number sets the padding width. With 5, 50 and 100 it is 3, and 005, 050, 100
        // sort in numeric order as text; unpadded, 100 would come first.
        var width = all.Max(boost => Amount(boost.boostId).Length);
        // Doubles as a filter: a boost whose category is not listed here gets no row.
        ServerBoostCategoryType[] order =
        [
            ServerBoostCategoryType.BoostCategoryEnergyDrink,
            ServerBoostCategoryType.BoostCategoryXpWildcard,
            ServerBoostCategoryType.BoostCategoryPowerUpOffense,
            ServerBoostCategoryType.BoostCategoryPowerUpDefense,
            ServerBoostCategoryType.BoostCategoryPowerUpFitness,
        ];
        List<KivScrollViewBaseModel> rows = [];
        foreach (
            var boost in order.SelectMany(category =>
                all.Where(boost => boost.boostCategory == category)
                    .OrderBy(boost => Amount(boost.boostId).PadLeft(width, '0'), StringComparer.Ordinal)
            )
        )
        {
            if (await Item(boost.boostId) is not { } item || boost.boostId == HiddenWildcard)
                continue;
            // A boost that is not held still gets a row, with quantity 0.
            rows.Add(
                ItemRow(item, consumableService?.getBoostQuantity(boost.boostId) ?? 0, -1, ServerItemType.ItemTypeBoost)
            );
        }
        return rows;
    }

    public Task<List<KivScrollViewBaseModel>?> GetArenaPasses() => Passes(multi: false);

    public Task<List<KivScrollViewBaseModel>?> GetLimitedItems() => Passes(multi: true);

    public void PopulateScrollList(
        List<KivScrollViewBaseModel> boosts,
        List<KivScrollViewBaseModel> arenaPasses,
        List<KivScrollViewBaseModel> limitedItems,
        bool scrollToTop
    )
    {
        // Replaces all rows at once. The banner is added even when no limited items follow it.
        _scrollView.Data.ResetItems([
            .. boosts,
            .. arenaPasses,
            new ScrollViewInventorySingularItemsBannerModel(singularItemsBannerTemplate),
            .. limitedItems,
        ]);
        if (scrollToTop && _scrollView.Data.Count > 0)
            _scrollView.ScrollTo(0);
    }

    private async Task<List<KivScrollViewBaseModel>?> Passes(bool multi)
    {
        if (GameServices.GameData?.arenaPassData.getArenaPasses() is not { } all)
            return null;
        List<KivScrollViewBaseModel> rows = [];
        // Passes sort by their whole id as text, without the padding used for boosts, so an id
        // ending in 10 comes before the same id ending in 2.
        foreach (
            var pass in all.Where(pass => pass.isMultiPass == multi)
                .OrderBy(pass => pass.arenaPassId, StringComparer.Ordinal)
        )
        {
            if (await Item(pass.arenaPassId) is not { } item)
                continue;
            // Single passes get -1, for no cap. Multi passes get their own limit if level data
            // exists for them, and otherwise 0, as they do without a service.
            var maximum =
                !multi ? -1
                : consumableService?.individualItemLimitLevelData(pass.arenaPassId) is not null
                    ? consumableService.individualItemLimit(pass.arenaPassId)
                : 0;
            rows.Add(
                ItemRow(
                    item,
                    consumableService?.getArenaPassQuantity(pass.arenaPassId) ?? 0,
                    maximum,
                    ServerItemType.ItemTypeArenaPass
                )
            );
        }
        return rows;
    }

    /// <summary>
    /// Returns null when there is no item manager or it has no item for the id; the callers then
    /// leave that row out.
    /// </summary>
    private async Task<ICollectibleGameItem?> Item(string id)
    {
        if (CollectibleGameItemManager.instance is not { } items || await items.getItem(id) is not { } item)
            return null;
        collectibleGameItems.Add(item);
        return item;
    }

    private ScrollViewInventoryItemModel ItemRow(
        ICollectibleGameItem item,
        int quantity,
        int maximum,
        ServerItemType type
    ) => new(inventoryItemWidgetTemplate, item, quantity, maximum, DiscardItems, type);

    /// <summary>
    /// Gives the part after the first dot: "wildcard.100" yields "100". An id without a dot yields
    /// an empty text, which padding turns into zeros, so it sorts first.
    /// </summary>
    private static string Amount(string boostId) => boostId.Split('.').ElementAtOrDefault(1) ?? "";

    private void HookupEvents()
    {
        // Drops earlier subscriptions first, so showing the page twice does not handle each event
        // twice.
        UnhookEvents();
        if (EventHub.instanceValid())
        {
            // The filter reads eventsEnabled through the lambda, so the subscription can exist
            // before ShowAsync lets events through.
            EventHub.instance.subscribe<InventoryBoostUpdatedEvent>(
                this,
                HandleOnInventoryBoostUpdatedEvent,
                _ => eventsEnabled
            );
            EventHub.instance.subscribe<ArenaPassesUpdatedEvent>(
                this,
                HandleOnArenaPassesUpdatedEvent,
                _ => eventsEnabled
            );
        }
        // Has no such filter: a limit change refreshes the counts even during the first two
        // frames.
        inventoryItemLimitEventToken.Add<ItemLimitLevelUpdatedEvent>(HandleOnItemLimitLevelUpdatedEvent);
    }

    public void HandleOnInventoryBoostUpdatedEvent(InventoryBoostUpdatedEvent evt) => OnBagChanged();

    public void HandleOnArenaPassesUpdatedEvent(ArenaPassesUpdatedEvent evt) => OnBagChanged();

    /// <summary>A bigger bag: the counts and the state change, the rows do not.</summary>
    public void HandleOnItemLimitLevelUpdatedEvent(ItemLimitLevelUpdatedEvent evt) =>
        SetupView(runPopulateScrollList: false, scrollToTop: false).Forget();

    /// <summary>
    /// Boost and pass events both end here, so either kind releases a waiting discard. The flag is
    /// set before the refresh starts.
    /// </summary>
    private void OnBagChanged()
    {
        // This is the change that a running discard waits for.
        if (isDiscarding)
            ateDiscardEvent = true;
        SetupView(runPopulateScrollList: true, scrollToTop: false).Forget();
    }

    private void UnhookEvents()
    {
        // The hub may be gone already, for which the check stands; the limit subscription is held
        // separately and is cleared either way.
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        inventoryItemLimitEventToken.Clear();
    }
}
