namespace Farreach.Game.Network.Halden.Rpc;

/// <summary>How a batch ended; every action of the batch gets the same status.</summary>
public enum RpcStatus
{
    Undefined = 0,
    Success = 1,
    BadResponse = 3,
    ActionError = 4,
    DispatchError = 5,
    ServerError = 6,
    AssignmentError = 7,
    ProtocolError = 8,
    AuthenticationError = 9,
    CancelledRequest = 10,
    UnknownError = 11,
    NoRetriesError = 12,
    UnauthorizedError = 13,
    ParsingError = 14,
    AccessDenied = 15,
    AccessSuspended = 16,
}

/// <summary>A batch that failed.</summary>
public sealed class RpcException(RpcStatus status, int rpcId) : Exception($"RPC {rpcId} failed with {status}")
{
    public RpcStatus Status { get; } = status;
    public int RpcId { get; } = rpcId;
}
