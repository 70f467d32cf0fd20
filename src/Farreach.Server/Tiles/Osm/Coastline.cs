/*
 * Cuts the extract's bounding box along the coasts and keeps the faces that lie to seaward. Coast
 * pieces are merged, their loose ends are carried past the box, and the resulting lines are
 * polygonized together with its border. Points just off each side of the coasts then vote on
 * whether a face is sea.
 */
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Linemerge;
using NetTopologySuite.Operation.Polygonize;

namespace Farreach.Server.Tiles.Osm;

/// <summary>Turns coastlines, which have the sea on their right, into sea polygons within an extract's bounds.</summary>
internal static class Coastline
{
    private const double Offshore = 1e-4;

    public static IEnumerable<Geometry> Sea(List<LineString> coasts, Envelope bounds)
    {
        if (coasts.Count == 0 || bounds.Area == 0)
            return [];
        var merger = new LineMerger();
        merger.Add(coasts);
        var frame = MapPlane.Factory.ToGeometry(bounds);
        var shores = merger.GetMergedLineStrings().Cast<LineString>().Select(shore => RunOut(shore, bounds));
        var faces = new Polygonizer();
        // The union splits the lines where they cross, which the polygonizer needs to find closed
        // faces.
        faces.Add(MapPlane.Factory.BuildGeometry([.. shores, frame.Boundary]).Union());

        // One probe per coast, from its middle segment: with 5 points, i is 2 and the segment runs
        // from point 1 to point 2.
        var probes = coasts
            .Select(coast => coast.NumPoints / 2)
            .Zip(coasts, (i, coast) => new LineSegment(coast[i - 1], coast[i]))
            .Where(segment => segment.Length > 0)
            .ToList();
        return faces
            .GetPolygons()
            .Where(face =>
            {
                var locator = new IndexedPointInAreaLocator(face);
                // A negative offset lies to the right of the segment, the seaward side. A face
                // without votes, or with a tie, stays land.
                int Votes(double side) =>
                    probes.Count(probe => locator.Locate(probe.PointAlongOffset(0.5, side)) == Location.Interior);
                return frame.Contains(face.InteriorPoint) && Votes(-Offshore) > Votes(Offshore);
            });
    }

    /// <summary>Carries the ends of a coast that the extract cut off on past the nearest edge.</summary>
    private static LineString RunOut(LineString shore, Envelope bounds)
    {
        // Of the four points one unit outside the box, level with the end, the nearest is taken.
        Coordinate Beyond(Coordinate end) =>
            new Coordinate[]
            {
                new(bounds.MinX - 1, end.Y),
                new(bounds.MaxX + 1, end.Y),
                new(end.X, bounds.MinY - 1),
                new(end.X, bounds.MaxY + 1),
            }.MinBy(end.Distance)!;
        return shore.IsClosed
            ? shore
            : MapPlane.Factory.CreateLineString([
                Beyond(shore[0]),
                .. shore.Coordinates,
                Beyond(shore[shore.NumPoints - 1]),
            ]);
    }
}
