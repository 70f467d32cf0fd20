using Corvane.Platform.Maps.Proto;
using NetTopologySuite.Geometries;

namespace Farreach.Server.Tiles;

/// <summary>One street, area, building or tree on the <see cref="MapPlane"/>.</summary>
public sealed record MapShape(
    LayerKind Layer,
    FeatureKind Kind,
    NetTopologySuite.Geometries.Geometry Geometry,
    int HeightMetres = 0
);

/// <summary>The geography behind the tile server; it may be read from any thread.</summary>
public interface IMapSource
{
    /// <summary>Differs whenever the map does, so that clients drop their cached tiles.</summary>
    int Epoch { get; }

    /// <summary>The line that must be shown with this map, or an empty text.</summary>
    string Credit { get; }

    /// <summary>The middle of a map that covers only part of the Earth.</summary>
    (double Latitude, double Longitude)? Centre { get; }

    /// <summary>Every shape whose bounding box touches the area.</summary>
    IEnumerable<MapShape> ShapesIn(Envelope area);
}
