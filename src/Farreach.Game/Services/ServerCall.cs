using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Google.Protobuf;

namespace Farreach.Game.Services;

/// <summary>One game action as a promise, with the retries and the time budget that every service uses.</summary>
public static class ServerCall
{
    public const string AnotherPending = ". Another rpc of the same type is pending.";
    public const string MayBePending = ". A call of the same type may already be pending.";
    public const string NetworkError = " because of network error.";

    private const int Retries = 5;
    private const int BudgetSeconds = 15;
    private const int DirectTimeoutMs = 10000;
    private const int DirectRetryDelayMs = 100;

    public static IRpcManager? RpcManager => HaldenSingleton.Get()?.RpcManager;

    /// <summary>A refused send has rejected the promise by the time it is returned, so a pending promise means "on its way".</summary>
    public static IPromise<TResponse> Send<TResponse>(
        Method method,
        IMessage request,
        Func<Exception> refused,
        Func<Exception> unreachable,
        int retries = Retries,
        Func<Exception>? missing = null
    )
        where TResponse : class, IMessage<TResponse>, new()
    {
        var promise = new Promise<TResponse>();
        // Without a network service the call is refused like one that may not run yet:
        // reaching for the missing service would throw inside the caller, and its promise would never settle.
        var sent =
            GameServices.Find<NetworkServiceApi>() is { } network
            && network.sendRequestWithRetries(
                RpcManager!,
                method,
                retries,
                BudgetSeconds,
                ParserOf<TResponse>(),
                request,
                response =>
                {
                    // A caller that names what a missing reply means is told so; others read it as an empty reply.
                    if (response is null && missing is not null)
                        promise.Reject(missing());
                    else
                        promise.Resolve(response ?? new TResponse());
                },
                () => promise.Reject(unreachable())
            );
        if (!sent)
            promise.Reject(refused());
        return promise;
    }

    /// <summary>Sends one action past the network service: no retries, and no rule against a second call of the same method.</summary>
    public static IPromise<TResponse> SendDirect<TResponse>(int method, IMessage request)
        where TResponse : class, IMessage<TResponse>, new()
    {
        if (RpcManager is not { } rpcs)
            return Promise<TResponse>.Rejected(new NonFatalException($"No connection for method {method}"));
        var promise = new Promise<TResponse>();
        new RpcHelper(rpcs)
            .SendRpc(method, ParserOf<TResponse>(), request, DirectTimeoutMs, DirectRetryDelayMs)
            .OnSucceeded(promise.Resolve)
            .OnFailed(promise.Reject);
        return promise;
    }

    private static MessageParser<T> ParserOf<T>()
        where T : IMessage<T>, new() => Parsers<T>.Parser;

    // Made once for each reply type rather than at every send. It makes its messages itself, as a generated parser
    // does: reaching the generated one through the type's descriptor would build the descriptors of the reply's whole
    // schema on the main thread first, which for the game master's data took a good tenth of a second at the start.
    private static class Parsers<T>
        where T : IMessage<T>, new()
    {
        public static readonly MessageParser<T> Parser = new(() => new T());
    }

    /// <summary>Rejects with the exception that <paramref name="refusal"/> gives, if it gives one.</summary>
    public static IPromise<T> Unless<T>(this IPromise<T> promise, Func<T, Exception?> refusal) =>
        promise.Map(value => refusal(value) is { } error ? throw error : value);

    /// <summary>Replaces the reason of a rejection.</summary>
    public static IPromise<T> Explain<T>(this IPromise<T> promise, Func<Exception, Exception> reason) =>
        promise.Recover(error => throw reason(error));

    public static IPromise WithoutValue<T>(this IPromise<T> promise) => promise.Then(_ => { });

    /// <summary>Waits in real time until a condition holds or the limit has passed, and tells which.</summary>
    public static IPromise<bool> Poll(Func<bool> condition, float limitSeconds)
    {
        var met = false;
        return AutoPromiseTimer
            .instance.WaitUntil(time => (met = condition()) || time.ElapsedTime > limitSeconds)
            .Then(() => Promise<bool>.Resolved(met));
    }
}
