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
            _rpcManager.CreateActionRequest(PingAction, new PingRequestProto(), result => HandleResponse(result.Value)),
            TimeoutMs,
            RetryDelayMs
        );

    private void HandleResponse(IActionResponse response)
    {
        if (response.RpcStatus == RpcStatus.Success)
            IsReady = true;
        // A ping that does not come back is the network's doing, not a bug: a warning, where an error means one.
        else if (response.RpcStatus == RpcStatus.CancelledRequest)
            EngineLog.Warning($"Cancelled - {response.RpcId}");
        else
            EngineLog.Warning($"Failed - {response.RpcId} - {response.RpcStatus}");
    }
}
