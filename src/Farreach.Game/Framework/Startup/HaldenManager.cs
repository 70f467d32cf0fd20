using Farreach.Game.Accounts;
using Farreach.Game.Framework.World;

namespace Farreach.Game.Framework.Startup;

/// <summary>Starts and stops the native plug-in, and puts it and the device's providers into the world locator.</summary>
public sealed class HaldenManager : ComponentSingleton<HaldenManager>
{
    public const string LOCATION_PROVIDER_OBJECT_NAME = "Location Provider";

    private ServerSettings serverSettings = null!;
    private GameSettings gameSettings = null!;

    // PENDING: public IHaldenPlugin haldenPlugin { get; set; } = null!;

    public static void stopHalden()
    {
        // PENDING: if (HaldenSingleton.HasInitialized) { HaldenSingleton.Instance.ClearCache(); HaldenSingleton.cleanup(); }
    }

    public void start()
    {
        startHalden();
        addHaldenHelpers();
    }

    public void stop() => stopHalden();

    protected override void OnCreate()
    {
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

    private void startHalden()
    {
        // PENDING: haldenPlugin = HaldenSingleton.HasInitialized ? HaldenSingleton.Instance : HaldenSingleton.Initialize("Ostrel", OstrelEntityParser.ParseEntity, false);
        serverSettings.UseDevTokens = false;
    }

    private void addHaldenHelpers()
    {
        gameSettings.Install();
        // PENDING: haldenPlugin.LogLevel = Warning (3);
        // PENDING: WorldLocator.AddInstance(typeof(IHaldenPlugin), haldenPlugin);
        // PENDING: WorldLocator.AddInstance(typeof(IDeviceManager), haldenPlugin.DeviceManager);
        // PENDING: WorldLocator.AddInstance(typeof(IRpcManager), haldenPlugin.RpcManager);
        // PENDING: WorldLocator.AddInstance(typeof(IGameEntityManager), haldenPlugin.GameEntityManager);
        // PENDING: WorldLocator.AddInstance([typeof(ICompass), typeof(CompassDebugAdapter)], new CompassDebugAdapter(new NativeCompassEngine(), true));
        // PENDING: WorldLocator.AddInstance(typeof(IDeviceOrientationProvider), new EngineDeviceOrientationProvider());
        // PENDING: if (gameSettings.UseMockServer) WorldLocator.AddSingleton([typeof(IOstrelNetwork), typeof(OstrelNetworkMock)], typeof(OstrelNetworkMock)); else WorldLocator.AddSingleton<IOstrelNetwork, OstrelNetwork>();

        // PENDING: var provider = Scenes.FindObject(LOCATION_PROVIDER_OBJECT_NAME);
        // PENDING: if (provider is null) (provider = SceneObject.AddChild(LOCATION_PROVIDER_OBJECT_NAME)).AddComponent<LocationProviderDebugAdapter>().Initialize(provider.AddComponent<NativeLocationProviderHalden>(), haldenPlugin.RpcManager);
        // PENDING: WorldLocator.AddInstance(provider.GetComponent<NativeLocationProviderHalden>()!);
        // PENDING: WorldLocator.AddInstance([typeof(LocationProviderDebugAdapter), typeof(ILocationProvider)], provider.GetComponent<LocationProviderDebugAdapter>()!);
    }
}
