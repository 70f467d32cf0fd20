using System.Runtime.ExceptionServices;
using Google.Protobuf;

namespace Farreach.Game.Network.Halden.Rpc;

/// <summary>The server's answer to one action.</summary>
public interface IActionResponse
{
    int RpcId { get; }
    RpcStatus RpcStatus { get; }
    CodedInputStream CodedInputStream { get; }

    /// <summary>
    /// Reads the payload, once, dropping fields of unknown number: every parse on either end of the wire drops them, so
    /// that nothing the client never read can be written back to the server.
    /// </summary>
    T Parse<T>(MessageParser<T> parser)
        where T : IMessage<T> => parser.WithDiscardUnknownFields(true).ParseFrom(CodedInputStream);
}

/// <inheritdoc cref="IActionResponse"/>
public sealed class ActionResponse(int rpcId, RpcStatus rpcStatus, CodedInputStream codedInputStream) : IActionResponse
{
    private readonly Lock _gate = new();
    private bool _isRead;
    private IMessage? _message;
    private ExceptionDispatchInfo? _failure;

    public int RpcId => rpcId;
    public RpcStatus RpcStatus => rpcStatus;
    public CodedInputStream CodedInputStream => codedInputStream;

    /// <summary>The message read the first time, or the failure met then; safe on any thread.</summary>
    public T Parse<T>(MessageParser<T> parser)
        where T : IMessage<T>
    {
        lock (_gate)
        {
            if (!_isRead)
                Read(parser);
            _failure?.Throw();
            return _message is T message
                ? message
                : throw new InvalidOperationException(
                    $"RPC-{rpcId}: the reply was read as {_message?.GetType().Name}, not as {typeof(T).Name}."
                );
        }
    }

    private void Read(MessageParser parser)
    {
        _isRead = true;
        try
        {
            _message = parser.WithDiscardUnknownFields(true).ParseFrom(codedInputStream);
        }
        catch (Exception exception)
        {
            _failure = ExceptionDispatchInfo.Capture(exception);
        }
    }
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
