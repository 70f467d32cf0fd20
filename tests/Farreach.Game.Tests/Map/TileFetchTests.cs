/*
 * Drives tile fetching, from a single bundle group up to the whole map context, over a network
 * fake that leaves each request open until the test answers it. A test asks for tiles, runs the
 * host until HeldNetwork has recorded the expected call, answers that call by index, then awaits
 * the tile or its error. The number of recorded calls is evidence as well: it shows whether a
 * request joined a download in progress or began its own. Most tests build their fetcher through
 * Start and Provider, which put level 17 tiles into level 15 bundles.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Fetching;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Storage;
using Farreach.Game.Network.Halden.Settings;
using Farreach.Protocol.Tiles;
using Google.Protobuf;

namespace Farreach.Game.Tests.Map;

/// <summary>Bundle downloads over a network that answers only when the test says so.</summary>
public sealed class TileFetchTests : IDisposable
{
    /// <summary>
    /// Both tiles lie in the bundle: two levels up, x 16 and x 17 both become 4, as does y 16. The
    /// fake decoders return Held alone, so Absent stands for a tile that its bundle does not
    /// contain.
    /// </summary>
    private static readonly TileCoord Bundle = new(15, 4, 4),
        Held = new(17, 16, 16),
        Absent = new(17, 17, 16);

    private readonly GameHost _host = new();
    private readonly HeldNetwork _network = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row names how the download ends and the exception its tiles then get; a null type means
    /// that the tile itself is expected.
    /// </summary>
    public static TheoryData<string, Type?> Endings =>
        new()
        {
            { "tile", null },
            { "no such tile", typeof(TileDataMissingException) },
            { "failed", typeof(BundleDownloadException) },
        };

    /// <summary>
    /// Covers both sides of the moment a group ends: one request joins while the download is open,
    /// the other comes after the answer has gone out. Both must end the same way and share one
    /// download.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void ATileAskedForAsOrAfterItsBundleEndsIsAnsweredAtOnce(string ending, Type? error)
    {
        var group = new BundledTileFetchGroup(_network, new NoCache(), new Names());
        // The decoder ignores the body and yields Held alone, so a successful answer still leaves
        // a request for Absent without a tile.
        group.BeginDownload(Bundle, 17, 1, (_, _) => [Tile(Held)]);
        var tile = ending == "no such tile" ? Absent : Held;
        var joined = group.RequestTile(tile, CancellationToken.None);
        // The request may reach the network later than BeginDownload returns, so the call has to
        // be recorded before index 0 can be answered.
        _host.RunUntil(() => _network.Calls.Count == 1);
        _network.Calls[0].Answer(ending == "failed" ? NetworkResponse.FromFailure(StatusCode.DownloadFailed) : Ok);
        _host.RunUntil(() => joined.IsCompleted);

        // The group has ended: one more request must not wait for an answer that has already gone out.
        foreach (var request in new[] { joined, group.RequestTile(tile, CancellationToken.None) })
        {
            // Checked without running the host in between: the late request has to come back
            // already completed, since nothing would complete it afterwards.
            Assert.True(request.IsCompleted, ending);
            if (error is null)
                Assert.Equal(Held, _host.Await(request)!.Coord);
            else
                Assert.IsType(error, request.Exception!.InnerException);
        }
        // A late request that began a second download would show up here as a second call.
        Assert.Single(_network.Calls);
    }

    /// <summary>
    /// Answer and cancellation are independent signals: cancelling after the answer still raises
    /// Canceled once, but the task keeps the tile or the exception it was completed with.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARequestThatIsCancelledOnceAnsweredKeepsItsAnswerAndStillSaysItWasCancelled(bool failed)
    {
        using var caller = new CancellationTokenSource();
        var request = new TileFetchRequest(Held);
        var cancellations = 0;
        request.Canceled += _ => cancellations++;
        request.RegisterCancellationToken(caller.Token);
        if (failed)
            request.SetFailed(new BundleDownloadException(Bundle, Held));
        else
            request.SetResult(Tile(Held));
        caller.Cancel();

        Assert.Equal(1, cancellations);
        if (failed)
            Assert.IsType<BundleDownloadException>(request.Task.Exception!.InnerException);
        else
            Assert.Equal(Held, _host.Await(request.Task)!.Coord);
    }

    /// <summary>
    /// A failed download is remembered for its whole bundle, so later requests for any of its tiles
    /// fail from that memory and not from the network.
    /// </summary>
    [Fact]
    public void AfterAFailedDownloadTheBundlesTilesFailAtOnceWithoutANewDownload()
    {
        using var fetcher = Start();
        var first = fetcher.RequestTileAsync(Held, 1, CancellationToken.None);
        _host.RunUntil(() => _network.Calls.Count == 1);
        _network.Calls[0].Answer(NetworkResponse.FromFailure(StatusCode.Failed));
        Assert.Throws<BundleDownloadException>(() => _host.Await(first));

        // Absent was not asked for before the failure. It fails as well because it shares the
        // bundle of Held.
        foreach (var tile in new[] { Held, Absent })
        {
            var later = fetcher.RequestTileAsync(tile, 1, CancellationToken.None);
            Assert.Throws<BundleDownloadException>(() => _host.Await(later));
        }
        // Half a second gives a wrongly started download time to appear before the calls are
        // counted.
        _host.RunSeconds(0.5);
        Assert.Single(_network.Calls);
    }

    /// <summary>
    /// A second Initialize swaps the instance without cancelling what the first one began. The
    /// downloads' tokens show this, as HeldNetwork records the token of each call.
    /// </summary>
    [Fact]
    public void TheMapLibraryStartedAgainReplacesItsContextAndLeavesTheEarlierOnesDownloadsRunning()
    {
        // Level 17 is both the least and the greatest level, so whatever view is set selects tiles
        // that the provider's bundle range covers.
        var provider = Provider();
        (provider.Name, provider.MapType, provider.MinTileLevel, provider.MaxTileLevel) = (
            "streets",
            MapProvider.Types.MapType.CorvaneBundle,
            17,
            17
        );
        var world = new BoundingRect
        {
            North = 90,
            South = -90,
            East = 180,
            West = -180,
        };
        var settings = new Replayed(
            new Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot
            {
                MapProvider = { provider },
                MapArea =
                {
                    new MapArea
                    {
                        Epoch = 1,
                        MapProvider = "streets",
                        BoundingRect = { world },
                    },
                },
            }
        );
        // This context gets the network the test watches. The second one below gets a network of
        // its own, so its requests cannot mix with the calls checked at the end.
        MapContext.Initialize(settings, Application.DataDirectory, null, null, _network);
        var first = MapContext.Instance!;
        Assert.True(first.SetView(MapContext.MainViewId, 24.95, 60.17, 100, 50));
        // At least one download must be open before the restart, or the check over all calls would
        // pass on an empty list.
        _host.RunUntil(() => _network.Calls.Count > 0);

        MapContext.Initialize(settings, Application.DataDirectory, null, null, new HeldNetwork());
        _host.RunFrames(2);
        Assert.NotSame(first, MapContext.Instance);
        Assert.All(_network.Calls, call => Assert.False(call.Token.IsCancellationRequested));
    }

    /// <summary>
    /// Uses the real bundle decoder, unlike the tests built on TestFetcher, because the point is
    /// how a missing body is read.
    /// </summary>
    [Fact]
    public void ABundleReportedAsDownloadedWithoutABodyFailsItsTilesAsAnUnreadableOne()
    {
        using var fetcher = new MapTileFetcherBundle(
            _network,
            Provider(),
            Application.DataDirectory,
            clearOnOpen: true
        );
        fetcher.Start();
        var request = fetcher.RequestTileAsync(Held, 1, CancellationToken.None);
        _host.RunUntil(() => _network.Calls.Count == 1);
        // Despite its name, FromFailure with HttpOk makes the case needed here: a response whose
        // status reports success but which carries no body.
        _network.Calls[0].Answer(NetworkResponse.FromFailure(StatusCode.HttpOk));

        Assert.Throws<BundleDownloadException>(() => _host.Await(request));
        // Collect with one inspector also demands that exactly one error line was logged.
        Assert.Collection(_host.TakeErrors(), line => Assert.Contains("Failed to parse MapTileData proto: ", line));
    }

    /// <summary>
    /// The end of an abandoned download must not remove the entry of the download that has since
    /// replaced it. A third request shows whether the entry survived: it has to join call 1 and not
    /// open a call 2.
    /// </summary>
    [Fact]
    public void AGivenUpDownloadThatEndsLateLeavesTheNewerOneOfItsBundle()
    {
        using var fetcher = Start();
        using var giveUp = new CancellationTokenSource();
        var first = fetcher.RequestTileAsync(Held, 1, giveUp.Token);
        _host.RunUntil(() => _network.Calls.Count == 1);
        giveUp.Cancel();
        // A request given up by its caller ends as a null tile, not as an exception, even though
        // its network call is still open.
        Assert.Null(_host.Await(first));

        var second = fetcher.RequestTileAsync(Held, 1, CancellationToken.None);
        // The cancelled download is not joined again: the same tile opens a second call while the
        // first is still unanswered.
        _host.RunUntil(() => _network.Calls.Count == 2);
        // The given-up download only now reports its end, as a failure.
        _network.Calls[0].Answer(NetworkResponse.FromCancellation());
        _host.RunSeconds(0.5);

        var third = fetcher.RequestTileAsync(Held, 1, CancellationToken.None);
        _host.RunSeconds(0.5);
        // Still two calls, so the third request waits on the second download, and the one answer
        // below completes both.
        Assert.Equal(2, _network.Calls.Count);
        _network.Calls[1].Answer(Ok);
        Assert.Equal(Held, _host.Await(second)!.Coord);
        Assert.Equal(Held, _host.Await(third)!.Coord);
    }

    // A group that is given up and then still brings its tiles drops its bundle's entry as its tiles are cached, even
    // though a newer group holds the entry by then: a tile asked for after that starts a download of its own.
    [Fact]
    public void AGivenUpDownloadThatStillSucceedsDropsTheEntryOfItsBundleWhicheverGroupHoldsIt()
    {
        using var fetcher = Start();
        using var giveUp = new CancellationTokenSource();
        var first = fetcher.RequestTileAsync(Held, 1, giveUp.Token);
        _host.RunUntil(() => _network.Calls.Count == 1);
        giveUp.Cancel();
        Assert.Null(_host.Await(first));

        var second = fetcher.RequestTileAsync(Held, 1, CancellationToken.None);
        _host.RunUntil(() => _network.Calls.Count == 2);
        // The abandoned download brings a good body here, where the test before ends it as a
        // cancellation. That difference decides whether the newer entry is dropped.
        _network.Calls[0].Answer(Ok);
        _host.RunSeconds(0.5);

        var third = fetcher.RequestTileAsync(Held, 1, CancellationToken.None);
        // The third call is the proof that the entry is gone, as the second download is still open
        // and could otherwise have been joined.
        _host.RunUntil(() => _network.Calls.Count == 3, limitSeconds: 2);
        // The second and third requests now wait on separate downloads, so each needs its own
        // answer.
        _network.Calls[1].Answer(Ok);
        _network.Calls[2].Answer(Ok);
        Assert.Equal(Held, _host.Await(second)!.Coord);
        Assert.Equal(Held, _host.Await(third)!.Coord);
    }

    /// <summary>
    /// The cancellation message is below the level that the Maps channel starts with. The same
    /// steps run twice, and the line may appear only in the second round.
    /// </summary>
    [Fact]
    public void AGivenUpDownloadIsToldOnlyOnceTheMapsChannelIsOpenedToItsInformation()
    {
        using var fetcher = Start();
        List<string> told = [];
        // Keeps only the lines about cancelled bundles, so other messages that the opened channel
        // lets through do not change the count.
        void Take(LogEntry entry)
        {
            if (entry.Message.Contains("Fetch was canceled for bundle"))
                told.Add(entry.Message);
        }
        EngineLog.MessageLogged += Take;
        try
        {
            // First at the level the channel starts with, then opened to its information.
            foreach (var level in new LogLevel?[] { null, LogLevel.Info })
            {
                if (level is { } opened)
                    LogService.SetMaxLogLevelForChannel("Maps", opened);
                using var giveUp = new CancellationTokenSource();
                var request = fetcher.RequestTileAsync(Held, 1, giveUp.Token);
                // In the second round the list already holds the answered call of the first, so a
                // count alone is not enough: the newest call must still be open.
                _host.RunUntil(() => _network.Calls.Count > 0 && !_network.Calls[^1].Task.IsCompleted);
                giveUp.Cancel();
                _network.Calls[^1].Answer(NetworkResponse.FromCancellation());
                Assert.Null(_host.Await(request));
                _host.RunSeconds(0.5);
                // The list is not cleared between rounds: it holds 0 lines after the first and 1
                // after the second.
                Assert.Equal(level == LogLevel.Info ? 1 : 0, told.Count);
            }
        }
        finally
        {
            // Removed even when an assertion fails, so that the handler does not go on collecting
            // lines from later tests.
            EngineLog.MessageLogged -= Take;
        }
    }

    /// <summary>
    /// The tile takes its coordinate and epoch from the body, not from the request. A request for
    /// (16, 9, 9) at epoch 1 yields (16, 1, 3) at epoch 4, because level 16 has 65536 columns and
    /// 65537 wraps round to 1. An unreadable body gives a null tile and one error line.
    /// </summary>
    [Fact]
    public void ASingleTileIsFiledUnderTheCoordinateItsBodyNamesAndABodyThatDoesNotReadIsAnError()
    {
        using var fetcher = new MapTileFetcherOsm(
            _network,
            new MapProvider { BaseUrl = "tiles", QueryFormat = "%d/%s" },
            Application.DataDirectory,
            clearOnOpen: true
        );
        fetcher.Start();
        var body = new MapTileDataProto
        {
            MapTile = new MapTileProto
            {
                ZoomLevel = 16,
                TileIndexX = 65537,
                TileIndexY = 3,
                PertileEpoch = 4,
            },
        };
        // The second body ends inside its first field; the third answer reports success and brings no body.
        foreach (
            var (answer, expected) in new (NetworkResponse, TileCoord?)[]
            {
                (NetworkResponse.FromSuccess(body.ToByteArray()), new TileCoord(16, 1, 3)),
                (NetworkResponse.FromSuccess([0x0A, 0x05]), null),
                (NetworkResponse.FromFailure(StatusCode.HttpOk), null),
            }
        )
        {
            // The same coordinate is asked for in each round and has to reach the network each
            // time, or the wait for an open call below would run out.
            var request = fetcher.RequestTileAsync(new TileCoord(16, 9, 9), 1, CancellationToken.None);
            _host.RunUntil(() => _network.Calls.Count > 0 && !_network.Calls[^1].Task.IsCompleted);
            _network.Calls[^1].Answer(answer);
            var tile = _host.Await(request);
            Assert.Equal(expected, tile?.Coord);
            Assert.Equal(expected is null ? null : 4, tile?.Data!.Epoch);
            var errors = _host.TakeErrors();
            Assert.Equal(expected is null ? 1 : 0, errors.Count);
            Assert.All(errors, line => Assert.Contains("Failed to parse MapTileData proto: ", line));
        }
    }

    /// <summary>
    /// The single byte only makes the body non-empty; the fake decoders do not look at it.
    /// </summary>
    private static NetworkResponse Ok => NetworkResponse.FromSuccess([1]);

    private static MapTileData Tile(TileCoord coord) => new(new TileData(coord, [1], Epoch: 1));

    /// <summary>
    /// Returns a started fetcher that the caller must dispose. It opens its store with clearOnOpen,
    /// so that tiles kept by an earlier test do not answer its requests.
    /// </summary>
    private TestFetcher Start()
    {
        var fetcher = new TestFetcher(_network, Provider());
        fetcher.Start();
        return fetcher;
    }

    /// <summary>
    /// Level 17 tiles are requested two levels up, so Held at (17, 16, 16) is downloaded as bundle
    /// (15, 4, 4).
    /// </summary>
    private static MapProvider Provider()
    {
        var provider = new MapProvider { BaseUrl = "tiles", QueryFormat = "%d/%s" };
        provider.BundleZoomRange.Add(
            new MapProvider.Types.BundleZoomRange
            {
                MinZoom = 17,
                MaxZoom = 17,
                RequestZoomOffset = 2,
            }
        );
        return provider;
    }

    private sealed class TestFetcher(INetworkHandler network, MapProvider provider)
        : MapTileFetcherBundleBase(network, provider, Application.DataDirectory, clearOnOpen: true)
    {
        /// <summary>
        /// Yields Held whatever the body or bundle, so these tests depend on the course of the
        /// download and not on a real bundle format.
        /// </summary>
        protected override List<MapTileData>? DecodeTileData(byte[]? rawTileData, TileCoord bundleCoord) =>
            [Tile(Held)];
    }

    /// <summary>
    /// One open request. Continuations run asynchronously so that the code awaiting the response
    /// does not run inside Answer, on the test's own stack. A second Answer throws, because the
    /// result can be set only once.
    /// </summary>
    private sealed record HeldCall(CancellationToken Token)
    {
        private readonly TaskCompletionSource<NetworkResponse> _answer = new(
            TaskCreationOptions.RunContinuationsAsynchronously
        );

        public Task<NetworkResponse> Task => _answer.Task;

        public void Answer(NetworkResponse response) => _answer.SetResult(response);
    }

    private sealed class HeldNetwork : INetworkHandler
    {
        private readonly List<HeldCall> _calls = [];

        /// <summary>
        /// Returns a copy taken under the lock, so a test can index and enumerate it while other
        /// threads add calls. The copy does not grow: read the property again to see later calls.
        /// </summary>
        public List<HeldCall> Calls
        {
            get
            {
                lock (_calls)
                    return [.. _calls];
            }
        }

        /// <summary>
        /// The token is recorded but not obeyed: a cancelled request stays open until the test
        /// answers it, which is what lets a download end late.
        /// </summary>
        public Task<NetworkResponse> RequestAsync(string? url, CancellationToken cancellationToken)
        {
            var call = new HeldCall(cancellationToken);
            lock (_calls)
                _calls.Add(call);
            return call.Task;
        }
    }

    /// <summary>Hands its settings to every listener as it registers.</summary>
    private sealed class Replayed(Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot settings) : ISettingsManager
    {
        /// <summary>
        /// Calls back before it returns and keeps no listener. The cast holds only for the
        /// composition message; listening for another type throws.
        /// </summary>
        public void ListenTo<T>(SettingsType settingsType, Action<T> callback)
            where T : IMessage<T>, new() => callback((T)(object)settings);
    }

    private sealed class Names : ITileBundleUrlGenerator
    {
        /// <summary>
        /// The address is just the coordinate, as HeldNetwork does not look at it.
        /// </summary>
        public string GetMapTileUrl(TileCoord coord, int epoch, int bundledTileZoom) => $"{coord}";
    }

    /// <summary>
    /// Misses on every read and reports each add as done while storing nothing, so a tile can come
    /// only from the fetch group itself.
    /// </summary>
    private sealed class NoCache : IMapTileCache
    {
        public void Initialize() { }

        public void Shutdown() { }

        public Task<MapTileData?> RequestTileAsync(
            TileCoord tileCoord,
            int epoch,
            CancellationToken cancellationToken
        ) => System.Threading.Tasks.Task.FromResult<MapTileData?>(null);

        public Task<bool> AddTilesAsync(List<MapTileData> mapTileData) => System.Threading.Tasks.Task.FromResult(true);

        public void QueueTileForAdd(MapTileData mapTileData) { }

        public void Dispose() { }
    }
}
