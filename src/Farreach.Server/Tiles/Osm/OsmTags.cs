/*
 * Turns OpenStreetMap tags into what a tile draws: WayKind reads lines, AreaKind reads areas, and
 * WaterwayWidth and Height supply sizes in metres. A null from the first three means that the tags
 * give nothing to draw. They share no state; Get makes a missing tag null, IsHidden filters out
 * what lies below ground or indoors, and Number reads loosely written figures.
 */
using System.Globalization;
using Corvane.Platform.Maps.Proto;
using OsmSharp.Tags;
using static Corvane.Platform.Maps.Proto.FeatureKind;
using static Corvane.Platform.Maps.Proto.LayerKind;

namespace Farreach.Server.Tiles.Osm;

/// <summary>Reads OpenStreetMap tags as the layers, kinds and heights of our tiles.</summary>
internal static class OsmTags
{
    /// <summary>
    /// Used only when a building has no readable height: 5 levels become 16 metres.
    /// </summary>
    private const double StoreyMetres = 3.2;

    public static string? Get(this TagsCollectionBase tags, string key) =>
        tags.TryGetValue(key, out var value) ? value : null;

    /// <summary>The kind of street or path that a way is, if it is one that shows from above.</summary>
    public static FeatureKind? WayKind(TagsCollectionBase tags)
    {
        // Pavements, crossings and driveways would bury the streets that they follow.
        if (
            IsHidden(tags)
            || tags.Get("area") == "yes"
            || tags.Get("footway") is "sidewalk" or "crossing"
            || tags.Get("service") is "driveway" or "parking_aisle"
        )
            return null;
        // Slip roads take the kind of the road they serve: "motorway_link" becomes "motorway" and
        // so KindHighway. A missing highway tag falls through to null.
        return tags.Get("highway")?.Replace("_link", "") switch
        {
            "motorway" or "trunk" => KindHighway,
            "primary" or "secondary" => KindMajorRoad,
            "tertiary" or "residential" or "unclassified" or "living_street" or "road" => KindMinorRoad,
            "service" or "pedestrian" or "footway" or "path" or "cycleway" or "track" or "steps" or "bridleway" =>
                KindPath,
            _ => null,
        };
    }

    /// <summary>
    /// The tests run from the most specific to the most general, and the first match wins, so a
    /// building on park land stays a building.
    /// </summary>
    public static (LayerKind Layer, FeatureKind Kind)? AreaKind(TagsCollectionBase tags)
    {
        // The values "no" and "roof" fall through to the ground tests below. A hidden building
        // ends here with null, whatever its other tags say.
        if (tags.Get("building") is { } building and not ("no" or "roof"))
            return IsHidden(tags) ? null : (LayerBuildings, IsHouse(building) ? KindResidential : KindCommercial);
        // Must precede the switch below, which has no case for "water" and would drop a lake or
        // let a leisure tag claim it.
        if (
            tags.Get("natural") == "water"
            || tags.Get("waterway") is "riverbank" or "dock"
            || tags.Get("landuse") is "reservoir" or "basin"
        )
            return (LayerWater, KindWater);
        if (
            tags.Get("place") == "square"
            || (
                tags.Get("highway") == "pedestrian" && (tags.Get("area") == "yes" || tags.Get("type") == "multipolygon")
            )
        )
            return (LayerLanduse, KindPedestrian);
        // The first tag present decides alone: an unlisted leisure value gives null even if
        // landuse is "grass".
        return (tags.Get("leisure") ?? tags.Get("natural") ?? tags.Get("landuse")) switch
        {
            "park" or "recreation_ground" or "golf_course" or "cemetery" or "village_green" => (LayerLanduse, KindPark),
            "garden" or "allotments" or "farmland" => (LayerLanduse, KindGarden),
            "grass" or "grassland" or "meadow" or "pitch" or "scrub" or "heath" => (LayerLanduse, KindGrass),
            "wood" or "forest" => (LayerLanduse, KindForest),
            "beach" or "sand" => (LayerLanduse, KindSand),
            "playground" => (LayerLanduse, KindPlayground),
            _ => null,
        };
    }

    /// <summary>The width in metres of a watercourse that is mapped as a line.</summary>
    public static double? WaterwayWidth(TagsCollectionBase tags) =>
        IsHidden(tags)
            ? null
            : tags.Get("waterway") switch
            {
                "river" => 16,
                "canal" => 10,
                "stream" => 3,
                _ => null,
            };

    /// <summary>A building's height in metres; without one, a likely height that varies from building to building.</summary>
    public static int Height(TagsCollectionBase tags, long id)
    {
        // The id fixes the guess, so a building keeps its height on every call: 4 to 7 metres for
        // houses, 8 to 18 for others. Taking the remainder before Abs keeps Abs from overflowing.
        var likely = IsHouse(tags.Get("building")) ? 4 + Math.Abs(id % 4) : 8 + Math.Abs(id % 11);
        // A null level count stays null when multiplied, so the guess takes over. Clamping before
        // the cast keeps huge values within int; 3 levels give 9.6, cut to 9.
        return (int)
            Math.Clamp(
                Number(tags.Get("height")) ?? Number(tags.Get("building:levels")) * StoreyMetres ?? likely,
                2,
                900
            );
    }

    private static bool IsHouse(string? building) =>
        building
            is "house"
                or "detached"
                or "semidetached_house"
                or "terrace"
                or "bungalow"
                or "cabin"
                or "shed"
                or "garage"
                or "hut";

    /// <summary>
    /// A tunnel value other than "no" hides the feature, "culvert" included. A missing level
    /// compares as false, so it hides nothing.
    /// </summary>
    private static bool IsHidden(TagsCollectionBase tags) =>
        tags.Get("tunnel") is not (null or "no")
        || tags.Get("location") == "underground"
        || tags.Get("indoor") == "yes"
        || Number(tags.Get("level")) < 0;

    /// <summary>
    /// Keeps what precedes the first space, semicolon or "m": "12 m" gives 12 and "-1;0" gives -1.
    /// Null, unreadable or infinite input gives null, so callers can fall back with ??.
    /// </summary>
    private static double? Number(string? text) =>
        double.TryParse(text?.Split(' ', ';', 'm')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value)
            ? value
            : null;
}
