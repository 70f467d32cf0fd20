using Farreach.Engine.Promises;
using Farreach.Game.Services.Store;

namespace Farreach.Game.Tests.Services;

public sealed class StoreServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_connection_a_refresh_fails_saying_the_store_has_not_started_and_counts_as_failed()
    {
        var store = new StoreService();
        Exception? refused = null;
        store.refreshStore().Catch(error => refused = error);
        _host.RunFrames(2);

        Assert.Equal("StoreService: Store not started!", refused?.Message);
        Assert.True(store.refreshStoreFailed);
        Assert.False(store.isServiceReady());
        store.destroy();
    }
}
