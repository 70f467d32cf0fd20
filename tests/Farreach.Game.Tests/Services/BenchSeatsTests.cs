using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Server.Debugging;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;

namespace Farreach.Game.Tests.Services;

/// <summary>The seats of the bench as the roster and the encounters count them, against the server's bench.</summary>
public sealed class BenchSeatsTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static string Account => GameServices.Coach!.getSocialUserInfo()!.userId;

    /// <summary>
    /// A new coach has the seats of his level with one taken; a bench with every seat taken has none open, so no
    /// athlete can join it, and more seats are offered only until the bench holds the seats of the top level.
    /// </summary>
    [Fact]
    public void SeatsAreOpenUntilTakenAndCanBeAddedUpToTheTopLevelsBench()
    {
        var bench = GameServices.Bench!;
        var seats = bench.getUnlockedSeatCount();
        Assert.True(seats > 1);
        Assert.Equal(
            (seats - 1, true, true),
            (bench.getSeatsOpen(), bench.hasSeatsAvailable(), bench.canIncreaseBenchSpace)
        );

        foreach (var athlete in AthleteTable.Rows.Where(row => !bench.hasPlayer(row.PlayerId)).Take(seats - 1))
            _game
                .Game.Server.Get<DebugActions>()
                .Set(Account, ServerValueType.ValueTypeAddInventoryPlayer, subType: athlete.PlayerId);
        Refresh();
        Assert.Equal((0, false), (bench.getSeatsOpen(), bench.hasSeatsAvailable()));
        var missing = bench.getMaximumSeatCount() - bench.getUnlockedSeatCount();
        Assert.True(missing > 1);

        AddSeats(missing - 1);
        Assert.Equal(
            (missing - 1, true, true),
            (bench.getSeatsOpen(), bench.hasSeatsAvailable(), bench.canIncreaseBenchSpace)
        );
        AddSeats(1);
        Assert.Equal((missing, false), (bench.getSeatsOpen(), bench.canIncreaseBenchSpace));
    }

    private void AddSeats(int seats)
    {
        var server = _game.Game.Server;
        server.Transact(() =>
            server
                .Get<InventoryStore>()
                .Of(Account)
                .Edit<CoachLevelProto>(level => level.AdditionalBenchSlotQuantity += seats)
        );
        Refresh();
    }

    private void Refresh() => Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
}
