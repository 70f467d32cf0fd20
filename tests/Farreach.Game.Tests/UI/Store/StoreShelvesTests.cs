using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Store;
using Farreach.Server.Store;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>The server's catalogue as the store's shelves read it.</summary>
public sealed class StoreShelvesTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly CollectibleGameItemManager _items;

    public StoreShelvesTests()
    {
        _items = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        _items.Initialize();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each offer reaches the store under a SKU of its own that can be asked for, on a shelf that the store shows, with
    /// a reward that the item catalogue can picture; an upgrade's reward is the limit that it raises.
    /// </summary>
    [Fact]
    public void EveryOfferShowsOnAShelfOfItsOwnWithARewardThatTheClientCanPicture()
    {
        var offers = GameServices.Store!.getAllItems();
        Assert.Equal(
            StoreTable.Offers.Count,
            offers.Select(item => item.skuId).Where(sku => !string.IsNullOrEmpty(sku)).Distinct().Count()
        );
        Assert.All(
            offers,
            item =>
            {
                Assert.NotEqual(StoreItemType.Unknown, Shelf(item));
                Assert.NotNull(_game.Host.Await(_items.getItem(StoreOffer.RewardOf(item, Shelf(item)).RewardId)));
            }
        );
    }

    /// <summary>The pass shelf, in the order that the client sorts it, leads with the pass that every arena takes.</summary>
    [Fact]
    public void ThePassShelfLeadsWithTheMultiPassAndHoldsEachArenasPassOnce()
    {
        var passes = GameServices
            .Store!.getAllItems()
            .Where(item => Shelf(item) == StoreItemType.ArenaPasses)
            .OrderBy(item => item.GetSortOrderIfExists())
            .Select(item => item.justContentBundleItems.Single().itemId)
            .ToList();
        Assert.Equal("ARENA_ALL", passes.FirstOrDefault());
        Assert.Equal(GameServices.GameData!.arenaPassData.getArenaPassIds()!.Order(), passes.Order());
    }

    private static StoreItemType Shelf(StoreUsageItem item) =>
        StoreUtil.GetStoreItemCategory(item.GetCategoryIfExists());
}
