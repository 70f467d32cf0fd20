using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Tests.Services;

public sealed class CoachServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_late_listener_hears_one_statistics_update_for_each_update_so_far()
    {
        var coach = new CoachService();
        var statistics = new ReplayChannel<CoachStatisticsUpdatedEvent>();
        _host.RunFrames(2);
        for (var update = 0; update < 3; update++)
        {
            statistics.Publish(new(new CoachStatistics(new CoachStatisticsProto())));
            _host.RunFrames(2);
        }

        var heard = 0;
        EventHub.instance.subscribe<CoachServiceStatisticsUpdatedEvent>(this, _ => heard++);
        _host.RunFrames(2);

        Assert.Equal(3, heard);
        coach.destroy();
    }
}
