/*
 * Feeds map settings and views to the tile manager and reads the outcome from the stream's shown
 * and deleted events. The usual path is ShowingTheFirstSettings: start the manager, send a
 * composition, set a view, then sync the ready tiles into the stream. EpochProvider answers each
 * fetch at once, so one sync is enough, and it remembers which epoch each built tile came from.
 * Tests then send further settings or move the view and compare events, request counts and epochs.
 * A few call the area lookup or the credit text directly, without a manager.
 */
using System.Reflection;
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Content.Map.Town;
using Farreach.Engine.Core;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Fetching;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Network.Halden.Settings;
using Farreach.Protocol.Tiles;
using Google.Protobuf;
using CompositionMessage = Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot;

namespace Farreach.Game.Tests.Map;

/// <summary>
/// The real tile manager, processor and pipelines, over a provider whose fetches end at once and whose tiles remember
/// the epoch they were fetched for.
/// </summary>
public sealed class TileSettingsTests
{
    /// <summary>
    /// A ViewPoint takes longitude before latitude, the reverse of LatLng; the third value is the
    /// radius in metres. At level 15 this view covers nine tiles, the one under its centre and the
    /// ring around it.
    /// </summary>
    private static readonly Dictionary<int, ViewPoint> View = new()
    {
        [MapContext.MainViewId] = new(24.95, 60.17, 100, 50),
    };

    private readonly HandSettings _settings = new();
    private readonly EpochProvider _provider = new();
    private readonly MapTileStreamService _stream = new();
    /// <summary>
    /// Shown and deleted events share one list so that their order can be checked too.
    /// </summary>
    private readonly List<(string Event, MapTile Tile)> _events = [];

    public TileSettingsTests()
    {
        _stream.MapTileDataReady += tile => _events.Add(("shown", tile));
        _stream.MapTileDeleted += tile => _events.Add(("deleted", tile));
    }

    /// <summary>
    /// 361.5 less a full turn and -358.5 plus one are both 1.5, inside the area from 1 to 2. The
    /// last row, 3, is outside on any turn and shows that the area does filter.
    /// </summary>
    [Theory]
    [InlineData(1.5, true)]
    [InlineData(361.5, true)]
    [InlineData(-358.5, true)]
    [InlineData(3, false)]
    public void ALongitudeOfAnotherTurnIsBroughtRound(double longitude, bool served)
    {
        var settings = Composition(epoch: 1);
        settings.MapArea[0].BoundingRect[0] = new BoundingRect
        {
            North = 1,
            South = -1,
            East = 2,
            West = 1,
        };
        var (provider, _) = new Farreach.Game.Map.Tiles.Pipeline.MapCompositionRoot(settings).FindFirstArea(
            0,
            longitude,
            15,
            null
        );
        // A lookup that finds no area still returns a provider, so its name tells whether the area
        // matched.
        Assert.Equal(served, provider.Name == "streets");
    }

    // An area's least client version is two to four plain numbers; one written otherwise filters nothing out.
    [Theory]
    [InlineData("1.2", "1.1.9", false)]
    [InlineData("1.2", "1.2", true)]
    [InlineData("1.2", "2.0", true)]
    [InlineData("1.2", null, true)]
    [InlineData("1.2.1", "1.2", false)]
    [InlineData("1.2.0.1", "1.2", false)]
    [InlineData(" 1.2", "1.1.9", true)]
    [InlineData("+1.2", "1.1.9", true)]
    [InlineData("1.2.3.4.5", "1.1.9", true)]
    [InlineData("7", "1.1.9", true)]
    [InlineData("", "1.1.9", true)]
    public void AnAreaServesOnlyClientsOfItsLeastVersion(string minimum, string? client, bool served)
    {
        var settings = Composition(epoch: 1);
        // A part that is left out counts as lower than 0, so client 1.2 is older than both 1.2.1
        // and 1.2.0.1. Client 1.1.9 is older than 1.2 and refused, yet " 1.2" and "+1.2" let it
        // in, because they do not count as versions.
        settings.MapArea[0].MinimumClientVersion = minimum;
        var (provider, _) = new Farreach.Game.Map.Tiles.Pipeline.MapCompositionRoot(settings).FindFirstArea(
            0,
            0,
            15,
            client is null ? null : Version.Parse(client)
        );
        Assert.Equal(served, provider.Name == "streets");
    }

    /// <summary>
    /// A composition is taken whole or not at all: the repeated name also keeps out its new epoch,
    /// and the tiles on screen are not touched.
    /// </summary>
    [Fact]
    public void SettingsThatNameAProviderTwiceAreRefusedWholeAndTheSettingsInForceStay()
    {
        var pipelines = new MapTilePipelineManager(_provider, null);
        var manager = ShowingTheFirstSettings(pipelines);
        Assert.NotEmpty(_events);

        _events.Clear();
        var twice = Composition(epoch: 2);
        // The clone has the same name as the provider already there, which is the only thing wrong
        // with these settings.
        twice.MapProvider.Add(twice.MapProvider[0].Clone());
        _settings.Send(twice);
        Assert.True(manager.SetView(View));
        manager.SyncReadyTiles(_stream);

        // Had epoch 2 been accepted, the shown tiles would have gone stale and been deleted and
        // shown again.
        Assert.Empty(_events);
        Assert.Equal(1, pipelines.MapCompositionRoot.FindFirstArea(24.95, 60.17, 15, null).Area.Epoch);
    }

    /// <summary>
    /// New settings must reach tiles that are already on screen, even when the view does not move
    /// and selects the same ids.
    /// </summary>
    [Fact]
    public void ATileThatNewSettingsMakeStaleIsReplacedOnScreenByItsNewData()
    {
        var manager = ShowingTheFirstSettings(new MapTilePipelineManager(_provider, null));
        var first = _events.Select(e => e.Tile).ToList();
        Assert.NotEmpty(first);
        Assert.All(_events, e => Assert.Equal(("shown", 1), (e.Event, _provider.EpochOf(e.Tile))));

        // The same view selects the same tile ids again; only their data is new.
        _events.Clear();
        _settings.Send(Composition(epoch: 2));
        Assert.True(manager.SetView(View));
        manager.SyncReadyTiles(_stream);

        // Two events for each tile: its old data leaves and its new data arrives.
        Assert.Equal(first.Count * 2, _events.Count);
        foreach (var old in first)
        {
            var forId = _events.Where(e => e.Tile.Id == old.Id).ToList();
            Assert.Equal(2, forId.Count);
            // The deletion has to come first and carry the old tile object. With the order
            // reversed, a listener that files tiles by id would remove the new one.
            Assert.Equal(("deleted", old), forId[0]);
            Assert.Equal(("shown", 2), (forId[1].Event, _provider.EpochOf(forId[1].Tile)));
        }
    }

    /// <summary>
    /// An unmoved view is selected again only if the new settings made one of its tiles stale. With
    /// no tiles held, it stays empty until the view reaches another tile.
    /// </summary>
    [Fact]
    public void SettingsThatMakeNoHeldTileStaleLeaveAnUnmovedViewAsItIsUntilItMoves()
    {
        // This area lies between longitudes 1 and 2, far from the view at 24.95, so the first
        // selection finds nothing to show.
        var elsewhere = Composition(epoch: 1);
        elsewhere.MapArea[0].BoundingRect[0] = new BoundingRect
        {
            North = 1,
            South = -1,
            East = 2,
            West = 1,
        };
        var manager = ShowingTheFirstSettings(new MapTilePipelineManager(_provider, null), elsewhere);
        Assert.Empty(_events);

        // No tile was held, so none goes stale and the unmoved view keeps its empty selection.
        _settings.Send(Composition(epoch: 1));
        Assert.True(manager.SetView(View));
        manager.SyncReadyTiles(_stream);
        Assert.Empty(_events);

        // One column east changes the tile under the centre, which makes the manager select again
        // under the new settings.
        Assert.True(manager.SetView(ByColumns(1)));
        manager.SyncReadyTiles(_stream);
        Assert.NotEmpty(_events);
        Assert.All(_events, e => Assert.Equal("shown", e.Event));
    }

    /// <summary>
    /// A failed fetch is not retried while its tile stays in view. The request counter tells a
    /// retry from a tile that is merely kept.
    /// </summary>
    [Fact]
    public void ATileWhoseFetchFailedStaysSelectedWithoutDataUntilItLeavesTheViewAndComesBack()
    {
        using var host = new GameHost();
        _provider.FetchError = new InvalidOperationException("offline");
        var manager = ShowingTheFirstSettings(new MapTilePipelineManager(_provider, null));
        var asked = _provider.Requests;
        Assert.Empty(_events);
        _provider.FetchError = null;
        // Takes out the error lines that the failed fetches have logged; they are expected here.
        host.TakeErrors();

        // The unmoved view takes its tiles back without data; one step on asks only for the column that entered.
        Assert.True(manager.SetView(View));
        manager.SyncReadyTiles(_stream);
        Assert.Equal(asked, _provider.Requests);
        Assert.True(manager.SetView(ByColumns(1)));
        manager.SyncReadyTiles(_stream);
        // The view is three columns wide, so a step of one column brings in three tiles. More
        // requests would mean that the six failed tiles still in view were asked for again.
        Assert.Equal(3, _provider.Requests - asked);
        // Three shown events and no deletions: the three tiles that left the view had no data, so
        // there was nothing to delete.
        Assert.Equal(3, _events.Count);

        // Gone from the view and back, the failed tiles are asked for again and shown.
        asked = _provider.Requests;
        // Ten columns away, the three-column view shares no tile with the first one, so all the
        // failed tiles are let go.
        manager.SetView(ByColumns(10));
        manager.SyncReadyTiles(_stream);
        _events.Clear();
        manager.SetView(View);
        manager.SyncReadyTiles(_stream);
        // Nine requests for the distant view and nine for the return.
        Assert.Equal(18, _provider.Requests - asked);
        Assert.Equal(9, _events.Count(e => e.Event == "shown"));
    }

    /// <summary>
    /// The failure must be logged with the tile that was asked for and the exception's own text.
    /// The tiles fetched are of level 15, hence the opening "(15, ".
    /// </summary>
    [Fact]
    public void ABundleThatCouldNotBeDownloadedIsToldInTheFetchFailuresOwnLineAsAnError()
    {
        using var host = new GameHost();
        _provider.FetchError = new BundleDownloadException(new(12, 1, 1), new(15, 9, 9));
        ShowingTheFirstSettings(new MapTilePipelineManager(_provider, null));

        Assert.Empty(_events);
        var lines = host.TakeErrors();
        Assert.NotEmpty(lines);
        Assert.All(
            lines,
            line =>
            {
                Assert.Contains("Exception thrown while fetching tile (15, ", line);
                Assert.Contains(") (" + typeof(BundleDownloadException).FullName + ": Download of bundle", line);
            }
        );
    }

    // Forty-nine tiles should cover the view: the level is the one whose tiles have about the view's diameter over
    // seven for their diagonal, rounded, within the providers' range; a view takes at most fifty tiles.
    [Theory]
    [InlineData(500, 0, 0, 22, 18, 50)]
    [InlineData(500, 47.6198924, 0, 22, 17, 45)]
    [InlineData(500, 0, 10, 16, 16, 9)]
    [InlineData(0, 0, 0, 22, 22, 1)]
    public void AViewIsCoveredAtTheLevelThatFitsItsRadiusInTheProvidersRange(
        double radius,
        double latitude,
        int minLevel,
        int maxLevel,
        int level,
        int tiles
    )
    {
        // The third row would call for a level finer than 16 and is held at its provider's
        // maximum. With radius 0 the finest level is taken, and the tile under the centre alone
        // covers the view.
        ShowingTheFirstSettings(
            new MapTilePipelineManager(_provider, null),
            Composition(epoch: 1, minLevel, maxLevel),
            new() { [MapContext.MainViewId] = new(24.95, latitude, radius, 50) }
        );
        // The first row reaches the limit of fifty, so its view is cut off; the others need fewer.
        Assert.Equal(tiles, _events.Count);
        Assert.All(_events, e => Assert.Equal(("shown", level), (e.Event, e.Tile.Level)));
    }

    [Fact]
    public void RingOffsetsThatMeetOnOneTileAtTheTopOfTheMapEachAskForIt()
    {
        // On the top row, the row above is clamped onto it: three offsets of the first ring land on tiles of the row.
        ShowingTheFirstSettings(
            new MapTilePipelineManager(_provider, null),
            view: new() { [MapContext.MainViewId] = new(24.95, 85.051, 100, 50) }
        );
        // All nine offsets make a request, but the three from above the map repeat tiles of the
        // top row. That leaves two rows of three, six tiles, each shown once.
        Assert.Equal(9, _provider.Requests);
        Assert.Equal(6, _events.Count);
        Assert.Equal(6, _events.Select(e => e.Tile.Id).Distinct().Count());
    }

    [Theory]
    [InlineData(new ushort[] { 2020 }, new[] { "B", "A" }, "©2020 A, B")]
    [InlineData(new ushort[] { 0 }, new[] { "B", "A" }, "A, B")]
    [InlineData(new ushort[] { 2020 }, new string[0], "©2020")]
    [InlineData(new ushort[] { 2019, 2021, 0 }, new[] { "A", "A" }, "©2021 A")]
    [InlineData(new ushort[] { 2020 }, new[] { "B " }, "©2020 B ")]
    [InlineData(new ushort[0], new string[0], "")]
    // Credits that name different providers: each provider of each credit is named.
    [InlineData(new ushort[] { 2020, 2018 }, new[] { "C", "B" }, "©2020 A, B, C", new[] { "A", "C" })]
    public void TheCreditNamesTheLatestYearAndEveryProviderOnceInOrder(
        ushort[] years,
        string[] names,
        string text,
        string[]? laterNames = null
    )
    {
        // The first credit names the given providers; the later ones name their own where the row gives them.
        var credits = years
            .Select((year, i) => new CopyrightInfo(year, i > 0 && laterNames is not null ? laterNames : names))
            .ToList();
        // A year of 0 means no year: 2019, 2021 and 0 give ©2021, and 0 alone leaves the sign out.
        // Names are compared as written, so "B " keeps its space, and two credits naming C, B and
        // A, C merge into A, B, C.
        Assert.Equal(text, MapTileManager.CollectCopyrightDisplayInternal(credits));
    }

    /// <summary>
    /// Order matters because a view takes at most fifty tiles: working outwards from the centre
    /// means that the cut falls on the outermost ones. Four full rings would be 9 by 9, or 81
    /// tiles.
    /// </summary>
    [Fact]
    public void AViewQueuesAllItsNewTilesInOneUpdateTheTileUnderItsCentreAndItsRingFirst()
    {
        // Tiles of about 600 m: a view of 2 km reaches four rings, which a view cuts off at fifty tiles.
        var wide = View[MapContext.MainViewId] with
        {
            MapAreaRadiusM = 2000,
        };
        ShowingTheFirstSettings(
            new MapTilePipelineManager(_provider, null),
            view: new() { [MapContext.MainViewId] = wide }
        );

        Assert.Equal(50, _events.Count);
        Assert.All(_events, e => Assert.Equal("shown", e.Event));
        var centre = _events[0].Tile;
        // Distance from the centre tile in whole tiles, taking the larger of the two axes, so
        // diagonal neighbours also count as ring 1.
        float RingOf(MapTile tile) =>
            MathF.Max(MathF.Abs(tile.Origin.X - centre.Origin.X), MathF.Abs(tile.Origin.Z - centre.Origin.Z))
            / centre.Size;
        // The centre and its eight neighbours make the first nine.
        Assert.All(_events.Take(9), e => Assert.True(RingOf(e.Tile) <= 1));
        Assert.All(_events.Skip(9), e => Assert.True(RingOf(e.Tile) > 1));
    }

    [Fact]
    public void TheMapStartsTheTilesThatAFrameMakesReadyInTheFrameAfter()
    {
        using var host = new GameHost();
        var map = TownTiles.AddTo(new SceneObject("Map"), new TileMapManager());
        map.Initialize(new MapUnitConverter(new LatLng(60.17, 24.95), 1));
        // The library's own tiles come from the provider here, which answers at once.
        var manager = MapTileManager.Make(
            new MapTileProcessor(new MapTileBuilderFactory(MapContext.Instance!)),
            new MapTilePipelineManager(_provider, null),
            _settings,
            null
        );
        manager.Start();
        // HandSettings keeps nothing for late listeners, so the settings are sent only after the
        // manager has started.
        _settings.Send(Composition(epoch: 1));
        // The context's private field is replaced by reflection so that the running map uses this
        // manager. The name is a plain string: if the field is renamed, the lookup returns null
        // and the test fails here.
        typeof(MapContext)
            .GetField("_tileManager", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(MapContext.Instance, manager);
        map.setReady(true);

        host.RunFrames(1);
        // The first frame makes the tiles ready but does not start them yet; they become active
        // during the second.
        Assert.Equal(0, map.NumActiveTiles);
        host.RunFrames(1);
        Assert.NotEqual(0, map.NumActiveTiles);
    }

    [Fact]
    public void AViewThatStaysOnItsTileKeepsItsTilesAndLeavesNoGarbage()
    {
        var manager = ShowingTheFirstSettings(new MapTilePipelineManager(_provider, null));
        var shown = _events.Select(e => e.Tile.Id).Order().ToList();
        Assert.NotEmpty(shown);

        // A walk pushes its view in every frame, a few centimetres on each time.
        _events.Clear();
        // One dictionary is reused for all steps, so that the test itself adds no allocations to
        // the measurement.
        var (view, steps) = (View[MapContext.MainViewId], new Dictionary<int, ViewPoint>(View));
        var before = 0L;
        for (var frame = 0; frame <= 100; frame++)
        {
            // The count starts just before the second call, leaving frame 0 outside it as a
            // warm-up for work done only the first time.
            before = frame == 1 ? GC.GetAllocatedBytesForCurrentThread() : before;
            // After a hundred steps the view is 0.000001 degrees further north, about 11 cm, so
            // its centre stays on the same tile.
            steps[MapContext.MainViewId] = view with { LatitudeDeg = view.LatitudeDeg + frame * 1e-8 };
            manager.SetView(steps);
        }
        // Only this thread's allocations are counted, which is where SetView runs.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        manager.SyncReadyTiles(_stream);
        Assert.Empty(_events);

        // A step onto the next tile row still selects a whole view again, with the tiles that the old one shares.
        steps[MapContext.MainViewId] = view with
        {
            LatitudeDeg = view.LatitudeDeg + 0.01,
        };
        manager.SetView(steps);
        manager.SyncReadyTiles(_stream);
        var (added, removed) = (
            _events.Where(e => e.Event == "shown").Select(e => e.Tile.Id).ToHashSet(),
            _events.Where(e => e.Event == "deleted").Select(e => e.Tile.Id).ToHashSet()
        );
        Assert.NotEmpty(added);
        // This holds when as many tiles left as entered, so the view keeps its size.
        Assert.Equal(shown.Count, shown.Count - removed.Count + added.Count);
        // A tile that both views share must not be announced again.
        Assert.Empty(added.Intersect(shown));
    }

    // The test view moved east by whole tile columns of its level, 15.
    private static Dictionary<int, ViewPoint> ByColumns(int columns) =>
        new()
        {
            [MapContext.MainViewId] = View[MapContext.MainViewId] with
            {
                LongitudeDeg = View[MapContext.MainViewId].LongitudeDeg + columns * 360.0 / (1 << 15),
            },
        };

    // A started manager that shows the view under the first settings.
    private MapTileManager ShowingTheFirstSettings(
        MapTilePipelineManager pipelines,
        CompositionMessage? first = null,
        Dictionary<int, ViewPoint>? view = null
    )
    {
        // The context serves only to construct the builder factory. The provider here is a fake,
        // so the context can do without settings, storage and network.
        var manager = MapTileManager.Make(
            new MapTileProcessor(new MapTileBuilderFactory(new MapContext(null!, null, "", null, null))),
            pipelines,
            _settings,
            null
        );
        manager.Start();
        _settings.Send(first ?? Composition(epoch: 1));
        // The view is set after the settings, since tiles can be selected only from a known area
        // and provider. The fetches end at once, so the sync below already hands over their tiles.
        Assert.True(manager.SetView(view ?? View));
        manager.SyncReadyTiles(_stream);
        return manager;
    }

    /// <summary>
    /// One provider and one area over the whole world, so any view is served at the given epoch.
    /// With both levels at 15, the radius has no influence on the level.
    /// </summary>
    private static CompositionMessage Composition(int epoch, int minLevel = 15, int maxLevel = 15) =>
        new()
        {
            MapProvider =
            {
                new MapProvider
                {
                    Name = "streets",
                    MapType = MapProvider.Types.MapType.Osm,
                    MinTileLevel = minLevel,
                    MaxTileLevel = maxLevel,
                },
            },
            MapArea =
            {
                new MapArea
                {
                    // Tests raise the epoch to make tiles already held stale. The provider name
                    // below must match the one above, as it is what joins the area to its
                    // provider.
                    Epoch = epoch,
                    MapProvider = "streets",
                    BoundingRect =
                    {
                        new BoundingRect
                        {
                            North = 90,
                            South = -90,
                            East = 180,
                            West = -180,
                        },
                    },
                },
            },
        };

    /// <summary>Settings arrive when the test sends them.</summary>
    private sealed class HandSettings : ISettingsManager
    {
        /// <summary>
        /// Null until something listens; settings sent before that are dropped.
        /// </summary>
        private Action<CompositionMessage>? _listeners;

        /// <summary>
        /// The cast succeeds only when T is the composition message; a listener for any other
        /// settings type makes it throw.
        /// </summary>
        public void ListenTo<T>(SettingsType settingsType, Action<T> callback)
            where T : IMessage<T>, new() => _listeners += (Action<CompositionMessage>)(object)callback;

        public void Send(CompositionMessage settings) => _listeners?.Invoke(settings);
    }

    /// <summary>
    /// Stands in for the whole chain from factory to decoder, so that the epoch given to a request
    /// can be followed to the tile built from it.
    /// </summary>
    private sealed class EpochProvider : IMapTileProviderFactory, IMapTileProvider, IMapTileFetcher, IMapTileDecoder
    {
        /// <summary>
        /// Keyed by the tile object, so the old and new tiles of one id keep separate epochs. Both
        /// reads and writes take the lock.
        /// </summary>
        private readonly Dictionary<MapTile, int> _epochs = [];

        public IMapTileFetcher Fetcher => this;
        public IMapTileDecoder Decoder => this;

        /// <summary>
        /// Throws for a tile that was not built through this provider.
        /// </summary>
        public int EpochOf(MapTile tile)
        {
            lock (_epochs)
                return _epochs[tile];
        }

        public IMapTileProvider? CreateInstance(MapProvider mapProvider) => this;

        public void Start() { }

        public void Stop() { }

        public void Flush() { }

        /// <summary>When set, every fetch fails with it.</summary>
        public Exception? FetchError { get; set; }

        public int Requests { get; private set; }

        /// <summary>
        /// Counts the request before deciding its outcome, so failed fetches are included. The
        /// returned task is already complete, and the data carries the requested epoch with no
        /// content.
        /// </summary>
        public Task<MapTileData?> RequestTileAsync(TileCoord tileCoord, int epoch, CancellationToken cancellationToken)
        {
            Requests++;
            return FetchError is { } error
                ? Task.FromException<MapTileData?>(error)
                : Task.FromResult<MapTileData?>(new MapTileData(tileCoord, epoch, null));
        }

        public MapTileDecoderData? Decode(MapTileData tileData) => new Decoded(this, tileData.Epoch);

        private sealed class Decoded(EpochProvider provider, int epoch) : MapTileDecoderData
        {
            /// <summary>
            /// The epoch is noted before the tile is handed on, so it can be looked up as soon as
            /// the tile is shown.
            /// </summary>
            public override ProcessedTile? Process(IMapTileBuilder builder)
            {
                var tile = builder.GetBuiltTile();
                lock (provider._epochs)
                    provider._epochs[tile] = epoch;
                return new ProcessedTile(tile);
            }
        }
    }
}
