using System.Net;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Framework.Async;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using SharedLoginRequests = Farreach.Game.Accounts.SharedLogin.WebRequestService;

namespace Farreach.Game.Tests.Accounts;

public sealed class AccountWebRequestTests
{
    /// <summary>Answers 200 at once; "/cut" then breaks off after the first bytes of the body, "/whole" sends it all.</summary>
    private sealed class BackEnd : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            Task.FromResult(
                new HttpResponseMessage(HttpStatusCode.OK)
                {
                    Content = request.RequestUri!.AbsolutePath == "/cut" ? new CutShort() : new StringContent(Body),
                }
            );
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
}
