/*
 * Runs the configuration and version-check services against an in-memory HTTP handler and checks
 * the headers they send and how often they try. The constructor puts a client over that handler
 * into the shared Application.Http, so it must run before either service makes a request. Tests
 * set the handler's status and body, let the host await the service, then read the recorded
 * headers, which hold one entry per request in sending order.
 */
using System.Net;
using Corvane.Ostrel.Network.ClientConfig;
using Farreach.Game.Accounts;
using Farreach.Game.Network.Startup;
using Google.Protobuf;

namespace Farreach.Game.Tests.Network;

/// <summary>The two requests that precede sign-in, against an endpoint that notes what it is sent.</summary>
public sealed class BootRequestTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Endpoint _endpoint = new();

    public BootRequestTests() => Application.Http = new HttpClient(_endpoint);

    public void Dispose() => _host.Dispose();

    private sealed class Endpoint : HttpMessageHandler
    {
        public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;
        public byte[] Body { get; set; } = [];
        public List<string[]> Headers { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // As the request was written, before the client's own parsing puts the values in an order of its own.
            var content = request.Content?.Headers.NonValidated ?? default;
            // Names are lower-cased so the comparison does not depend on their casing, and
            // Content-Length is left out. A request with no headers left still adds an empty
            // entry, so the count stays equal to the number of sends.
            Headers.Add([
                .. request
                    .Headers.NonValidated.Concat(content)
                    .Where(header => header.Key != "Content-Length")
                    .Select(header => $"{header.Key.ToLowerInvariant()}: {header.Value}"),
            ]);
            return Task.FromResult(new HttpResponseMessage(Status) { Content = new ByteArrayContent(Body) });
        }
    }

    [Fact]
    public void EachRequestCarriesItsOwnHeaderAndNoOther()
    {
        _endpoint.Body = new ClientConfigurationResponseProto
        {
            Status = Status.CcsSuccess,
            ServerUri = "elsewhere",
        }.ToByteArray();
        Assert.Equal("elsewhere", _host.Await(new ClientConfigurationService().getServerUrl(new ServerSettings())));
        // The handler answers with whatever Body holds at the time, so the configuration's bytes
        // must be replaced before the version check runs.
        _endpoint.Body = [];
        Assert.Equal(
            VersionCheckResultType.UpToDate,
            _host.Await(new VersionCheckService(new ServerSettings()).runVersionCheck())
        );

        Assert.Equal(
            [
                ["cache-control: no-cache, no-store, max-age=1"],
                ["accept: application/octet-stream"],
            ],
            _endpoint.Headers
        );
    }

    /// <summary>A status under 400 that is not a success ends the configuration at once with no address; a server error tries again.</summary>
    [Theory]
    [InlineData(HttpStatusCode.Found, 1)]
    [InlineData(HttpStatusCode.NotModified, 1)]
    [InlineData(HttpStatusCode.NoContent, 1)]
    [InlineData(HttpStatusCode.BadRequest, 3)]
    [InlineData(HttpStatusCode.NotFound, 3)]
    [InlineData(HttpStatusCode.ServiceUnavailable, 3)]
    public void TheConfigurationTriesAgainOnlyAfterAFailedTransfer(HttpStatusCode status, int attempts)
    {
        _endpoint.Status = status;
        Assert.Null(_host.Await(new ClientConfigurationService().getServerUrl(new ServerSettings())));
        // One entry is one attempt: a 302 leaves 1, a 400 leaves 3.
        Assert.Equal(attempts, _endpoint.Headers.Count);
    }
}
