/*
 * Serves the map's composition and its tile bundles from one TileServer, which other code can also
 * reach through Tiles. Bundle passes on the position in the request's header, if it is valid,
 * before it looks up the bundle.
 */
using System.Globalization;
using System.Net;
using Farreach.Protocol.Link;
using Farreach.Server.Hosting;
using Farreach.Server.Tiles;
using Farreach.Server.Tiles.Town;
using Google.Protobuf;

namespace Farreach.Server.World;

/// <summary>Serves the map's settings and tiles, and lends the map to whatever must stand on open land.</summary>
public sealed class MapService(ServerEnvironment environment, ServerOptions options) : Feature
{
    public TileServer Tiles { get; } = new(options.Map ?? new TownSource(environment.Seed));

    [Endpoint("GET", LinkPaths.MapSettings, Concurrent = true)]
    private IMessage Settings() => Tiles.Composition($"https://{Hosts.Game}{LinkPaths.Tiles}");

    [Endpoint("GET", LinkPaths.Tiles + "{epoch}/{*name}", Concurrent = true)]
    private HttpResponseMessage Bundle(EndpointCall call)
    {
        // Expects latitude and longitude as two numbers with a comma between them. A missing or
        // malformed header only skips the view update; the bundle is still looked up. NaN fails
        // the range tests.
        if (
            call.Header(LinkPaths.MapViewHeader)?.Split(',') is [var north, var east]
            && double.TryParse(north, CultureInfo.InvariantCulture, out var latitude)
            && Math.Abs(latitude) <= 90
            && double.TryParse(east, CultureInfo.InvariantCulture, out var longitude)
            && Math.Abs(longitude) <= 180
        )
            Tiles.SetView(latitude, longitude);
        return Tiles.FindBundle(call.Route["name"]) is { } bundle
            ? Replies.Bytes(bundle)
            : Replies.Status(HttpStatusCode.NotFound);
    }
}
