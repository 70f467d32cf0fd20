using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Game.Social;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Status = Corvane.Platform.Internal.Protos.ProxyResponseProto.Types.Status;

namespace Farreach.Game.Tests.UI.Social;

public sealed class SocialRpcHandlerTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Answers every social action at once with an envelope of one status, and counts what was sent.</summary>
    private sealed class Proxy(Status status) : IRpcManager
    {
        public int Sent { get; private set; }
        public int DefaultTimeoutMs => 1000;
        public int DefaultRetryDelayMs => 10;

        public IMessage? DebugInfo
        {
            set { }
        }

        public IActionRequest CreateActionRequest(
            int method,
            IMessage payload,
            Action<IFuture<IActionResponse>> outCallback,
            Farreach.Game.Network.Halden.Tasks.CancellationToken? cancelToken = null
        ) => new ActionRequest(method, payload, response => outCallback(new RpcFuture(response)));

        public int Send(IActionRequest request, int timeoutMs, int retryDelayMs)
        {
            var envelope = new ProxyResponseProto
            {
                Status = status,
                Payload = new GetFriendsListOutProto().ToByteString(),
            };
            request.OnResponse(
                new ActionResponse(++Sent, RpcStatus.Success, new CodedInputStream(envelope.ToByteArray()))
            );
            return Sent;
        }

        public int Send(IActionRequest[] requests, int timeoutMs, int retryDelayMs) =>
            requests.Select(request => Send(request, timeoutMs, retryDelayMs)).LastOrDefault();

        public void Cancel(int rpcId) { }

        public void AddPostAction(Func<IActionRequest> hook) { }

        public void RemovePostAction(Func<IActionRequest> hook) { }
    }

    private static Future<GetFriendsListOutProto> ListFriends(SocialRpcHandler handler) =>
        handler.SendSocialAction(SocialAction.ListFriends, new GetFriendsListProto(), GetFriendsListOutProto.Parser);

    [Theory]
    [InlineData(Status.Completed, 2, null)]
    [InlineData(Status.BadRequest, 2, "SendSocialAction failed: BAD_REQUEST")]
    [InlineData(Status.ActionNotFound, 2, "SendSocialAction failed: ACTION_NOT_FOUND")]
    // Denied access bans the player for the run: the second action is refused before it is sent.
    [InlineData(Status.AccessDenied, 1, "Player is banned")]
    public void Only_a_denied_access_stops_further_social_actions(Status status, int sent, string? secondFailure)
    {
        var proxy = new Proxy(status);
        var handler = new SocialRpcHandler(proxy);

        var first = ListFriends(handler);
        var second = ListFriends(handler);

        Assert.Equal(
            status is Status.Completed ? PromiseStatus.CompletedSucceeded : PromiseStatus.CompletedFailed,
            first.Status
        );
        Assert.Equal(secondFailure, second.FailedException?.Message);
        Assert.Equal(sent, proxy.Sent);
        Assert.Equal(status == Status.AccessDenied, handler.ReceivedAccessDeniedError);
    }
}
