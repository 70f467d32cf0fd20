using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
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

    [Fact]
    public void A_coach_level_and_a_reply_to_stored_values_built_without_a_message_read_as_empty()
    {
        var progression = new CoachProgression(null!);

        Assert.Equal((0, 0, null), (progression.level, progression.benchSlotsOpen, progression.rewardId));
        Assert.Empty(progression.coachProgressionTasks);
        Assert.Empty(progression.playersAdded);
        Assert.Empty(progression.rewardSet.rewards);
        Assert.Equal(ServerGenericResponseStatus.GenericResponseStatusUnset, new AddUserKeyValueResponse(null).status);
    }

    /// <summary>A task given a message of another kind makes no progress and is never done, even with nothing needed.</summary>
    [Fact]
    public void A_task_built_from_a_message_of_another_kind_makes_no_progress()
    {
        var travel = new CoachProgressionTaskProto { TravelDistance = new() };
        var points = new CoachProgressionTaskProto { CollectCoachPoints = new() };
        CoachProgressionTask[] tasks =
        [
            new CollectCoachPointsTask(travel),
            new FindNewPlayersTask(travel),
            new RankUpPlayersTask(travel),
            new LevelUpPlayersTask(travel),
            new TravelDistanceTask(points),
        ];

        Assert.All(tasks, task => Assert.Equal((0f, false), (task.getProgress(), task.isCompleted())));
    }
}
