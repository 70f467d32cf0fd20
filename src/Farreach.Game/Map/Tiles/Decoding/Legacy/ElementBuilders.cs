/*
 * Collects the parser's values for a feature and passes finished geometry to the tile's
 * IMapTileBuilder. Setters mostly store; Build classifies the feature, by DecodeState's rules or
 * with a fixed kind, and drops it if it has no geometry or, where rules apply, none fits.
 * Coordinates arrive as flat pairs of shorts that FeatureBuilder.ToPoints turns into points, and
 * lines go on with a list of strip lengths. LabelBuilder differs: it takes a whole LabelTile in
 * one call and uses no rules.
 */
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Pipeline;
using Settings = Corvane.Platform.Maps.Proto.TEMP;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>A road takes the kind of the first rule that matches its colours, priority and attributes.</summary>
internal sealed class RoadBuilder(DecodeState decodeState, IMapTileBuilder handler) : IRoadBuilder
{
    /// <summary>The tile format's code for each priority of the rules; the first matches no road.</summary>
    private static readonly int?[] PriorityCodes = [null, 32, 48, 64, 80, 96, 112, 128, 144, 16];

    private Vector3[] _centerLine = [];
    private int[] _strips = [];
    private int _numPoints,
        _priority,
        _attributes,
        _styleIndex;
    private FeatureKind _kind;

    public void SetCenterLine(short[] point2DVertices)
    {
        // A road is one strip, so its list holds just the point count: six values give three
        // points and strips [3].
        _centerLine = FeatureBuilder.ToPoints(point2DVertices);
        (_strips, _numPoints) = ([_centerLine.Length], _centerLine.Length);
    }

    public void SetStyleIndex(int styleIndex) => _styleIndex = styleIndex;

    public void SetPriority(int priority) => _priority = priority;

    public void SetAttributes(int attributes) => _attributes = attributes;

    public void Build()
    {
        // With no fitting rule the kind is 0. The layer is not checked here, since
        // FeatureBuilder.WantRoads answers for it beforehand.
        _kind = (FeatureKind)(decodeState.RoadRules(_styleIndex).FirstOrDefault(Matches)?.Kind ?? 0);
        if (_kind != FeatureKind.UNDEFINED && _numPoints >= 1)
            handler.OnLinear(_kind, _centerLine, _strips);
    }

    /// <summary>
    /// A rule's priorities are indexes into PriorityCodes: 1 leads to 32 and 9 to 16, while 0 or an
    /// index past 9 gives null, which equals no road's priority. Attributes count when the rule
    /// names priorities, and one shared bit is enough: 6 &amp; 4 is 4, so it passes. A rule without
    /// priorities fits at once, whatever its attribute bits.
    /// </summary>
    private bool Matches(Settings.LayerRule rule) =>
        rule.RoadPriority.Count == 0
        || (
            rule.RoadPriority.Any(priority => PriorityCodes.ElementAtOrDefault((int)priority) == _priority)
            && (rule.RoadAttributeBitfield == 0 || (rule.RoadAttributeBitfield & (uint)_attributes) != 0)
        );
}

/// <summary>Joins loose segments into strips, and classifies them by the colours of the road rules.</summary>
internal sealed class LineMeshBuilder(DecodeState decodeState, IMapTileBuilder handler) : ILineMeshBuilder
{
    private MapLayer _layerType;
    private FeatureKind _kind;
    private int _styleIndex;
    private Vector3[]? _centerLine;
    private int[]? _strips;
    private int _numPoints;

    public void SetStyleIndex(int styleIndex) => _styleIndex = styleIndex;

    public void SetSegments(short[] segments)
    {
        // Strips hold point counts. Segments A-B, B-C, D-E give points A, B, C, D, E and strips
        // [3, 2]: B is stored once and D opens a new strip. The number of points must be even, as
        // a lone last point has no ends[1] and throws.
        var (points, strips) = (new List<Vector3>(), new List<int>());
        foreach (var ends in FeatureBuilder.ToPoints(segments).Chunk(2))
        {
            // Compares with the last point alone, so segments join when they follow each other in
            // the data. The count check keeps points[^1] off an empty list.
            if (points.Count == 0 || points[^1] != ends[0])
            {
                points.Add(ends[0]);
                strips.Add(1);
            }
            points.Add(ends[1]);
            strips[^1]++;
        }
        (_centerLine, _strips, _numPoints) = ([.. points], [.. strips], points.Count);
    }

    public void Build()
    {
        if (_centerLine is null || _strips is null)
            throw new InvalidOperationException("SetSegments must be called before Build");
        // Clears the kind of an earlier Build, which would otherwise survive when no rule fits.
        _kind = FeatureKind.UNDEFINED;
        // Colours alone decide: unlike a road, a line mesh ignores the rule's priorities and
        // attributes.
        if (decodeState.RoadRules(_styleIndex).FirstOrDefault() is { } rule)
            (_layerType, _kind) = ((MapLayer)rule.Layer, (FeatureKind)rule.Kind);
        if (_kind != FeatureKind.UNDEFINED && _numPoints >= 1 && handler.OnLayer(_layerType))
            handler.OnLinear(_kind, _centerLine, _strips);
    }
}

/// <summary>The triangles of an area; its builder reads the fields when it hands the area on.</summary>
internal sealed class AreaGeometry
{
    internal int[]? _exteriorEdges;
    internal Vector3[] _footprintVertex = [];
    internal int[] _footprintIndex = [];
    internal int _footprintVertexCount;

    public void PushFootprintTriangles(short[] values) =>
        (_footprintVertex, _footprintIndex, _footprintVertexCount) = Footprint(values);

    public void PushExteriorEdges(byte[] masks) => _exteriorEdges = EdgeMasks(masks);

    /// <summary>The points in order, each triangle wound the other way round, and the point count.</summary>
    internal static (Vector3[], int[], int) Footprint(short[] values)
    {
        var points = FeatureBuilder.ToPoints(values);
        return (points, MapCoordinates.ReversedWinding(points.Length), points.Length);
    }

    internal static int[] EdgeMasks(byte[] masks) => Array.ConvertAll(masks, mask => (int)mask);
}

/// <summary>The triangles of a building's footprint, laid out like an area's.</summary>
internal sealed class BuildingGeometry
{
    /// <summary>
    /// Starts empty rather than null, so Build can hand it on without the fallback an area's edges
    /// need.
    /// </summary>
    public int[] ExteriorEdges { get; private set; } = [];
    public Vector3[] FootprintVertex { get; private set; } = [];
    public int[] FootprintIndex { get; private set; } = [];
    public int FootprintVertexCount { get; private set; }
    public int FootprintIndexCount { get; private set; }

    public void PushFootprintTriangles(short[] values)
    {
        (FootprintVertex, FootprintIndex, FootprintVertexCount) = AreaGeometry.Footprint(values);
        // Triangles share no points, so there is one index per point: twelve values make six
        // points, six indices and two triangles.
        FootprintIndexCount = FootprintVertexCount;
    }

    public void PushExteriorEdges(byte[] masks) => ExteriorEdges = AreaGeometry.EdgeMasks(masks);
}

/// <summary>An area takes the layer and kind of the first rule that matches its fill colour.</summary>
internal sealed class AreaBuilder(DecodeState decodeState, IMapTileBuilder handler) : IAreaBuilder
{
    private readonly AreaGeometry _geometry = new();
    private MapLayer _layerType;
    private FeatureKind _kind;

    public void SetTriangles(short[] point2DVertices) => _geometry.PushFootprintTriangles(point2DVertices);

    public void SetExteriorEdges(byte[] edgeMasks) => _geometry.PushExteriorEdges(edgeMasks);

    public void SetStyleIndex(int styleIndex)
    {
        // The rule is looked up in this call and not in Build, so the styles must be in place
        // already. With no fitting rule the layer stays as it was, 0 in a new builder, and Build
        // then drops the area.
        if (decodeState.AreaRules(styleIndex).FirstOrDefault() is { } rule)
            (_layerType, _kind) = ((MapLayer)rule.Layer, (FeatureKind)rule.Kind);
    }

    /// <summary>
    /// Tests the layer and not the kind, so a rule with a layer but an undefined kind still yields
    /// an area.
    /// </summary>
    public void Build()
    {
        // The parser hands the edges over before it builds; an area without them is handed an empty list, since
        // the mesh builder cannot take a missing one.
        if (_layerType != 0 && handler.OnLayer(_layerType) && _geometry._footprintVertexCount != 0)
            handler.OnArea(
                _kind,
                _geometry._footprintVertex,
                _geometry._footprintIndex,
                _geometry._exteriorEdges ?? []
            );
    }
}

/// <summary>Buildings are not classified: all are commercial.</summary>
internal sealed class BuildingBuilder(DecodeState decodeState, IMapTileBuilder handler) : IBuildingBuilder
{
    private readonly BuildingGeometry _geometry = new();
    private float _height,
        _baseHeight;

    public void SetFootprintTriangles(short[] point2DVertices) => _geometry.PushFootprintTriangles(point2DVertices);

    public void SetExteriorEdges(byte[] exteriorEdges) => _geometry.PushExteriorEdges(exteriorEdges);

    /// <summary>
    /// The conversion from metres depends on the tile's coordinate. A height that is not set stays
    /// 0.
    /// </summary>
    public void SetHeight(int height) =>
        _height = MapCoordinates.MetersToTilePercent(decodeState.TileData.Coord, height);

    public void SetBaseHeight(int baseHeight) =>
        _baseHeight = MapCoordinates.MetersToTilePercent(decodeState.TileData.Coord, baseHeight);

    /// <summary>
    /// Neither style nor layer is checked here; FeatureBuilder.WantBuildings settles the layer
    /// beforehand.
    /// </summary>
    public void Build()
    {
        if (_geometry.FootprintVertexCount > 0)
            handler.OnGmmBuilding(
                FeatureKind.COMMERCIAL,
                _geometry.FootprintVertex,
                _geometry.FootprintIndex,
                _geometry.ExteriorEdges,
                _height,
                _baseHeight
            );
    }
}

/// <summary>Adds the labels of the subscribed layers, in the label language where they have it.</summary>
internal sealed class LabelBuilder(IMapTileBuilder builder) : ILabelBuilder
{
    public void Build(Settings.LabelTile labelProto)
    {
        foreach (var label in labelProto.Labels)
        {
            // Comes before the layer test, so an incomplete label throws even in a layer that is
            // not subscribed. Labels ahead of it have already been passed on.
            if (label is not { Content: { } content, Geometry: { Point: { } point } geometry })
                throw new InvalidDataException("A label lacks its content or its position.");
            if (!builder.OnLayer((MapLayer)content.Layer))
                continue;
            // The first entry in the label language wins, then the last one that meets the
            // fallback test; with neither, the label goes on with null text.
            var text =
                content.Localizations.FirstOrDefault(text => text.Language == builder.LabelLanguage)
                ?? content.Localizations.LastOrDefault(text => text.Language == "");
            builder.OnLabel(
                (FeatureKind)content.FeatureKind,
                text?.Name,
                label.Priority,
                geometry.MinZoom,
                geometry.MaxZoom,
                point.PixelX,
                point.PixelY
            );
        }
    }
}
