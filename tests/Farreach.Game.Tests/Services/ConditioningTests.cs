using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.Inventory;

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
