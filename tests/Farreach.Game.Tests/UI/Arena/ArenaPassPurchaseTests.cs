using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

/// <summary>One arena's pass offer against the server's store.</summary>
public sealed class ArenaPassPurchaseTests : IDisposable
{
    private readonly ServedGame _game = new();

    public ArenaPassPurchaseTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>The button carries the price of the store's pass of that arena, and buying it adds one pass.</summary>
    [Fact]
    public void The_offer_shows_the_store_price_of_the_arenas_own_pass_and_buys_it()
    {
        var items = GameServices.Store!.getAllItems();
        var passes = items.Where(item => item.GetCategoryIfExists() == "arena-passes").ToList();
        // Two arenas' passes, so that a screen that took the first pass of the category for every arena is caught.
        var offer = passes.First(item => item.prices[0].amount != passes[0].prices[0].amount);
        var arenaId = offer.justContentBundleItems[0].itemId;
        var arena = new TournamentArenaItem(
            new TournamentArenaItemProto
            {
                ArenaId = arenaId,
                DisplayName = "Copper Dome",
                ValidArenaPassIds = { passes[0].justContentBundleItems[0].itemId, arenaId },
            }
        );
        Assert.Same(offer, UISceneArenaPassPurchaseController.OfferFor(arena, items));

        var screen = Scenes
            .Load(UISceneArenaPassPurchaseController.SceneName)
            .FindFirst<UISceneArenaPassPurchaseController>()!;
        Host.Await(screen.SetupAsync(new UISceneArenaPassPurchaseSetupData(arena, 0)));
        Host.Await(screen.ShowAsync());
        Host.RunSeconds(1);
        var button = UiQuery.Find("Purchase").Single(seen => seen.IsVisible);
        Assert.Equal(
            [offer.formattedPrice],
            button.Rect.SceneObject.GetComponentsInChildren<Label>().Select(label => label.PlainText.Trim())
        );

        var held = GameServices.Consumables!.getArenaPassQuantity(arenaId);
        screen.HandleOnPurchaseClicked();
        Host.RunUntil(() => !screen.Exists(), 20);
        Host.RunSeconds(1);
        Assert.Equal(held + 1, GameServices.Consumables!.getArenaPassQuantity(arenaId));
        Assert.Empty(Host.TakeErrors());
    }
}
