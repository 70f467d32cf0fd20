using System.Collections;
using System.Runtime.CompilerServices;
using Farreach.Engine.Hosting;
using Farreach.Engine.Promises;
using HttpStatusCode = System.Net.HttpStatusCode;

namespace Farreach.Engine.Tests.Async;

public sealed class AsyncTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _trace = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WaitsCountFramesAndResumeInOrderEvenWhenTimeStandsStill()
    {
        Time.TimeScale = 0;
        new SceneObject("asker").AddComponent<Starter>().WhenStarted = () =>
        {
            foreach (var frames in new[] { 2, 1, 0 })
                Trace(Wait.Frames(frames), $"wait{frames}").Forget();
            Trace(Wait.Until(() => true), "until").Forget();
            Trace(Wait.Seconds(0.01), "scaled").Forget();
            Trace(Wait.RealSeconds(0.05), "real").Forget();
        };
        _host.RunFrames(10);
        Assert.Equal(["wait0@1", "until@1", "wait1@2", "wait2@3", "real@4"], _trace);
    }

    [Fact]
    public void AWorkerRunsOffTheLoopAndItsAwaiterBackOnIt()
    {
        Assert.Equal((false, true), _host.Await(Run()));

        static async Task<(bool, bool)> Run() => (await Workers.Run(() => MainThread.IsCurrent), MainThread.IsCurrent);
    }

    // A wait asked for off the loop, as in a timer's callback, goes on where it ends, on this thread and in that frame,
    // as one asked for on the loop does. Sent to the pool, it would come whenever a pool thread was free, and the
    // virtual clock, which does not wait for the pool, would run frames and time-outs on without it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AWaitGoesOnInTheFrameThatEndsItWhereverItWasAskedFor(bool inTimer, bool onState)
    {
        var (gate, resumed) = (new StrongBox<int>(), ((int Frame, int Thread, int Value)?)null);
        async Task Run()
        {
            int value;
            if (onState)
                value = await Wait.Until(static gate => Value(gate) > 0, Value, gate);
            else
            {
                await Wait.Until(() => gate.Value > 0);
                value = gate.Value;
            }
            resumed = (Time.FrameCount, Environment.CurrentManagedThreadId, value);
        }
        if (inTimer)
            Time.Clock.CreateTimer(_ => Run().Forget(), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        else
            new SceneObject("asker").AddComponent<Starter>().WhenStarted = () => Run().Forget();
        _host.RunFrames(3);
        Assert.Null(resumed);
        gate.Value = 7;
        _host.RunFrames(1);
        gate.Value = 8;
        Assert.Equal((Time.FrameCount, Environment.CurrentManagedThreadId, 7), resumed);
    }

    // A wait that cannot end well ends at its next test all the same, on the loop and off it: one whose condition or
    // result throws fails with what was thrown, and one cancelled is cancelled. Taken for success its awaiter would
    // go on with nothing, and taken for "not yet" it would wait for ever.
    [Theory]
    [InlineData("condition throws")]
    [InlineData("result's condition throws")]
    [InlineData("result throws")]
    [InlineData("cancelled")]
    public void AWaitThatThrowsFailsAndOneCancelledIsCancelled(string ending)
    {
        var thrown = new InvalidOperationException(ending);
        using var cancel = new CancellationTokenSource();
        List<Task> waits = [];
        void Ask() =>
            waits.Add(
                ending switch
                {
                    "condition throws" => Wait.Until(() => throw thrown),
                    "result's condition throws" => Wait.Until<int>(_ => throw thrown, Value, new StrongBox<int>()),
                    "result throws" => Wait.Until<int>(static _ => true, _ => throw thrown, new StrongBox<int>()),
                    _ => Wait.Until(() => false, cancel.Token),
                }
            );
        new SceneObject("asker").AddComponent<Starter>().WhenStarted = Ask;
        Time.Clock.CreateTimer(_ => Ask(), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        _host.RunFrames(3);
        Assert.Equal(2, waits.Count);
        if (ending == "cancelled")
        {
            Assert.DoesNotContain(waits, wait => wait.IsCompleted);
            cancel.Cancel();
            _host.RunFrames(1);
        }
        Assert.All(
            waits,
            wait =>
            {
                if (ending == "cancelled")
                    Assert.True(wait.IsCanceled, $"{wait.Status}");
                else
                    Assert.Same(thrown, Assert.IsType<AggregateException>(wait.Exception).InnerException);
            }
        );
    }

    // A walk that builds tiles ends a wait in most frames: the frame in which a hundred of them end costs no more than
    // one in which they are only tested, and every one of them still ends there.
    [Fact]
    public void EndingAWaitLeavesNothingBehind()
    {
        const int Waits = 100;
        var (open, waits) = (false, new List<Task>());
        new SceneObject("asker").AddComponent<Starter>().WhenStarted = () =>
        {
            for (var i = 0; i < Waits / 2; i++)
                waits.AddRange([Wait.Until(() => open), Wait.Frames(3)]);
        };
        _host.RunFrames(2);
        long FrameCost()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var tested = FrameCost();
        Assert.DoesNotContain(waits, wait => wait.IsCompleted);
        open = true;
        var ended = FrameCost();
        Assert.All(waits, wait => Assert.True(wait.IsCompletedSuccessfully));
        Assert.InRange(ended - tested, long.MinValue, Waits * IntPtr.Size);
    }

    // A tile's builders keep dozens of waits for their workers' results going at once.
    [Fact]
    public void WaitsForAResultCostTheFramesThatTestThemNothingNorTheFrameInWhichTheyEnd()
    {
        var gate = new StrongBox<int>();
        List<Task<int>> waits = [];
        new SceneObject("asker").AddComponent<Starter>().WhenStarted = () =>
        {
            for (var i = 0; i < 100; i++)
                waits.Add(Wait.Until(static gate => Value(gate) > 0, Value, gate));
        };
        _host.RunFrames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(1);
        gate.Value = 7;
        _host.RunFrames(1);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(waits, wait => Assert.Equal(7, wait.Result));
        Assert.Equal(0, spent);
    }

    private static int Value(object gate) => ((StrongBox<int>)gate).Value;

    // Handed over sooner, work on a thread of its own could end before its caller awaits it, and what follows would
    // run on the pool, where the virtual clock does not wait for it.
    [Fact]
    public void WorkIsHandedOverOnlyOnceTheFrameOrJobThatAskedHasReturned()
    {
        void Ask(string who)
        {
            Workers.HandOver(() => _trace.Add($"{who}'s work"));
            _trace.Add($"{who} returns");
        }
        new SceneObject("asker").AddComponent<Starter>().WhenStarted = () => Ask("frame");
        _host.RunFrames(2);
        _host.Await(Workers.Run(() => Ask("job")));
        Assert.Equal(["frame returns", "frame's work", "job returns", "job's work"], _trace);
    }

    // No frame comes once the host closes down, so what the game asks for as it quits must not wait for one: a last
    // request to the server would never start, and its caller would wait for ever.
    [Fact]
    public void WorkAskedForAsTheHostClosesDownStillRuns()
    {
        Task<int>? job = null;
        var handedOver = false;
        _host.DisposeAtShutdown(
            new Closing(() =>
            {
                job = Workers.Run(() => 7);
                Workers.HandOver(() => handedOver = true);
            })
        );
        _host.Dispose();
        Assert.True(handedOver);
        Assert.True(SpinWait.SpinUntil(() => job!.IsCompletedSuccessfully, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void ARoutineStepsAtOnceAndDiesWithItsOwner()
    {
        var owner = new SceneObject("owner").AddComponent<Starter>();
        owner.StartRoutine(Steps());
        _host.RunFrames(40);
        owner.SceneObject.SetActive(false);
        _host.RunFrames(40);
        Assert.Equal(["0", "30"], _trace);

        IEnumerator Steps()
        {
            while (true)
            {
                _trace.Add($"{Time.FrameCount}");
                yield return new WaitForSeconds(0.5f);
            }
        }
    }

    [Theory]
    [InlineData("ok", WebResult.Success)]
    [InlineData("missing", WebResult.HttpError)]
    [InlineData("down", WebResult.ConnectionError)]
    [InlineData("silent", WebResult.ConnectionError)]
    public void AWebRequestAlwaysEnds(string path, WebResult expected)
    {
        Application.Http = new HttpClient(new Server());
        var request = WebRequest.Get($"https://example.test/{path}");
        request.Timeout = TimeSpan.FromSeconds(5);
        Assert.Equal(expected, _host.Await(request.Send(), 6).Result);
    }

    [Fact]
    public void ARejectionSkipsToTheCatchAndTheChainThenResolves()
    {
        var source = new Promise<int>();
        source
            .Map(value => value * 2)
            .Then(
                value =>
                {
                    throw new InvalidOperationException($"{value}");
                },
                _ => _trace.Add("early")
            )
            .Then(() => _trace.Add("skipped"), _ => _trace.Add("watched"))
            .Finally(() => _trace.Add("finally"))
            .Catch(error => _trace.Add(error.Message))
            .Done(() => _trace.Add("done"));
        source.Resolve(21);
        Assert.Equal(["watched", "finally", "42", "done"], _trace);
        Assert.Throws<PromiseStateException>(() => source.Resolve(1));
        Assert.Empty(_host.Errors);
        Promise.Rejected(new InvalidOperationException()).Done();
        Assert.Single(_host.Errors);
    }

    [Fact]
    public void DelayedCallsKeepGameTimeRepeatAndAreCancelledByTheirOwnComponentOnly()
    {
        var (one, other) = (
            new SceneObject("One").AddComponent<Starter>(),
            new SceneObject("Other").AddComponent<Starter>()
        );
        void Tick() => _trace.Add("tick");
        one.CallAfter(0.25f, Tick, repeatEvery: 0.25f);
        one.CallAfter(0.6f, () => _trace.Add("one"));
        other.CallAfter(0.6f, Tick);
        other.CallAfter(0.6f, () => _trace.Add("other"));
        _host.RunSeconds(0.55);
        Assert.Equal(["tick", "tick"], _trace);

        Time.TimeScale = 0;
        _host.RunSeconds(1);
        Assert.Equal(2, _trace.Count);
        Time.TimeScale = 1;
        one.CancelDelayedCalls(Tick);
        Assert.True(other.HasDelayedCall(Tick) && one.HasDelayedCall() && !one.HasDelayedCall(Tick));
        other.CancelDelayedCalls();
        _host.RunSeconds(1);
        Assert.Equal(["tick", "tick", "one"], _trace);
    }

    [Fact]
    public void TimerWaitsCombineAndCancel()
    {
        var timer = new PromiseTimer();
        var (both, cancelled) = (Promise.All(timer.WaitFor(1), timer.WaitFor(2)), timer.WaitFor(2));
        timer.Update(1.5f);
        Assert.True(both.IsPending() && timer.Cancel(cancelled));
        timer.Update(0.5f);
        Assert.Equal(PromiseState.Resolved, both.State);
        Assert.IsType<TimerCancelledException>(cancelled.Error);
    }

    private async Task Trace(Task wait, string name)
    {
        await wait;
        _trace.Add($"{name}@{Time.FrameCount}");
    }

    private sealed class Closing(Action close) : IDisposable
    {
        public void Dispose() => close();
    }

    private sealed class Starter : Component
    {
        public Action? WhenStarted { get; set; }

        protected override void OnStart() => WhenStarted?.Invoke();
    }

    private sealed class Server : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            request.RequestUri!.AbsolutePath switch
            {
                "/ok" => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)),
                "/missing" => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound)),
                "/down" => throw new HttpRequestException("down"),
                _ => new TaskCompletionSource<HttpResponseMessage>().Task,
            };
    }
}
