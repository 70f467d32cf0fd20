using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>The store's purchases against the server, over a slow link.</summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly UISceneStoreController_New _store;
    private readonly UISceneGenericModalController _modal;

    public StorePurchaseTests()
    {
        _store = StoreScreen.Load(Host);
        _modal = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        Host.Await(_store.ShowAsync());
        Host.RunSeconds(2);
    }

    private GameHost Host => _game.Host;
    private LinkSwitch Link => _game.Game.Phone.Link;

    public void Dispose()
    {
        // A purchase that fails on the line is logged as an error by the action's helper; nothing else may be.
        Host.Errors.RemoveAll(error => error.Message.Contains("RPC failed!  Rpc Method: ", StringComparison.Ordinal));
        _game.Dispose();
    }

    /// <summary>
    /// The player buys a tile or a bundle and closes the store before the answer comes. A failure is still told, and
    /// neither its Continue nor a purchase that went through brings the page back over whatever lies beneath; shown
    /// again, the page keeps no way back to that confirmation, so the first back closes it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_purchase_answered_after_the_store_was_closed_leaves_it_closed(bool bundle, bool fails)
    {
        Open(bundle);
        Host.RunSeconds(1);
        Link.Delay = TimeSpan.FromSeconds(3);
        if (fails)
            Link.Break(LinkFault.Fail, path: LinkPaths.Actions);

        Confirm(bundle);
        Host.RunFrames(2);
        Host.Await(_store.DismissAsync());
        if (fails)
        {
            Host.RunUntil(() => _modal.IsShowing, 60);
            Link.Restore();
            Host.Await(_modal.DismissAsync());
        }
        else
            Host.RunSeconds(10);
        Host.RunSeconds(2);

        Assert.False(_store.IsShowing);
        Assert.DoesNotContain(Scenes.FindFirst<UISceneManager>()!.History, screen => screen == _store);
        Assert.DoesNotContain(UiQuery.Find("Store"), seen => seen.IsVisible);
        Assert.DoesNotContain(UiQuery.Find("Purchased!"), seen => seen.IsVisible);

        Link.Delay = TimeSpan.Zero;
        Host.Await(_store.ShowAsync());
        Host.RunSeconds(2);
        Host.Await(_store.BackAsync());
        Assert.False(_store.LastBackPoppedAction);
    }

    /// <summary>
    /// A purchase that fails says why in the generic modal, in bold for a tile and in plain text for a bundle, which
    /// waits behind a spinner while a tile does not; Continue goes back to the page, and only that once: the same
    /// modal, shown later over a deal's confirmation to ask for funds, leaves the deal with its way back.
    /// </summary>
    [Theory]
    [InlineData(false, FontWeight.SemiBold)]
    [InlineData(true, FontWeight.Medium)]
    public void A_failed_purchase_says_why_and_its_continue_goes_back_to_the_page_once(bool bundle, FontWeight weight)
    {
        Open(bundle);
        Host.RunSeconds(1);
        Link.Delay = TimeSpan.FromSeconds(2);
        Link.Break(LinkFault.Fail, path: LinkPaths.Actions);
        Confirm(bundle);
        Host.RunFrames(3);
        Assert.Equal(bundle, Spinning());
        Host.RunUntil(() => _modal.IsShowing, 60);
        Link.Restore();
        Link.Delay = TimeSpan.Zero;
        Host.RunSeconds(1);

        var told = UiQuery.Find("The purchase did not go through. Please try again.").Single(seen => seen.IsVisible);
        Assert.Equal(weight, told.Rect.GetComponent<Label>()!.Weight);
        Assert.Contains(
            UiQuery.Find("CONTINUE"),
            seen => seen is { IsVisible: true, Text: "CONTINUE", Control: not null }
        );
        Assert.Equal((false, false), (Purchased(), Spinning()));
        Host.Await(_modal.DismissAsync());
        Host.RunSeconds(1);
        Assert.True(_store.IsShowing);
        Assert.DoesNotContain(UiQuery.Find("Buy"), seen => seen.IsVisible);

        new SceneObject("Out of Currency").AddComponent<OOCFlowManager>();
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        var debug = _game.Game.Server.Get<DebugActions>();
        debug.Set(account, ServerValueType.ValueTypeSetVirtualCurrency, 0);
        debug.Set(account, ServerValueType.ValueTypeSetPremiumCurrency, 0);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        _store.HandleOnClickDailyDealSlotWidget(
            GameServices
                .Store.getCurrentDailyDeals()!
                .dailyDealsSlots.First(slot =>
                    !slot.isFreeSlot
                    && slot.currencyAmountPairs is [{ amount: > 0 }, ..]
                    && UISceneStoreController_New.CanPurchaseDailyDeal(slot)
                )
        );
        Host.RunSeconds(1);
        _store.SceneObject.GetComponentInChildren<UIWidgetStoreDailyDealConfirmPurchase>()!.HandlePurchase();
        Host.RunSeconds(2);
        Assert.Contains(UiQuery.Find("NOT ENOUGH FUNDS"), seen => seen.IsVisible);
        Host.Await(_modal.DismissAsync());
        Host.RunSeconds(1);
        Host.Await(_store.BackAsync());
        Assert.True(_store.LastBackPoppedAction);
        Assert.True(_store.IsShowing);
    }

    /// <summary>Back while a bundle is being bought goes back to the page and takes the spinner away with it.</summary>
    [Fact]
    public void Back_while_a_bundle_is_being_bought_takes_its_spinner_away()
    {
        Open(bundle: true);
        Host.RunSeconds(1);
        Link.Delay = TimeSpan.FromSeconds(3);
        Confirm(bundle: true);
        Host.RunFrames(3);
        Assert.True(Spinning());

        Host.Await(_store.BackAsync());
        Host.RunFrames(3);
        Assert.Equal((false, false), (Spinning(), UiQuery.Find("Buy").Exists(seen => seen.IsVisible)));
    }

    /// <summary>
    /// A double tap on Buy, on one frame or on the next, buys once over a slow link: the second tap finds the purchase
    /// in flight and is not taken, so that no "try again" stands over the purchase that went through, and the wallet
    /// is charged the price once.
    /// </summary>
    [Theory]
    [InlineData("tile", 0)]
    [InlineData("tile", 1)]
    [InlineData("tile", 8)]
    [InlineData("bundle", 0)]
    [InlineData("bundle", 8)]
    [InlineData("deal", 0)]
    [InlineData("deal", 1)]
    [InlineData("deal", 8)]
    public void A_double_tap_on_buy_buys_once_and_says_only_that_it_was_bought(string what, int framesBetween)
    {
        new SceneObject("Out of Currency").AddComponent<OOCFlowManager>();
        int price;
        if (what == "deal")
        {
            var deal = GameServices
                .Store!.getCurrentDailyDeals()!
                .dailyDealsSlots.First(slot =>
                    !slot.isFreeSlot
                    && slot.currencyAmountPairs is [{ amount: > 0 }, ..]
                    && UISceneStoreController_New.CanPurchaseDailyDeal(slot)
                );
            price = deal.currencyAmountPairs[0].amount;
            _store.HandleOnClickDailyDealSlotWidget(deal);
        }
        else
        {
            Open(what == "bundle");
            price = (
                what == "bundle"
                    ? _store.SceneObject.GetComponentInChildren<UIWidgetStorePurchaseBundleItem>()!.GetStoreItem()
                    : _store.SceneObject.GetComponentInChildren<UIWidgetStorePurchaseSingleItem>()!.GetStoreItem()
            )!
                .prices[0]
                .amount;
        }
        Host.RunSeconds(1);
        var buy = UiQuery
            .Find("Buy")
            .First(seen =>
                seen is { IsVisible: true, Control: not null, Obstacle: null }
                && seen.Text.Equals("Buy", StringComparison.OrdinalIgnoreCase)
            )
            .Point;
        var wallet = GameServices.Store!.getCoins() + GameServices.Store.getPremium();
        Link.Delay = TimeSpan.FromSeconds(2);

        Host.DoubleTap(buy, framesBetween);
        Host.RunSeconds(15);
        Link.Delay = TimeSpan.Zero;

        Assert.True(
            what == "deal" ? UiQuery.Find("Continue").Exists(seen => seen.IsVisible) : Purchased(),
            string.Join(" | ", UiQuery.VisibleTexts())
        );
        Assert.False(_modal.IsShowing);
        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.Equal(wallet - price, GameServices.Store.getCoins() + GameServices.Store.getPremium());
    }

    private void Open(bool bundle)
    {
        if (bundle)
            _store.HandleOnClickBundleStoreItem(
                _store
                    .SceneObject.GetComponentsInChildren<UIWidgetStoreBundleItem>()
                    .First(row => row.GetStoreItem() is { } item && item.canPurchaseItem())
            );
        else
            _store.HandleOnClickSingleStoreItem(
                _store
                    .SceneObject.GetComponentsInChildren<UIWidgetStoreItem>()
                    .First(tile => tile.GetStoreItem() is { } item && item.canPurchaseItem())
            );
    }

    private void Confirm(bool bundle)
    {
        if (bundle)
            _store.HandleOnConfirmPurchaseBundle();
        else
            _store.HandleOnConfirmPurchaseSingle();
    }

    private static bool Spinning() => UiQuery.Find("Spinner").Exists(spinner => spinner.IsVisible);

    /// <summary>Which ways out the bar shows: the store's own Close, or a Back.</summary>
    private static (bool Close, bool Back) WaysOut() =>
        (UiQuery.Find("Close").Exists(seen => seen.IsVisible), UiQuery.Find("Back").Exists(seen => seen.IsVisible));

    /// <summary>
    /// A purchase that went through glows behind its panel in the colour of what was bought: premium goods green,
    /// coins, tokens and passes gold, energy and boosts blue, and everything else not at all; the way back to the
    /// page puts the glow out and closes the panel.
    /// </summary>
    [Theory]
    [InlineData(StoreItemType.Wildcard, "green")]
    [InlineData(StoreItemType.Cash, "green")]
    [InlineData(StoreItemType.TournamentRings, "green")]
    [InlineData(StoreItemType.Credits, "gold")]
    [InlineData(StoreItemType.Tokens, "gold")]
    [InlineData(StoreItemType.ArenaPasses, "gold")]
    [InlineData(StoreItemType.Energy, "blue")]
    [InlineData(StoreItemType.Boosts, "blue")]
    [InlineData(StoreItemType.CoachPoints, null)]
    [InlineData(StoreItemType.Upgrades, null)]
    [InlineData(StoreItemType.Gear, null)]
    public void A_purchase_glows_in_the_colour_of_what_was_bought_until_the_way_back(
        StoreItemType category,
        string? colour
    )
    {
        _store.SetColorOnPurchaseSingleStoreItem(category);
        Host.RunFrames(2);
        Assert.Equal((colour, true), (Glow(), Purchased()));

        _store.GoBackToMainScreen();
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
    }

    /// <summary>
    /// A tile bought through its confirmation shows the purchased look in its category's colour, and Continue goes
    /// back to the page, so that the next confirmation asks without the last one's glow and back closes it; input
    /// comes back as each confirmation opens; a bundle's purchase always glows green.
    /// </summary>
    [Fact]
    public void A_tile_and_a_bundle_bought_show_the_purchased_look_and_continue_goes_back_to_the_page()
    {
        var tile = _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreItem>()
            .First(tile =>
                tile.GetCategory() == StoreItemType.Energy && tile.GetStoreItem() is { } item && item.canPurchaseItem()
            );
        _store.HandleOnClickSingleStoreItem(tile);
        Assert.True(InputSystemManager.instance.IsDisabled);
        Host.RunSeconds(1);
        Assert.Equal((null, false, false), (Glow(), Purchased(), InputSystemManager.instance.IsDisabled));
        Assert.Equal((true, false), WaysOut());
        _store.HandleOnConfirmPurchaseSingle();
        Host.RunSeconds(3);
        Assert.Equal(("blue", true), (Glow(), Purchased()));
        _store.HandleOnContinueButton();
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
        _store.HandleOnClickSingleStoreItem(tile);
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
        Assert.Contains(UiQuery.Find("Buy"), seen => seen.IsVisible);
        Host.Await(_store.BackAsync());
        Host.RunSeconds(1);
        Assert.True(_store.IsShowing);
        Assert.DoesNotContain(UiQuery.Find("Buy"), seen => seen.IsVisible);

        var row = _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreBundleItem>()
            .First(row => row.GetStoreItem() is { } item && item.canPurchaseItem());
        _store.HandleOnClickBundleStoreItem(row);
        Assert.True(InputSystemManager.instance.IsDisabled);
        Host.RunSeconds(1);
        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.Contains(UiQuery.Find("Buy"), seen => seen.IsVisible);
        Assert.Equal((true, false), WaysOut());
        Host.Await(_store.BackAsync());
        Host.RunSeconds(1);
        Assert.True(_store.IsShowing);
        Assert.DoesNotContain(UiQuery.Find("Buy"), seen => seen.IsVisible);
        _store.HandleOnClickBundleStoreItem(row);
        Host.RunSeconds(1);
        _store.HandleOnConfirmPurchaseBundle();
        Host.RunSeconds(3);
        Assert.Equal(("green", true), (Glow(), Purchased()));
        _store.HandleOnContinueButton();
        Host.RunSeconds(1);
        Assert.Equal((null, false), (Glow(), Purchased()));
        // Continue leaves no way back to the closed confirmation: the next back is the page's own.
        Assert.Equal((true, false), WaysOut());
        Host.Await(_store.BackAsync());
        Assert.False(_store.LastBackPoppedAction);
    }

    private string? Glow()
    {
        var lit = _store
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(rect => rect.Name == "Glow" && rect.SceneObject.ActiveInHierarchy)
            .SelectMany(rect => rect.GetComponentsInChildren<Graphic>())
            .Select(picture => picture.Color)
            .Distinct()
            .ToList();
        return lit switch
        {
            [] => null,
            [var tint] when tint == Palette.Premium.WithAlpha(0.55f) => "green",
            [var tint] when tint == Palette.Gold.WithAlpha(0.55f) => "gold",
            [var tint] when tint == Palette.Info.WithAlpha(0.55f) => "blue",
            _ => string.Join(", ", lit),
        };
    }

    private static bool Purchased() => UiQuery.Find("Purchased!").Exists(seen => seen.IsVisible);

    /// <summary>
    /// A tap on a deal that can still be bought opens its confirmation, which back closes, leaving the page open; a
    /// deal bought up to its limit says it was bought, and owned gear at its top level, or already holding the shards
    /// for it, says that it needs no more, and back then leaves the store.
    /// </summary>
    [Theory]
    [InlineData(ServerItemType.ItemTypeBoost, "energy.25", 0, 0, "BUY")]
    [InlineData(ServerItemType.ItemTypeBoost, "energy.25", 3, 0, "You have already bought this deal today.")]
    [InlineData(ServerItemType.ItemTypeGear, "head_blacktop_headband", 0, 0, "This gear needs no more shards.")]
    [InlineData(ServerItemType.ItemTypeGear, "shoe_ardano_glide", 0, 100_000, "This gear needs no more shards.")]
    public void A_tap_on_a_deal_opens_it_while_it_can_be_bought_and_otherwise_says_why_not(
        ServerItemType type,
        string itemId,
        int bought,
        int shards,
        string told
    )
    {
        if (shards > 0)
        {
            _game
                .Game.Server.Get<DebugActions>()
                .Set(
                    GameServices.Coach!.getSocialUserInfo()!.userId,
                    ServerValueType.ValueTypeAddGearShard,
                    shards,
                    itemId
                );
            Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        }
        string[] answers = ["BUY", "You have already bought this deal today.", "This gear needs no more shards."];
        Assert.DoesNotContain(answers, answer => UiQuery.Find(answer).Exists(seen => seen.IsVisible));

        _store.HandleOnClickDailyDealSlotWidget(
            new DailyDealsSlot(
                new DailyDealsSlotProto
                {
                    ItemType = type,
                    ItemId = itemId,
                    PurchaseLimit = 3,
                    TimesPurchased = bought,
                }
            )
        );
        Host.RunSeconds(1);

        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.Equal([told], answers.Where(answer => UiQuery.Find(answer).Exists(seen => seen.IsVisible)));
        Assert.Equal((true, false), WaysOut());
        Host.Await(_store.BackAsync());
        Host.RunSeconds(2);
        Assert.DoesNotContain(answers, answer => UiQuery.Find(answer).Exists(seen => seen.IsVisible));
        // Only an open confirmation is what back closes; otherwise back leaves the store.
        Assert.Equal(told == "BUY", _store.IsShowing);
    }

    /// <summary>
    /// A gear deal not yet owned pairs each boost as it stands with its figure at the gear's top level, and the pairs
    /// stand under no heading of their own.
    /// </summary>
    [Fact]
    public void A_gear_deal_pairs_each_boost_now_with_its_figure_at_the_top_level()
    {
        const string pants = "pants_blacktop_classic";
        var gear = GameServices.GameData!.gearDataModel.getGearData(pants)!;
        var top = gear.maxLevel;
        _store.HandleOnClickDailyDealSlotWidget(
            new DailyDealsSlot(
                new DailyDealsSlotProto
                {
                    ItemType = ServerItemType.ItemTypeGear,
                    ItemId = pants,
                    PurchaseLimit = 3,
                }
            )
        );
        Host.RunSeconds(1);
        var texts = UiQuery.VisibleTexts();
        string[] Pair(string row) => [.. texts.Skip(texts.IndexOf(row) + 1).Take(2)];

        Assert.True(top > 1);
        Assert.Equal([$"+{gear.getDisplayOffenseBoost(0)}", $"+{gear.getDisplayOffenseBoost(top)}"], Pair("Offense"));
        Assert.Equal([$"+{gear.getDisplayDefenseBoost(0)}", $"+{gear.getDisplayDefenseBoost(top)}"], Pair("Defense"));
        Assert.Equal([$"+{gear.getDisplayFitnessBoost(0)}", $"+{gear.getDisplayFitnessBoost(top)}"], Pair("Fitness"));
        Assert.DoesNotContain(texts, text => text.Contains("top level", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("Now", texts);
    }

    /// <summary>
    /// Owned gear at its top level has no next cost: both shard bars of its deal read full, not empty, so that the
    /// card does not tell the player that the gear has everything still to earn.
    /// </summary>
    [Fact]
    public void A_deal_for_gear_at_its_top_level_shows_both_shard_bars_full()
    {
        const string headband = "head_blacktop_headband";
        var owned = GameServices.User!.getUserModel()!.userGearModel.getGear(headband)!;
        Assert.Equal(-1, owned.getUpgradeCostShards());
        var panel = _store.SceneObject.GetComponentInChildren<UIWidgetStoreDailyDealConfirmPurchase>(
            includeInactive: true
        )!;

        Host.Await(
            panel.ShowAsync(
                new DailyDealsSlot(
                    new DailyDealsSlotProto
                    {
                        ItemType = ServerItemType.ItemTypeGear,
                        ItemId = headband,
                        Quantity = 5,
                        PurchaseLimit = 3,
                    }
                )
            )
        );

        var bars = panel.SceneObject.GetComponentsInChildren<KivSlider>(includeInactive: true);
        Assert.Equal(2, bars.Count);
        Assert.All(bars, bar => Assert.Equal(1, bar.NormalizedValue));
    }

    /// <summary>
    /// The caption beside the purchase count names shards bought for owned gear and purchases for anything else, and
    /// follows a change of the texts while the panel is open, in the words of the deal it shows now.
    /// </summary>
    [Fact]
    public void The_limit_caption_follows_a_change_of_the_texts_for_the_deal_it_shows()
    {
        var panel = _store.SceneObject.GetComponentInChildren<UIWidgetStoreDailyDealConfirmPurchase>(
            includeInactive: true
        )!;
        var pushes = 0;
        string CaptionAfterTexts(string shards, string purchases)
        {
            LocManager.instance.applyCurrentUpdatedLocData(
                new()
                {
                    hashCode = ++pushes,
                    locData = new() { ["dailyDeals.warning_shardLimit"] = shards, ["store.purchaseLimit"] = purchases },
                }
            );
            Host.RunFrames(1);
            var texts = UiQuery.VisibleTexts();
            return texts[texts.IndexOf("0 / 3") - 1];
        }
        DailyDealsSlot Deal(ServerItemType type, string id) =>
            new(
                new DailyDealsSlotProto
                {
                    ItemType = type,
                    ItemId = id,
                    Quantity = 5,
                    PurchaseLimit = 3,
                }
            );
        var owned = GameServices
            .User!.getUserModel()!
            .userGearModel.getAllUserGear()
            .First(gear => gear.gearData?.ModifiesStats == true && !gear.hasEnoughShardsToUpgradeToMaxLevel());
        _store.HandleOnClickDailyDealSlotWidget(Deal(ServerItemType.ItemTypeGear, owned.gearId));
        Host.RunSeconds(1);

        Assert.Equal("Shards so far", CaptionAfterTexts("Shards so far", "Bought so far"));
        Assert.Equal("Shards this day", CaptionAfterTexts("Shards this day", "Bought this day"));

        Host.Await(panel.ShowAsync(Deal(ServerItemType.ItemTypeBoost, "energy.25")));
        Assert.Equal("Bought at last", CaptionAfterTexts("Shards at last", "Bought at last"));
    }

    /// <summary>
    /// A daily deal that costs one more than the wallet holds asks for funds in the generic modal and sells nothing;
    /// one that costs exactly the balance is sold.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_daily_deal_beyond_the_balance_asks_for_funds_and_one_at_the_balance_is_sold(int short_, bool stopped)
    {
        new SceneObject("Out of Currency").AddComponent<OOCFlowManager>();
        var slot = GameServices
            .Store!.getCurrentDailyDeals()!
            .dailyDealsSlots.First(slot =>
                !slot.isFreeSlot
                && slot.currencyAmountPairs is [{ amount: > 0 }, ..]
                && UISceneStoreController_New.CanPurchaseDailyDeal(slot)
            );
        var price = slot.currencyAmountPairs[0];
        _game
            .Game.Server.Get<DebugActions>()
            .Set(
                GameServices.Coach!.getSocialUserInfo()!.userId,
                price.gameCurrencyType == ServerGameCurrencyType.GameCurrencyTypeCoins
                    ? ServerValueType.ValueTypeSetVirtualCurrency
                    : ServerValueType.ValueTypeSetPremiumCurrency,
                price.amount - short_
            );
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));

        _store.HandleOnClickDailyDealSlotWidget(slot);
        Host.RunSeconds(1);
        _store.SceneObject.GetComponentInChildren<UIWidgetStoreDailyDealConfirmPurchase>()!.HandlePurchase();
        Host.RunSeconds(3);
        Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));

        Assert.Equal(stopped, UiQuery.Find("NOT ENOUGH FUNDS").Exists(seen => seen.IsVisible));
        Assert.Equal(
            slot.timesPurchased + (stopped ? 0 : 1),
            GameServices.Store.getCurrentDailyDeals()!.getSlotAtIndex(slot.slotIndex)!.timesPurchased
        );
    }

    /// <summary>
    /// A daily deal that the line refuses is told in the generic modal; with that modal not loaded there is nothing to
    /// tell it with, and the purchase run fails as a fault of the scenes rather than leaving the refusal unsaid.
    /// </summary>
    [Fact]
    public void A_refused_daily_deal_with_no_generic_modal_to_tell_it_fails_as_a_fault()
    {
        var slot = GameServices
            .Store!.getCurrentDailyDeals()!
            .dailyDealsSlots.First(slot => slot.isFreeSlot || UISceneStoreController_New.CanPurchaseDailyDeal(slot));
        var panel = _store.SceneObject.GetComponentInChildren<UIWidgetStoreDailyDealConfirmPurchase>(
            includeInactive: true
        )!;
        Host.Await(panel.ShowAsync(slot));
        new SceneObject("Out of Currency").AddComponent<OOCFlowManager>();
        Scenes.Unload(_modal.SceneObject.Scene);
        Host.RunFrames();
        Link.Break(LinkFault.Fail, path: LinkPaths.Actions);

        var run = panel.MakePurchaseAsync();
        Host.RunUntil(() => run.IsCompleted, 60);
        Link.Restore();

        Assert.Contains("generic modal", run.Exception?.InnerException?.Message ?? "none", StringComparison.Ordinal);
    }

    /// <summary>
    /// A tile bought up to its limit, or a bundle bought out while its row is still on the page, opens the
    /// purchase-limit modal in place of its confirmation, the tile's with the picture of what it sells and the
    /// bundle's without; input is off from the tap and back on once the modal shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_bought_up_to_its_limit_opens_the_purchase_limit_modal_instead_of_its_confirmation(bool bundle)
    {
        var row = _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreBundleItem>()
            .First(row => row.GetStoreItem() is { } item && item.hasPurchaseLevelLimit() && item.canPurchaseItem());
        var sku = bundle
            ? row.GetStoreItem()!.skuId
            : Tiles().First(item => item.hasPurchaseLevelLimit() && item.canPurchaseItem()).skuId;
        var account = GameServices.Coach!.getSocialUserInfo()!.userId;
        var debug = _game.Game.Server.Get<DebugActions>();
        debug.Set(account, ServerValueType.ValueTypeSetVirtualCurrency, 1_000_000);
        debug.Set(account, ServerValueType.ValueTypeSetPremiumCurrency, 1_000_000);
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        for (var bought = 0; GameServices.Store.canPurchaseSKU(sku); bought++)
        {
            Assert.True(bought < 5, $"{sku} is still on sale after {bought} purchases");
            Assert.True(Host.Await(GameServices.Store.purchaseItemAwaitable(sku)).WasSuccess);
            Assert.True(_game.Succeeds(GameServices.Store.refreshStore()));
        }
        Host.RunSeconds(1);

        if (bundle)
            _store.HandleOnClickBundleStoreItem(row);
        else
            _store.HandleOnClickSingleStoreItem(
                _store
                    .SceneObject.GetComponentsInChildren<UIWidgetStoreItem>()
                    .First(tile => tile.GetStoreItem()?.skuId == sku)
            );
        Assert.True(InputSystemManager.instance.IsDisabled);
        Host.RunSeconds(2);

        Assert.Contains(UiQuery.Find("PURCHASE LIMIT"), seen => seen.IsVisible);
        Assert.DoesNotContain(UiQuery.Find("Buy"), seen => seen.IsVisible);
        Assert.False(InputSystemManager.instance.IsDisabled);
        var picture = Scenes
            .FindFirst<UIModalPurchaseLimitController>()!
            .GetComponentInChildren<UIWidgetStaticRewardItem>(includeInactive: true)!;
        Assert.Equal(!bundle, picture.SceneObject.ActiveInHierarchy);
    }

    private IEnumerable<StoreUsageItem> Tiles() =>
        _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreItem>()
            .Select(tile => tile.GetStoreItem())
            .OfType<StoreUsageItem>();

    /// <summary>
    /// Every tile's name keeps to one line under its picture, at no less than nine tenths of its size: "Energy Drink"
    /// beside "Energy Shot", "Rank Tokens" and "Legendary Tokens" too.
    /// </summary>
    [Fact]
    public void Each_tile_names_what_it_sells_on_one_line()
    {
        var names = _store
            .SceneObject.GetComponentsInChildren<UIWidgetStoreItem>()
            .Select(tile => tile.SceneObject.GetComponentInChildren<UIWidgetStaticRewardItem>()!.NameLabel)
            .Where(label => label.SceneObject.ActiveInHierarchy && label.Text.Length > 0)
            .ToList();
        Assert.Contains(names, label => label.Text == "Energy Drink");
        foreach (var label in names)
        {
            var (set, room) = (label.FittedFontSize, label.RectTransform.Size.X);
            Assert.True(
                label.WidthOf(label.Text) / label.FontSize * set <= room && set >= label.FontSize * 0.9f - 0.01f,
                $"\"{label.Text}\" takes {label.WidthOf(label.Text)} at {label.FontSize}, set at {set} in {room}"
            );
        }
    }
}
