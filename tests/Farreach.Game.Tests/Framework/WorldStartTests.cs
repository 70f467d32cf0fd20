using System.Reflection;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Framework.World;

namespace Farreach.Game.Tests.Framework;

public sealed class WorldStartTests
{
    /// <summary>Step tracking as far as the world's start sees it: whether fitness is on, and what was asked of it.</summary>
    public class Tracking : DispatchProxy
    {
        public bool Enabled { get; set; }
        public List<string> Asked { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Asked.Add(targetMethod!.Name);
            return targetMethod.Name == nameof(RoamlogServiceAPI.isFitnessServiceEnabled) ? Enabled : null;
        }
    }

    /// <summary>
    /// A world started before the boot flow registered step tracking fails; with it, the background token is
    /// renewed only while fitness is on.
    /// </summary>
    [Fact]
    public void The_world_needs_step_tracking_and_renews_its_token_only_while_fitness_is_on()
    {
        using var host = new GameHost();
        Assert.Throws<InvalidOperationException>(WorldSystemManager.UpdateBackgroundToken);

        var service = DispatchProxy.Create<RoamlogServiceAPI, Tracking>();
        var tracking = (Tracking)(object)service;
        ServiceLocator.instance.register(service);
        WorldSystemManager.UpdateBackgroundToken();
        tracking.Enabled = true;
        WorldSystemManager.UpdateBackgroundToken();

        Assert.Equal(
            [
                nameof(RoamlogServiceAPI.isFitnessServiceEnabled),
                nameof(RoamlogServiceAPI.isFitnessServiceEnabled),
                nameof(RoamlogServiceAPI.GetAndUpdateBackgroundToken),
            ],
            tracking.Asked
        );
    }
}
