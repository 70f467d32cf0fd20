using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;
using RpcCancellation = Farreach.Game.Network.Halden.Tasks.CancellationToken;

namespace Farreach.Game.Tests;

/// <summary>
/// An RPC manager that sends nothing: it keeps every request made and the way each was sent, and holds each answer
/// until the test gives it. Its own default waits are 0, so a caller that means other waits must name them.
/// </summary>
/// <param name="firstRpcId">The id of the first request made; each later one takes the next.</param>
public sealed class HeldRpcs(int firstRpcId = 1) : IRpcManager
{
    /// <summary>One request as it was made, with its id and the callback that takes its answer.</summary>
    public sealed record Call(int RpcId, int Method, IMessage Payload, Action<IFuture<IActionResponse>> Callback)
    {
        public void Answer(RpcStatus status, byte[] payload) =>
            Callback(new RpcFuture(new ActionResponse(RpcId, status, new CodedInputStream(payload))));
    }

    private readonly Dictionary<IActionRequest, Call> _calls = [];

    /// <summary>Every request made, in order, whether or not it was sent.</summary>
    public List<Call> Made { get; } = [];

    /// <summary>Every request sent alone, with the waits it was sent with.</summary>
    public List<(Call Call, int TimeoutMs, int RetryDelayMs)> Sent { get; } = [];

    /// <summary>Every batch sent, by the methods it carried.</summary>
    public List<(int[] Methods, int TimeoutMs, int RetryDelayMs)> Batches { get; } = [];

    public List<int> Cancelled { get; } = [];
    public List<Func<IActionRequest>> PostActions { get; } = [];

    /// <summary>When set, each request sent alone is answered at once with this status and a payload that is no message.</summary>
    public RpcStatus? AnswerAtOnce { get; set; }

    public int DefaultTimeoutMs => 0;
    public int DefaultRetryDelayMs => 0;
    public IMessage? DebugInfo
    {
        set { }
    }

    public IActionRequest CreateActionRequest(
        int method,
        IMessage payload,
        Action<IFuture<IActionResponse>> outCallback,
        RpcCancellation? cancelToken = null
    )
    {
        var request = new ActionRequest(method, payload, _ => { });
        var call = new Call(firstRpcId + Made.Count, method, payload, outCallback);
        _calls[request] = call;
        Made.Add(call);
        return request;
    }

    public int Send(IActionRequest request, int timeoutMs, int retryDelayMs)
    {
        var call = _calls[request];
        Sent.Add((call, timeoutMs, retryDelayMs));
        if (AnswerAtOnce is { } status)
            call.Answer(status, Unreadable);
        return call.RpcId;
    }

    public int Send(IActionRequest[] requests, int timeoutMs, int retryDelayMs)
    {
        Batches.Add(([.. requests.Select(request => request.Method)], timeoutMs, retryDelayMs));
        return 0;
    }

    public void Cancel(int rpcId) => Cancelled.Add(rpcId);

    public void AddPostAction(Func<IActionRequest> hook) => PostActions.Add(hook);

    public void RemovePostAction(Func<IActionRequest> hook) => PostActions.Remove(hook);

    /// <summary>Sends what the batch after this one would carry, as the manager does with a post-action.</summary>
    public void SendPostActions()
    {
        foreach (var hook in PostActions.ToList())
            Send(hook(), 10000, 100);
    }

    /// <summary>Answers the request sent last.</summary>
    public void AnswerLast(RpcStatus status, byte[] payload) => Sent[^1].Call.Answer(status, payload);

    /// <summary>Two bytes that no message reads.</summary>
    public static readonly byte[] Unreadable = [0xff, 0xff];
}
