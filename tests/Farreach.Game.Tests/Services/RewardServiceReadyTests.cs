using System.Reflection;
using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;

namespace Farreach.Game.Tests.Services;

public sealed class RewardServiceReadyTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The reward service is ready once the store service has said so and can be had: a word of the store's readiness
    /// while no store service stands makes nothing ready, and the service is ready once, however often the word comes.
    /// </summary>
    [Fact]
    public void The_service_is_ready_once_the_store_that_reports_ready_can_be_had()
    {
        var rewards = new RewardService();
        var readies = 0;
        EventHub.instance.subscribe<RewardServiceReadyEvent>(this, _ => readies++);
        using var store = new ReplayChannel<StoreServiceReadyEvent>();

        store.Publish(new());
        _host.RunSeconds(1);
        Assert.Equal(0, readies);

        // A store that does nothing: only its presence counts.
        ServiceLocator.instance.register(DispatchProxy.Create<StoreServiceApi, PlayerServiceTests.Recording>());
        store.Publish(new());
        _host.RunSeconds(1);
        store.Publish(new());
        _host.RunSeconds(1);
        Assert.Equal(1, readies);
        rewards.destroy();
    }
}
