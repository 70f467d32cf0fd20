/*
 * Checks how PlatformFutures.Run turns an async body into a future, and how awaiting another
 * future's Outcome resumes that body. The tests hold the promise side, start bodies that wait on
 * its futures, then complete the promise and look at the results. Most of what is checked is
 * timing: resumption inside the completing call, exceptions kept as the same object, and nothing
 * posted to the starting context.
 */
using Farreach.Game.Promises;

namespace Farreach.Game.Tests.Framework;

public sealed class PlatformFuturesTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly List<string> seen = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnAwaitedFutureGoesOnInsideTheCompletingCallAndTheBodyEndCompletesItsPromise()
    {
        var inner = Promise<int>.Create(out var innerFuture);
        // The body runs as far as its await and stops there, because the inner promise has no
        // value yet.
        var outer = PlatformFutures.Run(async () => await innerFuture.Outcome() * 2);
        var untyped = PlatformFutures.Run(async () => seen.Add($"untyped {await outer.Outcome()}"));
        Assert.False(outer.IsCompleted);

        // No frame runs between this call and the assertions, so both bodies must resume inside
        // it: 21 * 2 completes outer with 42, and that in turn resumes the untyped body.
        inner.CompleteSucceeded(21);

        Assert.Equal((42, true), (outer.SucceededValue, untyped.IsCompleted));
        Assert.Equal(["untyped 42"], seen);
        Assert.Equal(21, PlatformFutures.Run(() => Task.FromResult(21)).SucceededValue);
    }

    [Fact]
    public void WhatTheBodyThrowsFailsItsFutureWithThatVeryException()
    {
        var refused = new IOException("refused");
        var stopped = new OperationCanceledException();
        var (failing, succeeding) = (Promise<int>.Create(out var failed), Promise.Create(out var succeeded));
        // The key is the exception that the future must fail with, so one loop can compare both
        // pairs by reference.
        var futures = new Dictionary<Exception, Future<int>>
        {
            [refused] = PlatformFutures.Run(async () => await failed.Outcome()),
            [stopped] = PlatformFutures.Run<int>(async () =>
            {
                await succeeded.Outcome();
                // An async Task that throws this exception ends as cancelled, not faulted, yet the
                // future must still hand out this very object.
                throw stopped;
            }),
        };
        // This body throws before it has returned any task, which must also end in a failed future
        // and not in the caller.
        var atOnce = PlatformFutures.Run(() => throw refused);

        failing.CompleteFailed(refused);
        succeeding.CompleteSucceeded();

        Assert.All(futures, pair => Assert.Same(pair.Key, pair.Value.FailedException));
        Assert.Same(refused, atOnce.FailedException);
    }

    /// <summary>A handler's exception stays out of the promise that resumed the body, which still completes its other futures.</summary>
    [Fact]
    public void AHandlerThatThrowsIsReportedAndLeavesTheResumingPromiseWhole()
    {
        var inner = Promise<int>.Create(out var first);
        // Taken before completion, because a completed promise refuses new futures, as the last
        // assertion shows.
        var second = inner.CreateFuture();
        PlatformFutures
            .Run(async () => await first.Outcome())
            .OnSucceeded(_ => throw new InvalidOperationException("handler broke"));
        second.OnSucceeded(value => seen.Add($"second {value}"));

        inner.CompleteSucceeded(1);
        host.RunFrames(1);

        Assert.Equal(["second 1"], seen);
        Assert.Contains(host.TakeErrors(), error => error.Contains("handler broke"));
        Assert.Throws<InvalidOperationException>(inner.CreateFuture);
    }

    /// <summary>
    /// A body that ends in a later call leaves nothing behind in the context it was started under, which need not run
    /// again: a test host that stops its frames would wait for that leftover for ever.
    /// </summary>
    [Fact]
    public void ABodyThatEndsLaterLeavesNothingPostedToTheContextItStartedUnder()
    {
        var started = new RecordingContext();
        var (inner, untypedInner) = (Promise<int>.Create(out var first), Promise.Create(out var second));
        var previous = SynchronizationContext.Current;
        // The recording context is current only while the bodies start. The promises are completed
        // under the previous one, so any count would come from a body still tied to its starting
        // context.
        SynchronizationContext.SetSynchronizationContext(started);
        try
        {
            PlatformFutures.Run(async () => await first.Outcome());
            PlatformFutures.Run(async () => await second.Outcome());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        inner.CompleteSucceeded(1);
        untypedInner.CompleteFailed(new IOException("refused"));

        Assert.Equal(0, started.Posts);
    }

    private sealed class RecordingContext : SynchronizationContext
    {
        public int Posts { get; private set; }

        /// <summary>
        /// The callback is counted and dropped, so work posted here would never run.
        /// </summary>
        public override void Post(SendOrPostCallback callback, object? state) => Posts++;
    }
}
