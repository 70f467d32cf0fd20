/*
 * Checks the coach service, and the models and tasks built from its messages, on a local GameHost
 * with no server behind it. Input comes from events published on a ReplayChannel, from messages
 * built by hand, or from SavingNetwork, which stands in for the network and is registered with the
 * ServiceLocator before the service is built. Tests that build a CoachService run frames before
 * they check what was heard or settled, and destroy the service at the end.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Inventory;
using Google.Protobuf;

namespace Farreach.Game.Tests.Services;

public sealed class CoachServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, each InlineData row included, so no two
    /// cases share a host.
    /// </summary>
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
            // Frames run after each publish, so the three updates come one by one and not as a
            // single batch.
            statistics.Publish(new(new CoachStatistics(new CoachStatisticsProto())));
            _host.RunFrames(2);
        }

        // Counting starts only after all three updates are out, so a count of 3 can come only from
        // events kept for late listeners.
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
        // The distance task gets the points message because the travel message would be of its own
        // kind; the other four get the travel message.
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

    /// <summary>
    /// A call while nothing is on its way sends its request, even with no pairs to carry, and settles by the reply:
    /// kept when saved, broken when refused.
    /// </summary>
    [Theory]
    [InlineData(ServerGenericResponseStatus.GenericResponseStatusSuccess, PromiseState.Resolved)]
    [InlineData(ServerGenericResponseStatus.GenericResponseStatusError, PromiseState.Rejected)]
    public void A_call_with_no_pairs_still_sends_its_request(ServerGenericResponseStatus answer, PromiseState settled)
    {
        var network = new SavingNetwork(answer);
        ServiceLocator.instance.register<NetworkServiceApi>(network);
        var coach = new CoachService();

        var saved = coach.addUserKeyValue(new Dictionary<string, string>());
        _host.RunFrames(3);

        // Assert.Single also fails on a second request, so the call must send exactly one.
        var request = Assert.IsType<AddUserKeyValueRequestProto>(Assert.Single(network.Sent));
        Assert.Empty(request.NewUserKeyValues);
        Assert.Equal(settled, saved.State);
        coach.destroy();
    }

    /// <summary>Notes each request and answers it with the status it is given.</summary>
    private sealed class SavingNetwork(ServerGenericResponseStatus answer) : NetworkServiceApi
    {
        public List<IMessage> Sent { get; } = [];

        public bool sendRequestWithRetries<T>(
            IRpcManager rpcManager,
            Method method,
            int retries,
            float timeout,
            MessageParser<T> parser,
            IMessage payload,
            Action<T> successResponseManager,
            Action? failureResponseManager
        )
            where T : IMessage<T>
        {
            Assert.Equal(Method.AddUserKeyValue, method);
            Sent.Add(payload);
            var reply = new AddUserKeyValueResponseProto { Status = answer };
            // The reply goes through bytes because T is known only to the caller, whose parser
            // turns them into the type the callback takes. The callback runs before this method
            // returns, and the failure callback is never used, so a refusal reaches the service
            // only as the reply's status.
            successResponseManager(parser.ParseFrom(reply.ToByteArray()));
            return true;
        }

        /// <summary>
        /// Reports nothing on its way, which is the condition the test sets for the request to be
        /// sent.
        /// </summary>
        public bool hasOutstandingMethodRpc(Method method) => false;

        public bool isConnected() => true;
    }
}
