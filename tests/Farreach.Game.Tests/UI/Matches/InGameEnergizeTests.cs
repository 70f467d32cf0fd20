using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Matches.Hud;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class InGameEnergizeTests
{
    /// <summary>
    /// The drinks open with the card whatever the energy; a full tank closes them, and in head-to-head the first turn's
    /// start.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(60)]
    [InlineData(100)]
    public void The_drinks_open_with_the_local_card_at_any_energy(float energy)
    {
        using var host = new GameHost();
        host.AddItemCatalogue();
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetInGameEnergize.Build();
        var drinks = node.Get<UIWidgetInGameEnergize>();
        host.RunFrames();

        drinks.Setup(
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", CurrentEnergyF = energy }),
                isLocal: true
            )
        );
        host.RunSeconds(1);

        Assert.Equal(1, drinks.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The local card closes its drinks when the athlete's energy reaches his maximum on the bench, which reads as
    /// nothing for an athlete the bench does not hold; another user's energy leaves them open. For an athlete that the
    /// bench holds at 5, an update to 5 is not his maximum.
    /// </summary>
    [Theory]
    [InlineData(false, "me", 0, 0)]
    [InlineData(false, "me", 3, 1)]
    [InlineData(false, "other", 0, 1)]
    [InlineData(true, "me", 100, 0)]
    [InlineData(true, "me", 5, 1)]
    [InlineData(true, "other", 100, 1)]
    public void The_drinks_close_when_the_energy_reaches_the_benchs_maximum(
        bool held,
        string userId,
        float energy,
        float alpha
    )
    {
        using var game = new ServedGame();
        game.Host.AddItemCatalogue();
        UIWidgetInGamePlayerShield shield;
        UIWidgetInGameEnergize drinks;
        using (BuildScope.Begin())
        {
            drinks = UIWidgetInGameEnergize.Build().Get<UIWidgetInGameEnergize>();
            shield = UIWidgetInGamePlayerShield.Build(mirrored: false, drinks).Get<UIWidgetInGamePlayerShield>();
        }
        game.Host.RunFrames();
        var bench = GameServices.Bench!;
        var id = held ? bench.getActivePlayer()!.PlayerId : "a";
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = id, CurrentEnergyF = 5 }),
            isLocal: true
        );
        if (held)
            bench.playerDataDictionary[id] = athlete;
        Assert.Equal(held ? 100 : null, bench.getPlayer(id)?.MaximumEnergy);
        shield.Setup("me", athlete, isLocalPlayer: true);
        game.Host.RunSeconds(1);

        EventBusRef.Bus!.Publish(new PlayerEnergyUpdatedEvent(userId, id, energy, isLocalPlayer: true));
        game.Host.RunSeconds(1);

        Assert.Equal(alpha, drinks.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>A tap on a drink's button drinks it: the athlete's energy rises by it, and the bag holds one fewer.</summary>
    [Fact]
    public void A_tap_on_a_drink_gives_it_to_the_athlete()
    {
        using var game = new ServedGame();
        game.Host.AddItemCatalogue();
        var athlete = GameServices.Bench!.getActivePlayer()!;
        game.Host.Await(
            game.Game.Call(
                Method.SetUserValue,
                SetUserValueResponseProto.Parser,
                new SetUserValueRequestProto
                {
                    SetUserValueItemList =
                    {
                        new SetUserValueItemProto
                        {
                            ValueType = ServerValueType.ValueTypeSetPlayerEnergy,
                            SubType = athlete.PlayerId,
                            Amount = 40,
                        },
                    },
                }
            )
        );
        game.Host.RunUntil(() => GameServices.Bench.getActivePlayer()!.CurrentEnergy == 40);
        var drinksHeld = GameServices.Consumables!.getBoostQuantity("energy.25");
        Assert.True(drinksHeld > 0);
        UIWidgetInGameEnergize drinks;
        using (BuildScope.Begin())
            drinks = Ui.ScreenCanvas("Drinks", 10, UIWidgetInGameEnergize.Build().At(Anchor.Center))
                .Get<UIWidgetInGameEnergize>();
        game.Host.RunFrames();
        drinks.Setup(GameServices.Bench!.getActivePlayer()!);
        game.Host.RunSeconds(1);

        var drink = UiQuery.Find("Drink").First(seen => seen.Control is not null && seen.Obstacle is null);
        Input.QueueMouseMove(drink.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        game.Host.RunUntil(() => GameServices.Bench.getActivePlayer()!.CurrentEnergy > 40);
        Assert.Equal(
            (65f, drinksHeld - 1),
            (
                GameServices.Bench.getActivePlayer()!.CurrentEnergy,
                GameServices.Consumables.getBoostQuantity("energy.25")
            )
        );
    }
}

/// <summary>The drinks of a match against the server.</summary>
public sealed class InGameDrinkTests : IDisposable
{
    private readonly ServedGame _game = new();

    public InGameDrinkTests() => _game.Host.AddItemCatalogue();

    public void Dispose() => _game.Dispose();

    /// <summary>In a match, a second tap on a drink while the first is answered drinks no second one.</summary>
    [Fact]
    public void A_double_tap_on_a_drink_drinks_one()
    {
        var held = _game.TiredAthleteWithDrinks("energy.10");
        UIWidgetInGameEnergize drinks;
        using (BuildScope.Begin())
            drinks = UIWidgetInGameEnergize.Build().Get<UIWidgetInGameEnergize>();
        _game.Host.RunFrames();
        drinks.Setup(GameServices.Bench!.getActivePlayer()!);
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);

        drinks.HandleOnClickApplyEnergy(0);
        _game.Host.RunFrames(3);
        drinks.HandleOnClickApplyEnergy(0);
        _game.Host.RunSeconds(5);

        Assert.Equal(held - 1, GameServices.Consumables!.getBoostQuantity("energy.10"));
    }
}
