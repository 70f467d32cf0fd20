using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Server.Debugging;
using Farreach.Server.Inventory;

namespace Farreach.Game.Tests.Services;

/// <summary>The ranks of an athlete's ladder as the roster and the cards show them, from the server's game master.</summary>
public sealed class AthleteRanksTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static string Account => GameServices.Coach!.getSocialUserInfo()!.userId;

    /// <summary>
    /// An athlete is recruited at the starting rank of his rarity; at the top of his ladder he is maxed out at its
    /// last level, and only an epic athlete is a legend there.
    /// </summary>
    [Theory]
    [InlineData("COMMON", 1, false)]
    [InlineData("RARE", 2, false)]
    [InlineData("EPIC", 3, true)]
    public void EachRarityStartsAtItsRankAndOnlyAnEpicTopRankIsALegend(string rarity, int start, bool legend)
    {
        var id = GameServices
            .GameData!.playerGameData.getAllPlayers()!
            .Values.First(athlete => athlete.rarity == rarity && !GameServices.Bench!.hasPlayer(athlete.playerId))
            .playerId!;
        Assert.Equal(
            (start, start),
            (
                PlayerBenchModel.createPlayerData(id, true, null).StartingRank,
                GameServices.Bench!.getPlayerMinimumRankByRarity(rarity)
            )
        );

        _game.Game.Server.Get<DebugActions>().Set(Account, ServerValueType.ValueTypeAddInventoryPlayer, subType: id);
        Refresh();
        var athlete = GameServices.Bench.getPlayer(id)!;
        Assert.Equal(
            (start, false, false, false),
            (athlete.CurrentRank, athlete.IsMaxRank, athlete.IsLegend, athlete.IsMaxedOut)
        );

        Edit(id, athlete.MaxRank, 1);
        athlete = GameServices.Bench.getPlayer(id)!;
        Assert.Equal(
            (true, legend, false, false),
            (athlete.IsMaxRank, athlete.IsLegend, athlete.IsLegendMax, athlete.IsMaxedOut)
        );

        Edit(id, athlete.MaxRank, athlete.MaxLevel);
        athlete = GameServices.Bench.getPlayer(id)!;
        Assert.Equal((legend, true), (athlete.IsLegendMax, athlete.IsMaxedOut));
    }

    private void Edit(string id, int rank, int level)
    {
        var server = _game.Game.Server;
        server.Transact(() =>
        {
            var inventory = server.Get<InventoryStore>().Of(Account);
            var owned = inventory.FindAthlete(id)!;
            (owned.Rank, owned.Level) = (rank, level);
            inventory.SaveAthlete(owned);
        });
        Refresh();
    }

    private void Refresh() => Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
}
