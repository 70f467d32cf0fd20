using Corvane.Platform.Maps.Proto;
using Farreach.Protocol.Tiles;
using Google.Protobuf;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Triangulate.Polygon;
using Geometry = NetTopologySuite.Geometries.Geometry;
using TileGeometry = Corvane.Platform.Maps.Proto.Geometry;

namespace Farreach.Server.Tiles;

/// <summary>Cuts one tile out of a map source and encodes it as a version-2 tile message.</summary>
public sealed class TileCutter
{
    private const int Resolution = 4096;

    /// <summary>On tiles wider than this, buildings, trees and paths would be specks.</summary>
    private const double DetailLimitMetres = 620;

    private readonly Envelope _bounds;
    private readonly Geometry _square;

    private TileCutter(Envelope bounds) => (_bounds, _square) = (bounds, MapPlane.Factory.ToGeometry(bounds));

    public static MapTile Cut(IMapSource source, TileCoord coord)
    {
        var bounds = MapPlane.Bounds(coord);
        var cutter = new TileCutter(bounds);
        var metres = bounds.Width * MapPlane.MetresPerUnit(bounds.Centre.Y);
        var shapes = source.ShapesIn(bounds).Where(shape => metres < WidestTileMetres(shape));
        var tile = new MapTile
        {
            Zoom = coord.Zoom,
            X = coord.X,
            Y = coord.Y,
        };
        foreach (var layer in shapes.GroupBy(shape => shape.Layer).OrderBy(layer => layer.Key))
            tile.Layers.Add(
                new Layer { LayerKind = layer.Key, Features = { layer.Select(cutter.Encode).OfType<Feature>() } }
            );
        return tile;
    }

    private static double WidestTileMetres(MapShape shape) =>
        shape.Layer is LayerKind.LayerBuildings or LayerKind.LayerPois || shape.Kind == FeatureKind.KindPath
            ? DetailLimitMetres
        : shape.Kind == FeatureKind.KindMinorRoad ? 2 * DetailLimitMetres
        : double.MaxValue;

    private Feature? Encode(MapShape shape)
    {
        if (Share(shape) is not { IsEmpty: false } share)
            return null;
        var geometry = shape.Geometry.Dimension switch
        {
            Dimension.Point => new TileGeometry
            {
                Points = new PointList { Coords = { share.Coordinates.Select(Pack) } },
            },
            Dimension.Curve => Polylines(share),
            _ => Triangles(share),
        };
        if (geometry is null)
            return null;
        var feature = new Feature { FeatureKind = shape.Kind, Geometry = geometry };
        if (shape.Layer == LayerKind.LayerBuildings)
            feature.BuildingMetadata = new BuildingMetadata { HeightMeters = shape.HeightMetres };
        return feature;
    }

    /// <summary>
    /// The part of a shape that this tile carries. Coordinates may overhang to the north and east, so a building
    /// goes whole to the tile of its south-west corner and keeps one roof and one colour.
    /// </summary>
    private Geometry? Share(MapShape shape)
    {
        var box = shape.Geometry.EnvelopeInternal;
        if (shape.Layer is LayerKind.LayerBuildings or LayerKind.LayerPois && box.MaxExtent < _bounds.Width)
        {
            var isOurs =
                box.MinX >= _bounds.MinX
                && box.MinX < _bounds.MaxX
                && box.MinY >= _bounds.MinY
                && box.MinY < _bounds.MaxY;
            return isOurs ? shape.Geometry : null;
        }
        return _bounds.Contains(box) ? shape.Geometry : shape.Geometry.Intersection(_square);
    }

    private TileGeometry? Polylines(Geometry lines)
    {
        var list = new PolylineList();
        foreach (var line in LineStringExtracter.GetLines(lines))
        {
            var polyline = new Polyline();
            // Points that rounding made equal would give the client a segment without a direction.
            foreach (var point in line.Coordinates.Select(Pack))
                if (polyline.Coords.Count == 0 || polyline.Coords[^1] != point)
                    polyline.Coords.Add(point);
            if (polyline.Coords.Count > 1)
                list.Polylines.Add(polyline);
        }
        return list.Polylines.Count > 0 ? new TileGeometry { Polylines = list } : null;
    }

    private TileGeometry? Triangles(Geometry area)
    {
        List<uint[]> triangles = [];
        foreach (var triangle in PolygonExtracter.GetPolygons(area).SelectMany(Triangulate))
        {
            var corners = triangle.Coordinates[..3];
            if (!NetTopologySuite.Algorithm.Orientation.IsCCW(triangle.Coordinates))
                Array.Reverse(corners);
            triangles.Add([.. corners.Select(Pack)]);
        }
        if (triangles.Count == 0)
            return null;

        // Neighbouring triangles run along their shared edge in opposite directions; an edge without such a twin is outline.
        var edges = triangles.SelectMany(t => Enumerable.Range(0, 3).Select(i => (t[i], t[(i + 1) % 3]))).ToHashSet();
        var masks = triangles.Select(t =>
            (byte)Enumerable.Range(0, 3).Sum(i => edges.Contains((t[(i + 1) % 3], t[i])) ? 0 : 1 << i)
        );
        return new TileGeometry
        {
            Triangles = new TriangleList
            {
                Coords = { triangles.SelectMany(t => t) },
                ExteriorEdges = ByteString.CopyFrom([.. masks]),
            },
        };
    }

    private static IEnumerable<Geometry> Triangulate(Geometry polygon)
    {
        try
        {
            return ((GeometryCollection)PolygonTriangulator.Triangulate(polygon)).Geometries;
        }
        catch (InvalidOperationException)
        {
            // Holes that touch defeat ear clipping; the slower mesh of all the corners still covers the shape.
            var mesh = new NetTopologySuite.Triangulate.DelaunayTriangulationBuilder();
            mesh.SetSites(polygon);
            return mesh.GetTriangles(MapPlane.Factory)
                .Geometries.Where(triangle => polygon.Contains(triangle.Centroid));
        }
    }

    private uint Pack(Coordinate point) => Quantise(point.X - _bounds.MinX) | Quantise(point.Y - _bounds.MinY) << 16;

    private uint Quantise(double offset) =>
        (uint)Math.Clamp(Math.Round(offset / _bounds.Width * Resolution), 0, ushort.MaxValue);
}
