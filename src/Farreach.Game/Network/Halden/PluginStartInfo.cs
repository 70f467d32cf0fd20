using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Network.Halden;

/// <summary>Turns the payload of a streamed map entity into an object of the game.</summary>
public delegate object? GameEntityParser(string guid, byte[] payload);

/// <summary>How the plug-in is to be started.</summary>
public sealed class PluginStartInfo
{
    /// <summary>Receives the plug-in's log lines on the main thread.</summary>
    public Action<LogLevel, string>? LogHandler;
    public LogLevel DefaultLogLevel;
    public string? ProductName;
    public string? ProductVersion;
    public GameEntityParser? GameEntityParser;

    /// <summary>Runs when the library asks for a platform sync; without it the plug-in syncs by itself.</summary>
    public Action? OnPlatformSyncRequested;
    public bool DeferLocationPermissionRequest;
}
