/*
 * Builds new promises from the outcome of earlier ones. Nearly every operation goes through
 * Always, which makes the next promise and runs a step on it when the source settles; Chain adds
 * the rule that a rejection skips the step and travels on. Steps that return a promise connect it
 * through Follow, so the next one stays pending until that has settled too. Done closes a chain,
 * and AsTask and AsPromise convert to and from tasks.
 */
namespace Farreach.Engine.Promises;

/// <summary>
/// Chaining. A handler's exception rejects the chained promise. A reject handler given to <c>Then</c> only watches:
/// the rejection travels on. <c>Catch</c> ends it: its promise resolves after the handler.
/// </summary>
public static class PromiseChains
{
    public static bool IsPending(this IPromiseInfo promise) => promise.State == PromiseState.Pending;

    public static TPromise WithName<TPromise>(this TPromise promise, string name)
        where TPromise : IPromiseInfo
    {
        promise.Name = name;
        return promise;
    }

    public static TPromise Progress<TPromise>(this TPromise promise, Action<float> onProgress)
        where TPromise : IPromiseInfo
    {
        // Subscribe needs a settle handler, so an empty one is passed. On a promise that has
        // already settled this has no effect.
        promise.Subscribe(static () => { }, onProgress);
        return promise;
    }

    /// <summary>
    /// A null onResolved just passes the success on. The handler runs before next.Resolve, so an
    /// exception in it still finds next pending and rejects it.
    /// </summary>
    public static IPromise Then(
        this IPromise promise,
        Action? onResolved,
        Action<Exception>? onRejected = null,
        Action<float>? onProgress = null
    ) =>
        Chain<Promise>(
            promise,
            next =>
            {
                onResolved?.Invoke();
                next.Resolve();
            },
            onRejected,
            onProgress
        );

    /// <summary>
    /// The handler starts further work, and the returned promise takes on the outcome and progress
    /// of that work, not of the handler's return.
    /// </summary>
    public static IPromise Then(
        this IPromise promise,
        Func<IPromise> onResolved,
        Action<Exception>? onRejected = null,
        Action<float>? onProgress = null
    ) => Chain<Promise>(promise, next => next.Follow(onResolved()), onRejected, onProgress);

    public static IPromise<TNext> Then<TNext>(
        this IPromise promise,
        Func<IPromise<TNext>> onResolved,
        Action<Exception>? onRejected = null,
        Action<float>? onProgress = null
    ) => Chain<Promise<TNext>>(promise, next => next.Follow(onResolved()), onRejected, onProgress);

    public static IPromise Then<T>(
        this IPromise<T> promise,
        Action<T>? onResolved,
        Action<Exception>? onRejected = null,
        Action<float>? onProgress = null
    ) =>
        Chain<Promise>(
            promise,
            next =>
            {
                // Value is read inside the step, which Chain runs only after a resolution; before
                // that it is just the default.
                onResolved?.Invoke(promise.Value);
                next.Resolve();
            },
            onRejected,
            onProgress
        );

    public static IPromise Then<T>(
        this IPromise<T> promise,
        Func<T, IPromise> onResolved,
        Action<Exception>? onRejected = null,
        Action<float>? onProgress = null
    ) => Chain<Promise>(promise, next => next.Follow(onResolved(promise.Value)), onRejected, onProgress);

    public static IPromise<TNext> Then<T, TNext>(
        this IPromise<T> promise,
        Func<T, IPromise<TNext>> onResolved,
        Action<Exception>? onRejected = null,
        Action<float>? onProgress = null
    ) => Chain<Promise<TNext>>(promise, next => next.Follow(onResolved(promise.Value)), onRejected, onProgress);

    /// <summary>Transforms the value. It has its own name so that an assignment in a <c>Then</c> handler is not taken for one.</summary>
    public static IPromise<TNext> Map<T, TNext>(this IPromise<T> promise, Func<T, TNext> transform) =>
        Chain<Promise<TNext>>(promise, next => next.Resolve(transform(promise.Value)));

    /// <summary>
    /// A source that resolved skips the handler, and the result resolves either way. It rejects
    /// only if the handler itself throws.
    /// </summary>
    public static IPromise Catch(this IPromiseInfo promise, Action<Exception> onRejected) =>
        Always<Promise>(
            promise,
            next =>
            {
                if (promise.Error is { } error)
                    onRejected(error);
                next.Resolve();
            }
        );

    /// <summary>Turns a rejection into a value.</summary>
    public static IPromise<T> Recover<T>(this IPromise<T> promise, Func<Exception, T> onRejected) =>
        Always<Promise<T>>(
            promise,
            next => next.Resolve(promise.Error is { } error ? onRejected(error) : promise.Value)
        );

    /// <summary>Runs either way and passes the outcome on.</summary>
    public static IPromise Finally(this IPromise promise, Action onSettled) =>
        Always<Promise>(
            promise,
            next =>
            {
                onSettled();
                // The source has settled by now, so Follow copies its outcome at once. If
                // onSettled throws, this line is not reached and that exception replaces the
                // outcome.
                next.Follow(promise);
            }
        );

    public static IPromise<T> Finally<T>(this IPromise<T> promise, Action onSettled) =>
        Always<Promise<T>>(
            promise,
            next =>
            {
                onSettled();
                next.Follow(promise);
            }
        );

    /// <summary>Goes on either way, forgetting the outcome.</summary>
    public static IPromise ContinueWith(this IPromiseInfo promise, Func<IPromise> onSettled) =>
        Always<Promise>(promise, next => next.Follow(onSettled()));

    /// <summary>
    /// The new promise alone decides the result: a rejection of the source is not passed on, and
    /// onSettled is not told of it.
    /// </summary>
    public static IPromise<T> ContinueWith<T>(this IPromiseInfo promise, Func<IPromise<T>> onSettled) =>
        Always<Promise<T>>(promise, next => next.Follow(onSettled()));

    /// <summary>
    /// The delegate is called only after the source resolves, so the promises it creates do not
    /// start early, and not at all after a rejection.
    /// </summary>
    public static IPromise ThenAll(this IPromise promise, Func<IEnumerable<IPromise>> chain) =>
        promise.Then(() => Promise.All(chain()));

    public static IPromise<IEnumerable<TNext>> ThenAll<TNext>(
        this IPromise promise,
        Func<IEnumerable<IPromise<TNext>>> chain
    ) => promise.Then(() => Promise<TNext>.All(chain()));

    public static IPromise ThenAll<T>(this IPromise<T> promise, Func<T, IEnumerable<IPromise>> chain) =>
        promise.Then(value => Promise.All(chain(value)));

    /// <summary>
    /// Steps are delegates rather than promises, so each can be started when the one before it has
    /// resolved.
    /// </summary>
    public static IPromise ThenSequence(this IPromise promise, Func<IEnumerable<Func<IPromise>>> chain) =>
        promise.Then(() => Promise.Sequence(chain()));

    /// <summary>
    /// An empty set leaves the result pending, as there is nothing to follow; ThenAll resolves at
    /// once in that case.
    /// </summary>
    public static IPromise ThenRace(this IPromise promise, Func<IEnumerable<IPromise>> chain) =>
        promise.Then(() => Promise.Race(chain()));

    public static IPromise<TNext> ThenRace<TNext>(this IPromise promise, Func<IEnumerable<IPromise<TNext>>> chain) =>
        promise.Then(() => Promise<TNext>.Race(chain()));

    /// <summary>Ends a chain: a rejection that gets here goes to <see cref="Promise.UnhandledException"/>.</summary>
    public static void Done(this IPromiseInfo promise) =>
        promise.Catch(error => Promise.ReportUnhandled(promise, error));

    /// <summary>
    /// Because Then lets a rejection travel on, onRejected does not stop it: the error is still
    /// reported as unhandled afterwards. An exception from onResolved ends up there as well.
    /// </summary>
    public static void Done(this IPromise promise, Action onResolved, Action<Exception>? onRejected = null) =>
        promise.Then(onResolved, onRejected).Done();

    public static void Done<T>(this IPromise<T> promise, Action<T> onResolved, Action<Exception>? onRejected = null) =>
        promise.Then(onResolved, onRejected).Done();

    /// <summary>A task that ends as the promise settles, in the same call.</summary>
    public static Task AsTask(this IPromise promise) => promise.Then(() => Promise<bool>.Resolved(true)).AsTask();

    public static Task<T> AsTask<T>(this IPromise<T> promise)
    {
        // Created without asynchronous continuations, so code awaiting the task can run inside the
        // call that settles the promise.
        var completion = new TaskCompletionSource<T>();
        promise.Then(completion.SetResult, completion.SetException);
        return completion.Task;
    }

    /// <summary>A promise that settles as the task ends.</summary>
    public static IPromise AsPromise(this Task task) =>
        new Promise((resolve, reject) => Observe(task, resolve, reject).Forget());

    /// <summary>
    /// Result is read only after the await has succeeded, so it neither blocks nor wraps an error
    /// in an AggregateException.
    /// </summary>
    public static IPromise<T> AsPromise<T>(this Task<T> task) =>
        new Promise<T>((resolve, reject) => Observe(task, () => resolve(task.Result), reject).Forget());

    /// <summary>
    /// Awaiting gives the task's own exception, and a cancelled task arrives as an
    /// OperationCanceledException, so both end as a rejection. A task that is already complete
    /// settles the promise within this call.
    /// </summary>
    private static async Task Observe(Task task, Action resolve, Action<Exception> reject)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            reject(error);
            return;
        }
        // Kept outside the try: an exception from resolve would otherwise lead to a reject on a
        // promise that may have settled already.
        resolve();
    }

    internal static void Follow(PromiseBase follower, IPromiseInfo source, Action resolve) =>
        source.Subscribe(
            () =>
            {
                // One follower may have several sources, as in a race. The first to settle wins,
                // and without this check the next would throw a PromiseStateException.
                if (!follower.IsPending())
                    return;
                if (source.Error is { } error)
                    follower.Reject(error);
                else
                    resolve();
            },
            progress =>
            {
                // A losing source may go on reporting after the race is over, and ReportProgress
                // throws on a settled promise.
                if (follower.IsPending())
                    follower.ReportProgress(progress);
            }
        );

    private static TNext Chain<TNext>(
        IPromiseInfo source,
        Action<TNext> onResolved,
        Action<Exception>? onRejected = null,
        Action<float>? onProgress = null
    )
        where TNext : PromiseBase, new() =>
        Always<TNext>(
            source,
            next =>
            {
                // For a resolved source the step is responsible for settling next, either directly
                // or through Follow.
                if (source.Error is not { } error)
                    onResolved(next);
                else
                {
                    // If this handler throws, next is rejected with the new exception in place of
                    // the original error.
                    onRejected?.Invoke(error);
                    next.Reject(error);
                }
            },
            onProgress
        );

    /// <summary>
    /// The base of all chaining. With a source that has already settled, Subscribe runs the step at
    /// once, so the promise may be settled by the time it is returned.
    /// </summary>
    private static TNext Always<TNext>(IPromiseInfo source, Action<TNext> onSettled, Action<float>? onProgress = null)
        where TNext : PromiseBase, new()
    {
        // The name is copied when the link is made, so naming the source later does not rename
        // promises already chained from it.
        var next = new TNext { Name = source.Name };
        // Attempt turns an exception from the step into a rejection of next. The combined delegate
        // calls the caller's progress handler first, if there is one, and then forwards the
        // progress down the chain.
        source.Subscribe(() => next.Attempt(() => onSettled(next)), onProgress + next.ReportProgress);
        return next;
    }
}
