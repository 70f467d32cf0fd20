using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.Inventory;
using Google.Protobuf;

namespace Farreach.Game.Tests.Services;

public sealed class ConditioningTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tier_is_announced_when_the_current_tier_rises_which_reaching_the_last_does_not()
    {
        // The ladder of the stand-in service: 500 m, 1000 m and 2000 m.
        var usage = new FakeConditioningService().getConditioningUsageInfo();
        var unlocked = 0;
        EventHub.instance.subscribe<OnNewTierUnlocked>(this, _ => unlocked++);

        // The current tier is the one walked towards: 0 below 500 m, 1 from 500 m, and 2, the last, from 1000 m on.
        var announced = new List<int>();
        foreach (var metres in new long[] { 300, 600, 900, 1500, 2000, 2600 })
        {
            usage.updateConditionTracking(Walked(metres));
            _host.RunFrames(2);
            announced.Add(unlocked);
        }

        Assert.Equal([0, 1, 1, 2, 2, 2], announced);
        Assert.Equal(2, usage.CurrentTier);
        Assert.Equal([0, 1, 2], usage.CalculateClaimableTiers());
        // Past the last tier the progress runs above one.
        Assert.Equal((2000L, 1.3f), (usage.GetHighestTierDistance(), usage.GetProgressPercentage()));
    }

    [Theory]
    [InlineData(
        RpcStatus.Success,
        "Requested distance change (250) got empty response.",
        "Requested distance reset got empty response."
    )]
    [InlineData(RpcStatus.ServerError, "RPC failed.", "RPC failed.")]
    public void A_developer_distance_action_rejects_an_answer_without_its_message_and_a_failed_send(
        RpcStatus status,
        string changed,
        string reset
    )
    {
        _ = HaldenSingleton.Get();
        var plugin = DispatchProxy.Create<IHaldenPlugin, Plugin>();
        ((Plugin)plugin).Rpc.AnswerAtOnce = status;
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, plugin);
        var service = new ConditioningService();
        var errors = new List<string>();

        service.ManuallyChangeDistance(250).Catch(error => errors.Add(error.Message));
        service.ResetFitnessData().Catch(error => errors.Add(error.Message));
        _host.RunFrames(3);

        Assert.Equal(2, errors.Count);
        Assert.StartsWith(status == RpcStatus.Success ? $"ConditioningService: {changed}" : changed, errors[0]);
        Assert.StartsWith(status == RpcStatus.Success ? $"ConditioningService: {reset}" : reset, errors[1]);
        // A failed status is logged as an error by the platform's RPC helper, once for each action.
        Assert.Equal(status == RpcStatus.Success ? 0 : 2, _host.TakeErrors().Count);
    }

    /// <summary>A plug-in whose actions all come back with one status and a payload that is no message.</summary>
    public class Plugin : DispatchProxy
    {
        public readonly HeldRpcs Rpc = new();

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == "get_" + nameof(IHaldenPlugin.RpcManager)
                ? Rpc
                : throw new NotSupportedException(method?.Name);
    }

    private static ConditioningTracking Walked(long metres) =>
        new(
            new ConditioningTrackingProto
            {
                ConditioningInstanceId = "fake.conditioning.daily",
                TotalDistanceM = metres,
            }
        );
}
