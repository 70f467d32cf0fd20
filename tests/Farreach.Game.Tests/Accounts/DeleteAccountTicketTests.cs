using System.Net;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.Support;

namespace Farreach.Game.Tests.Accounts;

public sealed class DeleteAccountTicketTests
{
    /// <summary>
    /// The relay: notes each request with its body, then answers with the status given, fails the connection when
    /// given none, or holds the answer until the request is abandoned.
    /// </summary>
    private sealed class Relay(HttpStatusCode? status, bool holds = false) : HttpMessageHandler
    {
        public List<(HttpRequestMessage Request, string Body)> Requests { get; } = [];
        public bool Abandoned { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            Requests.Add((request, await request.Content!.ReadAsStringAsync(cancel)));
            if (holds)
                try
                {
                    await Task.Delay(Timeout.Infinite, cancel);
                }
                catch (OperationCanceledException)
                {
                    Abandoned = true;
                    throw;
                }
            return status is { } answer
                ? new HttpResponseMessage(answer) { Content = new StringContent($"answer {(int)answer}") }
                : throw new HttpRequestException("no route to the relay");
        }
    }

    // The relay answers on the thread pool, which the virtual clock does not wait for: on a busy machine its answer
    // can take many virtual seconds to come, so the waits for it allow minutes rather than the default half minute.
    private const double RelaySeconds = 600;

    private static List<(bool, string)> File(Relay relay, bool isDevAccount)
    {
        Application.Http = new HttpClient(relay);
        List<(bool, string)> answers = [];
        DeleteAccountTicketService.CreateDeleteAccountTicket(
            "kim@example.com",
            "Kim",
            "en",
            "Farreach",
            (created, body) => answers.Add((created, body)),
            isDevAccount
        );
        return answers;
    }

    /// <summary>Only Created files a ticket; any other answer reports the relay's body, and a lost link no body.</summary>
    [Theory]
    [InlineData(HttpStatusCode.Created, true, "answer 201")]
    [InlineData(HttpStatusCode.OK, false, "answer 200")]
    [InlineData(HttpStatusCode.BadRequest, false, "answer 400")]
    [InlineData(null, false, "")]
    public void The_relay_answer_decides_whether_the_ticket_was_filed(HttpStatusCode? status, bool created, string body)
    {
        using var host = new HeadlessHost();
        var answers = File(new Relay(status), isDevAccount: false);
        host.RunUntil(() => answers.Count > 0, RelaySeconds);
        host.RunFrames(3);
        Assert.Equal([(created, body)], answers);
    }

    [Theory]
    [InlineData(false, "https://tickets.corvane.example/")]
    [InlineData(true, "https://dev.tickets.corvane.example")]
    public void The_ticket_is_put_as_json_to_the_release_or_the_development_relay(bool isDevAccount, string url)
    {
        using var host = new HeadlessHost();
        var relay = new Relay(HttpStatusCode.Created);
        var answers = File(relay, isDevAccount);
        host.RunUntil(() => answers.Count > 0, RelaySeconds);

        var (request, body) = Assert.Single(relay.Requests);
        Assert.Equal((HttpMethod.Put, url), (request.Method, request.RequestUri!.OriginalString));
        Assert.Equal("application/json", Assert.Single(request.Headers.Accept).MediaType);
        Assert.Equal("application/json", request.Content!.Headers.ContentType!.MediaType);
        Assert.Equal(
            "{\"email\":\"kim@example.com\",\"username\":\"Kim\",\"productName\":\"Farreach\",\"languageShortCode\":\"en\","
                + $"\"isDevAccount\":{(isDevAccount ? "true" : "false")},\"authToken\":\"k7Pw2Zr9Dq4Lx6Vn1Bt8\"}}",
            body
        );
    }

    /// <summary>
    /// The ticket runs on the support library's helper object: destroying it abandons the request without a word to
    /// the handler, and the next ticket makes a new one.
    /// </summary>
    [Fact]
    public void Destroying_the_helper_object_stops_the_ticket_and_the_next_one_makes_another()
    {
        using var host = new HeadlessHost();
        var relay = new Relay(HttpStatusCode.Created, holds: true);
        var answers = File(relay, isDevAccount: false);
        host.RunUntil(() => relay.Requests.Count > 0, RelaySeconds);
        var helper = SupportDeskRoutineUtil.Instance;

        helper.SceneObject.Destroy();
        host.RunUntil(() => relay.Abandoned, RelaySeconds);
        host.RunSeconds(1);
        Assert.Empty(answers);
        Assert.Empty(host.Errors);

        var again = File(new Relay(HttpStatusCode.Created), isDevAccount: false);
        host.RunUntil(() => again.Count > 0, RelaySeconds);
        Assert.NotSame(helper, SupportDeskRoutineUtil.Instance);
        Assert.Equal([(true, "answer 201")], again);
    }
}
