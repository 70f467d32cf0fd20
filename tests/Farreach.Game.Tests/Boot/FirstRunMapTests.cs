using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;

namespace Farreach.Game.Tests.Boot;

public sealed class FirstRunMapTests : IDisposable
{
    private readonly GameHost _host = new();

    public FirstRunMapTests()
    {
        new BootContent().Register();
        new Farreach.Content.FirstRun.FirstRunContent().Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A stored map that cannot be read leaves the first run's park without tiles or a location, and is only noted: it
    /// is no bug of the game, so nothing is reported at error level.
    /// </summary>
    [Fact]
    public void A_stored_map_that_cannot_be_read_shows_nothing_and_is_only_noted()
    {
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;
        typeof(BootFlowController)
            .GetProperty(nameof(BootFlowController.ftueSettings))!
            .SetValue(
                flow,
                new FTUESettings
                {
                    worldAvatarPlayer = new("avatar"),
                    localPlayer = new("avatar"),
                    opponentPlayer = new("opponent"),
                    mapTileData = new(() => [1, 2, 3, 4, 5, 6]),
                }
            );
        List<LogKind> told = [];
        void Keep(LogEntry entry)
        {
            if (
                entry.Message.Contains(nameof(FTUETileMapManager), StringComparison.Ordinal)
                || entry.Kind > LogKind.Info
            )
                told.Add(entry.Kind);
        }
        EngineLog.MessageLogged += Keep;
        try
        {
            _host.Await(Scenes.LoadAsync(BootFlowController.FTUE_HARROW_PARK_SCENE_NAME).Task);
            _host.RunSeconds(2);
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }

        var map = Scenes.FindFirst<FTUETileMapManager>()!;
        Assert.Equal([LogKind.Info], told);
        Assert.False(map.ftueLocationProvider.HasValidLocation);
    }
}
