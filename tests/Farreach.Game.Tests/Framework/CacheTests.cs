/*
 * Exercises the promise cache, the awaitable cache, the service-call wrappers, the worker tasks
 * and the zip helpers by running them inside a GameHost. The test framework builds a new instance
 * of the class for each test and disposes it afterwards, so every test gets its own host. A test
 * starts work, moves the host on by frames or seconds or awaits a result through it, and then
 * looks at the outcome. The cache loaders are lambdas that record their calls, so several
 * assertions count loads as well as values.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Caching;
using NodaTime;

namespace Farreach.Game.Tests.Framework;

public sealed class CacheTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALoadIsSharedExpiresAndIsTriedAgainAfterAFailure()
    {
        // Each load adds its promise here and the test settles it by hand, so loads[n] is the load
        // numbered n + 1.
        List<Promise<int>> loads = [];
        var cache = new CacheBuilder<string, int>()
            .setValueLoader((_, load) => loads.Add(load))
            .setMaxTimeToLive(Duration.FromSeconds(2))
            .build();
        var first = cache.get("k");
        // A read during a pending load gets the very same promise, so only one load has started.
        Assert.Same(first, cache.get("k"));
        loads[0].Reject(new NonFatalException("offline"));

        // The rejected load is not kept: this read calls the loader again, which adds loads[1].
        // Its answer of 0 is also int's default, and must still count as a loaded value.
        cache.get("k");
        loads[1].Resolve(0);
        Assert.Equal(PromiseState.Resolved, cache.get("k").State);

        // 2.1 seconds is past the 2-second lifetime, so the next read starts the third load.
        host.RunSeconds(2.1);
        Assert.True(cache.get("k").IsPending());
        // A value set while a load is under way wins: the late rejection of loads[2] must not
        // displace the 7. The three loads are the first, the retry and the one after expiry.
        cache.set("k", 7);
        loads[2].Reject(new NonFatalException("offline"));
        Assert.Equal((7, 3), (cache.get("k").Value, loads.Count));
    }

    [Fact]
    public void KeysAreBatchedAndAMissingOneFailsAlone()
    {
        List<string> batches = [];
        var cache = new CacheBuilder<int, string>()
            .setBatchLoader(
                (keys, load) =>
                {
                    batches.Add(string.Concat(keys));
                    // Key 2 is left out of the answer, so its read alone must fail while 1 and 3
                    // of the same batch succeed.
                    load.Resolve(keys.Where(key => key != 2).ToDictionary(key => key, key => $"v{key}"));
                },
                1,
                3
            )
            .build();
        // Select is lazy, so ToList is what makes the five reads happen now. The third fills a
        // batch of 3, which goes out at once; 4 and 5 wait until the 1-second delay has passed.
        var reads = Enumerable.Range(1, 5).Select(cache.get).ToList();
        Assert.Equal(["123"], batches);
        host.RunSeconds(1.2);
        Assert.Equal(["123", "45"], batches);
        Assert.Equal(
            ["v1", "Key not returned in batch", "v3", "v4", "v5"],
            reads.Select(read => read.Error?.Message ?? read.Value)
        );
    }

    [Fact]
    public void AFullCacheDropsItsLeastRecentQuarter()
    {
        var cache = new CacheBuilder<int, int>().setEvictionPolicy(EvictionPolicy<int, int>.LRU_POLICY(8)).build();
        // Keys 0 to 7 fill the cache, setting 0 again makes it recent, and 8 overflows it. A
        // quarter of 8 is 2, so the two least recently used, 1 and 2, go. With no loader, reading
        // a dropped key gives an error.
        foreach (var key in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0, 8 })
        {
            cache.set(key, key);
            host.RunFrames();
        }
        Assert.Equal([1, 2], Enumerable.Range(0, 9).Where(key => cache.get(key).Error is not null));
    }

    [Fact]
    public void TheAwaitableCacheFailsTheReadThatLoadedAndThenKeepsWhatTheEntryHeldWithoutLoading()
    {
        var calls = 0;
        var cache = new Game.Promises.AwaitableCache.CacheBuilder<int, string>()
            .setBatchLoader(
                async _ =>
                {
                    await Wait.NextFrame();
                    // The first and third batches fail; the second answers for key 1.
                    return ++calls is 1 or 3 ? throw new NonFatalException("offline") : new() { [1] = "one" };
                },
                0.5f,
                10
            )
            .setMaxTimeToLive(Duration.FromSeconds(5))
            .build();
        // The first read of each key is the one that loads and gets the exception; the second read
        // of key 1 only waits, and gets null.
        var (loading, waiting, other) = (cache.get(1), cache.get(1), cache.get(2));
        Assert.Throws<NonFatalException>(() => host.Await(loading));
        Assert.Throws<NonFatalException>(() => host.Await(other));
        Assert.Null(host.Await(waiting));
        // After the failure both keys answer with none at once and nothing loads, until the key is invalidated.
        var (again, otherAgain) = (cache.get(1), cache.get(2));
        Assert.True(again.IsCompletedSuccessfully && otherAgain.IsCompletedSuccessfully);
        Assert.Equal((null, null, 1), (host.Await(again), host.Await(otherAgain), calls));
        cache.invalidate(1);
        // Tuple items are evaluated from left to right, so calls is read after the awaited load
        // has finished.
        Assert.Equal(("one", 2), (host.Await(cache.get(1)), calls));

        // Expired, the key loads again and fails: the read that loaded hears of it, its waiter and every later read
        // take the old value without loading.
        host.RunSeconds(5.1);
        (loading, waiting) = (cache.get(1), cache.get(1));
        Assert.Throws<NonFatalException>(() => host.Await(loading));
        Assert.Equal(("one", 3), (host.Await(waiting), calls));
        host.RunSeconds(5.1);
        var later = cache.get(1);
        Assert.True(later.IsCompletedSuccessfully);
        Assert.Equal(("one", 3), (host.Await(later), calls));
    }

    [Fact]
    public void AServiceCallEndsAsDataAtAFrameUpdate()
    {
        // The promise is already settled, yet the response completes only once the host runs. A
        // result of false is still a success, whereas the null string below becomes an error.
        var answeredAtOnce = ServerActionResponse.executeServiceCall(() => Promise<bool>.Resolved(false));
        Assert.False(answeredAtOnce.IsCompleted);
        Assert.True(host.Await(answeredAtOnce).WasSuccess);
        Assert.Contains(
            "ServerAction of type (String) unknown error",
            host.Await(ServerActionResponse.executeServiceCall(() => Promise<string?>.Resolved(null)))
                .GetExceptionString()
        );
        var refusal = new NonFatalException("NO_COINS");
        // The rejection comes back inside the response as the same exception object, so the await
        // does not throw.
        Assert.Same(refusal, host.Await(ServerAction.executeServiceCall(() => Promise.Rejected(refusal))).Exception);
    }

    [Fact]
    public void WorkersAnswerOnTheMainThreadAndTruncatedDataIsRefused()
    {
        var zipped = host.Await(ZipUtils.zipStringToBytesAsync("swish 🏀").AsTask());
        Assert.Equal("swish 🏀", host.Await(ZipUtils.unzipBytesToStringAsync(zipped).AsTask()));
        // A gzip stream ends with 8 bytes of checksum and length, so cutting 9 also takes a byte
        // of the compressed data.
        Assert.StartsWith(
            "Failed to unzip inputBytes: ",
            Assert
                .Throws<NonFatalException>(() => host.Await(ZipUtils.unzipBytesToStringAsync(zipped[..^9]).AsTask()))
                .Message
        );
        // A work that throws gives the empty value and is dropped without a word: it is not a failure of the call.
        List<LogEntry> told = [];
        EngineLog.MessageLogged += told.Add;
        Assert.Equal(0, host.Await(AwaitableTaskManager.SubmitTask(() => int.Parse("x"))));
        EngineLog.MessageLogged -= told.Add;
        Assert.Empty(host.TakeErrors());
        Assert.Empty(told);

        // Asked for off the loop, in a timer's callback, the work's caller still goes on on the main thread, in the
        // frame whose test sees the work done, not on the worker as it ends.
        (int Frame, int Thread, int Value)? resumed = null;
        async Task Ask()
        {
            var value = await AwaitableTaskManager.SubmitTask(() => 7);
            resumed = (Time.FrameCount, Environment.CurrentManagedThreadId, value);
        }
        // A due time of zero with an infinite period fires the callback once.
        host.Engine.Clock.CreateTimer(_ => Ask().Forget(), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        host.RunUntil(() => resumed is not null);
        Assert.Equal((Time.FrameCount, Environment.CurrentManagedThreadId, 7), resumed);
    }

    [Fact]
    public void GzipAndBase64AreTheStandardOnesAndNoBytesAreNotAStream()
    {
        // One repeat is 11 bytes in UTF-8, so the text comes to 2.2 million bytes, with a
        // four-byte character in each repeat.
        var text = string.Concat(Enumerable.Repeat("swish 🏀 ", 200_000));
        var zipped = ZipUtils.zipStringToBytes(text);
        Assert.Equal([0x1F, 0x8B, 0x08], zipped[..3]);
        Assert.Equal(text, ZipUtils.unzipBytesToString(zipped));
        Assert.Equal(("YWJj", ""), (ZipUtils.encodeBytesToString("abc"u8.ToArray()), ZipUtils.encodeBytesToString([])));
        // White space inside the Base64 text is skipped, which leaves YWJj.
        Assert.Equal("abc"u8.ToArray(), ZipUtils.decodeStringToBytes(" YW\tJ\r\nj "));
        Assert.Throws<InvalidDataException>(() => ZipUtils.unzipBytesToString([]));
    }
}
