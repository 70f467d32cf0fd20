using Farreach.Game.Map.World.Models;
using Farreach.Game.Network.World;

namespace Farreach.Game.Tests.Network;

public sealed class OstrelNetworkMockTests
{
    [Fact]
    public void WithoutAServerTheMockRefusesToSendOrPickAndOnlyNotesTheStoreTime()
    {
        using var host = new GameHost();
        WorldLocator.AddInstance(new OstrelNetworkMock.Settings());
        // A world state is there, and still the mock picks nothing from it.
        WorldLocator.AddInstance(new GameState());
        IOstrelNetwork mock = new OstrelNetworkMock();

        Assert.Throws<NotSupportedException>(() => mock.SendRequest(null!, 10_000, 1000));
        Assert.Throws<NotSupportedException>(() => mock.GetRandomCourt());
        Assert.Throws<NotSupportedException>(() => mock.GetRandomPlayerPoint());
        // The store time is only noted: one line of information that tells it, and nothing louder.
        var said = new List<LogEntry>();
        EngineLog.MessageLogged += said.Add;
        try
        {
            mock.SendIapAnalyticsEvent(12);
        }
        finally
        {
            EngineLog.MessageLogged -= said.Add;
        }
        var noted = Assert.Single(said);
        Assert.Equal(LogKind.Info, noted.Kind);
        Assert.Contains("12 seconds", noted.Message);
        Assert.Empty(host.TakeErrors());
    }

    [Fact]
    public void ThePickupsCountAsAddedOnceTheSceneHasBeenLoadedLongerThanTheDelay()
    {
        using var host = new GameHost();
        WorldLocator.AddInstance(new OstrelNetworkMock.Settings { InitialPickupDelay = 3 });
        host.RunSeconds(2);
        var mock = new OstrelNetworkMock();
        mock.Update();
        Assert.False(mock.HasAddedPickups);
        // Three seconds since the scene loaded, though only one since the mock was made.
        host.RunSeconds(1.1);
        mock.Update();
        Assert.True(mock.HasAddedPickups);
    }
}
