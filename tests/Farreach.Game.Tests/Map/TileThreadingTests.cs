using Farreach.Game.Map.Tiles.Threading;
using MainThread = Farreach.Engine.Async.MainThread;

namespace Farreach.Game.Tests.Map;

public sealed class TileThreadingTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    // A download ends on the main thread, and the rest of the fetch goes on right there, within the call that ended it.
    // A source that continues asynchronously never lets the waiting code run on the completing thread: the rest then
    // runs later, as a job of the engine's workers.
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void TheRestOfAnAwaitOnAnyThreadRunsOnTheThreadThatCompletedTheTask(
        bool continuesAsynchronously,
        bool withinTheCompletingCall,
        bool onTheMainThread
    )
    {
        var source = continuesAsynchronously
            ? TaskCompletionSourceEx.CreateAsyncTaskCompletionSource<int>()
            : new TaskCompletionSource<int>();
        var completing = false;
        (bool, bool)? seen = null;
        async Task Rest()
        {
            await source.Task.ContinueOnAnyThread();
            seen = (completing, MainThread.IsCurrent);
        }
        var rest = Rest();
        MainThread.Post(() =>
        {
            completing = true;
            source.SetResult(1);
            completing = false;
        });

        _host.Await(rest);
        Assert.Equal((withinTheCompletingCall, onTheMainThread), seen);
    }

    [Fact]
    public void TheMainThreadIsTheThreadThatStartedTheLibraryWhateverItsContextIsNow()
    {
        // Started in a frame, where the frame loop's context is current.
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        Farreach.Game.Map.Tiles.Threading.MainThread.Initialize();
        var main = Farreach.Game.Map.Tiles.Threading.MainThread.Instance;
        Assert.Same(MainThread.Context, main.SynchronizationContext);

        // As when a worker's job runs on the frame loop's own thread between frames.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            Assert.True(main.IsCurrentThreadMain);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        }
        var elsewhere = true;
        var other = new Thread(() => elsewhere = main.IsCurrentThreadMain);
        other.Start();
        other.Join();
        Assert.False(elsewhere);
    }
}
