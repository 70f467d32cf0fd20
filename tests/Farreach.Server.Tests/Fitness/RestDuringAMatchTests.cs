using Farreach.Server.Tests.Support;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Fitness;

/// <summary>An athlete out on a court is not resting, whatever the clock does while he plays.</summary>
public sealed class RestDuringAMatchTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Coach _coach;

    public RestDuringAMatchTests() => _coach = new(_server);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The match's own count of the athlete's energy and his energy on the bench stay one figure from the first
    /// basket to the result, however many minutes the game takes; once it is over his rest starts again.
    /// </summary>
    [Fact]
    public void AnAthleteInAMatchGetsNoEnergyBackUntilItIsOver()
    {
        _coach.Set(ValueTypeSetPlayerEnergy, 50);
        Assert.True(_coach.JoinPickup());
        (float Match, float Bench) Energy() =>
            (
                _coach.Match.MatchPlayers[0].InventoryPlayer.CurrentEnergyF,
                _coach.Inventory.ActiveAthlete.CurrentEnergyF
            );

        _coach.Report(1, 0, energy: 2);
        Assert.Equal((48f, 48f), Energy());
        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        _coach.Report(1, 1, energy: 2);
        Assert.Equal((46f, 46f), Energy());
        _server.Clock.Advance(TimeSpan.FromMinutes(3));
        _coach.Complete();
        Assert.Equal(46f, _coach.Inventory.ActiveAthlete.CurrentEnergyF);

        _server.Clock.Advance(TimeSpan.FromMinutes(4));
        _coach.Ping();
        Assert.Equal(48f, _coach.Inventory.ActiveAthlete.CurrentEnergyF);
    }

    /// <summary>
    /// The account's rest clock runs on through a match, so one of its points can fall due seconds after the result;
    /// the athlete who played waits a whole point's time for his first, while the rest of the bench keeps its own.
    /// </summary>
    [Fact]
    public void TheFirstPointAfterAMatchComesAWholePointAfterIt()
    {
        _coach.Set(ValueTypeSetPlayerEnergy, 50);
        Assert.True(_coach.JoinPickup());
        _server.Clock.Advance(TimeSpan.FromMinutes(3));
        _coach.Report(1, 0, energy: 2);
        _coach.Complete();
        Assert.Equal(48f, _coach.Inventory.ActiveAthlete.CurrentEnergyF);

        // The rest clock's next point is a minute away, the athlete's own two.
        _server.Clock.Advance(TimeSpan.FromSeconds(90));
        _coach.Ping();
        Assert.Equal(48f, _coach.Inventory.ActiveAthlete.CurrentEnergyF);

        _server.Clock.Advance(TimeSpan.FromMinutes(2));
        _coach.Ping();
        Assert.Equal(49f, _coach.Inventory.ActiveAthlete.CurrentEnergyF);
    }
}
