using Farreach.Content.Items;
using Farreach.Engine.Assets;
using Farreach.Game.Boot.Preload;
using Farreach.Game.Collectibles.Providers;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Boot;

public sealed class PreloaderDownloadTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Fetches the given keys through the preloaders' shared download, as soon as it starts.</summary>
    private sealed class Fetches(params string[] keys) : OneTimePreloader
    {
        protected override bool isReady => true;

        protected override Task preload() => download(keys);
    }

    [Fact]
    public void A_failed_download_ends_the_preloader_as_a_failure_of_a_forgotten_task()
    {
        Catalogue.AddModules(typeof(ItemContent).Assembly);
        new SceneObject("Preloaders").AddComponent(new Fetches("CollectibleItemView", "gear_hat_dz"));
        _host.RunFrames(5);

        var error = Assert.Single(_host.TakeErrors());
        Assert.Contains("gear_hat_dz", error);
    }

    /// <summary>
    /// The boot fetches a fixed list of game items at every start; our content holds each of them, and the drop zones'
    /// stand-ins name the pieces of gear that they are dressed as, so the list comes down without a word.
    /// </summary>
    [Fact]
    public void The_game_items_that_every_start_fetches_are_all_in_our_content()
    {
        Catalogue.AddModules(typeof(ItemContent).Assembly);
        var noted = GameHost.Noted(() =>
        {
            new SceneObject("Preloaders").AddComponent(new Fetches(GameItemPreloader.gameItemsToPreload));
            _host.RunFrames(5);
        });

        Assert.Empty(noted);
        foreach (var (standIn, slot) in DropZoneStandIns.Slots)
        {
            var worn = Wardrobe.Items.First(piece => piece.Slot == slot).Id;
            Assert.Equal([worn, worn + "-thumbnail"], Catalogue.Locate(standIn).Order());
        }
    }
}
