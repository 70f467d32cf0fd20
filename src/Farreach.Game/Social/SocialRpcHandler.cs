/*
 * Wraps each social action in a proxy request, sends it through the RPC helper and lets Open turn
 * the reply envelope into the message that the caller's parser reads. Two pieces of state outlive
 * a call: the host for the next request and the flag that stops further sends. Both change only in
 * Open, when a reply arrives, so a call sent earlier keeps the host it was built with.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Status = Corvane.Platform.Internal.Protos.ProxyResponseProto.Types.Status;

namespace Farreach.Game.Social;

/// <summary>
/// Carries the social service's actions in their proxy envelope, to the host that the proxy last assigned. After one
/// refusal of access, nothing more is sent.
/// </summary>
public sealed class SocialRpcHandler(IRpcManager rpcManager)
{
    private readonly RpcHelper _rpcHelper = new(rpcManager);
    /// <summary>
    /// Read when a request is built, and replaced only by a CompletedAndReassigned reply.
    /// </summary>
    private string _host = "";

    public bool ReceivedAccessDeniedError { get; private set; }

    /// <summary>
    /// The flag is tested once, as the call is made. A refusal comes back as a failed future, so
    /// callers handle it like any other failure.
    /// </summary>
    public Future<T> SendSocialAction<T>(
        SocialAction action,
        IMessage request,
        MessageParser<T> parser,
        int timeoutMs = 20000,
        int retryDelayMs = 3000
    )
        where T : IMessage<T> =>
        ReceivedAccessDeniedError
            ? PromiseUtil.GetFailedFuture<T>(new NonFatalException("Player is banned from social"))
            : _rpcHelper
                .SendRpc(
                    (int)PlatformMethod.SocialProxy,
                    ProxyResponseProto.Parser,
                    new ProxyRequestProto
                    {
                        Action = (uint)action,
                        Host = _host,
                        Payload = request.ToByteString(),
                    },
                    timeoutMs,
                    retryDelayMs
                )
                .Unwrap(envelope => Open(envelope, parser));

    private T Open<T>(ProxyResponseProto envelope, MessageParser<T> parser)
        where T : IMessage<T>
    {
        switch (envelope.Status)
        {
            case Status.Completed:
                return parser.Read(envelope.Payload.Span);
            case Status.CompletedAndReassigned:
                var reply = parser.Read(envelope.Payload.Span);
                // Stored after the payload is parsed: if parsing throws, the old host stays.
                _host = envelope.AssignedHost;
                return reply;
            case Status.AccessDenied:
                // Set before the throw, and never cleared in this handler; only a new handler
                // starts without it.
                ReceivedAccessDeniedError = true;
                throw new NonFatalException(
                    $"SendProxyRequest failed; player is banned from social: {envelope.Status.SchemaName()}"
                );
            default:
                throw new NonFatalException($"SendProxyRequest failed: {envelope.Status.SchemaName()}");
        }
    }
}
