using Farreach.Game.Promises;
using static Farreach.Game.Promises.PromisePoolUsageTracker;

namespace Farreach.Game.Tests.Promises;

public sealed class PooledPromiseTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly List<string> seen = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void FuturesCompleteInOrderAndEverythingReturnsToItsPool()
    {
        var before = (PromiseActiveCount, FutureActiveCount, ReceiptActiveCount);
        var promise = Promise<int>.Create(out var first);
        first.Clone().OnSucceeded(value => seen.Add($"clone {value}")).Dispose();
        first
            .OnCompleted(() => seen.Add("completed"))
            .OnFailed(_ => seen.Add("failed"))
            .OnSucceeded(value => seen.Add($"first {value}"));
        promise.CompleteSucceeded(3);
        first.Clone().OnSucceeded(value => seen.Add($"late {value}")).Dispose();
        first.Dispose();
        Receipt.Create(() => seen.Add("receipt")).Complete();

        Assert.Equal(["first 3", "completed", "clone 3", "late 3", "receipt"], seen);
        Assert.Equal(before, (PromiseActiveCount, FutureActiveCount, ReceiptActiveCount));
        Assert.Throws<InvalidOperationException>(promise.CreateFuture);
    }

    [Fact]
    public void CancellingFailsTheFutureAndASecondCompletionIsRefused()
    {
        var promise = CancellablePromise<string>.Create(out var future);
        promise.OnCancelRequested(promise.CompleteCancelled);
        promise.OnCancelRequested(() => seen.Add("queued behind"));
        future.OnFailed(error => seen.Add(error.GetType().Name)).OnCompleted(() => promise.CompleteSucceeded("late"));
        future.RequestCancel();

        Assert.Equal([nameof(PromiseCancelledException)], seen);
        Assert.Contains("Complete multiple times", Assert.Single(host.TakeErrors()));
        Assert.NotSame(CancellablePromise<string>.Create(out _), CancellablePromise<string>.Create(out _));
    }

    [Theory]
    [InlineData("...", null)]
    [InlineData(".x.", typeof(IOException))]
    [InlineData("c.c", typeof(PromiseCancelledException))]
    [InlineData("cx.", typeof(AggregateException))]
    public void AllOfWaitsForEveryFutureAndSumsUpTheFailures(string outcomes, Type? expected)
    {
        var futures = new Future[outcomes.Length];
        var promises = futures.Select((_, i) => Promise.Create(out futures[i])).ToList();
        var all = PromiseUtil.WhenAll(futures);
        foreach (var (promise, outcome) in promises.Zip(outcomes))
        {
            Assert.False(all.IsCompleted);
            if (outcome == '.')
                promise.CompleteSucceeded();
            else
                promise.CompleteFailed(outcome == 'c' ? new PromiseCancelledException() : new IOException());
        }
        Assert.Equal((true, expected), (all.IsCompleted, all.FailedException?.GetType()));
    }
}
