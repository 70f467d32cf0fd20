using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Status = Corvane.Platform.Internal.Protos.ProxyResponseProto.Types.Status;

namespace Farreach.Game.Social;

/// <summary>Carries the social service's actions in their proxy envelope. After one refusal of access, nothing more is sent.</summary>
public sealed class SocialRpcHandler(IRpcManager rpcManager)
{
    private readonly RpcHelper _rpcHelper = new(rpcManager);

    public bool ReceivedAccessDeniedError { get; private set; }

    public Future<T> SendSocialAction<T>(
        SocialAction action,
        IMessage request,
        MessageParser<T> parser,
        int timeoutMs = 20000,
        int retryDelayMs = 3000
    )
        where T : IMessage<T> =>
        ReceivedAccessDeniedError
            ? PromiseUtil.GetFailedFuture<T>(new NonFatalException("Player is banned"))
            : _rpcHelper
                .SendRpc(
                    (int)PlatformMethod.SocialProxy,
                    ProxyResponseProto.Parser,
                    new ProxyRequestProto { Action = (uint)action, Payload = request.ToByteString() },
                    timeoutMs,
                    retryDelayMs
                )
                .Unwrap(envelope =>
                    envelope.Status is Status.Completed or Status.CompletedAndReassigned
                        ? parser.Read(envelope.Payload.Span)
                        : throw Refusal(envelope)
                );

    private NonFatalException Refusal(ProxyResponseProto envelope)
    {
        ReceivedAccessDeniedError |= envelope.Status == Status.AccessDenied;
        return new($"SendSocialAction failed: {envelope.Status.SchemaName()}");
    }
}
