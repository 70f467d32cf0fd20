/*
 * Tests how ContentUtil loads assets and how a server's answer redirects the catalogue files. The
 * loading test registers one asset and asks for it in ways that succeed and fail. The override
 * test puts a fake HTTP handler behind the game's client, runs the check, and then compares both
 * the request the handler recorded and the addresses that content ids turn into afterwards.
 */
using System.Net;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Media.Content;
using Google.Protobuf;

namespace Farreach.Game.Tests.Media;

public sealed class ContentTests : IDisposable
{
    private sealed class Server(string catalog, HttpStatusCode status) : HttpMessageHandler
    {
        /// <summary>The override request as it arrived: method, address, every header but the body's length, version.</summary>
        public string Seen { get; private set; } = "";

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            // Anything but a POST gets the bare status and leaves `Seen` alone, so `Seen`
            // describes the override request only.
            if (request.Method != HttpMethod.Post)
                return new HttpResponseMessage(status);
            var headers = request
                .Headers.Concat(
                    request.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>()
                )
                .Where(h => h.Key != "Content-Length")
                .Select(h => $"{h.Key}: {string.Join(',', h.Value)}");
            var body = CatalogOverrideRequestProto.Parser.ParseFrom(
                await request.Content!.ReadAsByteArrayAsync(cancel)
            );
            Seen = $"{request.Method} {request.RequestUri} [{string.Join("; ", headers)}] {body.Version}";
            return new HttpResponseMessage(status)
            {
                Content = new ByteArrayContent(new CatalogOverrideResponseProto { Catalog = catalog }.ToByteArray()),
            };
        }
    }

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void MissingContentRejectsAPromiseAndEmptiesAnAwaitable()
    {
        Catalogue.Add("ball", () => "round", "gear");
        Assert.Equal("round", host.Await(ContentUtil.LoadAssetAsyncAwaitable<string>("ball")));
        // The asset exists but is a string and not a scene object, so the awaitable yields null
        // instead of throwing.
        Assert.Null(host.Await(ContentUtil.InstantiateSceneObjectAssetAsyncAwaitable("ball")));
        // Both keys lead to the same asset, and the union lists it once.
        Assert.Equal(
            ["ball"],
            host.Await(ContentUtil.LoadResourceLocationsAsync(MergeMode.Union, "gear", "ball").AsTask())
        );
        Assert.Equal(
            "ContentUtil: Failed to load scene (Moon)",
            Assert.Throws<NonFatalException>(() => host.Await(ContentUtil.LoadSceneAsync("Moon").AsTask())).Message
        );
    }

    [Theory]
    [InlineData("", HttpStatusCode.OK, true, "catalog_1.hash")]
    [InlineData("https://cdn.example/{platform}/c.json", HttpStatusCode.OK, true, "https://cdn.example/Android/c.hash")]
    [InlineData("https://cdn.example/c.json", HttpStatusCode.BadGateway, false, "catalog_1.hash")]
    public void TheServerMayRedirectCatalogueFiles(
        string catalog,
        HttpStatusCode status,
        bool answered,
        string hashAddress
    )
    {
        var server = new Server(catalog, status);
        Application.Http = new(server);
        Assert.Equal(answered, host.Await(ContentUtil.CheckContentCatalogOverride("game.example")));
        Assert.Equal(
            "POST https://game.example/plfe/catalog_override [Accept: application/octet-stream] 1.14.5",
            server.Seen
        );
        // Only the catalogue's id may be redirected; the bundle's id comes back unchanged in all
        // three cases.
        Assert.Equal(
            (hashAddress, "gear.bundle"),
            (ContentUtil.TransformContentId("catalog_1.hash"), ContentUtil.TransformContentId("gear.bundle"))
        );
    }
}
