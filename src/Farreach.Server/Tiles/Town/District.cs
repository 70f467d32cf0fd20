using NetTopologySuite.Geometries;
using static Corvane.Platform.Maps.Proto.FeatureKind;
using static Corvane.Platform.Maps.Proto.LayerKind;
using FeatureKind = Corvane.Platform.Maps.Proto.FeatureKind;
using LayerKind = Corvane.Platform.Maps.Proto.LayerKind;

namespace Farreach.Server.Tiles.Town;

/// <summary>
/// One square of the town between four avenues. It is planned on a straight grid in metres; one smooth warp of the
/// whole plane then bends it, which curves the streets and keeps neighbouring districts joined.
/// </summary>
internal sealed partial class District
{
    /// <summary>The district's edge on the map plane.</summary>
    public const int Edge = 4;

    /// <summary>How far the warp can carry a shape out of its district.</summary>
    public const double Overhang = 0.4;

    private const double BlockMetres = 108;
    private const double BendMetres = 27;

    private readonly int _seed,
        _column,
        _row,
        _blocks;
    private readonly double _metres,
        _verge;
    private readonly double[] _xs,
        _ys;
    private readonly Dice _dice;
    private readonly List<MapShape> _shapes = [];

    public District(int seed, int column, int row)
    {
        (_seed, _column, _row) = (seed, column, row);
        _dice = new Dice(seed, column, row);
        _metres = Edge * MapPlane.MetresPerUnit((row + 0.5) * Edge);
        _blocks = Math.Max(1, (int)Math.Round(_metres / BlockMetres));
        // The client draws streets wider where tiles are wider.
        _verge = Math.Max(10, _metres * 0.0115);
        // Keyed by column or row alone, so that streets carry on across the avenues.
        _xs = GridLines(new Dice(seed, column, -1));
        _ys = GridLines(new Dice(seed, -1, row));
    }

    public List<MapShape> Plan()
    {
        var riverRow =
            _blocks >= 5 && Dice.Hash(_seed, _row, -2) % 2 == 0 ? 1 + Dice.Hash(_seed, _row, -3) % (_blocks - 2) : -1;
        var parks = PlaceParks(riverRow);
        int ParkAt(int i, int j) => parks.FindIndex(park => i - park.I is 0 or 1 && j - park.J is 0 or 1);
        bool InOnePark(int i, int j, int i2, int j2) => ParkAt(i, j) >= 0 && ParkAt(i, j) == ParkAt(i2, j2);

        for (var line = 0; line < _blocks; line++)
        {
            Street(
                line,
                _ys,
                along => (_xs[line], along),
                j => !InOnePark(line - 1, j, line, j) && (j != riverRow || line % 2 == 0)
            );
            Street(line, _xs, along => (along, _ys[line]), i => !InOnePark(i, line - 1, i, line));
        }
        for (var j = 0; j < _blocks; j++)
        for (var i = 0; i < _blocks; i++)
            if (j != riverRow && ParkAt(i, j) < 0)
                Block(new Plot(_xs[i], _ys[j], _xs[i + 1], _ys[j + 1]));
        foreach (var (i, j) in parks)
            LakePark(new Plot(_xs[i], _ys[j], _xs[i + 2], _ys[j + 2]));
        if (riverRow >= 0)
            River(new Plot(0, _ys[riverRow], _metres, _ys[riverRow + 1]));
        return _shapes;
    }

    private double[] GridLines(Dice dice) =>
        [
            .. Enumerable
                .Range(0, _blocks + 1)
                .Select(i => (i + (i % _blocks == 0 ? 0 : dice.Between(-0.1, 0.1))) * _metres / _blocks),
        ];

    /// <summary>The south-west blocks of the parks that take up two blocks by two.</summary>
    private List<(int I, int J)> PlaceParks(int riverRow)
    {
        List<(int I, int J)> parks = [];
        for (var tries = _blocks * _blocks / 16; tries > 0; tries--)
        {
            var (i, j) = (_dice.Below(_blocks - 1), _dice.Below(_blocks - 1));
            if (riverRow - j is not (0 or 1) && parks.All(park => Math.Abs(park.I - i) > 2 || Math.Abs(park.J - j) > 2))
                parks.Add((i, j));
        }
        return parks;
    }

    private void Street(int line, double[] crossings, Func<double, (double X, double Y)> place, Func<int, bool> isBuilt)
    {
        for (var start = 0; start < _blocks; start++)
        {
            var end = start;
            while (end < _blocks && isBuilt(end))
                end++;
            if (end > start)
                Way(
                    line == 0 || line == _blocks / 2 ? KindMajorRoad : KindMinorRoad,
                    [place(crossings[start]), place(crossings[end])]
                );
            start = end;
        }
    }

    private void Way(FeatureKind kind, IReadOnlyList<(double X, double Y)> points) =>
        Add(LayerRoads, kind, MapPlane.Factory.CreateLineString([.. Bent(points)]));

    private void Area(LayerKind layer, FeatureKind kind, IEnumerable<(double X, double Y)> outline)
    {
        var ring = outline.ToList();
        Add(layer, kind, MapPlane.Factory.CreatePolygon([.. Bent([.. ring, ring[0]])]));
    }

    private void Building(FeatureKind kind, IEnumerable<(double X, double Y)> outline, double height) =>
        Add(LayerBuildings, kind, MapPlane.Polygon([.. outline.Select(Warp)]), (int)height);

    private void Tree((double X, double Y) at) =>
        Add(
            LayerPois,
            KindWood,
            MapPlane.Factory.CreatePoint(Warp((at.X + _dice.Between(-2, 2), at.Y + _dice.Between(-2, 2))))
        );

    private void Add(LayerKind layer, FeatureKind kind, Geometry geometry, int height = 0)
    {
        // A geometry works out its envelope on first use, which must not happen on two threads.
        _ = geometry.EnvelopeInternal;
        _shapes.Add(new MapShape(layer, kind, geometry, height));
    }

    /// <summary>Warps a line, with enough points in between to follow the bend.</summary>
    private IEnumerable<Coordinate> Bent(IReadOnlyList<(double X, double Y)> points)
    {
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            var steps = (int)Math.Ceiling(double.Hypot(to.X - from.X, to.Y - from.Y) / BendMetres);
            for (var step = 0.0; step < steps; step++)
                yield return Warp((double.Lerp(from.X, to.X, step / steps), double.Lerp(from.Y, to.Y, step / steps)));
        }
        yield return Warp(points[^1]);
    }

    private Coordinate Warp((double X, double Y) point)
    {
        var (x, y) = (_column + point.X / _metres, _row + point.Y / _metres);
        var phase = Dice.Hash(_seed) % 628 / 100.0;
        return new Coordinate(
            Edge * (x + 0.06 * Math.Sin(Math.PI * y + phase) + 0.018 * Math.Sin(Math.PI * (2.75 * y + 0.5 * x))),
            Edge * (y + 0.06 * Math.Sin(Math.PI * 0.75 * x - phase) + 0.018 * Math.Sin(Math.PI * (2.5 * x - 0.75 * y)))
        );
    }
}
