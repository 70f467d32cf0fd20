using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Store;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>Whether a deal of gear can be bought, against the gear that a new account owns on the server.</summary>
public sealed class GearDealTests : IDisposable
{
    private const string Headband = "head_blacktop_headband";
    private const string Shoes = "shoe_ardano_glide";

    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Owned gear is sold again only while it changes stats, still lacks the shards for its top level, and the deal
    /// was bought fewer times than its limit.
    /// </summary>
    [Theory]
    [InlineData(Headband, 0, 0, false)]
    [InlineData(Shoes, 0, 2, true)]
    [InlineData(Shoes, 0, 3, false)]
    [InlineData(Shoes, 100_000, 0, false)]
    public void OwnedGearIsOnSaleWhileItCanStillGrow(string gear, int shards, int bought, bool open)
    {
        Assert.NotNull(GameServices.User!.getUserModel()!.userGearModel.getGear(gear));
        if (shards > 0)
        {
            _game
                .Game.Server.Get<DebugActions>()
                .Set(
                    GameServices.Coach!.getSocialUserInfo()!.userId,
                    ServerValueType.ValueTypeAddGearShard,
                    shards,
                    gear
                );
            Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        }

        Assert.Equal(
            open,
            UISceneStoreController_New.CanPurchaseDailyDeal(
                new DailyDealsSlot(
                    new DailyDealsSlotProto
                    {
                        ItemType = ServerItemType.ItemTypeGear,
                        ItemId = gear,
                        PurchaseLimit = 3,
                        TimesPurchased = bought,
                    }
                )
            )
        );
    }
}
