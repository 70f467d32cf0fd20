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
    private int _styleIndex,
        _priority,
        _attributes;

    public void SetCenterLine(short[] point2DVertices) => _centerLine = FeatureBuilder.ToPoints(point2DVertices);

    public void SetStyleIndex(int styleIndex) => _styleIndex = styleIndex;

    public void SetPriority(int priority) => _priority = priority;

    public void SetAttributes(int attributes) => _attributes = attributes;

    public void Build()
    {
        if (
            decodeState.RoadRules(_styleIndex).FirstOrDefault(Matches) is { Kind: not 0 } rule
            && _centerLine.Length > 0
        )
            handler.OnLinear((FeatureKind)rule.Kind, _centerLine, [_centerLine.Length]);
    }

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
    private readonly List<int> _strips = [];
    private List<Vector3>? _centerLine;
    private int _styleIndex;

    public void SetStyleIndex(int styleIndex) => _styleIndex = styleIndex;

    public void SetSegments(short[] segments)
    {
        _centerLine = [];
        foreach (var ends in FeatureBuilder.ToPoints(segments).Chunk(2))
        {
            if (_centerLine.Count == 0 || _centerLine[^1] != ends[0])
            {
                _centerLine.Add(ends[0]);
                _strips.Add(1);
            }
            _centerLine.Add(ends[1]);
            _strips[^1]++;
        }
    }

    public void Build()
    {
        if (_centerLine is null)
            throw new InvalidOperationException("SetSegments must be called before Build");
        if (
            decodeState.RoadRules(_styleIndex).FirstOrDefault() is { Kind: not 0 } rule
            && _centerLine.Count > 0
            && handler.OnLayer((MapLayer)rule.Layer)
        )
            handler.OnLinear((FeatureKind)rule.Kind, [.. _centerLine], [.. _strips]);
    }
}

/// <summary>The triangles of an area.</summary>
internal class AreaGeometry
{
    public Vector3[] FootprintVertex { get; private set; } = [];
    public int[] FootprintIndex => MapCoordinates.ReversedWinding(FootprintVertex.Length);
    public int[] ExteriorEdges { get; private set; } = [];

    public void PushFootprintTriangles(short[] values) => FootprintVertex = FeatureBuilder.ToPoints(values);

    public void PushExteriorEdges(byte[] masks) => ExteriorEdges = Array.ConvertAll(masks, mask => (int)mask);
}

/// <summary>The triangles of a building's footprint, laid out like an area's.</summary>
internal sealed class BuildingGeometry : AreaGeometry;

/// <summary>An area takes the layer and kind of the first rule that matches its fill colour.</summary>
internal sealed class AreaBuilder(DecodeState decodeState, IMapTileBuilder handler) : IAreaBuilder
{
    private readonly AreaGeometry _geometry = new();
    private Settings.LayerRule? _rule;

    public void SetTriangles(short[] point2DVertices) => _geometry.PushFootprintTriangles(point2DVertices);

    public void SetExteriorEdges(byte[] edgeMasks) => _geometry.PushExteriorEdges(edgeMasks);

    public void SetStyleIndex(int styleIndex) => _rule = decodeState.AreaRules(styleIndex).FirstOrDefault();

    public void Build()
    {
        if (_rule is { Layer: not 0 } && handler.OnLayer((MapLayer)_rule.Layer) && _geometry.FootprintVertex.Length > 0)
            handler.OnArea(
                (FeatureKind)_rule.Kind,
                _geometry.FootprintVertex,
                _geometry.FootprintIndex,
                _geometry.ExteriorEdges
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

    public void SetHeight(int height) =>
        _height = MapCoordinates.MetersToTilePercent(decodeState.TileData.Coord, height);

    public void SetBaseHeight(int baseHeight) =>
        _baseHeight = MapCoordinates.MetersToTilePercent(decodeState.TileData.Coord, baseHeight);

    public void Build()
    {
        if (_geometry.FootprintVertex.Length > 0)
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
            if (label is not { Content: { } content, Geometry: { Point: { } point } geometry })
                throw new InvalidDataException("A label lacks its content or its position.");
            if (!builder.OnLayer((MapLayer)content.Layer))
                continue;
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
