using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class InGameEnergizeTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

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
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetInGameEnergize.Build();
        var drinks = node.Get<UIWidgetInGameEnergize>();
        _host.RunFrames();

        drinks.Setup(
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", CurrentEnergyF = energy }),
                isLocal: true
            )
        );
        _host.RunSeconds(1);

        Assert.Equal(1, drinks.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The local card closes its drinks when the athlete's energy reaches his maximum on the bench, which reads as
    /// nothing for an athlete the bench does not hold; another user's energy leaves them open.
    /// </summary>
    [Theory]
    [InlineData("me", 0, 0)]
    [InlineData("me", 3, 1)]
    [InlineData("other", 0, 1)]
    public void The_drinks_close_when_the_energy_reaches_the_benchs_maximum(string userId, float energy, float alpha)
    {
        UIWidgetInGamePlayerShield shield;
        UIWidgetInGameEnergize drinks;
        using (BuildScope.Begin())
        {
            drinks = UIWidgetInGameEnergize.Build().Get<UIWidgetInGameEnergize>();
            shield = UIWidgetInGamePlayerShield.Build(mirrored: false, drinks).Get<UIWidgetInGamePlayerShield>();
        }
        _host.RunFrames();
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", CurrentEnergyF = 5 }),
            isLocal: true
        );
        shield.Setup("me", athlete, isLocalPlayer: true);
        _host.RunSeconds(1);

        EventBusRef.Bus!.Publish(new PlayerEnergyUpdatedEvent(userId, "a", energy, isLocalPlayer: true));
        _host.RunSeconds(1);

        Assert.Equal(alpha, drinks.GetComponent<CanvasGroup>()!.Alpha);
    }
}
