/*
 * Turns the library's calls into events for whoever shows the tiles. The dictionary of active
 * tiles filters out repeats, so an id is announced again only after it has been deleted.
 */
namespace Farreach.Game.Map.Tiles;

/// <summary>Hears from the tile library which tiles to show and which to drop.</summary>
public interface ITileStreamService
{
    event Action<MapTile>? MapTileDataReady;
    event Action<MapTile>? MapTileDeleted;

    void AddReadyTile(MapTile mapTile);
    void DeleteTile(ulong tileId);
    void SetCopyright(string copyrightString);
}

/// <summary>Announces each tile once, and its end once.</summary>
public class MapTileStreamService : ITileStreamService
{
    protected readonly Dictionary<ulong, MapTile> _activeTiles = [];

    public event Action<MapTile>? MapTileDataReady;
    public event Action<MapTile>? MapTileDeleted;
    public event Action<string>? CopyrightUpdated;

    public string? CurrentCopyright { get; private set; }

    public void AddReadyTile(MapTile mapTile)
    {
        // A second tile with an active id is ignored, and the first one stays.
        if (_activeTiles.TryAdd(mapTile.Id, mapTile))
            MapTileDataReady?.Invoke(mapTile);
    }

    public void DeleteTile(ulong tileId)
    {
        if (!_activeTiles.TryGetValue(tileId, out var tile))
            return;
        // Raised before removal, so the tile still counts as active while handlers run.
        MapTileDeleted?.Invoke(tile);
        _activeTiles.Remove(tileId);
    }

    public void SetCopyright(string copyrightString)
    {
        if (copyrightString == CurrentCopyright)
            return;
        // Stored before the event, so that handlers reading CurrentCopyright see the new text.
        CurrentCopyright = copyrightString;
        CopyrightUpdated?.Invoke(copyrightString);
    }
}
