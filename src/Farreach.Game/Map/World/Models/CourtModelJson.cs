/*
 * Carries a court between Newtonsoft JSON and the map: one constructor flattens a CourtModel into
 * fields, and createCourtModel builds a model back from them. The court id has no field here, so a
 * court that makes the round trip comes back without one and GameState will not hold it.
 */
using Farreach.Game.Map.Tiles.Geo;
using Newtonsoft.Json;

namespace Farreach.Game.Map.World.Models;

/// <summary>A court of the scripted first-run map.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CourtModelJson
{
    [JsonProperty("name")]
    public string? courtName;

    [JsonProperty("lat")]
    public double latitude;

    [JsonProperty("lon")]
    public double longitude;

    [JsonProperty("env")]
    public string? environmentId;

    [JsonProperty("scene")]
    public string? sceneName;

    [JsonProperty]
    public string? title,
        image,
        description;

    public CourtModelJson() { }

    /// <summary>
    /// The environment fields come from the resolved environment, so a court that fell back to the
    /// default is written with the default's id.
    /// </summary>
    public CourtModelJson(CourtModel court)
    {
        (courtName, title, image, description) = (
            court.courtName,
            court.courtName,
            court.mapEntityInfo?.image,
            court.mapEntityInfo?.description
        );
        (latitude, longitude) = (court.location?.LatDegrees ?? 0, court.location?.LonDegrees ?? 0);
        (environmentId, sceneName) = (court.environmentInfo?.environmentId, court.environmentInfo?.sceneName);
    }

    public CourtModel createCourtModel(MapUnitConverter converter) => new(this, converter);

    public override string ToString() =>
        $"{GetType().Name}:(name={courtName})(title={title})(desc={description})(env={environmentId})(scene={sceneName})(lat={latitude:F6})(lon={longitude:F6})";
}
