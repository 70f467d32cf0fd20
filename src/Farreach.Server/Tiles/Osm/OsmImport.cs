/*
 * Collects map shapes from elements passed to Add one at a time, then adds the sea in Finish.
 * Nodes are kept as plane coordinates and ways as node ids, because later ways and relations refer
 * to them by id. Tags decide whether a way becomes a coast, a street, a river or an area. Areas
 * are repaired where needed and cut into smaller polygons before they are stored.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Linemerge;
using OsmSharp;
using static Corvane.Platform.Maps.Proto.FeatureKind;
using static Corvane.Platform.Maps.Proto.LayerKind;

namespace Farreach.Server.Tiles.Osm;

/// <summary>Turns the nodes, ways and relations of an extract, given in that order, into map shapes.</summary>
internal sealed class OsmImport
{
    /// <summary>Larger polygons are split up front, or every tile would pay for clipping the whole sea.</summary>
    private const int MaxPolygonPoints = 400;

    private readonly Dictionary<long, (double X, double Y)> _nodes = [];
    private readonly Dictionary<long, long[]> _ways = [];
    private readonly List<LineString> _coasts = [];
    private readonly List<MapShape> _shapes = [];
    /// <summary>
    /// Grows with every node, tagged or not, and becomes the frame in which the sea is sought.
    /// </summary>
    private readonly Envelope _bounds = new();

    public void Add(OsmGeo element)
    {
        switch (element)
        {
            case Node { Id: { } id, Latitude: { } latitude, Longitude: { } longitude }:
                var point = MapPlane.Project(latitude, longitude);
                _nodes[id] = (point.X, point.Y);
                _bounds.ExpandToInclude(point);
                if (element.Tags?.Get("natural") == "tree")
                    _shapes.Add(new MapShape(LayerPois, KindWood, MapPlane.Factory.CreatePoint(point)));
                break;
            case Way { Id: { } id, Nodes.Length: > 1 } way:
                // Kept even without tags, since a multipolygon may use the way as part of its
                // outline.
                _ways[id] = way.Nodes;
                if (way.Tags is { Count: > 0 })
                    AddWay(way);
                break;
            case Relation { Tags: { } tags, Members: not null } relation when tags.Get("type") == "multipolygon":
                AddArea(relation, () => Rings(relation, inner: false).Difference(Rings(relation, inner: true)));
                break;
        }
    }

    /// <summary>
    /// Call once, after the last element: the sea needs all coasts and the final bounds, and a
    /// second call would add it again.
    /// </summary>
    public List<MapShape> Finish()
    {
        foreach (var sea in Coastline.Sea(_coasts, _bounds))
            AddSplit(new MapShape(LayerWater, KindSea, sea));
        return _shapes;
    }

    /// <summary>
    /// The first match wins, so a closed way tagged as a street stays a line and is not filled. A
    /// river's line is widened by half its width on each side: 10 m where a unit is 200 m gives a
    /// buffer of 5 / 200 = 0.025.
    /// </summary>
    private void AddWay(Way way)
    {
        if (way.Tags.Get("natural") == "coastline")
            _coasts.AddRange(Runs(way.Nodes));
        else if (OsmTags.WayKind(way.Tags) is { } kind)
            _shapes.AddRange(Runs(way.Nodes).Select(run => new MapShape(LayerRoads, kind, run)));
        else if (OsmTags.WaterwayWidth(way.Tags) is { } width)
            foreach (var run in Runs(way.Nodes))
                AddSplit(
                    new MapShape(LayerWater, KindRiver, run.Buffer(width / 2 / MapPlane.MetresPerUnit(run[0].Y), 2))
                );
        else if (way.Nodes[0] == way.Nodes[^1])
            AddArea(way, () => Fill([.. way.Nodes.Select(Find).OfType<Coordinate>()]));
    }

    /// <summary>
    /// The outline is passed as a function so that its geometry is built only when the tags name a
    /// known area.
    /// </summary>
    private void AddArea(OsmGeo element, Func<Geometry> outline)
    {
        if (OsmTags.AreaKind(element.Tags) is var (layer, kind))
            AddSplit(
                new MapShape(
                    layer,
                    kind,
                    outline(),
                    layer == LayerBuildings ? OsmTags.Height(element.Tags, element.Id ?? 0) : 0
                )
            );
    }

    /// <summary>
    /// Stores small polygons as they are and halves the others across their longer side, calling
    /// itself until each piece has few enough points or is at most 2 units in extent.
    /// </summary>
    private void AddSplit(MapShape shape)
    {
        foreach (var polygon in PolygonExtracter.GetPolygons(shape.Geometry).Where(polygon => polygon.Area > 0))
        {
            var box = polygon.EnvelopeInternal;
            if (polygon.NumPoints <= MaxPolygonPoints || box.MaxExtent <= 2)
            {
                _shapes.Add(shape with { Geometry = polygon });
                continue;
            }
            // Cutting along a tile edge leaves no seam inside a tile.
            var (x, y) = (Math.Round(box.Centre.X), Math.Round(box.Centre.Y));
            // A box from x 10 to 15 has its centre at 12.5, which rounds to 12, giving 10 to 12
            // and 12 to 15. As the longer side exceeds 2, the cut falls strictly inside and both
            // halves are smaller.
            Envelope[] halves =
                box.Width > box.Height
                    ? [new(box.MinX, x, box.MinY, box.MaxY), new(x, box.MaxX, box.MinY, box.MaxY)]
                    : [new(box.MinX, box.MaxX, box.MinY, y), new(box.MinX, box.MaxX, y, box.MaxY)];
            foreach (var half in halves)
                AddSplit(shape with { Geometry = polygon.Intersection(MapPlane.Factory.ToGeometry(half)) });
        }
    }

    /// <summary>
    /// Any role other than "inner" counts as outer, an empty one included. Member ways that the
    /// extract lacks are skipped, and the rest are joined end to end, since one ring may be spread
    /// over several ways.
    /// </summary>
    private Geometry Rings(Relation relation, bool inner)
    {
        var merger = new LineMerger();
        foreach (var member in relation.Members)
            if (
                member.Type == OsmGeoType.Way
                && member.Role == "inner" == inner
                && _ways.TryGetValue(member.Id, out var nodes)
            )
                if (nodes.Select(Find).OfType<Coordinate>().ToArray() is { Length: > 1 } points)
                    merger.Add(MapPlane.Factory.CreateLineString(points));
        var rings = merger
            .GetMergedLineStrings()
            .Select(ring => Fill(ring.Coordinates))
            .Where(ring => !ring.IsEmpty)
            .ToList();
        return rings.Count == 0 ? MapPlane.Factory.CreatePolygon() : MapPlane.Factory.BuildGeometry(rings).Union();
    }

    /// <summary>A valid area from a ring that may cross itself or have been cut open at the extract's edge.</summary>
    private static Geometry Fill(Coordinate[] ring)
    {
        if (ring.Length < 3)
            return MapPlane.Factory.CreatePolygon();
        // An open ring A, B, C is closed to A, B, C, A with a straight edge.
        var polygon =
            ring[0].Equals2D(ring[^1]) && ring.Length > 3
                ? MapPlane.Factory.CreatePolygon(ring)
                : MapPlane.Polygon(ring);
        return polygon.IsValid ? polygon : GeometryFixer.Fix(polygon);
    }

    /// <summary>The stretches of a way whose nodes the extract holds.</summary>
    private IEnumerable<LineString> Runs(long[] nodes)
    {
        List<Coordinate> run = [];
        foreach (var point in nodes.Select(Find).Append(null))
        {
            if (point is not null)
            {
                run.Add(point);
                continue;
            }
            if (run.Count > 1)
                yield return MapPlane.Factory.CreateLineString([.. run]);
            run.Clear();
        }
    }

    private Coordinate? Find(long node) =>
        _nodes.TryGetValue(node, out var point) ? new Coordinate(point.X, point.Y) : null;
}
