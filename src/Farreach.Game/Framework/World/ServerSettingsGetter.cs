using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;

namespace Farreach.Game.Framework.World;

/// <summary>Proves, once per world start, that an action reaches the server and comes back.</summary>
public sealed class ServerSettingsGetter
{
    private const int PingAction = 5007;
    private const int TimeoutMs = 10000;
    private const int RetryDelayMs = 1000;

    private IRpcManager _rpcManager = null!;

    public bool IsReady { get; private set; }

    public void Initialize()
    {
        IsReady = false;
        _rpcManager = WorldLocator.Get<IRpcManager>();
        SendSettingsRequest();
    }

    public void SendSettingsRequest() =>
        _rpcManager.Send(
            _rpcManager.CreateActionRequest(PingAction, new PingRequestProto(), HandleResponse),
            TimeoutMs,
            RetryDelayMs
        );

    private void HandleResponse(IFuture<IActionResponse> result)
    {
        IActionResponse response;
        try
        {
            response = result.Value;
        }
        catch (Exception)
        {
            // An answer that cannot be read proves nothing: the server stays not ready, and without a word, since
            // the wait on it times out with its own error.
            return;
        }
        if (response.RpcStatus == RpcStatus.Success)
            IsReady = true;
        else if (response.RpcStatus == RpcStatus.CancelledRequest)
            EngineLog.Error($"Cancelled - {response.RpcId}");
        else
            EngineLog.Error($"Failed - {response.RpcId} - {response.RpcStatus}");
    }
}
