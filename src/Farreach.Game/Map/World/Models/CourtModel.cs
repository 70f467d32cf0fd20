/*
 * Wraps the data of one court, taken from a server entity or from scripted JSON, as a map object
 * with a scene position. Both constructors turn latitude and longitude into the scene point that
 * the base class receives, and keep the geographic point in location as well. Name, level and
 * environment are read through the wrapped data, with fallbacks where a part is null.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Kings;

namespace Farreach.Game.Map.World.Models;

/// <summary>A court on the map.</summary>
public sealed class CourtModel(
    CourtSummaryData? courtSummaryData,
    KOCSummaryData? kocSummaryData,
    MapEntityInfo? mapEntityInfo,
    Vector3 position = default
) : MapObjectModel(position)
{
    public CourtModel(WireCourtEntity entity, MapUnitConverter converter)
        : this(
            new(entity.CourtSummaryDataProto),
            new(entity.KocSummary),
            new(entity.MapEntityInfo),
            converter.ToScene(entity.Location)
        ) => location = entity.Location;

    /// <summary>A scripted court has no id and never enters the world state.</summary>
    public CourtModel(CourtModelJson court, MapUnitConverter converter)
        : this(
            new(court),
            new(
                new KOCSummaryDataProto { CourtName = court.courtName ?? "", EnvironmentId = court.environmentId ?? "" }
            ),
            new(court),
            converter.LatLngToScene(new(court.latitude, court.longitude))
        ) => location = new Point { LatDegrees = court.latitude, LonDegrees = court.longitude };

    public CourtSummaryData? courtSummaryData { get; } = courtSummaryData;
    public KOCSummaryData? kocSummaryData { get; } = kocSummaryData;
    public MapEntityInfo? mapEntityInfo { get; } = mapEntityInfo;
    /// <summary>
    /// Geographic, so unlike position it does not depend on the map origin; null when the primary
    /// constructor is used without an initialiser.
    /// </summary>
    public Point? location { get; init; }
    public Vector3 position => Position;
    public override string? Key => courtId;
    public string? courtId => courtSummaryData?.courtId;
    public string? courtName => mapEntityInfo?.title;
    public int courtLevel => courtSummaryData?.courtLevel ?? 0;
    public EnvironmentDataModel? environmentDataModel => GameServices.GameData?.environmentData;
    /// <summary>
    /// A court whose environment cannot be found takes the game data's default, so the result is
    /// null only when that is missing too.
    /// </summary>
    public EnvironmentInfo? environmentInfo => courtSummaryData?.environmentInfo ?? environmentDataModel?.getDefault();

    public override string ToString() => $"{GetType().Name}: (courtId={courtId})({mapEntityInfo})";
}

/// <summary>The server's points as scene positions.</summary>
public static class PointExtensions
{
    /// <summary>
    /// A null point counts as latitude 0, longitude 0 and so still gives a position.
    /// </summary>
    public static Vector3 ToScene(this MapUnitConverter converter, Point? point) =>
        converter.LatLngToScene(new LatLng(point?.LatDegrees ?? 0, point?.LonDegrees ?? 0));
}
