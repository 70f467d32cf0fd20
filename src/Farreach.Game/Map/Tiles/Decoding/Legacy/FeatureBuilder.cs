/*
 * Connects the parser's side of a legacy tile to the IMapTileBuilder that receives its features.
 * The constructor opens the tile with OnBeginTile and Build closes it with OnEndTile, so features
 * belong between the two. The road, area, line and building builders share one DecodeState, which
 * is how styles set here reach the rules.
 */
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Pipeline;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>Passes the features of one legacy tile on to the tile builder.</summary>
internal sealed class FeatureBuilder : IFeatureBuilder
{
    private readonly IMapTileBuilder _handler;
    private readonly MapTileData _tileData;
    private readonly DecodeState _decodeState;

    public FeatureBuilder(
        IMapTileBuilder handler,
        MapTileData tileData,
        Corvane.Platform.Maps.Proto.TEMP.GmmSettings? settings
    )
    {
        (_handler, _tileData, _decodeState) = (handler, tileData, new DecodeState(settings, tileData));
        handler.OnBeginTile(tileData.Coord.Index);
    }

    public bool WantRoads() => _handler.OnLayer(MapLayer.ROADS);

    public bool WantBuildings() => _handler.OnLayer(MapLayer.BUILDINGS);

    /// <summary>
    /// The year comes as an offset: 13 becomes 2013.
    /// </summary>
    public void SetCopyrightYear(int yearMinus2K) => _handler.OnSetCopyrightYear((ushort)(yearMinus2K + 2000));

    public void SetFeatureProviders(string[] providers) => _handler.OnSetFeatureProviders(providers);

    /// <summary>
    /// Must precede the areas' style indexes, because AreaBuilder looks up its rule as soon as it
    /// gets one.
    /// </summary>
    public void SetStyles(Style[] styles) => _decodeState.Styles = styles;

    public IRoadBuilder CreateRoadBuilder() => new RoadBuilder(_decodeState, _handler);

    public IAreaBuilder CreateAreaBuilder() => new AreaBuilder(_decodeState, _handler);

    public IBuildingBuilder CreateBuildingBuilder() => new BuildingBuilder(_decodeState, _handler);

    public ILineMeshBuilder CreateLineMeshBuilder() => new LineMeshBuilder(_decodeState, _handler);

    public ILabelBuilder CreateLabelBuilder() => new LabelBuilder(_handler);

    public void Build() => _handler.OnEndTile(_tileData.Coord.Index);

    /// <summary>
    /// Two values make one point: [1, 2, 3, 4] gives points from (1, 2) and (3, 4). An odd count
    /// throws at pair[1].
    /// </summary>
    internal static Vector3[] ToPoints(short[] values) =>
        [.. values.Chunk(2).Select(pair => MapCoordinates.ToPoint(pair[0], pair[1]))];
}
