using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Network.Halden;

/// <summary>Starts the plug-in with the game's settings and keeps it within reach.</summary>
public static class HaldenSingleton
{
    private static IHaldenPlugin? instance;

    static HaldenSingleton() => FrameLoop.Resetting += cleanup;

    public static bool HasInitialized => instance is not null;
    public static bool verboseLogging { get; private set; }

    public static IHaldenPlugin Initialize(string productName, GameEntityParser? entityParser, bool verbose)
    {
        verboseLogging = verbose;
        return instance = HaldenPluginInitializer.Initialize(
            new PluginStartInfo
            {
                ProductName = productName,
                ProductVersion = BuildConstants.Version,
                DefaultLogLevel = verbose ? LogLevel.Verbose : LogLevel.Warning,
                LogHandler = OnHaldenLog,
                GameEntityParser = entityParser,
                DeferLocationPermissionRequest = true,
            }
        );
    }

    public static IHaldenPlugin? Get() => instance;

    /// <summary>Forgets the plug-in, which keeps running until its scene object is destroyed.</summary>
    public static void cleanup() => instance = null;

    public static string GetDesktopRcFilename() => "";

    // The library's own log gets the same lines, and passes them to the engine's.
    private static void OnHaldenLog(LogLevel level, string line) { }
}
