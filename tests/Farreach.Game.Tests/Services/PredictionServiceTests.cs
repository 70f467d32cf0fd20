/*
 * Checks when client predictions become available and what they do to the inventory cache. Most
 * tests put a started cache in the world, fill it with a delta, run frames, and then count
 * inventory announcements or read the predicted items. Predictions lie over what the server has
 * sent, so the tests look at the shown state or at an item's client prediction. Caches and the
 * prediction service are disposed or destroyed at the end of each test.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Framework.World;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;
using Google.Protobuf;
using Value = Corvane.Ostrel.Network.Inventory.Protos.OstrelInventoryItemValueProto;

namespace Farreach.Game.Tests.Services;

public sealed class PredictionServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_service_is_ready_only_once_an_update_brings_game_master_data()
    {
        var predictions = new PredictionService();
        var gameData = new ReplayChannel<GlobalGameDataUpdatedEvent>();
        var owner = new object();
        var told = 0;
        // The owner object is the key by which the subscription is removed again below.
        EventHub.instance.subscribe<PredictionServiceReadyEvent>(owner, _ => told++);

        // An update whose game master is null is still an event, but it must not make the service
        // ready.
        gameData.Publish(new(null!));
        _host.RunFrames(10);
        Assert.Equal(0, told);

        // Two updates with data in a row announce readiness once, not once per update.
        gameData.Publish(new(new GlobalGameData()));
        gameData.Publish(new(new GlobalGameData()));
        _host.RunFrames(10);
        Assert.Equal(1, told);
        EventHub.instance.unsubscribe(owner);
        predictions.destroy();
    }

    [Fact]
    public void A_collection_starts_from_an_empty_list_when_the_item_shows_none()
    {
        // The cache is in the world before any prediction is made, because the service looks for
        // its inventory at the first one.
        var cache = WorldInventory.Started();
        var predictions = new PredictionService();
        var crumbs = new Value
        {
            BreadcrumbUserStates = new() { BreadcrumbUserState = { new BreadcrumbUserStateProto { Id = "old" } } },
        };
        cache.HandleInventoryDelta(
            new InventoryDeltaProto
            {
                NewTimestamp = 100,
                InventoryItem =
                {
                    new InventoryItemProto { ModifiedTimestamp = 100, Item = crumbs.ToByteString() },
                },
            }
        );
        _host.RunFrames(2);
        var announced = 0;
        // Counting starts after the delta has been delivered, so only the predictions below are
        // counted.
        cache.OnInventoryUpdate += (_, _) => announced++;

        // The crumbs are predicted gone; a collection then is the only crumb shown, not one on top of the old ones.
        cache.AddPredictedDeletion(InventoryKeys.For(crumbs));
        predictions.predictBreadcrumb("north", 3);
        Assert.Equal(["north"], cache.GetCurrentBreadcrumbUserStates().Select(state => state.Id));

        // A drop zone the inventory holds nothing for is still told to the cache, which takes no prediction for it.
        predictions.predictDropZone("plaza");
        // One announcement each for the predicted deletion, the collected crumb and the drop zone.
        // The last is announced although no item comes of it, as the next check shows.
        Assert.Equal(3, announced);
        Assert.Null(cache.GetItem(InventoryKeys.For(ServerItemType.ItemTypeDropZoneUserStates)));
        cache.Dispose();
        predictions.destroy();
    }

    [Fact]
    public void A_purchase_is_told_to_the_cache_from_empty_tracking_only_for_a_sku_with_a_limit()
    {
        var cache = WorldInventory.Started();
        var predictions = new PredictionService();
        var gameData = new ReplayChannel<GlobalGameDataUpdatedEvent>();
        var data = new GlobalGameData();
        // Only the sku "limited" has an entry in the limit data, and that entry carries no
        // numbers: being listed is enough for a purchase to be tracked.
        data.skuPurchaseLimitDataModel.set(
            new GameDataSkuPurchaseLimitDataUpdate(
                new DataUpdateMessageProto
                {
                    GameDataSkuPurchaseDataUpdate = new()
                    {
                        SkuPurchaseLimits = { new SkuPurchaseLimitProto { SkuId = "limited" } },
                    },
                }
            )
        );
        // The limits reach the prediction service through this event, so it has to be delivered
        // before the first purchase is predicted.
        gameData.Publish(new(data));
        _host.RunFrames(2);
        var announced = 0;
        cache.OnInventoryUpdate += (_, _) => announced++;

        // The inventory shows no purchase tracking: a limited purchase still starts one; a free one is not tracked.
        predictions.predictPurchaseSKU("free");
        // A sku without a limit must not even touch the cache, so no announcement is made.
        Assert.Equal(0, announced);
        predictions.predictPurchaseSKU("limited");
        // Tracking starts from nothing: the missing inventory item does not stop the prediction
        // from being told.
        Assert.Equal(1, announced);
        cache.Dispose();
        predictions.destroy();
        gameData.Dispose();
    }

    [Fact]
    public void Predictions_go_to_the_inventory_found_at_the_first_one_even_after_the_world_offers_another()
    {
        // Makes a new started cache that holds three each of the boosts "speed" and "jump", and
        // runs frames so the items are in place before anything is predicted on them.
        OstrelInventoryCache Boosted()
        {
            var cache = WorldInventory.Started();
            cache.HandleInventoryDelta(
                new InventoryDeltaProto
                {
                    NewTimestamp = 100,
                    InventoryItem =
                    {
                        new[] { "speed", "jump" }.Select(id => new InventoryItemProto
                        {
                            ModifiedTimestamp = 100,
                            Item = new Value
                            {
                                ItemId = id,
                                Count = 3,
                                Boost = new(),
                            }.ToByteString(),
                        }),
                    },
                }
            );
            _host.RunFrames(2);
            return cache;
        }
        // Gives the predicted count, or null when the item is missing or has no client prediction;
        // the server's count of 3 is never returned in its place.
        long? Predicted(OstrelInventoryCache cache, string id) =>
            cache.GetItem(InventoryKeys.For(ServerItemType.ItemTypeBoost, id))?.ClientPrediction?.GameItem?.Count;
        var first = Boosted();
        var predictions = new PredictionService();
        // This first prediction ties the service to the first cache.
        predictions.predictDeductBoost("speed", 1);

        // Another inventory found in the world afterwards is not the one the predictions go to.
        first.Dispose();
        // The world is emptied before the second cache starts, so a fresh lookup could only find
        // the second one.
        WorldLocator.Clear();
        var second = Boosted();
        predictions.predictDeductBoost("jump", 1);

        // Each deduction takes 3 down to 2, and both land in the first cache although it has been
        // disposed. The second cache keeps its boost without a prediction.
        Assert.Equal((2, 2, null), (Predicted(first, "speed"), Predicted(first, "jump"), Predicted(second, "jump")));
        second.Dispose();
        predictions.destroy();
    }
}
