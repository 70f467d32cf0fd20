using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Rpc;
using Google.Protobuf;
using CancellationToken = Farreach.Game.Network.Halden.Tasks.CancellationToken;

namespace Farreach.Game.Device.StepTracking.Utilities;

/// <summary>Sends the step-tracking library's platform actions through the client plug-in, which it asks anew each time.</summary>
public sealed class RpcHelper(IHaldenPlugin plugin)
{
    /// <summary>The callback runs once for each answer: with the reply, or with an empty message and the failing status.</summary>
    public IActionRequest CreateActionRequest<T>(
        int method,
        IMessage payload,
        Action<T, RpcStatus> callback,
        CancellationToken? cancelToken
    )
        where T : IMessage<T>, new() =>
        plugin.RpcManager.CreateActionRequest(
            method,
            payload,
            future =>
            {
                var response = future.Value;
                var message = new T();
                if (response.RpcStatus == RpcStatus.Success)
                    message.MergeFrom(response.CodedInputStream);
                else
                    RlLog.Error("RPC {0} Failed RpcStatus: {1}", response.RpcId, response.RpcStatus);
                callback(message, response.RpcStatus);
            },
            cancelToken
        );

    /// <summary>False when the request could not be sent; its callback will then never run.</summary>
    public bool SendRpc(IActionRequest request)
    {
        var rpcs = plugin.RpcManager;
        try
        {
            // An id of 0 means that the plug-in sent nothing and will never answer: reported as sent, the caller's
            // future would wait for ever, and the settings switch with it.
            if (rpcs.Send(request, rpcs.DefaultTimeoutMs, rpcs.DefaultRetryDelayMs) != 0)
                return true;
            RlLog.Error("Rpc {0} was not sent", request.Method);
            return false;
        }
        catch (RpcException exception)
        {
            RlLog.Error("Rpc {0} Failed. Exception {1}: {2}", exception.RpcId, exception.Status, exception.Message);
            return false;
        }
    }
}
