using Google.Protobuf;

namespace Farreach.Game.Network.Halden.Rpc;

/// <summary>Sends actions to the server in batches, and calls each action back once, on the main thread.</summary>
public interface IRpcManager
{
    int DefaultTimeoutMs { get; }
    int DefaultRetryDelayMs { get; }

    /// <summary>A position to report in place of the device's; null for none.</summary>
    IMessage? DebugInfo { set; }

    IActionRequest CreateActionRequest(
        int method,
        IMessage payload,
        Action<IFuture<IActionResponse>> outCallback,
        Tasks.CancellationToken? cancelToken = null
    );

    /// <summary>Sends the request followed by the post-actions. Gives the RPC id, or 0 when nothing was sent.</summary>
    int Send(IActionRequest request, int timeoutMs, int retryDelayMs);

    /// <summary>Sends exactly these requests, without post-actions.</summary>
    int Send(IActionRequest[] requests, int timeoutMs, int retryDelayMs);

    /// <summary>Drops the reply; the server may still carry the batch out.</summary>
    void Cancel(int rpcId);
    void AddPostAction(Func<IActionRequest> hook);
    void RemovePostAction(Func<IActionRequest> hook);
}
