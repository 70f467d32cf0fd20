using Google.Protobuf;

namespace Farreach.Game.Network.Halden.Rpc;

/// <summary>The server's answer to one action.</summary>
public interface IActionResponse
{
    int RpcId { get; }
    RpcStatus RpcStatus { get; }
    CodedInputStream CodedInputStream { get; }
}

/// <inheritdoc cref="IActionResponse"/>
public sealed class ActionResponse(int rpcId, RpcStatus rpcStatus, CodedInputStream codedInputStream) : IActionResponse
{
    public int RpcId => rpcId;
    public RpcStatus RpcStatus => rpcStatus;
    public CodedInputStream CodedInputStream => codedInputStream;
}

/// <summary>The library's reply to a whole batch.</summary>
public sealed record RpcResponse(int RpcId, RpcStatus RpcStatus, byte[][] ActionPayloads)
{
    public int ActionCount => ActionPayloads.Length;
}

/// <summary>A result that has arrived.</summary>
public interface IFuture<out T>
{
    T Value { get; }
}

/// <summary>What the sender of an action is called back with.</summary>
public sealed record RpcFuture(IActionResponse Value) : IFuture<IActionResponse>;
