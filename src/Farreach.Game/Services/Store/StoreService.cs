/*
 * Keeps the store's items, balances and purchase limits in step with the server and announces
 * changes on the event hub. Login, or a ping some time after a failure, starts a refresh;
 * refreshStore lets one run out at a time, and updateStoreItems merges the fetched catalogue into
 * the lists that the getters hand out. Game data, purchase tracking, coach level and daily deals
 * arrive as events and are kept in fields. The ready event goes out once, when game data, tracking
 * and a catalogue are all there. _refreshOperation and _purchaseOperation keep refreshes and
 * purchases from overlapping.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using NodaTime;
using PromiseStatus = Farreach.Game.Promises.PromiseStatus;

namespace Farreach.Game.Services.Store;

/// <summary>The store's catalogue, balances and purchases: one component, which the start-up manager holds.</summary>
public sealed partial class StoreService
    : ComponentSingleton<StoreService>,
        StoreServiceApi,
        IServiceDebugger,
        ServiceLocator.IDestroy
{
    /// <summary>
    /// The least wait after a failed refresh; the retry itself comes with the first ping after it.
    /// </summary>
    private const double FAILURE_REFRESH_SECONDS = 5;
    private const string ROLLOVER_DISTANCE_KEY = "dailyDealsMinTravelForRolloverM";

    /// <summary>
    /// One list for the life of the service, changed in place and handed to callers as it is.
    /// </summary>
    private readonly List<StoreUsageItem> _items = [];
    private readonly List<StoreCatalogItem> _products = [];
    private readonly List<CurrencyBalance> _balances = [];
    private readonly ReplayChannel<StoreServiceReadyEvent> _ready;
    private readonly ReplayChannel<StoreItemsUpdatedEvent> _itemsUpdated;
    private readonly ReplayChannel<StoreItemUpdatedEvent> _itemUpdated;
    private readonly (string CurrencyId, Action<long> Publish)[] _balanceChannels;
    /// <summary>
    /// Empty rather than null, so balances read as 0 before the first refresh.
    /// </summary>
    private StoreCatalog _catalog = new([], []);
    private StorePurchaseTracking? _tracking;
    private CoachLevel? _coachLevel;
    private DailyDeals? _dailyDeals;
    private GlobalGameData? _data;
    private bool _isStoreReady;
    /// <summary>
    /// Null while the latest refresh has not failed; refreshes that waited for a run read it to
    /// learn how that run ended.
    /// </summary>
    private Instant? _refreshFailedAt;
    private IPromiseInfo? _refreshOperation,
        _purchaseOperation;

    private readonly HubMembership _hub;

    public StoreService()
    {
        // Comes first, because the channels and subscriptions below go through it.
        _hub = new(this);
        (_ready, _itemsUpdated, _itemUpdated) = (
            Publishes<StoreServiceReadyEvent>(),
            Publishes<StoreItemsUpdatedEvent>(),
            Publishes<StoreItemUpdatedEvent>()
        );
        // Ties each currency id to the event that announces its balance; updateStoreItems walks
        // this table.
        _balanceChannels =
        [
            (StoreUtil.COINS_CURRENCY_ID, BalanceChannel(amount => new CoinsUpdatedEvent(amount))),
            (StoreUtil.PREMIUM_CURRENCY_ID, BalanceChannel(amount => new PremiumUpdatedEvent(amount))),
            (StoreUtil.RANK_TOKEN_CURRENCY_ID, BalanceChannel(amount => new RankTokenUpdatedEvent(amount))),
            (StoreUtil.LEGENDARY_TOKEN_CURRENCY_ID, BalanceChannel(amount => new LegendaryTokenUpdatedEvent(amount))),
        ];
        On<GlobalGameDataUpdatedEvent>(evt =>
        {
            _data = evt.globalGameData;
            trySendReady();
        });
        On<LoginCompleteEvent>(_ => RefreshBlindly());
        On<PeriodicPingEvent>(_ =>
        {
            // With no failure noted the comparison with null is false and nothing happens. After a
            // failure at 12:00:00, a ping at 12:00:03 is ignored and one at 12:00:06 refreshes.
            if (TimeUtil.now - _refreshFailedAt >= Duration.FromSeconds(FAILURE_REFRESH_SECONDS))
                RefreshBlindly();
        });
        On<StorePurchaseTrackingUpdatedEvent>(evt => TakeTracking(evt.storePurchaseTracking));
        On<CoachLevelUpdatedEvent>(evt => _coachLevel = evt.coachLevel);
        On<DailyDealsUpdatedEvent>(evt =>
        {
            _dailyDeals = evt.dailyDeals;
            sendItemsUpdatedEvent();
        });
    }

    public bool refreshStoreFailed => _refreshFailedAt is not null;

    public string? getWaitingReasons() =>
        WaitingOn(
            _ready.HasPublished,
            ("globalGameData", _data is not null),
            ("storePurchaseTracking", _tracking is not null),
            ("store not ready", _isStoreReady),
            ($"refreshOp={StatusOf(_refreshOperation)}", _isStoreReady)
        );

    // The run is an engine promise, but the waiting text names its state in the words of the account library's futures.
    private static PromiseStatus? StatusOf(IPromiseInfo? run) =>
        run?.State switch
        {
            null => null,
            PromiseState.Pending => PromiseStatus.InProgress,
            PromiseState.Rejected => PromiseStatus.CompletedFailed,
            _ => PromiseStatus.CompletedSucceeded,
        };

    /// <summary>
    /// Goes false again during each refresh and stays so after a failed one, even though the ready
    /// event went out long ago.
    /// </summary>
    public bool isServiceReady() => _isStoreReady && _ready.HasPublished;

    public List<StoreUsageItem> getAllItems() => _items;

    // A plain search: a refresh asks once for every SKU of the catalogue.
    public StoreUsageItem? getItem(string skuId)
    {
        foreach (var item in _items)
            if (item.skuId == skuId)
                return item;
        return null;
    }

    public int getCoins() => BalanceOf(StoreUtil.COINS_CURRENCY_ID);

    public int getPremium() => BalanceOf(StoreUtil.PREMIUM_CURRENCY_ID);

    public int getRankTokens() => BalanceOf(StoreUtil.RANK_TOKEN_CURRENCY_ID);

    public int getLegendaryTokens() => BalanceOf(StoreUtil.LEGENDARY_TOKEN_CURRENCY_ID);

    public DailyDeals? getCurrentDailyDeals() => _dailyDeals;

    /// <summary>
    /// The subtraction binds tighter than the ??, so the 0 stands in for the whole difference when
    /// there are no deals. A total of 5200 with 3000 tracked before gives 2200.
    /// </summary>
    public int getCurrentDailyDealsDistanceM() =>
        (int)(_dailyDeals?.totalDistanceM - _dailyDeals?.previousTrackedDistanceM ?? 0);

    public int getDailyDealsRolloverDistanceM() => _data?.globalSettings.getInt(ROLLOVER_DISTANCE_KEY) ?? 0;

    public SkuPurchaseTracking? getSKUPurchaseTracking(string limitId) =>
        _tracking?.skuPurchaseTracking.GetValueOrDefault(limitId);

    public List<StoreCatalogItem> getProducts() => _products;

    public List<CurrencyBalance> getBalances() => _balances;

    /// <summary>
    /// Without a coach level there is no limit at all. With one, the game data's limit for that
    /// level wins, and the item's own limit entry is the fallback: an entry with quantity 3 at
    /// level 10 gives a limit of 3 for level 10.
    /// </summary>
    public SkuPurchaseLevelLimit? getSkuPurchaseLimit(string skuId) =>
        _coachLevel is not { level: var level }
            ? null
            : _data?.skuPurchaseLimitDataModel.getSkuPurchaseLimitByLevel(skuId, level)
                ?? (
                    getItem(skuId)?.getQuantityLimit() is { } quantity
                        ? new(level, quantity, quantity, singleLimit: true)
                        : null
                );

    /// <summary>
    /// An unknown SKU cannot be bought, and one without a limit can. A limit of 0 forbids it
    /// outright, even with no purchase record. With a limit of 3, a count of 2 still allows a
    /// purchase and a count of 3 does not.
    /// </summary>
    public bool canPurchaseSKU(string skuId) =>
        getItem(skuId) is { } item
        && (
            getSkuPurchaseLimit(skuId) is not { } limit
            || (
                limit.accumulativeLimit != 0
                && (
                    getSKUPurchaseTracking(item.getStorePurchaseLimitId()) is not { } bought
                    || bought.limitPurchaseQuantity < limit.accumulativeLimit
                )
            )
        );

    /// <summary>
    /// A refresh asked for while a run is out follows that run, without a fetch of its own, and starts a new run only
    /// when that one failed; one asked for during a purchase waits for the purchase to end.
    /// </summary>
    public IPromise<List<StoreUsageItem>> refreshStore()
    {
        if (ServerCall.RpcManager is null)
        {
            // Noted as a failure so that a later ping tries again.
            _refreshFailedAt = TimeUtil.now;
            return Promise<List<StoreUsageItem>>.Rejected(Failure("Store not started!"));
        }
        // After the wait, the failure time tells how the run ended. The retry goes through
        // refreshStore again, so if another waiter has already started a new run, this one follows
        // it.
        if (_refreshOperation is not null)
            return AutoPromiseTimer
                .instance.WaitUntil(_ => _refreshOperation is null)
                .Then(() =>
                    _refreshFailedAt is not null ? refreshStore() : Promise<List<StoreUsageItem>>.Resolved(_items)
                );
        // Calls refreshStore and not the inner method, because another run or purchase may have
        // begun by the time the wait ends.
        if (_purchaseOperation is not null)
            return AutoPromiseTimer.instance.WaitUntil(_ => _purchaseOperation is null).Then(refreshStore);
        return refreshStoreInternal();
    }

    private IPromise<List<StoreUsageItem>> refreshStoreInternal()
    {
        (_refreshFailedAt, _isStoreReady) = (null, false);
        var promise = new Promise<List<StoreUsageItem>>();
        var fetch = StoreBackend.fetchCatalog();
        // Set before subscribing, so that a fetch that ends at once does not leave it behind.
        _refreshOperation = fetch;
        fetch.Subscribe(() =>
        {
            if (fetch.State == PromiseState.Rejected)
                Fail($"Failed to refresh store: {fetch.Error}");
            else if (!fetch.Value.succeeded)
                Fail("Successfully fetched store, but bad result.");
            else if (fetch.Value.catalog is not { } catalog)
                Fail("No store info returned!");
            else
                Apply(catalog);
        });
        return promise;

        // Merges the catalogue and settles the promise; an error in the merge ends the run as a
        // failed one.
        void Apply(StoreCatalog catalog)
        {
            List<StoreUsageItem> items;
            try
            {
                items = updateStoreItems(catalog);
            }
            catch (Exception error)
            {
                // A run that ended without settling would stay out, and every later refresh would wait for it forever.
                Fail($"Failed to refresh store: {error}");
                return;
            }
            // The run counts as out until every handler of its answer has run, and the list is announced again after
            // them, changed or not.
            promise.Resolve(items);
            sendItemsUpdatedEvent();
            _refreshOperation = null;
        }

        void Fail(string reason)
        {
            // The time is noted before the run is cleared, since waiting refreshes look at it as
            // soon as the run is gone.
            _refreshFailedAt = TimeUtil.now;
            promise.Reject(Failure(reason));
            _refreshOperation = null;
        }
    }

    /// <summary>
    /// For refreshes that no caller waits on: an error is only logged. Clearing the failure time
    /// first keeps further pings from asking again while this request waits for a purchase.
    /// trySendReady checks its own conditions, so it may follow a failure too.
    /// </summary>
    private void RefreshBlindly()
    {
        _refreshFailedAt = null;
        refreshStore().Catch(error => EngineLog.Info(error.Message)).Done(trySendReady);
    }

    public void destroy()
    {
        // OnDestroy calls this method as well, so it may run twice on one instance.
        _hub.Leave();
        _items.Clear();
        (_tracking, _coachLevel) = (null, null);
    }

    // A soft reload ends it both ways: as a manager of the start-up manager and as a registered service.
    protected override void OnDestroy()
    {
        destroy();
        base.OnDestroy();
    }

    private string TypeName => _hub.TypeName;

    private void On<T>(Action<T> handler)
        where T : EventHubEvent => _hub.On(handler);

    private ReplayChannel<T> Publishes<T>()
        where T : EventHubEvent => _hub.Publishes<T>();

    private NonFatalException Failure(string text) => _hub.Failure(text);

    private string? WaitingOn(bool ready, params (string Name, bool Met)[] conditions) =>
        _hub.WaitingOn(ready, conditions);

    /// <summary>
    /// Takes over a fetched catalogue and returns the live item list, not a copy.
    /// </summary>
    private List<StoreUsageItem> updateStoreItems(StoreCatalog catalog)
    {
        _catalog = catalog;
        _products.Clear();
        _products.AddRange(catalog.items.Values);
        _balances.Clear();
        _balances.AddRange(catalog.balances.Values);
        // A currency missing from the catalogue gets no event, though its getter then returns 0.
        foreach (var (currencyId, publish) in _balanceChannels)
            if (catalog.balances.TryGetValue(currencyId, out var balance))
                publish(balance.amount);
        // A removal does not count as a change below; the list event that Apply sends after each
        // successful refresh covers it.
        _items.RemoveAll(item => !catalog.items.ContainsKey(item.skuId));
        var changed = false;
        foreach (var (skuId, entry) in catalog.items)
        {
            // A known item is updated in place, so references that callers hold stay valid; one
            // whose content is unchanged is skipped without an event.
            var item = getItem(skuId);
            if (item is null)
                _items.Add(item = new(skuId, entry));
            else if (!item.setStoreItem(entry))
                continue;
            sendItemUpdatedEvent(item);
            changed = true;
        }
        if (changed)
            sendItemsUpdatedEvent();
        // Set last, so an exception anywhere above leaves the store not ready.
        _isStoreReady = true;
        return _items;
    }

    private void TakeTracking(StorePurchaseTracking tracking)
    {
        // Stored first, because the lookups below read it.
        _tracking = tracking;
        // The filter does the work: each item is offered its record, and only those that took a
        // new one are announced.
        _items
            .FindAll(item => item.updateStorePurchaseTracking(getSKUPurchaseTracking(item.getStorePurchaseLimitId())))
            .ForEach(sendItemUpdatedEvent);
        sendItemsUpdatedEvent();
        trySendReady();
    }

    /// <summary>
    /// The three inputs may arrive in any order, so each path that brings one calls this, and the
    /// last to arrive publishes.
    /// </summary>
    private void trySendReady()
    {
        if (!_ready.HasPublished && _data is not null && _tracking is not null && _isStoreReady)
            _ready.Publish(new(), atEndOfFrame: true);
    }

    /// <summary>
    /// The event copies the list, so later additions and removals do not reach it, but the items in
    /// it are the shared objects.
    /// </summary>
    private void sendItemsUpdatedEvent() => _itemsUpdated.Publish(new(_items), atEndOfFrame: true);

    /// <summary>
    /// The condition matches a kept event by SKU, so events for different items are told apart.
    /// </summary>
    private void sendItemUpdatedEvent(StoreUsageItem item) =>
        _itemUpdated.Publish(new(item), kept => kept.storeUsageItem.skuId == item.skuId, atEndOfFrame: true);

    private int BalanceOf(string currencyId) => _catalog.balances.GetValueOrDefault(currencyId)?.amount ?? 0;

    /// <summary>
    /// Opens the channel once and returns a publisher bound to it, which lets one table hold
    /// channels of different event types.
    /// </summary>
    private Action<long> BalanceChannel<T>(Func<long, T> create)
        where T : CurrencyUpdatedEvent
    {
        var channel = Publishes<T>();
        return amount => channel.Publish(create(amount), atEndOfFrame: true);
    }
}
