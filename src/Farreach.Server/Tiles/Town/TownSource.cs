using System.Collections.Concurrent;
using NetTopologySuite.Geometries;

namespace Farreach.Server.Tiles.Town;

/// <summary>An invented town that covers the whole Earth, the same for the same seed.</summary>
public sealed class TownSource(int seed) : IMapSource
{
    /// <summary>Raise this with every change to the town's plan, or clients keep showing their cached tiles.</summary>
    private const int Version = 1;
    private const int DistrictsKept = 64;

    private readonly ConcurrentDictionary<(int, int), Lazy<Plan>> _districts = new();

    public int Epoch { get; } = Dice.Hash(seed, Version);
    public string Credit => "";
    public (double Latitude, double Longitude)? Centre => null;

    public IEnumerable<MapShape> ShapesIn(Envelope area)
    {
        for (var row = Index(area.MinY - District.Overhang); row <= Index(area.MaxY + District.Overhang); row++)
        for (
            var column = Index(area.MinX - District.Overhang);
            column <= Index(area.MaxX + District.Overhang);
            column++
        )
            foreach (var shape in Shapes(column, row).In(area))
                yield return shape;
    }

    private static int Index(double position) => (int)Math.Floor(position / District.Edge);

    private Plan Shapes(int column, int row)
    {
        if (_districts.Count > DistrictsKept)
            _districts.Clear();
        return _districts
            .GetOrAdd((column, row), _ => new(() => new Plan(new District(seed, column, row).Plan(), column, row)))
            .Value;
    }

    /// <summary>
    /// A district's shapes in the order of its plan, filed in a grid of 16 by 16 squares. The search for open land asks
    /// for a few dozen of its thousand shapes at a time, hundreds of times, and the grid spares it a look at all of them.
    /// </summary>
    private sealed class Plan
    {
        private const int Squares = 16;
        private const double Side = (District.Edge + 2 * District.Overhang) / Squares;

        private readonly List<MapShape> _shapes;
        private readonly List<int>[] _squares = new List<int>[Squares * Squares];
        private readonly double _west,
            _south;

        public Plan(List<MapShape> shapes, int column, int row)
        {
            (_shapes, _west, _south) = (
                shapes,
                column * District.Edge - District.Overhang,
                row * District.Edge - District.Overhang
            );
            for (var i = 0; i < _squares.Length; i++)
                _squares[i] = [];
            for (var i = 0; i < shapes.Count; i++)
            {
                var (west, east, south, north) = SquaresOf(shapes[i].Geometry.EnvelopeInternal);
                for (var y = south; y <= north; y++)
                for (var x = west; x <= east; x++)
                    _squares[y * Squares + x].Add(i);
            }
        }

        /// <summary>The shapes whose bounding box touches the area, in the order of the plan.</summary>
        public IEnumerable<MapShape> In(Envelope area)
        {
            var (west, east, south, north) = SquaresOf(area);
            if ((east - west + 1) * (north - south + 1) * 4 > _squares.Length)
            {
                foreach (var shape in _shapes)
                    if (shape.Geometry.EnvelopeInternal.Intersects(area))
                        yield return shape;
                yield break;
            }
            List<int> found = [];
            for (var y = south; y <= north; y++)
            for (var x = west; x <= east; x++)
                found.AddRange(_squares[y * Squares + x]);
            found.Sort();
            for (var i = 0; i < found.Count; i++)
                if (
                    (i == 0 || found[i] != found[i - 1]) && _shapes[found[i]].Geometry.EnvelopeInternal.Intersects(area)
                )
                    yield return _shapes[found[i]];
        }

        /// <summary>Squares beyond the grid are its edge squares, for a box and for a shape alike, so none is missed.</summary>
        private (int West, int East, int South, int North) SquaresOf(Envelope box) =>
            (Square(box.MinX - _west), Square(box.MaxX - _west), Square(box.MinY - _south), Square(box.MaxY - _south));

        private static int Square(double offset) => (int)Math.Clamp(Math.Floor(offset / Side), 0, Squares - 1);
    }
}
