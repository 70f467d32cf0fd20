/*
 * Checks how the item catalogue looks an item up, makes a gear thumbnail and names a view. The
 * lookup test puts two Recorders in the provider list and reads from their counters how far each
 * request got, so the order in which they are added matters. The thumbnail test compares reference
 * counts instead. Each test builds its own host and manager and shares no state with the others.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Athletes;
using Farreach.Engine.Assets;
using Farreach.Game.Characters;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Collectibles.Providers;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Collectibles;

public sealed class CollectibleGameItemManagerTests
{
    [Fact]
    public void A_provider_that_builds_nothing_ends_the_lookup_before_a_later_one_is_asked()
    {
        using var host = new GameHost();
        var catalogue = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        catalogue.Initialize();
        var (first, second) = (new Recorder(), new Recorder());
        catalogue.gameItemProviders.AddRange([first, second]);

        // Both build: the later one's item is the answer.
        var item = host.Await(catalogue.getItem("crate"));
        Assert.Same(second.Built, item);

        // The first builds nothing: the answer is none, and the second is not even asked.
        first.Builds = false;
        Assert.Null(host.Await(catalogue.getItem("crate")));
        // The counts run on over the whole test: two lookups have reached the first provider, and
        // just the earlier one the second.
        Assert.Equal((2, 1), (first.Asked, second.Asked));

        // Both build again, but the request is cancelled: it ends at the first as well, with none.
        first.Builds = true;
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.Null(host.Await(catalogue.getItem("crate", cts: cancelled)));
        Assert.Equal((3, 1), (first.Asked, second.Asked));
    }

    /// <summary>A default gear thumbnail keeps the names of the skin's parts, and gives the skin's load back.</summary>
    [Fact]
    public void A_default_gear_thumbnail_lets_the_skin_go_again()
    {
        using var host = new GameHost(startup => startup.addManagerComponent<ClosetManager>());
        new AthleteContent().Register();
        var catalogue = host.AddItemCatalogue();
        // This load is the test's own hold on the skin. The count taken after it is the baseline,
        // so the later comparison shows just what the thumbnail request left behind, and the hold
        // is released at the end.
        var skin = host.Await(ClosetManager.instance.getPlayerSkin(Roster.Starter))!;
        var ours = Catalogue.ReferenceCount(skin);

        var thumbnail = host.Await(
            catalogue.getDefaultPlayerGearItemThumbnail(Roster.Starter, ServerGearType.GearTypeShoes)
        );

        Assert.NotNull(thumbnail);
        Assert.Equal(ours, Catalogue.ReferenceCount(skin));
        Catalogue.Release(skin);
    }

    [Fact]
    public void An_absent_id_fails_the_request_rather_than_the_call()
    {
        using var host = new GameHost();
        var catalogue = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        catalogue.Initialize();

        // A synchronous throw would end the test here; the null id has to come back as a faulted
        // task.
        var request = catalogue.getItem(null!);

        Assert.True(request.IsFaulted);
        // Reading the exception marks it as observed, so the task's finalizer does not report it
        // later.
        _ = request.Exception;
    }

    [Fact]
    public void A_view_name_is_built_once_per_id_and_sub_type_and_kept()
    {
        using var host = new GameHost();
        var catalogue = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();

        var name = catalogue.getItemString("COINS", CollectibleGameItemSubType.BONUS);

        Assert.Equal("GameItem-COINS-bonus", name);
        // Same compares references: a name built again would be equal but another string, so this
        // shows that the first one was kept.
        Assert.Same(name, catalogue.getItemString("COINS", CollectibleGameItemSubType.BONUS));
        Assert.Equal("GameItem-COINS-featured", catalogue.getItemString("COINS", CollectibleGameItemSubType.FEATURED));
    }

    /// <summary>Knows every id, counts how often it is asked, and builds a coins item while it is let to.</summary>
    private sealed class Recorder : CollectibleGameItemProvider
    {
        public bool Builds { get; set; } = true;
        public int Asked { get; private set; }
        public ICollectibleGameItem? Built { get; private set; }

        /// <summary>
        /// Claims each id, so a lookup can go on to createItem; the count is of these questions,
        /// not of items built.
        /// </summary>
        public override bool hasItem(string itemId)
        {
            Asked++;
            return true;
        }

        public override Task<ICollectibleGameItem?> createItem(
            string itemId,
            CollectibleGameItemSubType itemSubType,
            string sceneObjectName,
            CollectibleGameItemContainer? itemContainer,
            CancellationTokenSource? cts = null
        ) => Made(Build(new(itemId, itemSubType, sceneObjectName, itemContainer)));

        /// <summary>
        /// The assignment is also the result, so a refusal sets Built back to null.
        /// </summary>
        private ICollectibleGameItem? Build(ItemRequest request) =>
            Built = Builds ? new CollectibleCoinsGameItem(request) : null;
    }
}
