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

/// <summary>Tells the statuses of a link that let a batch down from those of a server that refused or failed it.</summary>
public static class RpcStatusKinds
{
    /// <summary>
    /// The server could not be reached or did not answer in time, or the session that sent the batch ended: expected
    /// on a poor connection, unlike every other failure.
    /// </summary>
    public static bool IsLinkFailure(this RpcStatus status) =>
        status is RpcStatus.UnknownError or RpcStatus.NoRetriesError or RpcStatus.CancelledRequest;
}
