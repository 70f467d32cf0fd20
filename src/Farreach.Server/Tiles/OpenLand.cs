using Corvane.Platform.Maps.Proto;
using NetTopologySuite.Geometries;

namespace Farreach.Server.Tiles;

/// <summary>Finds room for courts and other map objects: dry land, clear of buildings, close to a street or path.</summary>
public sealed class OpenLand(IMapSource source)
{
    private const double StreetHalfWidthMetres = 4;
    private const double PathReachMetres = 45;
    private const double SearchStepMetres = 7;

    /// <summary>Whether no water, building or street comes within the clearance of a place.</summary>
    public bool IsOpen(double latitude, double longitude, double clearanceMetres = 0)
    {
        var point = MapPlane.Project(latitude, longitude);
        var metre = 1 / MapPlane.MetresPerUnit(point.Y);
        return IsClear(
            Around(point, (clearanceMetres + StreetHalfWidthMetres) * metre),
            new Point(point),
            clearanceMetres,
            metre
        );
    }

    /// <summary>
    /// The nearest open place within the search radius, or none. Where the map shows any street or path, the place is near one;
    /// so it always is on a map of part of the Earth, which shows nothing beyond its edge. A court wants a clearance of
    /// about 14 m, the other objects about 5 m.
    /// </summary>
    public (double Latitude, double Longitude)? FindNear(
        double latitude,
        double longitude,
        double searchMetres,
        double clearanceMetres
    )
    {
        var centre = MapPlane.Project(latitude, longitude);
        var metre = 1 / MapPlane.MetresPerUnit(centre.Y);
        var shapes = Around(
            centre,
            (searchMetres + Math.Max(clearanceMetres + StreetHalfWidthMetres, PathReachMetres)) * metre
        );
        var ways = shapes.FindAll(shape => shape.Layer == LayerKind.LayerRoads);
        if (ways.Count == 0 && source.Centre is not null)
            return null;
        for (var radius = 0.0; radius <= searchMetres; radius += SearchStepMetres)
        {
            var steps = Math.Max(1, (int)(Math.Tau * radius / SearchStepMetres));
            for (var step = 0; step < steps; step++)
            {
                var (sin, cos) = Math.SinCos(Math.Tau * step / steps);
                var point = new Point(centre.X + cos * radius * metre, centre.Y + sin * radius * metre);
                if (
                    IsClear(shapes, point, clearanceMetres, metre)
                    && (
                        ways.Count == 0
                        || ways.Any(way => way.Geometry.IsWithinDistance(point, PathReachMetres * metre))
                    )
                )
                    return MapPlane.Unproject(point.Coordinate);
            }
        }
        return null;
    }

    private List<MapShape> Around(Coordinate point, double reach) =>
        [.. source.ShapesIn(new Envelope(point.X - reach, point.X + reach, point.Y - reach, point.Y + reach))];

    private static bool IsClear(List<MapShape> shapes, Point point, double clearance, double metre) =>
        !shapes.Any(shape =>
            KeepAway(shape, clearance) is { } metres && shape.Geometry.IsWithinDistance(point, metres * metre)
        );

    private static double? KeepAway(MapShape shape, double clearance) =>
        shape.Layer switch
        {
            LayerKind.LayerWater or LayerKind.LayerBuildings => clearance,
            LayerKind.LayerRoads when shape.Kind != FeatureKind.KindPath => clearance + StreetHalfWidthMetres,
            LayerKind.LayerPois => clearance * 0.75,
            _ => null,
        };
}
