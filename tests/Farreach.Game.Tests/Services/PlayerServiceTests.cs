using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Tests.Services;

public sealed class PlayerServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_matchs_energies_wait_for_the_game_master_and_are_told_once_when_it_comes()
    {
        var players = new PlayerService();
        var matches = new ReplayChannel<ActiveMatchUpdatedEvent>();
        var gameData = new ReplayChannel<GlobalGameDataUpdatedEvent>();
        _host.RunFrames(2);
        List<float> told = [];
        EventBusRef.instance.eventBus.Subscribe<PlayerEnergyUpdatedEvent>(energy => told.Add(energy.currentEnergy));

        matches.Publish(new(Match(energy: 80)));
        _host.RunFrames(2);
        Assert.Empty(told);

        gameData.Publish(new(new GlobalGameData()));
        _host.RunFrames(2);
        Assert.Equal([80f], told);

        // Another game master alone tells nothing new; another match does.
        gameData.Publish(new(new GlobalGameData()));
        _host.RunFrames(2);
        matches.Publish(new(Match(energy: 60)));
        _host.RunFrames(2);
        Assert.Equal([80f, 60f], told);
        players.destroy();
    }

    private static Match Match(float energy) =>
        new(
            new MatchProto
            {
                MatchId = "match",
                MatchPlayers =
                {
                    new MatchPlayerProto
                    {
                        UserId = "u1",
                        InventoryPlayer = new InventoryPlayerProto { PlayerId = "p1", CurrentEnergyF = energy },
                    },
                },
            }
        );
}
