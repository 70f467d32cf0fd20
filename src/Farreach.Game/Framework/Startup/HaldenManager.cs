/*
 * Runs the native plug-in's life cycle and publishes what it offers to the world locator. Starting
 * has two steps in a fixed order: startHalden obtains the plug-in, then addHaldenHelpers registers
 * its parts and the location objects. Both are static but work on the current instance, so the
 * component must have been created first. A start can be repeated, which matters after a reload
 * has stopped the plug-in and cleared the locator.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.World;

namespace Farreach.Game.Framework.Startup;

/// <summary>Starts and stops the native plug-in, and puts it and the device's providers into the world locator.</summary>
public sealed class HaldenManager : ComponentSingleton<HaldenManager>
{
    public const string ProductName = "Ostrel";
    /// <summary>
    /// Used both to look the object up and to name a new one, so a later start finds what an
    /// earlier one made.
    /// </summary>
    public const string LOCATION_PROVIDER_OBJECT_NAME = "Location Provider";

    private ServerSettings serverSettings = null!;
    private GameSettings gameSettings = null!;

    public IHaldenPlugin haldenPlugin { get; set; } = null!;

    /// <summary>
    /// Does nothing when no plug-in is running. The cache is cleared first, while the plug-in still
    /// exists.
    /// </summary>
    public static void stopHalden()
    {
        if (HaldenSingleton.Get() is not { } plugin)
            return;
        plugin.ClearCache();
        HaldenSingleton.cleanup();
    }

    public void start()
    {
        startHalden();
        addHaldenHelpers();
    }

    public void stop() => stopHalden();

    /// <summary>Does nothing: the plug-in is stopped with <see cref="stop"/> and otherwise lives as long as the process.</summary>
    public void killHalden() { }

    protected override void OnCreate()
    {
        // Must come first, because it sets the instance that start reads. The settings follow, as
        // start uses both, so GameStartupManager has to exist by now.
        base.OnCreate();
        (serverSettings, gameSettings) = (
            GameStartupManager.instance.serverSettings,
            GameStartupManager.instance.gameSettings
        );
        start();
    }

    protected override void OnDestroy()
    {
        stopHalden();
        base.OnDestroy();
    }

    public static void startHalden()
    {
        var manager = instance;
        // Takes over a plug-in that is already running and initializes one only when there is
        // none.
        manager.haldenPlugin =
            HaldenSingleton.Get()
            ?? HaldenSingleton.Initialize(ProductName, OstrelEntityParser.ParseEntity, verbose: false);
        manager.serverSettings.UseDevTokens = false;
    }

    public static void addHaldenHelpers()
    {
        var (manager, haldenPlugin) = (instance, instance.haldenPlugin);
        manager.gameSettings.Install();
        haldenPlugin.LogLevel = LogLevel.Warning;
        WorldLocator.AddInstance(typeof(IHaldenPlugin), haldenPlugin);
        WorldLocator.AddInstance(typeof(IDeviceManager), haldenPlugin.DeviceManager);
        WorldLocator.AddInstance(typeof(IRpcManager), haldenPlugin.RpcManager);
        WorldLocator.AddInstance(typeof(IGameEntityManager), haldenPlugin.GameEntityManager!);
        WorldLocator.AddInstance(
            [typeof(ICompass), typeof(CompassDebugAdapter)],
            new CompassDebugAdapter(new NativeCompassEngine(), true)
        );
        WorldLocator.AddInstance(typeof(IDeviceOrientationProvider), new EngineDeviceOrientationProvider());
        // The mock is registered under its own type as well as the interface, so code can ask for
        // either.
        if (manager.gameSettings.UseMockServer)
            WorldLocator.AddSingleton([typeof(IOstrelNetwork), typeof(OstrelNetworkMock)], typeof(OstrelNetworkMock));
        else
            WorldLocator.AddSingleton<IOstrelNetwork, OstrelNetwork>();

        var provider = Scenes.FindObject(LOCATION_PROVIDER_OBJECT_NAME);
        // The assignment runs before the arguments are evaluated, so both components land on the
        // new child. The debug adapter is given the native provider that it wraps.
        if (provider is null)
            (provider = manager.SceneObject.AddChild(LOCATION_PROVIDER_OBJECT_NAME))
                .AddComponent<LocationProviderDebugAdapter>()
                .Initialize(provider.AddComponent<NativeLocationProviderHalden>(), haldenPlugin.RpcManager);
        // Read back from the object, so a provider found in the scene must already carry both
        // components.
        WorldLocator.AddInstance(provider.GetComponent<NativeLocationProviderHalden>()!);
        WorldLocator.AddInstance(
            [typeof(LocationProviderDebugAdapter), typeof(ILocationProvider)],
            provider.GetComponent<LocationProviderDebugAdapter>()!
        );
    }
}
