using Farreach.Engine.Promises;
using Farreach.Engine.Tweens;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.World;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Framework.Startup;

/// <summary>Keeps its object and everything below it through a soft reload; the object must be kept across scene loads too.</summary>
/// <remarks>
/// The phone's own sheets and web views carry it. Kept by name alone, as the other survivors are, such an object
/// would come through the sweep empty: its children are swept as objects of their own, and the sheet that the phone
/// still shows over the restarted game would have lost its buttons and its page.
/// </remarks>
public sealed class OutlivesReload : Component;

/// <summary>Restarts the game inside the process: logs out, tears everything down and loads the boot scene again.</summary>
public sealed class ReloadManager : Component
{
    public const string STARTUP_SCENE = "Boot";
    public const string RELOAD_SCENE = "Reload";
    public const long PER_AWAY_TIME_LIMIT_DEFAULT_SECONDS = 300;

    private readonly HashSet<string> objectsToSkip = new(StringComparer.OrdinalIgnoreCase)
    {
        nameof(ReloadManager),
        "CorvaneNativeProxyManager",
    };
    private static bool isReloading;

    static ReloadManager() => FrameLoop.Resetting += () => (isReloading, instance) = (false, null!);

    public static ReloadManager instance { get; private set; } = null!;

    /// <summary>Seconds spent away; this build does not measure them, so being away never starts a reload.</summary>
    public float awayLength { get; set; }

    public DateTime awayStartTime { get; }
    public bool isClientAway { get; }

    public long clientAwayWatchDogTimeLimit =>
        globalSettings?.getInt("clientAwayTimeLimitSeconds") ?? PER_AWAY_TIME_LIMIT_DEFAULT_SECONDS;
    public bool hasExceededAwayLimit => awayLength >= clientAwayWatchDogTimeLimit;

    private static GlobalGameDataServiceApi? globalGameDataService =>
        ServiceLocator.safeGetService<GlobalGameDataServiceApi>();
    private static GlobalGameData? globalGameData => globalGameDataService?.getCurrentGlobalGameData();
    private static GlobalSettingsDataModel? globalSettings => globalGameData?.globalSettings;

    /// <summary>Does nothing: being away is not measured, so it never starts a reload.</summary>
    public void updateWatchDogAwayStatus(bool isAway) { }

    public static bool getIsReloading() => isReloading;

    /// <summary>Requests a reload, unless one is under way, and returns at once.</summary>
    public static void reloadNextFrame(string message)
    {
        if (isReloading)
            return;
        isReloading = true;
        CrashManager.leaveBreadcrumb("Reloading: " + message);
        logOutAndReload().Forget();
    }

    public async Task reload(string startupScene)
    {
        Scenes.FindFirst<WorldSystemManager>()?.Destroy();
        await unloadMostScenes();
        TimeScale.resetToDefault();
        CrashManager.leaveBreadcrumb("Reloading");
        Tween.KillAll();
        var startup = StartupManager.instance;
        if (startup is not null)
            Promise.UnhandledException -= startup.promiseChainUnhandledExceptionHandler;
        Scenes.ActiveObjects().ForEach(sweep);
        foreach (var manager in startup?.getAllManagers() ?? [])
            if (manager != SceneObject)
                manager.Destroy();

        // One service that fails to tear down does not end the reload: stopped there, the game would stay half torn
        // down, with no screen left and nothing to start it again, until the player killed it.
        foreach (var service in ServiceLocator.instance?.getAllServices().OfType<ServiceLocator.IDestroy>() ?? [])
            EngineLog.Guard(service.destroy);
        WorldLocator.Clear();
        EventHubExtensions.cleanup();
        HaldenManager.instance?.stop();

        // Destruction takes effect at the end of the frame.
        await Wait.NextFrame();
        await Wait.Seconds(1);
        await Scenes.LoadAsync(startupScene, SceneLoadMode.Single);
    }

    /// <summary>Unloads every scene but this one's; a scene that fails to unload is skipped.</summary>
    public async Task unloadMostScenes()
    {
        var unloads = Scenes
            .Loaded.Where(scene => scene.Name != SceneObject.Scene.Name)
            .Select(scene => Scenes.UnloadAsync(scene))
            .ToList();
        await Wait.Until(() => unloads.TrueForAll(unload => unload.IsDone));
    }

    protected override void OnCreate() => instance = this;

    private static async Task logOutAndReload()
    {
        try
        {
            await Wait.NextFrame();
            PingManager.instance?.SceneObject.Destroy();
            // A guest comes back through the secret that the sign-out leaves on the phone; any other login is asked
            // for again by the new run.
            if (BootFlowController.instanceValid())
                await BootFlowController.instance.Logout();
            await Wait.NextFrame();
            await instance.reload(STARTUP_SCENE);
        }
        finally
        {
            isReloading = false;
        }
    }

    private void sweep(SceneObject sceneObject)
    {
        if (objectsToSkip.Contains(sceneObject.Name) || sceneObject.GetComponentInParent<OutlivesReload>() is not null)
            return;
        foreach (var component in sceneObject.Components)
            component.StopAllRoutines();
        sceneObject.Destroy();
    }
}
