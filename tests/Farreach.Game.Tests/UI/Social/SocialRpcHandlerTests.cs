using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Game.Social;
using Farreach.Game.Social.Notifications;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Status = Corvane.Platform.Internal.Protos.ProxyResponseProto.Types.Status;

namespace Farreach.Game.Tests.UI.Social;

public sealed class SocialRpcHandlerTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Answers each social action at once with the next of its envelopes (the last one again when they run out), and
    /// keeps the host that each request named.
    /// </summary>
    private sealed class Proxy(params ProxyResponseProto[] answers) : IRpcManager
    {
        public Proxy(Status status)
            : this(new ProxyResponseProto { Status = status }) { }

        public List<string> Hosts { get; } = [];
        public List<ProxyRequestProto> Requests { get; } = [];
        public int Sent => Hosts.Count;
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
            var envelope = answers[Math.Min(Sent, answers.Length - 1)].Clone();
            envelope.Payload = new GetFriendsListOutProto().ToByteString();
            Requests.Add((ProxyRequestProto)request.Payload);
            Hosts.Add(Requests[^1].Host);
            request.OnResponse(
                new ActionResponse(Sent, RpcStatus.Success, new CodedInputStream(envelope.ToByteArray()))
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
    [InlineData(Status.BadRequest, 2, "SendProxyRequest failed: BAD_REQUEST")]
    [InlineData(Status.ActionNotFound, 2, "SendProxyRequest failed: ACTION_NOT_FOUND")]
    [InlineData((Status)11, 2, "SendProxyRequest failed: 11")]
    // Denied access bans the player for the run: the second action is refused before it is sent.
    [InlineData(Status.AccessDenied, 1, "Player is banned from social")]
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

    [Fact]
    public void A_denied_access_says_the_player_is_banned() =>
        Assert.Equal(
            "SendProxyRequest failed; player is banned from social: ACCESS_DENIED",
            ListFriends(new SocialRpcHandler(new Proxy(Status.AccessDenied))).FailedException?.Message
        );

    [Fact]
    public void Requests_name_the_host_that_the_proxy_last_assigned()
    {
        var proxy = new Proxy(
            new ProxyResponseProto { Status = Status.Completed, AssignedHost = "ignored" },
            new ProxyResponseProto { Status = Status.CompletedAndReassigned, AssignedHost = "h2" },
            new ProxyResponseProto { Status = Status.Completed },
            new ProxyResponseProto { Status = Status.CompletedAndReassigned }
        );
        var handler = new SocialRpcHandler(proxy);

        var replies = Enumerable.Range(0, 5).Select(_ => ListFriends(handler)).ToList();

        Assert.All(replies, reply => Assert.Equal(PromiseStatus.CompletedSucceeded, reply.Status));
        Assert.Equal(["", "", "h2", "h2", ""], proxy.Hosts);
    }

    [Theory]
    [InlineData(new string[0], new long[0], NotificationState.Viewed, "18-01")]
    [InlineData(new[] { "a", "b" }, new long[] { 5 }, NotificationState.Viewed, "0A-01-61-0A-01-62-12-01-05-18-01")]
    [InlineData(new[] { "a" }, new long[] { 5 }, NotificationState.UnsetState, "0A-01-61-12-01-05")]
    public void A_notification_update_goes_out_as_the_caller_gives_it(
        string[] ids,
        long[] createdMs,
        NotificationState state,
        string bytes
    )
    {
        var proxy = new Proxy(Status.Completed);

        var reply = new SocialNotificationService(proxy).UpdateNotification(ids, createdMs, state);

        Assert.Equal(PromiseStatus.CompletedSucceeded, reply.Status);
        var sent = Assert.Single(proxy.Requests);
        Assert.Equal((uint)SocialAction.UpdateNotification, sent.Action);
        Assert.Equal(bytes, BitConverter.ToString(sent.Payload.ToByteArray()));
    }

    [Fact]
    public void A_push_token_goes_out_alone_in_its_registry_under_the_action_that_its_operation_names()
    {
        var proxy = new Proxy(Status.Completed);
        var service = new SocialNotificationService(proxy);
        var (apple, google) = (new ApnToken { RegistrationId = "a" }, new GcmToken { RegistrationId = "g" });

        service.RegisterPushNotificationApnToken(apple);
        service.RegisterPushNotificationGcmToken(google);
        service.UnregisterPushNotificationApnToken(apple);
        service.UnregisterPushNotificationGcmToken(google);

        Assert.Equal(
            [
                (SocialAction.RegisterPushNotification, apple, null),
                (SocialAction.RegisterPushNotification, null, google),
                (SocialAction.UnregisterPushNotification, apple, null),
                (SocialAction.UnregisterPushNotification, null, google),
            ],
            proxy.Requests.Select(request =>
            {
                var registry = PushNotificationRegistryProto.Parser.ParseFrom(request.Payload);
                return ((SocialAction)request.Action, (ApnToken?)registry.ApnToken, (GcmToken?)registry.GcmToken);
            })
        );
    }
}
