using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class InGameEnergizeTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The drinks open with the card whatever the energy; only a turn's start or a full tank closes them.</summary>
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
}
