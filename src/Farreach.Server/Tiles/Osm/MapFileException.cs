namespace Farreach.Server.Tiles.Osm;

/// <summary>A map file cannot be used; the message is one line for the player.</summary>
public sealed class MapFileException(string path, string reason, Exception? cause = null)
    : Exception($"Cannot use the map file {path}: {reason}.", cause);
