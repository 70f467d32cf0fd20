using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// A handler's exception leaves the completing call at once: what it had not reached stays as it was, and the
    /// promise stays open, so a later completion finishes the rest. A receipt whose action throws stays open likewise.
    /// </summary>
    [Fact]
    public void AThrowingHandlerIsNotCaughtAndLeavesThePromiseOrReceiptOpen()
    {
        var before = (PromiseActiveCount, ReceiptActiveCount);
        var broke = new InvalidOperationException("handler broke");
        var throwing = true;
        var promise = Promise<int>.Create(out var first);
        var second = promise.CreateFuture();
        first.OnSucceeded(value => throw broke).OnSucceeded(value => seen.Add($"first {value}"));
        second.OnSucceeded(value => seen.Add($"second {value}"));
        var receipt = Receipt.Create(() =>
        {
            seen.Add("action");
            if (throwing)
                throw broke;
        });

        Assert.Same(broke, Assert.Throws<InvalidOperationException>(() => promise.CompleteSucceeded(1)));
        Assert.Same(broke, Assert.Throws<InvalidOperationException>(receipt.Complete));

        Assert.Equal(["action"], seen);
        Assert.Equal((false, false), (second.IsCompleted, ((Receipt)receipt).Completed));
        Assert.Equal(
            (before.PromiseActiveCount + 1, before.ReceiptActiveCount + 1),
            (PromiseActiveCount, ReceiptActiveCount)
        );
        promise.CreateFuture().OnSucceeded(value => seen.Add($"third {value}"));

        throwing = false;
        promise.CompleteSucceeded(2);
        receipt.Complete();
        Assert.Equal(["action", "second 2", "third 2", "action"], seen);
        Assert.Equal(before, (PromiseActiveCount, ReceiptActiveCount));
        Assert.Empty(host.TakeErrors());
    }

    /// <summary>
    /// A future without a value queues its success handler as it is given, wrapping it in nothing, whether it is
    /// handed over as such a future or as any future.
    /// </summary>
    [Fact]
    public void AFutureWithoutAValueQueuesItsSuccessHandlerWithoutAllocating()
    {
        Action handler = () => seen.Add("succeeded");
        var promise = Promise.Create(out var future);
        IFuture untyped = future;
        future.OnSucceeded(handler);
        var before = GC.GetAllocatedBytesForCurrentThread();
        future.OnSucceeded(handler);
        untyped.OnSucceeded(handler);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        promise.CompleteSucceeded();
        future.Dispose();

        Assert.Equal(0, allocated);
        Assert.Equal(["succeeded", "succeeded", "succeeded"], seen);
    }

    /// <summary>A cancel handler that asks again while another still waits is told of, and each handler runs once.</summary>
    [Fact]
    public void ASecondCancelRequestWhileHandlersStillWaitIsToldOf()
    {
        var promise = CancellablePromise<int>.Create(out var future);
        promise.OnCancelRequested(() =>
        {
            seen.Add("first");
            promise.RequestCancel();
        });
        promise.OnCancelRequested(() => seen.Add("second"));
        promise.RequestCancel();
        Assert.Equal(["first", "second"], seen);
        Assert.Single(host.TakeErrors());
        promise.CompleteCancelled();
        future.Dispose();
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

    /// <summary>
    /// Disposing does not unsubscribe: a cancellable future disposed while in progress still runs its handlers, then
    /// goes back to its pool; one disposed after completion goes back at once; alike whether the promise succeeds
    /// or is cancelled.
    /// </summary>
    [Theory]
    [InlineData(false, "4")]
    [InlineData(true, nameof(PromiseCancelledException))]
    public void ACancellableFutureDisposedInProgressStillRunsItsHandlersAndThenGoesBackToItsPool(
        bool cancelled,
        string outcome
    )
    {
        var before = (PromiseActiveCount, FutureActiveCount);
        var promise = CancellablePromise<int>.Create(out var early);
        var late = promise.CreateFuture();
        early
            .OnSucceeded(value => seen.Add($"early {value}"))
            .OnFailed(error => seen.Add($"early {error.GetType().Name}"))
            .OnCompleted(() => seen.Add("early completed"));
        early.Dispose();
        if (cancelled)
            promise.CompleteCancelled();
        else
            promise.CompleteSucceeded(4);
        late.OnSucceeded(value => seen.Add($"late {value}"))
            .OnFailed(error => seen.Add($"late {error.GetType().Name}"))
            .Dispose();

        Assert.Equal([$"early {outcome}", "early completed", $"late {outcome}"], seen);
        Assert.Equal(before, (PromiseActiveCount, FutureActiveCount));
        Assert.Empty(host.TakeErrors());
    }

    /// <summary>
    /// All that a caller can read of a cancellable future, through the future or any interface that it shows, reads
    /// alike whether it succeeded with one value or another, failed or was cancelled: only its handlers tell. The same
    /// reading tells the four outcomes of a plain future apart. Nor does it show more than its handlers, its cancel
    /// request, its completion test, its clone and its disposal, and what every object has: no member that takes an
    /// argument or gives out a further future can tell the outcome either.
    /// </summary>
    [Fact]
    public void ACancellableFutureShowsItsOutcomeOnlyToItsHandlers()
    {
        Assert.Equal(
            """
            CancellableFuture<Int32>: Boolean Equals(Object)
            CancellableFuture<Int32>: Boolean IsCompleted
            CancellableFuture<Int32>: Boolean get_IsCompleted()
            CancellableFuture<Int32>: CancellableFuture<Int32> Clone()
            CancellableFuture<Int32>: CancellableFuture<Int32> OnCompleted(Action)
            CancellableFuture<Int32>: CancellableFuture<Int32> OnFailed(Action<Exception>)
            CancellableFuture<Int32>: CancellableFuture<Int32> OnSucceeded(Action<Int32>)
            CancellableFuture<Int32>: Int32 GetHashCode()
            CancellableFuture<Int32>: String ToString()
            CancellableFuture<Int32>: Type GetType()
            CancellableFuture<Int32>: Void Dispose()
            CancellableFuture<Int32>: Void RequestCancel()
            ICancellableFuture: Void RequestCancel()
            IDisposable: Void Dispose()
            IFuture: IFuture Clone()
            IFuture: IFuture OnCompleted(Action)
            IFuture: IFuture OnFailed(Action<Exception>)
            IFuture: IFuture OnSucceeded(Action)
            """,
            PublicSurface(typeof(CancellableFuture<int>))
        );
        // What every object has is object's own: no equality or hash code that follows the outcome.
        Assert.Equal(
            [typeof(object), typeof(object)],
            [
                typeof(CancellableFuture<int>).GetMethod(nameof(Equals), [typeof(object)])!.DeclaringType,
                typeof(CancellableFuture<int>).GetMethod(nameof(GetHashCode), Type.EmptyTypes)!.DeclaringType,
            ]
        );
        // Nor does a static method from outside, an extension among them, take one first: but for unwrapping a
        // proxy's reply, which hears it through its handlers.
        Assert.Equal(["ProxyReplies.Unwrap"], StaticMethodsTakingFirst(typeof(CancellableFuture<>)));
        Action<Action<int>, Action<Exception>>[] outcomes =
        [
            (succeed, _) => succeed(7),
            (succeed, _) => succeed(8),
            (_, fail) => fail(new IOException()),
            (_, fail) => fail(new PromiseCancelledException()),
        ];
        var cancellable = outcomes
            .Select(complete =>
            {
                var promise = CancellablePromise<int>.Create(out var future);
                future.OnSucceeded(value => seen.Add($"{value}")).OnFailed(error => seen.Add(error.GetType().Name));
                complete(promise.CompleteSucceeded, promise.CompleteFailed);
                return future;
            })
            .ToList();
        var plain = outcomes
            .Select(complete =>
            {
                var promise = Promise<int>.Create(out var future);
                complete(promise.CompleteSucceeded, promise.CompleteFailed);
                return future;
            })
            .ToList();

        Assert.Equal(["7", "8", nameof(IOException), nameof(PromiseCancelledException)], seen);
        var read = cancellable.Select(Readings).ToList();
        Assert.All(read, reading => Assert.Equal(read[0], reading));
        Assert.Empty(host.TakeErrors());
        Assert.Equal(4, plain.Select(Readings).Distinct().Count());
        // Reading the value of a plain future that failed is reported, and is no concern here.
        host.TakeErrors();
        foreach (var future in cancellable.Concat<IDisposable>(plain))
            future.Dispose();
    }

    /// <summary>
    /// Each public member, static or not, of the type and of each public interface that it shows, a line each: where
    /// it is, its type, its name and the types that it takes.
    /// </summary>
    private static string PublicSurface(Type type) =>
        string.Join(
            "\n",
            type.GetInterfaces()
                .Where(face => face.IsPublic)
                .Prepend(type)
                .SelectMany(surface =>
                    surface
                        .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
                        .Select(member =>
                            member switch
                            {
                                MethodBase method =>
                                    $"{(method is MethodInfo { ReturnType: var returned } ? Name(returned) + " " : "")}"
                                        + $"{method.Name}({string.Join(", ", method.GetParameters().Select(taken => Name(taken.ParameterType)))})",
                                PropertyInfo property => $"{Name(property.PropertyType)} {property.Name}",
                                _ => $"{member.MemberType} {member.Name}",
                            }
                        )
                        .Select(shown => $"{Name(surface)}: {shown}")
                )
                .Order(StringComparer.Ordinal)
        );

    /// <summary>
    /// The public static methods of the future's assembly whose first parameter is the future or one of its public
    /// interfaces, as type and method name; one that only gives a future out is not among them.
    /// </summary>
    private static List<string> StaticMethodsTakingFirst(Type future)
    {
        var faces = future.GetInterfaces().Where(face => face.IsPublic).Select(Open).Prepend(future).ToHashSet();
        return
        [
            .. future
                .Assembly.GetExportedTypes()
                .SelectMany(type =>
                    type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                )
                .Where(method =>
                    method.GetParameters() is [{ IsOut: false } first, ..]
                    && faces.Contains(
                        Open(first.ParameterType.IsByRef ? first.ParameterType.GetElementType()! : first.ParameterType)
                    )
                )
                .Select(method => $"{method.DeclaringType!.Name}.{method.Name}")
                .Order(StringComparer.Ordinal),
        ];

        static Type Open(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    private static string Name(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Name))}>"
            : type.Name;

    /// <summary>
    /// Every field and every member that takes no argument and gives something back, of the object and of its public
    /// interfaces, read as text; but the hash code, which differs between any two objects, and the members that give
    /// out a further future. A member that throws reads as the exception's type.
    /// </summary>
    private static string Readings(object target)
    {
        const BindingFlags Shown = BindingFlags.Public | BindingFlags.Instance;
        var surfaces = target.GetType().GetInterfaces().Where(face => face.IsPublic).Prepend(target.GetType());
        var readings = surfaces.SelectMany(surface =>
            surface
                .GetFields(Shown)
                .Select(field => $"{field.Name}={Text(() => field.GetValue(target))}")
                .Concat(
                    surface
                        .GetMethods(Shown)
                        .Where(method =>
                            method.GetParameters().Length == 0
                            && method.ReturnType != typeof(void)
                            && method.Name != nameof(GetHashCode)
                            && !typeof(IFuture).IsAssignableFrom(method.ReturnType)
                        )
                        .Select(method => $"{method.Name}={Text(() => method.Invoke(target, null))}")
                )
        );
        return string.Join(", ", readings.Order(StringComparer.Ordinal));

        static string? Text(Func<object?> read)
        {
            try
            {
                var value = read();
                return value is Exception error
                    ? error.GetType().Name
                    : Convert.ToString(value, CultureInfo.InvariantCulture);
            }
            catch (TargetInvocationException thrown)
            {
                return $"throws {thrown.InnerException?.GetType().Name}";
            }
        }
    }

    /// <summary>
    /// No kind of future can be awaited or returned from an async method: async code meets them through the platform
    /// adapters.
    /// </summary>
    [Fact]
    public void NoFutureCanBeAwaitedOrBeAnAsyncMethodsResult()
    {
        Type[] kinds = [typeof(Future), typeof(Future<int>), typeof(CancellableFuture<int>)];
        Assert.All(kinds, kind => Assert.Empty(kind.GetMember("GetAwaiter")));
        Assert.All(kinds, kind => Assert.False(kind.IsDefined(typeof(AsyncMethodBuilderAttribute), false)));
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

    [Fact]
    public void AllOfTypedFuturesHandsOutTheirValuesAndKeepsAFailureAsItCame()
    {
        var numbers = Promise<int>.Create(out var number);
        var words = Promise<string>.Create(out var word);
        var all = PromiseUtil.WhenAllThenDisposeParams(
            PromiseUtil.AsUntypedFutureThenDisposeParams(number, out var numberHeld),
            PromiseUtil.AsUntypedFutureThenDisposeParams(word, out var wordHeld)
        );
        all.OnSucceeded(() => seen.Add($"{numberHeld.Value} {wordHeld.Value}"));
        numbers.CompleteSucceeded(3);
        Assert.Empty(seen);
        words.CompleteSucceeded("threes");
        Assert.Equal(["3 threes"], seen);

        // One failure among successes fails the all-of with that very exception; two give an aggregate in arrival order.
        var refused = new IOException("refused");
        var failing = Promise<int>.Create(out var failed);
        var one = PromiseUtil.WhenAll(
            PromiseUtil.AsUntypedFutureThenDisposeParams(failed, out var failedHeld),
            PromiseUtil.GetSucceededFuture()
        );
        failing.CompleteFailed(refused);
        Assert.Equal((refused, 0), (one.FailedException, failedHeld.Value));

        var (late, early) = (new IOException("late"), new PromiseCancelledException());
        var second = Promise.Create(out var secondFuture);
        var both = PromiseUtil.WhenAll(secondFuture, PromiseUtil.GetFailedFuture(early));
        second.CompleteFailed(late);
        Assert.Equal([early, late], Assert.IsType<AggregateException>(both.FailedException).InnerExceptions);
    }
}
