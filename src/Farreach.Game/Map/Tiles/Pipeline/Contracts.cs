using Farreach.Game.Map.Tiles.Features;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>A fetcher of raw tiles with the decoder that understands them.</summary>
internal interface IMapTileProvider
{
    IMapTileFetcher Fetcher { get; }
    IMapTileDecoder Decoder { get; }
}

internal interface IMapTileProviderFactory
{
    IMapTileProvider? CreateInstance(Corvane.Platform.Maps.Proto.TEMP.MapProvider mapProvider);
}

internal interface IMapTileFetcher
{
    void Start();
    void Stop();
    void Flush();
    Task<MapTileData?> RequestTileAsync(TileCoord tileCoord, int epoch, CancellationToken cancellationToken);
}

internal interface IMapTileDecoder
{
    MapTileDecoderData? Decode(MapTileData tileData);
}

/// <summary>A tile's data, ready to be turned into features.</summary>
internal abstract class MapTileDecoderData
{
    public abstract ProcessedTile? Process(IMapTileBuilder builder);
}

internal interface IMapTileBuilderFactory
{
    IMapTileBuilder CreateBuilder();
}

/// <summary>The calls through which decoded data builds one tile.</summary>
internal interface IMapTileBuilder
{
    void OnSetCopyrightYear(ushort year);
    void OnSetFeatureProviders(string[] names);
    void OnCreateTile(ulong id, double x, double y, double z, double size, int level);
    void OnBeginTile(ulong id);
    void OnEndTile(ulong id);

    /// <summary>Selects the layer of the features that follow; false means that nobody wants it.</summary>
    bool OnLayer(MapLayer layer);
    void OnLinear(FeatureKind kind, Vector3[] points, int[] lineStrips);
    void OnGmmBuilding(
        FeatureKind kind,
        Vector3[] points,
        int[] indices,
        int[] exteriorEdges,
        float height,
        float baseHeight
    );
    void OnArea(FeatureKind kind, Vector3[] points, int[] indices, int[] exteriorEdges);
    void OnLabel(FeatureKind kind, string? name, int priority, int minZoom, int maxZoom, int positionX, int positionY);
    MapTile GetBuiltTile();

    ushort CopyrightYear { get; }
    string[] FeatureProviders { get; }
    string? LabelLanguage { get; }
}
