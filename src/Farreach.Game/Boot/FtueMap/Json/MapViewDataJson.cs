/*
 * Holds the root of the stored map document and its reading and writing, both with the same
 * settings. FTUETileMapManager reads a document, then takes the view point, the courts and the
 * tiles from it. A snapshot goes the other way: the constructor copies a live view, addCourt adds
 * courts one by one, and write makes the text.
 */
using Farreach.Game.Framework.Json;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.World.Models;
using Newtonsoft.Json;

namespace Farreach.Game.Boot.FtueMap.Json;

/// <summary>The stored map of the first run: a view point, courts and tiles. It can also be made as a snapshot of a live map.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MapViewDataJson
{
    [JsonProperty("viewPoint")]
    public ViewPointJson? viewPoint;

    [JsonProperty("avatarRotation")]
    public AvatarRotationJson? avatarRotation;

    [JsonProperty("courts")]
    public List<CourtModelJson>? courtModelData;

    [JsonProperty("tiles")]
    public List<MapTileJson>? tiles;

    public MapViewDataJson() { }

    public MapViewDataJson(ViewPoint view, Quaternion rotation, IEnumerable<MapTile>? liveTiles)
    {
        // Null tiles leave the whole document empty, without even a view point, so read would
        // refuse its text. An empty sequence still stores the view point and the rotation.
        if (liveTiles is null)
            return;
        viewPoint = new(view.LongitudeDeg, view.LatitudeDeg, view.MapAreaRadiusM, view.GameAreaRadiusM);
        avatarRotation = new(rotation.X, rotation.Y, rotation.Z, rotation.W);
        tiles = [.. liveTiles.Select(tile => new MapTileJson(tile))];
    }

    /// <summary>
    /// The converter is needed because MapTileFeatureJson is abstract and Json.NET cannot create it
    /// by itself. Null members are neither written nor read, and text that looks like a date stays
    /// text.
    /// </summary>
    public static JsonSerializerSettings jsonSettings { get; } =
        new()
        {
            NullValueHandling = NullValueHandling.Ignore,
            DateParseHandling = DateParseHandling.None,
            Converters = [MapTileFeatureJson.buildJsonConverter()],
        };

    public int count => tiles?.Count ?? 0;

    /// <summary>Refuses a document without a view point like an unreadable one.</summary>
    public static MapViewDataJson read(string text) =>
        JsonService.deserializeObject<MapViewDataJson>(text, jsonSettings) is { viewPoint: not null } document
            ? document
            : throw new JsonSerializationException("The map document has no view point.");

    public string write() => JsonService.serializeObject(this, jsonSettings);

    /// <summary>
    /// Needs a view point: read guarantees one, but a document made by the parameterless
    /// constructor or from null tiles has none, and this throws.
    /// </summary>
    public ViewPoint getNativeViewPoint() => viewPoint!.getViewPoint();

    public Quaternion getAvatarRotation() => avatarRotation?.getQuaternion() ?? Quaternion.Identity;

    /// <summary>
    /// Without tiles this is a new list that the document does not hold, so tiles must be added
    /// through add.
    /// </summary>
    public List<MapTileJson> getTiles() => tiles ?? [];

    public void add(MapTileJson tile) => (tiles ??= []).Add(tile);

    public void addCourt(CourtModel? court)
    {
        if (court is not null)
            (courtModelData ??= []).Add(new CourtModelJson(court));
    }

    /// <summary>
    /// Prints -1 tiles for a missing list and 0 for an empty one, where count gives 0 for both.
    /// </summary>
    public override string ToString() =>
        $"{GetType().Name}: (viewPoint={viewPoint})(avatarRotation={avatarRotation})(courtModel={string.Join(",", courtModelData ?? [])})([{tiles?.Count ?? -1}] tiles)\n{string.Join("\n", getTiles())}";
}

/// <summary>The centre of the stored map, and how far it reaches.</summary>
public sealed record ViewPointJson(
    [property: JsonProperty("longDeg")] double longitudeDegrees = 0,
    [property: JsonProperty("latDeg")] double latitudeDegrees = 0,
    double mapAreaRadiusM = 0,
    double gameAreaRadiusM = 0
)
{
    /// <summary>
    /// Json.NET starts here and then sets the properties it finds, so a missing one stays 0. The
    /// single argument selects the primary constructor; this() would mean this constructor itself.
    /// </summary>
    [JsonConstructor]
    private ViewPointJson()
        : this(0) { }

    public ViewPoint getViewPoint() => new(longitudeDegrees, latitudeDegrees, mapAreaRadiusM, gameAreaRadiusM);

    public override string ToString() =>
        $"{GetType().Name}: (lat={latitudeDegrees:F9})(lon={longitudeDegrees:F9})(mapAreaRadius={mapAreaRadiusM:F3}m)(gameAreaRadius={gameAreaRadiusM:F3}m)";
}

/// <summary>How the avatar stood when the snapshot was taken.</summary>
public sealed record AvatarRotationJson(float x, float y, float z, float w)
{
    /// <summary>
    /// A component missing from the text arrives as 0; only a wholly missing rotation becomes the
    /// identity.
    /// </summary>
    public Quaternion getQuaternion() => new(x, y, z, w);

    public override string ToString() => $"({x:F3},{y:F3},{z:F3},{w:F3})";
}
