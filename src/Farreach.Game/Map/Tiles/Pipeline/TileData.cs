using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>The raw payloads of one tile.</summary>
internal sealed record TileData(
    TileCoord Coord,
    byte[] TileDataBytes,
    byte[]? CompressedLabelData = null,
    int Epoch = -1
);

/// <summary>What a fetcher delivers.</summary>
internal sealed record MapTileData(TileCoord Coord, int Epoch, TileData? Data)
{
    public MapTileData(TileData data)
        : this(data.Coord, data.Epoch, data) { }
}

/// <summary>Whom a tile credits.</summary>
internal sealed record CopyrightInfo(ushort Year, string[] Providers);

/// <summary>The result of one fetch.</summary>
internal sealed record ProcessedTile(MapTile Tile, CopyrightInfo CopyrightInfo)
{
    public ProcessedTile(MapTile tile, ushort year = 0, string[]? providers = null)
        : this(tile, new CopyrightInfo(year, providers ?? [])) { }
}
