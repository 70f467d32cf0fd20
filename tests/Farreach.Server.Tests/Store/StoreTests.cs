using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.GameData;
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

    [Fact]
    public void TheFreeDealIsHadOnceADay()
    {
        bool Take() =>
            _coach
                .Player.Send<PurchaseDailyDealsSlotResponseProto>(
                    Method.PurchaseDailyDealsSlot,
                    new PurchaseDailyDealsSlotRequestProto
                    {
                        ExpectedItemId = _coach.Inventory.Get<DailyDealsProto>().CurrentDailyDealSlots[0].ItemId,
                    }
                )
                .Status == PurchaseDailyDealsSlotResponseStatusSuccess;

        Assert.Equal((true, false), (Take(), Take()));
        _coach.Wait(TimeSpan.FromHours(12));
        Assert.True(Take());
    }

    private Result Buy(string sku) =>
        _coach
            .Player.Send<StorePurchaseResponseProto>(
                StoreMethod.Purchase,
                new StorePurchaseRequestProto { SkuId = sku }
            )
            .Result;
}
