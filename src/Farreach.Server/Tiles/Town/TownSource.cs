using System.Collections.Concurrent;
using NetTopologySuite.Geometries;

namespace Farreach.Server.Tiles.Town;

/// <summary>An invented town that covers the whole Earth, the same for the same seed.</summary>
public sealed class TownSource(int seed) : IMapSource
{
    /// <summary>Raise this with every change to the town's plan, or clients keep showing their cached tiles.</summary>
    private const int Version = 1;
    private const int DistrictsKept = 64;

    private readonly ConcurrentDictionary<(int, int), Lazy<List<MapShape>>> _districts = new();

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
            foreach (var shape in Shapes(column, row))
                if (shape.Geometry.EnvelopeInternal.Intersects(area))
                    yield return shape;
    }

    private static int Index(double position) => (int)Math.Floor(position / District.Edge);

    private List<MapShape> Shapes(int column, int row)
    {
        if (_districts.Count > DistrictsKept)
            _districts.Clear();
        return _districts.GetOrAdd((column, row), _ => new(() => new District(seed, column, row).Plan())).Value;
    }
}
