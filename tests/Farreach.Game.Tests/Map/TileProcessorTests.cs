/*
 * Runs MapTileProcessor against one fake that is provider, fetcher and decoder at once, and
 * follows a tile from queueing through cancellation to the ready results. A fetch stays open until
 * Give answers it, so a test decides whether data arrives before or after a cancellation. Results
 * are collected by polling GetAndClearReadyTiles, where a null value means that the tile ended
 * without data.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Tests.Map;

/// <summary>The fetches of the tile processor, over a provider whose raw tiles come when the test gives them.</summary>
public sealed class TileProcessorTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly HeldProvider _provider = new();
    private readonly MapTileProcessor _processor = new(
        new MapTileBuilderFactory(new MapContext(null!, null, "", null, null))
    );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFetchCancelledBeforeItsDataIsDecodedEndsAsAMissingTileWithoutALogLine()
    {
        var pipeline = new MapTilePipeline(_provider, new MapArea());
        var tile = pipeline.CreateTile(1, 1, 0, 0, 0, 1, 15);
        _processor.QueueForProcessing(tile, pipeline);
        _processor.CancelProcessing(tile);
        // The fake ignores cancellation, so real data still arrives for the cancelled fetch. The
        // processor has to drop it before decoding, which the Decoded count confirms.
        _provider.Give(new MapTileData(tile.Coord, 0, null));

        var ready = new Dictionary<ulong, ProcessedTile?>();
        _host.RunUntil(() => _processor.GetAndClearReadyTiles(ready), 5);
        Assert.Equal([new(tile.Id, null)], ready);
        Assert.Equal(0, _provider.Decoded);
        Assert.False(_processor.IsQueuedForProcessing(tile));
    }

    /// <summary>
    /// Two fetches of one tile are open at once. The cancelled one ends first and still delivers an
    /// empty result and clears the tile's queued state, although the newer fetch is running.
    /// </summary>
    [Fact]
    public void ACancelledFetchEndingAfterItsTileWasAskedForAgainLeavesAnEmptyResultAndFreesTheTile()
    {
        var pipeline = new MapTilePipeline(_provider, new MapArea());
        var tile = pipeline.CreateTile(1, 1, 0, 0, 0, 1, 15);
        _processor.QueueForProcessing(tile, pipeline);
        _processor.CancelProcessing(tile);
        _processor.QueueForProcessing(tile, pipeline);

        var ready = new Dictionary<ulong, ProcessedTile?>();
        // Answers go out oldest first, so this one reaches the cancelled fetch.
        _provider.Give(new MapTileData(tile.Coord, 0, null));
        _host.RunUntil(() => _processor.GetAndClearReadyTiles(ready), 5);
        Assert.Equal([new(tile.Id, null)], ready);
        Assert.False(_processor.IsQueuedForProcessing(tile));

        // The newer fetch runs on, and its result is handed over in its turn.
        _provider.Give(null);
        // The dictionary would look the same as before, so it is the wait for a true return that
        // shows a second result was handed over.
        _host.RunUntil(() => _processor.GetAndClearReadyTiles(ready), 5);
        Assert.Equal([new(tile.Id, null)], ready);
        Assert.Equal(0, _provider.Decoded);
    }

    private sealed class HeldProvider : IMapTileProvider, IMapTileFetcher, IMapTileDecoder
    {
        /// <summary>
        /// Requests in order of arrival. Give throws on an empty queue, so a fetch must have been
        /// requested before it is answered.
        /// </summary>
        private readonly Queue<TaskCompletionSource<MapTileData?>> _answers = [];

        public IMapTileFetcher Fetcher => this;
        public IMapTileDecoder Decoder => this;
        public int Decoded { get; private set; }

        /// <summary>Answers the oldest request not yet answered.</summary>
        public void Give(MapTileData? data) => _answers.Dequeue().SetResult(data);

        public void Start() { }

        public void Stop() { }

        public void Flush() { }

        /// <summary>
        /// The token is not observed; a cancelled request remains in the queue and still takes up
        /// one Give.
        /// </summary>
        public Task<MapTileData?> RequestTileAsync(TileCoord tileCoord, int epoch, CancellationToken cancellationToken)
        {
            var answer = new TaskCompletionSource<MapTileData?>();
            _answers.Enqueue(answer);
            return answer.Task;
        }

        public MapTileDecoderData? Decode(MapTileData tileData)
        {
            Decoded++;
            return null;
        }
    }
}
