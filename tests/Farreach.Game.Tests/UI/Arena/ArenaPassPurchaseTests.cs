/*
 * Checks the screen that offers one arena's pass and the list of passes by arena. The offer tests
 * run against the served store, so they can compare the passes held before and after the button is
 * pressed. The list tests use a bare host and register proxies with two fixed arenas, which makes
 * the names and counts in the cells exact. In both, a screen is set up before it is shown, and
 * then given a second to settle.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

/// <summary>One arena's pass offer against the server's store.</summary>
public sealed class ArenaPassPurchaseTests : IDisposable
{
    private readonly ArenaStoreGame _game = new();

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The offer of two arenas reads "$0.00" on its button, and the button closes it, buying
    /// nothing: passes are sold by the arena map's passes modal.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_offer_costs_nothing_and_its_button_closes_it_without_buying(int arenaIndex)
    {
        // Takes the id from the server's own list, so the offer is for an arena the store knows;
        // the display name is the test's own.
        var arenaId = GameServices.Consumables!.getArenaIds()[arenaIndex];
        var arena = new TournamentArenaItem(
            new TournamentArenaItemProto { ArenaId = arenaId, DisplayName = "Copper Dome" }
        );
        var screen = Scenes
            .Load(UISceneArenaPassPurchaseController.SceneName)
            .FindFirst<UISceneArenaPassPurchaseController>()!;
        Host.Await(screen.SetupAsync(new UISceneArenaPassPurchaseSetupData(arena, 0)));
        Host.Await(screen.ShowAsync());
        Host.RunSeconds(1);
        var button = UiQuery.Find("Purchase").Single(seen => seen.IsVisible);
        // Expects a single label on the button, so a second text beside the price would fail as
        // well. Trim drops spaces around it.
        Assert.Equal(
            ["$0.00"],
            button.Rect.SceneObject.GetComponentsInChildren<Label>().Select(label => label.PlainText.Trim())
        );

        // Read before the click, to be compared by content with the quantities afterwards.
        var held = GameServices.Consumables!.getArenaPassQuantities();
        screen.HandleOnPurchaseClicked();
        // Waits until the screen is gone, then runs another second so that a purchase answered
        // late would still show in the quantities, or as an out-of-currency screen.
        Host.RunUntil(() => !screen.Exists(), 20);
        Host.RunSeconds(1);
        Assert.Equal(held, GameServices.Consumables!.getArenaPassQuantities());
        Assert.Null(Scenes.FindFirst<UISceneOutOfCurrencyController>());
        Assert.Empty(Host.TakeErrors());
    }

    /// <summary>An arena the catalogue has no icon for shows no picture, not the screen's own.</summary>
    [Fact]
    public void An_arena_without_an_icon_shows_none()
    {
        // The id is in no catalogue, so the lookup of the icon finds nothing and the sprite must
        // end up null.
        var arena = new TournamentArenaItem(
            new TournamentArenaItemProto { ArenaId = "no_such_arena", DisplayName = "Bare" }
        );
        var screen = Scenes
            .Load(UISceneArenaPassPurchaseController.SceneName)
            .FindFirst<UISceneArenaPassPurchaseController>()!;
        Host.Await(screen.SetupAsync(new UISceneArenaPassPurchaseSetupData(arena, 0)));
        Host.Await(screen.ShowAsync());
        Host.RunSeconds(1);
        // The image is a private field reached by name, so renaming _arenaIconImage breaks this
        // test at run time and not at compile time.
        var icon = (Image)
            typeof(UISceneArenaPassPurchaseController)
                .GetField("_arenaIconImage", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(screen)!;
        Assert.Null(icon.Sprite);
        Assert.Empty(Host.TakeErrors());
    }
}

/// <summary>The list of arena passes by arena, over arenas of its own.</summary>
public sealed class ArenaPassListTests : IDisposable
{
    private readonly GameHost _host = new();

    public ArenaPassListTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The pass list gives each arena a cell that tells, under its name, how many of its passes the player holds, none
    /// held among them.
    /// </summary>
    [Fact]
    public void Each_arena_of_the_pass_list_tells_the_passes_held()
    {
        // One proxy class answers for both services, because its switch goes by method name alone.
        // Both must be registered before the list is set up, as that is when it asks for its
        // arenas.
        ServiceLocator.instance.register(DispatchProxy.Create<ConsumableServiceApi, ArenaAnswers>());
        ServiceLocator.instance.register(DispatchProxy.Create<TournamentServiceApi, ArenaAnswers>());
        var list = Scenes.Load(UISceneArenaPassesController.SceneName).FindFirst<UISceneArenaPassesController>()!;
        _host.Await(list.SetupAsync());
        _host.Await(list.ShowAsync());
        _host.RunSeconds(1);

        // Only the first two labels of each cell are compared, the name and the count beneath it.
        // ARENA_HARBOUR has no entry in the quantities, so its "0 held" also shows that a missing
        // key reads as none.
        Assert.Equal(
            [
                ["Copper Dome", "2 held"],
                ["Harbour Hall", "0 held"],
            ],
            list.SceneObject.GetComponentsInChildren<UIWidgetArenaPassPurchaseItem>()
                .Select(cell =>
                    cell.SceneObject.GetComponentsInChildren<Label>().Select(label => label.PlainText).Take(2)
                )
        );
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>Two arenas of the game's data, the first with two passes held.</summary>
    public class ArenaAnswers : DispatchProxy
    {
        /// <summary>
        /// Methods not named here get the default of their return type. A value type needs a real
        /// instance, such as 0 for an int or false for a bool, since a proxy cannot unbox null into
        /// one; void and reference types take null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(ConsumableServiceApi.getArenaIds) => new List<string> { "ARENA_COPPER", "ARENA_HARBOUR" },
                nameof(ConsumableServiceApi.getArenaPassQuantities) => new Dictionary<string, int>
                {
                    ["ARENA_COPPER"] = 2,
                },
                nameof(TournamentServiceApi.getArena) => new TournamentArenaItem(
                    new TournamentArenaItemProto
                    {
                        ArenaId = (string)arguments![0]!,
                        DisplayName = (string)arguments[0]! == "ARENA_COPPER" ? "Copper Dome" : "Harbour Hall",
                    }
                ),
                _ => method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                    ? Activator.CreateInstance(method.ReturnType)
                    : null,
            };
    }
}
