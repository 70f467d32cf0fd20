/*
 * Sends an account action as one AccountProxy call and turns the reply back into a typed message.
 * The action number and the serialized request travel inside an envelope; the reply's envelope is
 * parsed first, and its payload only once the status is Ok.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Network.Platform.Tov;

/// <summary>Carries the account service's actions in its proxy envelope.</summary>
public sealed class TovRpcHandler(IRpcManager rpcManager)
{
    private readonly RpcHelper _rpcHelper = new(rpcManager);

    /// <summary>
    /// The parser must fit the action, as the payload arrives as plain bytes. Any status but Ok
    /// throws inside Unwrap.
    /// </summary>
    public Future<T> SendTovAction<T>(
        TovClientActionMethod action,
        IMessage request,
        MessageParser<T> parser,
        int retryDelayMs = 3000,
        int timeoutMs = 20000
    )
        where T : IMessage<T> =>
        _rpcHelper
            .SendRpc(
                (int)PlatformMethod.AccountProxy,
                TovProxyResponseProto.Parser,
                new TovProxyRequestProto { Action = (uint)action, Payload = request.ToByteString() },
                timeoutMs,
                retryDelayMs
            )
            .Unwrap(envelope =>
                envelope.Status == TovProxyResponseProto.Types.Status.Ok
                    ? parser.Read(envelope.Payload.Span)
                    : throw new NonFatalException($"SendTovProxyRequest failed: {envelope.Status.SchemaName()}")
            );
}
