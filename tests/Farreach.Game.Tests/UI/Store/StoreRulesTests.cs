/*
 * Checks the small decisions behind the store's page: which reward and price an offer shows, what
 * a daily deal is pictured as, when a deal can still be bought, and when a balance falls short of
 * a cost. Each test builds its own offer or deal slot in memory and hands it straight to the rule,
 * without loading a screen. The class holds no state, so its tests can run in any order.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Store;

namespace Farreach.Game.Tests.UI.Store;

public sealed class StoreRulesTests
{
    /// <summary>
    /// The rows follow the fallback order. A content key wins: gear.sneaker_01.3 loses its gear
    /// prefix while energy.25 stays whole, both with the content's count of 1. Without content, a
    /// grant of 500 cred reads as 500 COINS. With neither, the SKU decides.
    /// </summary>
    [Theory]
    [InlineData("upgrades", "gear.sneaker_01.3", 0, StoreItemType.Upgrades, "sneaker_01.3", 1)]
    [InlineData("energy-drinks", "energy.25", 0, StoreItemType.Energy, "energy.25", 1)]
    [InlineData("cred", "", 500, StoreItemType.Credits, "COINS", 500)]
    [InlineData("cred", "", 0, StoreItemType.Credits, "COINS", 1500)]
    [InlineData("misc", "", 0, StoreItemType.Unknown, "BUNDLENAME", -1)]
    public void AnItemShowsItsFirstContentElseItsFirstGrantElseWhatItsSkuNames(
        string category,
        string content,
        int granted,
        StoreItemType type,
        string rewardId,
        int quantity
    )
    {
        // Only the credits row with neither content nor grant gets an amount in its SKU, so its
        // 1500 can come from nowhere else. The last row's SKU names no amount and comes back in
        // upper case with -1.
        var sku = content.Length == 0 && granted == 0 && type == StoreItemType.Credits ? "cred.1500" : "bundlename";
        var item = new StoreUsageItem(
            sku,
            new StoreCatalogItem(
                sku,
                content.Length > 0 ? new Dictionary<string, int> { [content] = 1 } : [],
                new Dictionary<string, string> { ["category"] = category },
                granted > 0 ? new Dictionary<string, int> { ["cred"] = granted } : [],
                new Dictionary<string, int> { ["cash"] = 10 }
            )
        );
        Assert.Equal((rewardId, quantity), StoreOffer.RewardOf(item, type));
        Assert.Equal(("10", true), StoreOffer.PriceOf(item));
    }

    /// <summary>
    /// The slot keeps the server's item id unchanged and holds the pictured id beside it; the two
    /// differ only in the currency rows.
    /// </summary>
    [Theory]
    [InlineData(ServerItemType.ItemTypeCurrency, "GAME_CURRENCY_TYPE_COINS", CollectibleCoinsGameItem.Id)]
    [InlineData(ServerItemType.ItemTypeCurrency, "GAME_CURRENCY_TYPE_RANK_TOKEN", CollectibleRankTokenGameItem.Id)]
    [InlineData(ServerItemType.ItemTypeBoost, "energy.25", "energy.25")]
    [InlineData(ServerItemType.ItemTypeGear, "sneaker_01", "sneaker_01")]
    public void ADealOfCurrencyIsPicturedAsTheCurrencyAndAnyOtherDealAsItsItem(
        ServerItemType type,
        string itemId,
        string pictured
    )
    {
        var slot = new DailyDealsSlot(new DailyDealsSlotProto { ItemType = type, ItemId = itemId });
        Assert.Equal((pictured, itemId), (slot.collectibleItemId, slot.itemId));
    }

    [Theory]
    [InlineData(0, 0, false)] // the server sells nothing past the limit, so a limit of 0 is never open
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    public void ADealIsOpenUntilItsLimit(int limit, int bought, bool open) =>
        Assert.Equal(
            open,
            UISceneStoreController_New.CanPurchaseDailyDeal(
                new DailyDealsSlot(
                    new DailyDealsSlotProto
                    {
                        ItemType = ServerItemType.ItemTypeBoost,
                        ItemId = "energy.25",
                        PurchaseLimit = limit,
                        TimesPurchased = bought,
                    }
                )
            )
        );

    /// <summary>
    /// One bought of a limit of one would close a boost deal, but gear missing from the inventory
    /// skips that count.
    /// </summary>
    [Fact]
    public void GearThatThePlayerDoesNotOwnCanAlwaysBeBought() =>
        Assert.True(
            UISceneStoreController_New.CanPurchaseDailyDeal(
                new DailyDealsSlot(
                    new DailyDealsSlotProto
                    {
                        ItemType = ServerItemType.ItemTypeGear,
                        ItemId = "sneaker_01",
                        PurchaseLimit = 1,
                        TimesPurchased = 1,
                    }
                )
            )
        );

    /// <summary>
    /// No balance is set up here, and the rows fit a balance of 0: a cost of 0 is just covered, a
    /// cost of 1 is not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ABalanceEqualToTheCostIsEnough(int cost, bool short_) =>
        Assert.Equal(short_, OOCFlowManager.OutOfCurrency(cost, ServerGameCurrencyType.GameCurrencyTypeLegendaryToken));
}
