using System.Net;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Framework.Async;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Google.Protobuf;
using SharedLoginRequests = Farreach.Game.Accounts.SharedLogin.WebRequestService;

namespace Farreach.Game.Tests.Accounts;

public sealed class AccountWebRequestTests
{
    /// <summary>
    /// Answers at once, 401 under "/denied" and 200 elsewhere. A path ending in "cut" then breaks off after the first
    /// bytes of the body, one ending in "silent" sends no body until the request gives up, any other sends it all.
    /// </summary>
    private sealed class BackEnd : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            var path = request.RequestUri!.AbsolutePath;
            return Task.FromResult(
                new HttpResponseMessage(path.StartsWith("/denied") ? HttpStatusCode.Unauthorized : HttpStatusCode.OK)
                {
                    Content =
                        path.EndsWith("cut") ? new CutShort()
                        : path.EndsWith("silent") ? new Silent()
                        : new StringContent(Body),
                }
            );
        }
    }

    private sealed class Silent : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, default);

        protected override Task SerializeToStreamAsync(
            Stream stream,
            TransportContext? context,
            CancellationToken cancel
        ) => Task.Delay(Timeout.Infinite, cancel);

        protected override bool TryComputeLength(out long length)
        {
            length = Body.Length;
            return true;
        }
    }

    private sealed class CutShort : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            await stream.WriteAsync("""{"LoginToken":"""u8.ToArray());
            throw new IOException("the back end reset the connection");
        }

        protected override bool TryComputeLength(out long length)
        {
            length = Body.Length;
            return true;
        }
    }

    private const string Body = """{"LoginToken":"once","OAuthState":"s"}""";

    /// <summary>Both account libraries that ask the web: the portal's call with the token, and the shared login's download.</summary>
    public static TheoryData<string> Callers => ["portal", "shared login"];

    private static Future<string> Fetch(string caller, string path)
    {
        var url = $"https://back.example/{path}";
        if (caller == "shared login")
            return PlatformFutures.Run<string>(async () =>
                System.Text.Encoding.UTF8.GetString(await SharedLoginRequests.SendWebRequest(url).Outcome())
            );
        var service = new SceneObject("Web").AddComponent<WebRequestService>();
        service.Initialize(new WebTokenProvider());
        return service.SendWebRequestWithToken(new CustomUriBuilder(url), new JwtContent("secret.token.here"));
    }

    /// <summary>A body that breaks off after the 200 header is a network error, never an empty success.</summary>
    [Theory]
    [MemberData(nameof(Callers))]
    public void A_body_cut_short_after_a_200_fails_as_a_network_error_and_a_whole_one_succeeds(string caller)
    {
        using var host = new HeadlessHost();
        Application.Http = new HttpClient(new BackEnd());
        var cut = Fetch(caller, "cut");
        var whole = Fetch(caller, "whole");
        host.RunUntil(() => cut.IsCompleted && whole.IsCompleted, 600);

        Assert.Equal(PromiseStatus.CompletedFailed, cut.Status);
        // The portal's address builder writes the port out; either way the query, with the token, stays out.
        Assert.Matches(
            @"^Web request failed with network error\. URL: https://back\.example(:443)?/cut error: \S",
            cut.FailedException!.Message
        );
        Assert.DoesNotContain("secret", cut.FailedException.Message);
        Assert.Equal(Body, whole.SucceededValue);
    }

    /// <summary>
    /// The server's side of the token call, reached through the game's own RPC helper: each request waits for its
    /// answer, or fails at once if told to.
    /// </summary>
    private sealed class TokenServer
    {
        private readonly HeldRpcs _rpcs = new();
        private int _answered;

        public TokenServer(bool failsAtOnce = false)
        {
            _rpcs.AnswerAtOnce = failsAtOnce ? RpcStatus.ServerError : null;
            Helper = new(_rpcs);
        }

        public RpcHelper Helper { get; }
        public int Asked => _rpcs.Made.Count;

        /// <summary>The failure the helper reports for the first request when the server fails it.</summary>
        public string FirstFailure =>
            $"RPC failed. Method: {_rpcs.Made[0].Method}, Rpc Id: {_rpcs.Made[0].RpcId},Rpc Status: ServerError";

        /// <summary>Answers the oldest waiting request with a token that expires in the year 2100.</summary>
        public void Grant()
        {
            static string Part(string json) =>
                Convert
                    .ToBase64String(System.Text.Encoding.UTF8.GetBytes(json))
                    .TrimEnd('=')
                    .Replace('+', '-')
                    .Replace('/', '_');
            var token = $"{Part("""{"alg":"none"}""")}.{Part("""{"sub":"p","exp":4102444800}""")}.sig";
            Answer(
                RpcStatus.Success,
                new GetWebTokenActionOutProto
                {
                    Status = GetWebTokenActionOutProto.Types.Status.Success,
                    AccessToken = token,
                }.ToByteArray()
            );
        }

        /// <summary>Fails the oldest waiting request.</summary>
        public void Fail() => Answer(RpcStatus.ServerError, HeldRpcs.Unreadable);

        private void Answer(RpcStatus status, byte[] payload) => _rpcs.Made[_answered++].Answer(status, payload);
    }

    [Fact]
    public void Every_caller_shares_the_token_request_under_way_however_it_began_and_then_finds_the_token_cached()
    {
        using var host = new HeadlessHost();
        var server = new TokenServer();
        var provider = new WebTokenProvider();
        provider.Initialize(server.Helper, "emberlane");

        var direct = provider.GetWebToken();
        Assert.Same(direct, provider.CachedWebToken);
        Assert.Same(direct, provider.CachedWebToken);
        Assert.Equal(1, server.Asked);

        server.Grant();
        host.RunUntil(() => direct.IsCompleted);
        Assert.Equal(4102444800, direct.SucceededValue.Payload.exp);
        var cached = provider.CachedWebToken;
        Assert.Same(direct.SucceededValue, cached.SucceededValue);
        Assert.Equal(1, server.Asked);
    }

    /// <summary>A failed request is forgotten before its callers hear, even one that failed before it was handed out.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_token_request_is_never_handed_out_again(bool failsAtOnce)
    {
        using var host = new HeadlessHost();
        var server = new TokenServer(failsAtOnce);
        var provider = new WebTokenProvider();
        provider.Initialize(server.Helper, "emberlane");
        Future<JwtContent>? retry = null;

        var first = provider.CachedWebToken.OnFailed(_ => retry = provider.CachedWebToken);
        if (!failsAtOnce)
            server.Fail();
        host.RunUntil(() => retry is not null);

        Assert.Equal(server.FirstFailure, first.FailedException?.Message);
        Assert.NotSame(first, retry);
        Assert.Equal(2, server.Asked);
    }

    /// <summary>Only a whole 401 forgets the token; one whose body breaks off or never comes is a network error.</summary>
    [Theory]
    [InlineData("denied/whole", "Web request with unauthorized status, invalidating web token cache. URL: ", false)]
    [InlineData("denied/cut", "Web request failed with network error. URL: ", true)]
    [InlineData("denied/silent", "Web request failed with network error. URL: ", true)]
    public void A_401_forgets_the_cached_token_only_when_it_arrives_whole(string path, string failure, bool kept)
    {
        using var host = new HeadlessHost();
        Application.Http = new HttpClient(new BackEnd());
        var server = new TokenServer();
        var provider = new WebTokenProvider();
        provider.Initialize(server.Helper, "emberlane");
        var token = provider.CachedWebToken;
        server.Grant();
        host.RunUntil(() => provider.IsCachedWebTokenValid());
        var service = new SceneObject("Web").AddComponent<WebRequestService>();
        service.Initialize(provider);

        var call = service.SendWebRequestWithToken(
            new CustomUriBuilder($"https://back.example/{path}"),
            token.SucceededValue
        );
        host.RunUntil(() => call.IsCompleted, 60);

        Assert.StartsWith(failure, call.FailedException?.Message);
        Assert.Equal(kept, provider.IsCachedWebTokenValid());
    }
}
