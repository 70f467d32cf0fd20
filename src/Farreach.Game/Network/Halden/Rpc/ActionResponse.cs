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
    /// Whether a worker reads the payload as it arrives, so that <see cref="Parse"/> hands over the finished message
    /// instead of parsing on the calling thread.
    /// </summary>
    bool IsReadAside => false;

    /// <summary>Reads the payload, once, dropping fields of unknown number.</summary>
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

    /// <summary>The parser of the reply that the sender expects; with it a worker reads a successful reply early.</summary>
    public MessageParser? Parser { get; init; }

    public bool IsReadAside => Parser is not null && rpcStatus == RpcStatus.Success;

    /// <summary>Parses the payload with <see cref="Parser"/> unless it was read already; safe on any thread.</summary>
    public void ReadAside()
    {
        if (!IsReadAside)
            return;
        lock (_gate)
            if (!_isRead)
                Read(Parser!);
    }

    /// <summary>
    /// The message that a worker read, or the failure it met; if no worker has come to it yet, it is read here, and
    /// if one is reading it, this waits for it.
    /// </summary>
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
