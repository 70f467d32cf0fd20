using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

/// <summary>The passes modal's grid and its confirmation, against the server's store.</summary>
public sealed class ArenaPassesModalTests : IDisposable
{
    private readonly ArenaStoreGame _game = new();

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    private static bool Shows(string text) => UiQuery.Find(text).Any(seen => seen.IsVisible);

    /// <summary>
    /// Continue after a purchase only takes away the way back that the row's tap opened: the purchased look stays,
    /// and the back key no longer brings the grid.
    /// </summary>
    [Fact]
    public void Continue_after_a_purchase_keeps_the_purchased_look_and_takes_the_way_back_to_the_grid_away()
    {
        var modal = Scenes.Load(UIModalArenaPassesController.SceneName).FindFirst<UIModalArenaPassesController>()!;
        Host.Await(modal.ShowAsync());
        Host.RunSeconds(1);
        var grid = Loc.Text("arena-passes", "body");
        var purchased = Loc.Text("arena-passes", "purchased");
        Assert.True(Shows(grid));
        var row = modal
            .SceneObject.GetComponentsInChildren<UIWidgetArenaPassItem>()
            .First(row => row.GetStoreItem() is not null);

        modal.HandleOnClickArenaPass(row);
        Host.RunSeconds(1);
        modal.HandleOnConfirmPurchaseSingle();
        Host.RunUntil(() => Shows(purchased), 20);
        modal.HandleOnContinueButton();
        Host.RunSeconds(1);
        Assert.True(Shows(purchased));
        Assert.False(Shows(grid));

        Host.Await(modal.BackAsync());
        Host.RunSeconds(1);
        Assert.False(modal.LastBackPoppedAction);
        Assert.False(Shows(grid));
        Assert.Empty(Host.TakeErrors());
    }

    /// <summary>
    /// A pass that the catalogue lacks still shows how many the player holds, writes no name line, and is reported as
    /// an error, as a store item naming a pass that does not exist is a fault of the game's data.
    /// </summary>
    [Fact]
    public void A_pass_the_catalogue_lacks_shows_the_count_held_and_is_reported_as_an_error()
    {
        var modal = Scenes.Load(UIModalArenaPassesController.SceneName).FindFirst<UIModalArenaPassesController>()!;
        Host.Await(modal.ShowAsync());
        Host.RunSeconds(1);
        modal.HandleOnClickArenaPass(
            modal
                .SceneObject.GetComponentsInChildren<UIWidgetArenaPassItem>()
                .First(row => row.GetStoreItem() is not null)
        );
        Host.RunSeconds(1);
        Host.TakeErrors();
        var view = modal.SceneObject.GetComponentsInChildren<UIWidgetArenaPurchaseArenaPassItem>().Single();
        var item = new StoreUsageItem(
            "arena.nowhere",
            new("arena.nowhere", new Dictionary<string, int> { ["ARENA_NOWHERE"] = 1 }, null!, null!, null!)
        );

        view.Setup(new ArenaPurchaseArenaPassItemSetupData(item, 3));
        Host.RunSeconds(1);

        var error = Assert.Single(Host.TakeErrors());
        Assert.Contains("ARENA_NOWHERE", error, StringComparison.Ordinal);
        Assert.True(Shows(Loc.Text("arena-pass-purchase", "owned-count", ("ownedCount", 3))));
    }

    /// <summary>
    /// A double tap on Confirm, on one frame or the next, over a slow link, buys one pack of passes and says nothing
    /// but that: the busy scrim that the purchase puts up at once covers Confirm until the answer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    public void A_double_tap_on_confirm_buys_once_and_says_only_that_it_was_bought(int framesBetween)
    {
        var modal = Scenes.Load(UIModalArenaPassesController.SceneName).FindFirst<UIModalArenaPassesController>()!;
        Host.Await(modal.ShowAsync());
        Host.RunSeconds(1);
        var row = modal
            .SceneObject.GetComponentsInChildren<UIWidgetArenaPassItem>()
            .First(row => row.GetStoreItem() is not null);
        var price = row.GetStoreItem()!.prices[0].amount;
        modal.HandleOnClickArenaPass(row);
        Host.RunSeconds(1);
        var confirm = UiQuery
            .Find(Loc.Text("arena-passes", "confirm"))
            .First(seen => seen is { IsVisible: true, Control: not null, Obstacle: null })
            .Point;
        var wallet = GameServices.Store!.getCoins() + GameServices.Store.getPremium();
        _game.Link.Delay = TimeSpan.FromSeconds(2);

        Host.DoubleTap(confirm, framesBetween);
        var failed = false;
        for (var step = 0; step < 100; step++)
        {
            Host.RunSeconds(0.1);
            failed |= Scenes.FindFirst<UISceneGenericModalController>() is { IsShowing: true };
        }
        _game.Link.Delay = TimeSpan.Zero;

        Assert.False(failed, string.Join(" | ", UiQuery.VisibleTexts()));
        Assert.True(Shows(Loc.Text("arena-passes", "purchased")));
        Assert.Equal(wallet - price, GameServices.Store.getCoins() + GameServices.Store.getPremium());
    }
}
