/*
 * Puts each request's bytes and action number into a proxy envelope, sends it as one platform
 * method, and parses the inner payload when the envelope's status is Ok. Any other status goes to
 * Refusal, whose exception Unwrap turns into the failure of the returned future. A
 * permission-denied answer also sets a flag, after which new calls fail at once and nothing is
 * sent.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Status = Corvane.Platform.Internal.Protos.CrmProxyResponseProto.Types.Status;

namespace Farreach.Game.Network.Platform.Kesh;

/// <summary>Carries the customer-records actions in their proxy envelope, until the service turns the player away.</summary>
public sealed class KeshRpcHandler(IRpcManager rpcManager)
{
    private readonly RpcHelper _rpcHelper = new(rpcManager);

    public bool ReceivedAccessDeniedError { get; private set; }

    public Future<T> SendCrmAction<T>(CrmClientActionMethod action, IMessage request, MessageParser<T> parser)
        where T : IMessage<T> =>
        ReceivedAccessDeniedError
            ? PromiseUtil.GetFailedFuture<T>(new NonFatalException("Player is banned"))
            : _rpcHelper
                .SendRpc(
                    (int)PlatformMethod.CustomerRecordsProxy,
                    CrmProxyResponseProto.Parser,
                    new CrmProxyRequestProto { Action = (uint)action, Payload = request.ToByteString() }
                )
                .Unwrap(envelope =>
                    envelope.Status == Status.Ok ? parser.Read(envelope.Payload.Span) : throw Refusal(envelope)
                );

    private NonFatalException Refusal(CrmProxyResponseProto envelope)
    {
        // The |= keeps the flag set: if a request sent earlier comes back as unavailable after a
        // denial, the denial still stands. Nothing in this class clears it.
        ReceivedAccessDeniedError |= envelope.Status == Status.ErrorPermissionDenied;
        var reason = envelope.Status switch
        {
            Status.ErrorPermissionDenied => "permission denied",
            Status.ErrorUnavailable => "service unavailable",
            Status.ErrorUnauthenticated => "unauthenticated",
            _ => "error unknown",
        };
        return new($"SendProxyRequest failed; {reason} {envelope.ErrorMessage} {envelope.Status.SchemaName()}");
    }
}
