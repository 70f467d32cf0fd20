using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Network.World;

namespace Farreach.Game.Tests.Network;

public sealed class OstrelNetworkMockTests
{
    /// <summary>The world that the mock is made with: its settings, map, avatar, unit converter and state.</summary>
    private static OstrelNetworkMock Mock(OstrelNetworkMock.Settings settings)
    {
        WorldLocator.AddInstances(
            settings,
            new MapModel(),
            new AvatarModel(),
            new MapUnitConverter(new LatLng(60.17, 24.95), 1),
            new GameState()
        );
        return new OstrelNetworkMock();
    }

    [Fact]
    public void WithoutAServerTheMockRefusesToSendOrPickAndOnlyNotesTheStoreTime()
    {
        using var host = new GameHost();
        // A world state is there, and still the mock picks nothing from it.
        IOstrelNetwork mock = Mock(new());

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
        host.RunSeconds(2);
        var mock = Mock(new() { InitialPickupDelay = 3 });
        mock.Update();
        Assert.False(mock.HasAddedPickups);
        // Three seconds since the scene loaded, though only one since the mock was made.
        host.RunSeconds(1.1);
        mock.Update();
        Assert.True(mock.HasAddedPickups);
    }
}
