using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.FtueMap.Json;
using Farreach.Game.Framework.Util;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.View;
using static Farreach.Game.Map.Tiles.View.TileMapManager;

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
    /// A stored map that cannot be read leaves the first run's park without tiles or a location, and says nothing of it
    /// at any level.
    /// </summary>
    [Fact]
    public void A_stored_map_that_cannot_be_read_shows_nothing_and_says_nothing()
    {
        HeldFlowWithMap([1, 2, 3, 4, 5, 6]);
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
        Assert.Empty(told);
        Assert.False(map.ftueLocationProvider.HasValidLocation);
    }

    /// <summary>
    /// The stored map's tiles wait for the frame after the document is read, and are built by the first seven builders
    /// only, so that a path on a tile shows nothing; every builder of the town is made, so each layer has its builder.
    /// </summary>
    [Fact]
    public void The_stored_tiles_start_at_the_next_frame_and_are_built_without_paths()
    {
        var corner = MapUnitConverter.LatLngToWebMercator12(new LatLng(40.9, -75.2));
        var tile = new MapTile(7);
        tile.SetMapPosition(new((float)Math.Floor(corner.East), 0, (float)Math.Floor(corner.North)), 1f / 32, 17);
        tile.BeginReceiveData();
        foreach (var kind in new[] { FeatureKind.MINOR_ROAD, FeatureKind.PATH })
            tile.AddFeature(new LinearFeature(kind, MapLayer.ROADS, [new(0.5f, 0, 0), new(0.5f, 0, 1)], [2]));
        tile.EndReceiveData();
        var centre = MapUnitConverter.WebMercator12ToLatLng(new(tile.Origin + new Vector3(0.5f, 0, 0.5f) / 32));
        var document = new MapViewDataJson(
            new ViewPoint(centre.Longitude, centre.Latitude, 500, 128),
            Quaternion.Identity,
            [tile]
        );
        HeldFlowWithMap(ZipUtils.zipStringToBytes(document.write()));

        // Its updates run before the map's, which is enabled after it.
        var probe = new SceneObject("Probe").AddComponent<FirstSightProbe>();
        _host.Await(Scenes.LoadAsync(BootFlowController.FTUE_HARROW_PARK_SCENE_NAME).Task);
        var map = Scenes.FindFirst<FTUETileMapManager>()!;
        _host.RunUntil(() => probe.TilesAtFirstSight is not null);
        // None before the frame that first sees the map's view, and all of them by its end.
        Assert.Equal((0, 1), (probe.TilesAtFirstSight, map.NumActiveTiles));

        _host.RunUntil(() => map.ftueLocationProvider.HasValidLocation);
        var shown = map.activeMapTileParent.GetComponentInChildren<MapTileObject>()!;
        Assert.Equal(
            (true, false),
            (
                shown.GetMeshFilter(BuilderName.BLD_ROAD).Mesh is not null,
                shown.GetMeshFilter(BuilderName.BLD_PATH).Mesh is not null
            )
        );
        Assert.Equal(
            Enum.GetValues<BuilderName>().Length,
            Enum.GetValues<BuilderName>().Select(map.GetBuilder).Distinct().Count()
        );
    }

    /// <summary>A boot flow held before it starts, whose first-run settings hold the given map bytes.</summary>
    private static void HeldFlowWithMap(byte[] mapBytes)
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
                    mapTileData = new(() => mapBytes),
                }
            );
    }

    /// <summary>Notes, in the first update that sees the stored map's view, how many tiles the map had taken up.</summary>
    private sealed class FirstSightProbe : Component
    {
        public int? TilesAtFirstSight { get; private set; }

        protected override void OnUpdate()
        {
            if (TilesAtFirstSight is null && Scenes.FindFirst<FTUETileMapManager>() is { } map)
                if (map.MapViewManager.GetView(map.MapViewManager.MainViewId).LatitudeDeg != 0)
                    TilesAtFirstSight = map.NumActiveTiles;
        }
    }
}
