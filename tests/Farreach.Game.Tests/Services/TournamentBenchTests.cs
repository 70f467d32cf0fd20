using Farreach.Game.Services;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.Tests.Services;

/// <summary>A tournament bench against the roster that the server gives a new coach.</summary>
public sealed class TournamentBenchTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_bench_takes_an_athlete_by_id_only_from_the_roster_and_only_for_a_usage_info()
    {
        var athlete = GameServices.Bench!.getAcquiredPlayers()[0];
        var bench = new UserTournamentBench("user", "cup", "cup-1");
        var usage = new TournamentUsageInfo("ARENA");

        Assert.Equal((false, false), (bench.addPlayer(null, athlete.PlayerId, 0), bench.addPlayer(usage, "nobody", 0)));
        Assert.Equal(0, bench.playerCount);
        Assert.True(bench.addPlayer(usage, athlete.PlayerId, 3));
        var slot = Assert.Single(bench.tournamentPlayers);
        Assert.Equal(new UserTournamentPlayer(3, athlete.PlayerId), slot);
        // An athlete on the roster lists what he wears, even when that is nothing.
        var worn = slot.getAllEquippedGearIds();
        Assert.NotNull(worn);
        Assert.Equal(athlete.inventoryPlayer!.getAllEquippedGearIds(), worn);
    }
}
