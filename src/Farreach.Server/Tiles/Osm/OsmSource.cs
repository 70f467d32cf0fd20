using System.Security.Cryptography;
using Farreach.Server.Tiles.Town;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;
using OsmSharp.Streams;

namespace Farreach.Server.Tiles.Osm;

/// <summary>Real streets, read from an OpenStreetMap extract.</summary>
public sealed class OsmSource : IMapSource
{
    /// <summary>Raise this with every change to the import, or clients keep showing their cached tiles.</summary>
    private const int Version = 1;

    private const double ViewReach = 3;

    private readonly STRtree<MapShape> _index = new();

    private OsmSource(List<MapShape> shapes, int fingerprint)
    {
        foreach (var shape in shapes)
            _index.Insert(shape.Geometry.EnvelopeInternal, shape);
        _index.Build();
        Epoch = Dice.Hash(fingerprint, Version);

        // The median, because a few long ways can stretch an extract's bounds far out of town.
        double Median(Func<Coordinate, double> axis) =>
            shapes.Select(shape => axis(shape.Geometry.EnvelopeInternal.Centre)).Order().ElementAt(shapes.Count / 2);
        Centre = MapPlane.Unproject(new Coordinate(Median(point => point.X), Median(point => point.Y)));
    }

    public int Epoch { get; }
    public string Credit => "Map data © OpenStreetMap contributors";
    public (double Latitude, double Longitude)? Centre { get; }

    /// <summary>Imports an .osm.pbf file, reporting each whole percent read.</summary>
    /// <param name="start">Where the player will start, which the file must reach: elsewhere the whole view would be bare.</param>
    /// <exception cref="MapFileException">The file is missing, malformed or empty, or has nothing near the start.</exception>
    public static OsmSource Load(
        string path,
        Action<int>? progress = null,
        (double Latitude, double Longitude)? start = null
    )
    {
        if (!File.Exists(path))
            throw new MapFileException(path, "there is no such file");
        List<MapShape> shapes;
        int fingerprint;
        try
        {
            using var file = File.OpenRead(path);
            fingerprint = BitConverter.ToInt32(SHA256.HashData(file));
            file.Position = 0;
            shapes = Import(file, progress);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new MapFileException(path, "it is not a readable .osm.pbf extract", error);
        }
        if (shapes.Count == 0)
            throw new MapFileException(path, "it holds no streets, buildings or water");
        var map = new OsmSource(shapes, fingerprint);
        if (start is var (latitude, longitude) && !map.Reaches(latitude, longitude))
            throw new MapFileException(
                path,
                FormattableString.Invariant(
                    $"it has nothing near {latitude}, {longitude}; its streets lie round {map.Centre!.Value.Latitude:F4}, {map.Centre.Value.Longitude:F4}"
                )
            );
        return map;
    }

    /// <summary>Whether anything of the map lies within a view's reach (three tiles, some 500 m) of a place.</summary>
    private bool Reaches(double latitude, double longitude)
    {
        var area = new Envelope(MapPlane.Project(latitude, longitude));
        area.ExpandBy(ViewReach);
        return _index.Query(area).Count > 0;
    }

    public IEnumerable<MapShape> ShapesIn(Envelope area) => _index.Query(area);

    private static List<MapShape> Import(FileStream file, Action<int>? progress)
    {
        var import = new OsmImport();
        var (length, reported) = (file.Length, 0L);
        foreach (var element in new PBFOsmStreamSource(file))
        {
            import.Add(element);
            if (file.Position * 100 / length is var percent && percent > reported)
                progress?.Invoke((int)(reported = percent));
        }
        return import.Finish();
    }
}
