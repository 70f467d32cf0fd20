/*
 * Makes up the title, description and picture address of a place from its id, so nothing is stored
 * and the same id reads the same each time. InfoOf draws the texts and a picture number; the
 * address it builds leads back to Picture, which draws the image from that number.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;

namespace Farreach.Server.World;

/// <summary>The names, descriptions and pictures of courts and drop zones.</summary>
public sealed class Places(Lots lots, Sites sites) : Feature
{
    /// <summary>Places farther away than this are specks on the horizon, however far the map is drawn.</summary>
    public const double SightM = 450;

    /// <summary>
    /// The space that ends the first string keeps Larch and Ferry apart in the split. Thirty
    /// quarters and ten landmarks make 300 names, so two drop zones can share a title and only the
    /// id tells them apart.
    /// </summary>
    private static readonly string[] Quarters = (
        "Alder Juniper Foundry Lantern Marigold Quarry Tanner Willow Beacon Cinder Orchard Signal Harrow Kestrel Copper Larch "
        + "Ferry Garnet Hollow Meridian Sparrow Tinsmith Vesper Windmill Bramble Cobalt Drover Elmstead Fable Granary"
    ).Split(' ');
    private static readonly string[] Landmarks =
    [
        "Clock",
        "Square",
        "Plaza",
        "Circle",
        "Common",
        "Corner",
        "Tower",
        "Market",
        "Crossing",
        "Gardens",
    ];
    private static readonly string[] CourtLore =
    [
        "Chain nets, fresh paint and a crowd that stays until the lights go out.",
        "The regulars call their own fouls here, and they do not call many.",
        "Soft rims and a hard wind. Shooters love it or leave it.",
        "Every good player in the neighborhood learned to lose here first.",
    ];
    private static readonly string[] LandmarkLore =
    [
        "A meeting spot where players leave spare gear for the next one along.",
        "Everyone passes it on the way to a game. Few stop to look.",
        "Locals touch it for luck before tip-off.",
    ];
    /// <summary>
    /// The keys are also the venues that VenueOf draws from, so each drawn venue has its words
    /// here. Park must stay, as the home court uses it without a draw.
    /// </summary>
    private static readonly Dictionary<Venue, string[]> Grounds = new()
    {
        [Venues.Park] = ["Park", "Green", "Playground"],
        [Venues.Rooftop] = ["Rooftop", "Heights", "Terrace"],
        [Venues.Boardwalk] = ["Boardwalk", "Pier", "Wharf"],
        [Venues.Railyard] = ["Yard", "Sidings", "Depot"],
    };

    public Venue VenueOf(string courtId) =>
        Sites.IsHome(courtId) ? Venues.Park : lots.For($"venue/{courtId}").Pick([.. Grounds.Keys]);

    public MapEntityInfoProto InfoOf(string id)
    {
        // One generator serves all the draws below, so their order is part of the result: an added
        // or moved draw changes the texts and pictures that follow it. An arena's own name skips
        // the two title draws.
        var (random, isCourt) = (lots.For($"name/{id}"), id.StartsWith(SiteGrid.Courts.Kind));
        return new()
        {
            EntityId = id,
            Title =
                (isCourt ? sites.ArenaOf(id)?.DisplayName : null)
                ?? $"{random.Pick(Quarters)} {random.Pick(isCourt ? Grounds[VenueOf(id)] : Landmarks)}",
            Description = random.Pick(isCourt ? CourtLore : LandmarkLore),
            Image = $"https://{Hosts.Game}/places/{(isCourt ? "court" : "landmark")}/{random.Next(1000)}",
        };
    }

    [Action(Method.GetMapEntityInfoList)]
    private GetMapEntityInfoListResponseProto Infos(GetMapEntityInfoListRequestProto request) =>
        new() { MapEntities = { request.MapEntityIds.Select(InfoOf) } };

    /// <summary>
    /// The number seeds the drawing, so an address gives the same picture without a stored file.
    /// Any kind other than court is drawn as a landmark.
    /// </summary>
    [Endpoint("GET", "/places/{kind}/{number}", Concurrent = true)]
    private static HttpResponseMessage Picture(EndpointCall call) =>
        int.TryParse(call.Route["number"], out var number)
            ? Replies.Bytes(Postcard.Draw(new Random(number), call.Route["kind"] == "court"), "image/png")
            : Replies.Status(System.Net.HttpStatusCode.NotFound);
}
