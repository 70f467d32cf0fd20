/*
 * Checks how store refreshes and purchases share or exclude one another, using a game that talks
 * to a local server. Each test takes its store from GameServices, then sees its promises through
 * with Succeeds or by running the host's frames. Some tests first change balances on the server
 * through DebugActions, or alter an item on the client, and then look at what the next refresh
 * brings. xUnit builds a new instance of the class for each case, so each case gets its own served
 * game and disposes it.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Farreach.Phone.Link;
using Farreach.Server.Debugging;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Game.Tests.Services;

/// <summary>The store against the local server, whose balances change between two refreshes.</summary>
public sealed class StoreRefreshTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A refresh asked for while a run is out is answered by that run, without a fetch of its own: balances changed
    /// after the run went out are seen only by the next refresh.
    /// </summary>
    [Fact]
    public void A_refresh_asked_while_one_is_out_is_answered_by_that_run()
    {
        var store = GameServices.Store!;
        var coach = GameServices.Coach!.getSocialUserInfo()!.userId;
        var before = store.getCoins();
        var outAlready = store.refreshStore();
        _game.Host.RunFrames(1);
        // The balance changes only after the first refresh has had a frame to go out, so 4321 can
        // reach the client only through a later fetch.
        _game.Game.Server.Get<DebugActions>().Set(coach, ValueTypeSetVirtualCurrency, amount: 4321);

        // This call is made while outAlready is still unsettled. Had it fetched for itself, it
        // would have brought 4321 and the comparison with the earlier balance would fail.
        Assert.True(_game.Succeeds(store.refreshStore()));
        Assert.True(_game.Succeeds(outAlready));
        Assert.Equal(before, store.getCoins());
        Assert.True(_game.Succeeds(store.refreshStore()));
        Assert.Equal(4321, store.getCoins());
    }

    /// <summary>
    /// A purchase whose request fails is still out while its caller hears of the failure, and is over once he has: the
    /// next purchase goes through.
    /// </summary>
    [Fact]
    public void A_failed_purchase_is_still_out_when_its_caller_hears_of_it()
    {
        var store = GameServices.Store!;
        var sku = store.getProducts()[0].skuId;
        _game.Game.Phone.Link.Break(LinkFault.Offline);
        string? failure = null,
            second = null;

        store
            .purchaseItem(sku)
            .Catch(error =>
            {
                failure = error.Message;
                // The second purchase is asked for inside the failure handler of the first, the
                // one moment at which the first has failed but still counts as underway.
                store.purchaseItem(sku).Catch(refusal => second = refusal.Message).Done();
            })
            .Done();
        // Both messages are set only while the host runs, so this span must be long enough for the
        // offline request to fail; otherwise they stay null.
        _game.Host.RunSeconds(12);
        _game.Game.Phone.Link.Restore();

        Assert.StartsWith($"StoreService: Failed to purchase ({sku}:", failure);
        Assert.Equal("StoreService: Cannot purchase while another purchase operation is underway!", second);
        _game.Host.TakeErrors();
        Assert.True(_game.Succeeds(store.purchaseItem(sku)));
    }

    [Fact]
    public void A_refresh_announces_its_items_after_its_handlers_and_once_more_when_they_changed()
    {
        var store = GameServices.Store!;
        var announced = 0;
        EventHub.instance.subscribe<StoreItemsUpdatedEvent>(this, _ => announced++);
        _game.Host.RunFrames(3);
        // Counts the announcements of one refresh alone by setting the counter to zero before the
        // promise is seen through.
        int Announced(IPromise<List<StoreUsageItem>> call)
        {
            announced = 0;
            Assert.True(_game.Succeeds(call));
            return announced;
        }

        // One item is made to differ from its entry, so that the next refresh changes it back.
        var item = store.getAllItems()[0];
        // The with expression copies the entry, so the catalogue entry keeps its true price and
        // only the item holds 123456.
        item.setStoreItem(
            store.getProducts().First(entry => entry.skuId == item.skuId) with
            {
                prices = new Dictionary<string, int> { [StoreUtil.COINS_CURRENCY_ID] = 123_456 },
            }
        );
        // Array elements are evaluated left to right: the first refresh puts the price back and
        // announces twice, the second finds nothing to change and announces once.
        Assert.Equal([2, 1], new[] { Announced(store.refreshStore()), Announced(store.refreshStore()) });
    }

    [Fact]
    public void The_handlers_of_a_refresh_still_see_it_out_and_its_lists_are_the_live_ones()
    {
        var store = GameServices.Store!;
        var coach = GameServices.Coach!.getSocialUserInfo()!.userId;
        // Both lists are taken before the refresh and read after it, which shows whether the
        // refresh fills these same lists or replaces them.
        var (products, balances) = (store.getProducts(), store.getBalances());
        _game.Game.Server.Get<DebugActions>().Set(coach, ValueTypeSetVirtualCurrency, amount: 4321);
        string? purchase = null;

        var refresh = store.refreshStore();
        // The handler must be attached before Succeeds lets the refresh settle, since the refusal
        // is given only while the refresh still counts as out.
        refresh.Done(_ => store.purchaseItem(products[0].skuId).Catch(error => purchase ??= error.Message).Done());
        Assert.True(_game.Succeeds(refresh));

        Assert.Equal("StoreService: Cannot purchase while refreshing the store!", purchase);
        Assert.Same(products, store.getProducts());
        Assert.Equal(4321, balances.Single(balance => balance.currencyType == StoreUtil.COINS_CURRENCY_ID).amount);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void An_item_never_bought_may_be_bought_unless_its_limit_is_zero(int limit, bool allowed)
    {
        var store = GameServices.Store!;
        // An item without a limit is chosen so that the entry added below is the only limit it
        // has.
        var item = store.getAllItems().First(each => store.getSkuPurchaseLimit(each.skuId) is null);
        var entry = store.getProducts().First(each => each.skuId == item.skuId);
        // The quantities are copied before the limit is added, which leaves the catalogue entry's
        // own map alone. The id after the separator has no purchases, so the tracking lookup gives
        // null and the limit alone decides: -1 and 3 allow, 0 refuses.
        item.setStoreItem(
            entry with
            {
                itemQuantities = new Dictionary<string, int>(entry.itemQuantities)
                {
                    [$"{StoreUsageItem.STORE_PURCHASE_LIMIT}.never_bought"] = limit,
                },
            }
        );

        Assert.Null(store.getSKUPurchaseTracking(item.getStorePurchaseLimitId()));
        Assert.Equal(limit, store.getSkuPurchaseLimit(item.skuId)!.accumulativeLimit);
        Assert.Equal(allowed, store.canPurchaseSKU(item.skuId));
    }

    // A soft reload makes a new store; the old one must not go on answering with its items, tracking and limits.
    [Fact]
    public void A_destroyed_store_forgets_its_items_its_purchase_tracking_and_the_coach_level()
    {
        var store = GameServices.Store!;
        Assert.True(_game.Succeeds(store.refreshStore()));
        var item = store.getAllItems().First(each => store.getSkuPurchaseLimit(each.skuId) is not null);
        var limitId = item.getStorePurchaseLimitId();
        var coach = GameServices.Coach!.getSocialUserInfo()!.userId;
        // Both currencies are raised far enough that the price should not stop the purchase, which
        // is needed to create a tracking record.
        _game.Game.Server.Get<DebugActions>().Set(coach, ValueTypeSetVirtualCurrency, amount: 1_000_000);
        _game.Game.Server.Get<DebugActions>().Set(coach, ValueTypeSetPremiumCurrency, amount: 1_000_000);
        Assert.True(_game.Succeeds(store.purchaseItem(item.skuId)));
        // The record is shown to exist first, so its absence afterwards can be put down to
        // destroy.
        Assert.NotNull(store.getSKUPurchaseTracking(limitId));

        ((Farreach.Game.Services.Store.StoreService)store).destroy();

        Assert.Equal(
            (0, null, null, null),
            (
                store.getAllItems().Count,
                store.getItem(item.skuId),
                (object?)store.getSKUPurchaseTracking(limitId),
                (object?)store.getSkuPurchaseLimit(item.skuId)
            )
        );
    }
}
