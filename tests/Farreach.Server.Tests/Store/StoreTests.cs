using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;
using Farreach.Server.Store;
using Farreach.Server.Tests.Support;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerPurchaseDailyDealsSlotResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerValueType;
using Result = Farreach.Protocol.Link.StorePurchaseResponseProto.Types.Result;

namespace Farreach.Server.Tests.Store;

public sealed class StoreTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Coach _coach;

    public StoreTests() => _coach = new(_server);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void EverythingCanBeBoughtWithinPriceAndLimits()
    {
        Assert.Equal(
            (Result.BalanceTooLow, Result.SkuNotAvailable, 25),
            (Buy(ItemTable.BenchSpaceSku), Buy("nothing"), _coach.Premium)
        );

        _coach.Set(ValueTypeSetPremiumCurrency, 5000);
        _coach.Set(ValueTypeSetVirtualCurrency, 50_000);
        Assert.All(StoreTable.Offers, offer => Assert.Equal(Result.Success, Buy(offer.Sku)));
        Assert.Equal((Result.SkuNotAvailable, 10), (Buy(ItemTable.RookieBundleSku), _coach.Inventory.FreeSeats));

        while (Buy($"{ItemTable.MultiPass}.1") == Result.Success) { }
        Assert.Equal(15, _coach.Inventory.Count(ItemTypeArenaPass, ItemTable.MultiPass));
    }

    /// <summary>
    /// The catalogue answers with every balance under the store's currency ids, and with each shelf in its place and
    /// category, priced in one currency, giving wallet currency as a grant and anything else as an item; only the
    /// rookie bundle is marked to hide once its limit is bought, with the word the client reads as true.
    /// </summary>
    [Theory]
    [InlineData("cred.500", "cred", "cash", 10, "cred", 500, true)]
    [InlineData("cash.20", "cash", "cred", 2600, "cash", 20, true)]
    [InlineData("legendary_token.5", "tournament-rings", "cash", 260, "legendary_token", 5, true)]
    [InlineData("coach_points.50", "coach-points", "cash", 15, "COACH_POINTS", 50, false)]
    [InlineData("energy.25.3", "energy-drinks", "cash", 6, "energy.25", 3, false)]
    [InlineData("defense.10.1", "skill-powerups", "cred", 350, "defense.10", 1, false)]
    [InlineData("wildcard.75.1", "xp-wildcards", "cred", 300, "wildcard.75", 1, false)]
    [InlineData(ItemTable.BenchSpaceSku, "upgrades", "cash", 30, "item_limit.benchspace_limit.3", 1, false)]
    [InlineData("ARENA_ALL.1", "arena-passes", "cash", 10, ItemTable.MultiPass, 1, false)]
    [InlineData("ARENA_GRF.1", "arena-passes", "cash", 5, "ARENA_GRF", 1, false)]
    public void TheCatalogueShowsEachShelfAsItIsSold(
        string sku,
        string category,
        string currency,
        int price,
        string gives,
        int count,
        bool granted
    )
    {
        var catalogue = _coach.Player.Send<StoreCatalogResponseProto>(StoreMethod.GetCatalog);
        Assert.True(catalogue.Succeeded);
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["cred"] = StartingKit.Coins,
                ["cash"] = StartingKit.Premium,
                ["rank_token"] = 0,
                ["legendary_token"] = 0,
            },
            catalogue.Balances
        );
        Assert.Equal(
            StoreTable.Offers.Select((offer, index) => (offer.Sku, $"{index}")),
            catalogue.Items.Select(item => (item.SkuId, item.PresentationData["sort_order"]))
        );
        Assert.Equal(
            [ItemTable.RookieBundleSku],
            catalogue
                .Items.Where(item => item.PresentationData.GetValueOrDefault("hide_after_limit") == "true")
                .Select(item => item.SkuId)
        );

        var item = catalogue.Items.Single(item => item.SkuId == sku);
        Assert.Equal(
            (category, price, granted ? 1 : 0, granted ? 0 : 1, count),
            (
                item.PresentationData["category"],
                item.Prices.Single(pair => pair.Key == currency).Value,
                item.CurrenciesGranted.Count,
                item.ItemQuantities.Count,
                granted ? item.CurrenciesGranted[gives] : item.ItemQuantities[gives]
            )
        );
    }

    [Fact]
    public void TheFreeDealIsHadOnceADay()
    {
        // Each take starts from a wallet of 80 coins and answers whether the deal was had and what it charged.
        (bool Taken, int Charged) Take()
        {
            _coach.Set(ValueTypeSetVirtualCurrency, 80);
            var slot = _coach.Inventory.Get<DailyDealsProto>().CurrentDailyDealSlots[0];
            var taken =
                _coach
                    .Player.Send<PurchaseDailyDealsSlotResponseProto>(
                        Method.PurchaseDailyDealsSlot,
                        new PurchaseDailyDealsSlotRequestProto { ExpectedItemId = slot.ItemId }
                    )
                    .Status == PurchaseDailyDealsSlotResponseStatusSuccess;
            return (taken, 80 + (taken ? CoinsIn(slot) : 0) - _coach.Coins);
        }

        Assert.Equal(((true, 0), (false, 0)), (Take(), Take()));
        _coach.Wait(TimeSpan.FromHours(12));
        Assert.Equal((true, 0), Take());
    }

    /// <summary>
    /// Room for exactly what is bought is enough, and one place fewer refuses the purchase without charging it, in
    /// the store as for a deal.
    /// </summary>
    [Theory]
    [InlineData(0, Result.Success, PurchaseDailyDealsSlotResponseStatusSuccess)]
    [InlineData(1, Result.Failure, PurchaseDailyDealsSlotResponseStatusError)]
    public void APurchaseNeedsRoomInTheBagForAllThatItGives(
        int overfilled,
        Result sold,
        ServerPurchaseDailyDealsSlotResponseStatus dealt
    )
    {
        var bought = sold == Result.Success;
        _coach.Set(ValueTypeAddBoost, _coach.Inventory.FreeBagSpace - 5 + overfilled, "energy.10");
        var held = _coach.Inventory.Count(ItemTypeBoost, "energy.10");
        Assert.Equal((sold, bought ? 20 : 25), (Buy("energy.10.5"), _coach.Premium));
        Assert.Equal(held + (bought ? 5 : 0), _coach.Inventory.Count(ItemTypeBoost, "energy.10"));

        // The fourth deal is two drinks for 80 coins.
        var other = new Coach(_server);
        other.Set(ValueTypeAddBoost, other.Inventory.FreeBagSpace - 2 + overfilled, "energy.10");
        other.Set(ValueTypeSetVirtualCurrency, 80);
        Assert.Equal((dealt, bought ? 0 : 80), (TakeDeal(other, 3), other.Coins));
    }

    /// <summary>
    /// Each purchase of a limited item is counted in the record from which the client draws the limit, and the
    /// purchase after the last one allowed at the coach's level is refused uncharged.
    /// </summary>
    [Fact]
    public void ALimitedItemIsCountedForTheClientAndSoldUpToItsLimit()
    {
        _coach.Set(ValueTypeLevelUpUser, 2);
        _coach.Set(ValueTypeSetPremiumCurrency, 100);
        var room = _coach.Inventory.FreeBagSpace;

        Assert.Equal((Result.Success, Result.Success), (Buy(ItemTable.BagSpaceSku), Buy(ItemTable.BagSpaceSku)));
        Assert.Equal((Result.SkuNotAvailable, 60), (Buy(ItemTable.BagSpaceSku), _coach.Premium));
        // Each purchase makes room for 25 more.
        Assert.Equal(room + 50, _coach.Inventory.FreeBagSpace);
        Assert.True(
            _coach.Inventory.Get<StorePurchaseTrackingProto>().Purchases[ItemTable.BagSpaceSku]
                is { PurchaseQuantity: 2, LimitPurchaseQuantity: 2 }
        );
    }

    /// <summary>
    /// Each day deals six items, every one of them named; the second and third are five shards each of two different
    /// pieces of gear, priced by the piece's rarity, and the pieces on offer change from day to day.
    /// </summary>
    [Fact]
    public void EachDayDealsSixItemsAndShardsOfTwoPiecesOfGearPricedByTheirRarity()
    {
        var prices = new Dictionary<ServerGearRarity, int>
        {
            [ServerGearRarity.GearRarityCommon] = 100,
            [ServerGearRarity.GearRarityRare] = 200,
            [ServerGearRarity.GearRarityEpic] = 300,
        };
        // A coach of level 10, to whom gear of every rarity is dealt.
        _coach.Set(ValueTypeLevelUpUser, 10);
        _coach.Wait(TimeSpan.FromDays(1));
        var offered = new HashSet<string>();
        for (var day = 0; day < 7; day++, _coach.Wait(TimeSpan.FromDays(1)))
        {
            var slots = _coach.Inventory.Get<DailyDealsProto>().CurrentDailyDealSlots;
            Assert.Equal(6, slots.Count);
            Assert.All(slots, slot => Assert.NotEmpty(slot.ItemId));
            var gear = slots.Skip(1).Take(2).ToList();
            Assert.All(
                gear,
                slot =>
                    Assert.Equal(
                        (ItemTypeGear, 5, prices[GearTable.Find(slot.ItemId)!.Rarity]),
                        (slot.ItemType, slot.Quantity, slot.Cost)
                    )
            );
            Assert.NotEqual(gear[0].ItemId, gear[1].ItemId);
            offered.UnionWith(gear.Select(slot => slot.ItemId));
        }
        Assert.True(offered.Count > 2, string.Join(" ", offered));
        Assert.Equal(prices.Keys.Order(), offered.Select(id => GearTable.Find(id)!.Rarity).Distinct().Order());
    }

    /// <summary>
    /// The day's six deals are numbered as the client finds them. Only the first is free: it is had with an empty
    /// wallet, and every other deal shows the price that buying it takes and gives what it shows.
    /// </summary>
    [Fact]
    public void OnlyTheFirstDealIsFreeAndEveryOtherCostsWhatItShows()
    {
        var slots = _coach.Inventory.Get<DailyDealsProto>().CurrentDailyDealSlots;
        Assert.Equal([0, 1, 2, 3, 4, 5], slots.Select(slot => slot.SlotIndex));
        Assert.Equal([true, false, false, false, false, false], slots.Select(slot => slot.IsFreeSlot));
        Assert.All(slots.Skip(1), slot => Assert.True(slot.CurrencyPairs.Single().Amount > 0));
        Assert.All(
            slots,
            slot =>
                Assert.Equal(
                    (slot.Cost, slot.Currency),
                    (slot.CurrencyPairs.Single().Amount, slot.CurrencyPairs.Single().CurrencyType)
                )
        );

        _coach.Set(ValueTypeSetVirtualCurrency, 0);
        _coach.Set(ValueTypeSetPremiumCurrency, 0);
        Assert.Equal(
            (PurchaseDailyDealsSlotResponseStatusSuccess, CoinsIn(slots[0]), 0),
            (TakeDeal(_coach, 0), _coach.Coins, _coach.Premium)
        );
        _coach.Set(ValueTypeSetVirtualCurrency, 80);
        var drinks = _coach.Inventory.Count(ItemTypeBoost, slots[3].ItemId);
        Assert.Equal(
            (PurchaseDailyDealsSlotResponseStatusSuccess, 0, drinks + slots[3].Quantity),
            (TakeDeal(_coach, 3), _coach.Coins, _coach.Inventory.Count(ItemTypeBoost, slots[3].ItemId))
        );
    }

    /// <summary>
    /// A deal is refused as the client asked for it wrongly, for a slot that does not exist or an item that the slot
    /// no longer holds, or as short of coins by one; a refused deal gives nothing and charges nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "", 80, PurchaseDailyDealsSlotResponseStatusError)]
    [InlineData(6, "", 80, PurchaseDailyDealsSlotResponseStatusError)]
    [InlineData(3, null, 79, PurchaseDailyDealsSlotResponseStatusInsufficientFunds)]
    public void ADealAskedForWronglyOrShortOfCoinsGivesNothing(
        int index,
        string? expected,
        int coins,
        ServerPurchaseDailyDealsSlotResponseStatus status
    )
    {
        _coach.Set(ValueTypeSetVirtualCurrency, coins);
        var drinks = _coach.Inventory.Count(ItemTypeBoost, "energy.25");
        var reply = _coach.Player.Send<PurchaseDailyDealsSlotResponseProto>(
            Method.PurchaseDailyDealsSlot,
            new PurchaseDailyDealsSlotRequestProto
            {
                SlotIndex = index,
                ExpectedItemId =
                    expected ?? _coach.Inventory.Get<DailyDealsProto>().CurrentDailyDealSlots[index].ItemId,
            }
        );
        Assert.Equal(
            (status, coins, drinks, 0),
            (
                reply.Status,
                _coach.Coins,
                _coach.Inventory.Count(ItemTypeBoost, "energy.25"),
                _coach.Inventory.Get<DailyDealsProto>().CurrentDailyDealSlots[3].TimesPurchased
            )
        );
    }

    private static ServerPurchaseDailyDealsSlotResponseStatus TakeDeal(Coach coach, int index) =>
        coach
            .Player.Send<PurchaseDailyDealsSlotResponseProto>(
                Method.PurchaseDailyDealsSlot,
                new PurchaseDailyDealsSlotRequestProto
                {
                    SlotIndex = index,
                    ExpectedItemId = coach.Inventory.Get<DailyDealsProto>().CurrentDailyDealSlots[index].ItemId,
                }
            )
            .Status;

    /// <summary>The coins that a deal gives, which a balance taken after it includes.</summary>
    private static int CoinsIn(DailyDealsSlotProto slot) =>
        slot.ItemType == ItemTypeCurrency && slot.ItemId == Reward.Coins(0).ItemId ? slot.Quantity : 0;

    private Result Buy(string sku) =>
        _coach
            .Player.Send<StorePurchaseResponseProto>(
                StoreMethod.Purchase,
                new StorePurchaseRequestProto { SkuId = sku }
            )
            .Result;
}
