/*
 * Creates the scene object that hosts the plug-in and starts the plug-in on it; while that plug-in
 * runs, Initialize returns it and ignores the new startInfo.
 */
namespace Farreach.Game.Network.Halden;

/// <summary>Makes the plug-in's scene object, unless it is still there.</summary>
public static class HaldenPluginInitializer
{
    private static HaldenPluginComponent? pluginComponent;

    static HaldenPluginInitializer() => FrameLoop.Resetting += () => pluginComponent = null;

    public static IHaldenPlugin Initialize(PluginStartInfo startInfo)
    {
        if (pluginComponent.OrNull()?.Plugin is { } running)
            return running;
        // Checked before the scene object is made, so that a null startInfo leaves no empty host
        // behind.
        HaldenPlugin.Require(startInfo);
        var host = new SceneObject("HaldenPlugin");
        host.KeepAcrossLoads();
        pluginComponent = host.AddComponent<HaldenPluginComponent>();
        return pluginComponent.StartRealPlugin(startInfo);
    }
}
