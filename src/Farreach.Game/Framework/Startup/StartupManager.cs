/*
 * Builds the run's tree of managers and turns initializer progress into run-wide flags and events.
 * The creation hook sets up crash handling and frame timing; the start hook creates the managers,
 * registers services and only then subscribes to StartupInitializerManager, which has to exist by
 * that time. Its events lead to coreLoaded and loadingComplete, each set before the matching event
 * is raised, so listeners read true. The flags are static and outlive the object, hence the
 * clearing in OnDestroy.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Subscriptions;

namespace Farreach.Game.Framework.Startup;

/// <summary>The root of a run: it sets the frame timing, creates the managers as its children and follows their initializers.</summary>
public abstract class StartupManager : ComponentSingleton<StartupManager>
{
    private const int MaxFixedStepsPerFrame = 5;

    public event Action? onCoreLoaded;
    public event Action? onLoadingComplete;
    public event Action? onGameReady;

    public static bool coreLoaded { get; set; }
    public static bool loadingComplete { get; set; }
    /// <summary>
    /// This class only clears the flag; setting it and calling raiseOnGameReady is left to callers.
    /// </summary>
    public static bool gameReady { get; set; }

    public abstract int getTargetFrameRate();

    public abstract CrashManager.LoadData getCrashManagerLoadData();

    public void raiseOnCoreLoaded() => onCoreLoaded?.Invoke();

    public void raiseOnLoadingComplete() => onLoadingComplete?.Invoke();

    public void raiseOnGameReady() => onGameReady?.Invoke();

    /// <summary>Makes a manager a child of this object; a new one has run its creation hook on return.</summary>
    public void addManagerComponent<T>(bool newObject = true)
        where T : Component, new()
    {
        var name = typeof(T).ToString();
        // The full type name serves as the object's name, which is also how
        // destroyManagerComponent finds it. With newObject false, an existing object of that name
        // is only reparented, and nothing happens if there is none.
        var manager = newObject ? new SceneObject(name).AddComponent<T>().SceneObject : Scenes.FindObject(name);
        manager?.Transform.SetParent(Transform);
    }

    public void destroyManagerComponent<T>()
        where T : Component => Scenes.FindObject(typeof(T).ToString())?.Destroy();

    /// <summary>
    /// Builds a fresh list of the direct children, so a caller may destroy managers while walking
    /// it.
    /// </summary>
    public List<SceneObject> getAllManagers() => [.. Transform.Children.Select(child => child.SceneObject)];

    public virtual void promiseChainUnhandledExceptionHandler(IPromiseInfo sender, Exception exception) =>
        CrashManager.fatalException(exception);

    protected static void applyFrameRate(int frameRate)
    {
        Time.TargetFrameRate = frameRate;
        // At a rate of 30 the fixed step is 1/30 s and the cap 5/30, about 0.167 s. The cap is
        // computed from the step just set, so the order matters; the rate must be above zero.
        Time.FixedDeltaTime = 1f / frameRate;
        Time.MaximumDeltaTime = MaxFixedStepsPerFrame * Time.FixedDeltaTime;
        // At 30 frames a second the frame pacing alone shows each frame; other rates leave the refresh wait alone.
        if (frameRate == 30)
            Screen.VerticalSync = false;
    }

    protected abstract void installUnhandledExceptionHandler();

    protected abstract void preInitialize();

    protected abstract void addManagers();

    protected abstract void registerServices();

    protected virtual void handleLoadingComplete() { }

    protected virtual void handleInitializerComplete(string initializerName, int pctProgress)
    {
        // The event carries only a text, so the core systems are recognised by their class name
        // inside it; nameof keeps the test in step with a rename.
        if (!initializerName.Contains(nameof(CoreSystemsManager)))
            return;
        coreLoaded = true;
        raiseOnCoreLoaded();
    }

    protected virtual void handleInitializationComplete()
    {
        // Detaching first means one call per subscription; the second removal, in OnDestroy, then
        // does nothing.
        StartupInitializerManager.instance.initializationComplete -= handleInitializationComplete;
        loadingComplete = true;
        raiseOnLoadingComplete();
    }

    protected override void OnCreate()
    {
        // Goes first, so that the handler is in place while the steps below run.
        installUnhandledExceptionHandler();
        CrashManager.init(getCrashManagerLoadData());
        applyFrameRate(getTargetFrameRate());
        base.OnCreate();
    }

    protected override void OnStart()
    {
        preInitialize();
        addBaseManagers();
        addManagers();
        registerServices();
        onLoadingComplete += handleLoadingComplete;
        StartupInitializerManager.instance.onInitializerComplete += handleInitializerComplete;
        StartupInitializerManager.instance.initializationComplete += handleInitializationComplete;
    }

    protected override void OnApplicationFocus(bool focused) =>
        CrashManager.leaveBreadcrumb(focused ? "IN FOCUS" : "OUT OF FOCUS");

    protected override void OnApplicationPause(bool paused) =>
        CrashManager.leaveBreadcrumb(paused ? "PAUSED" : "UNPAUSED");

    protected override void OnDestroy()
    {
        gameReady = coreLoaded = loadingComplete = false;
        // The initializer manager may already be gone at this point, so its events are touched
        // only while it is valid.
        if (StartupInitializerManager.instanceValid())
        {
            StartupInitializerManager.instance.initializationComplete -= handleInitializationComplete;
            StartupInitializerManager.instance.onInitializerComplete -= handleInitializerComplete;
        }
        onLoadingComplete -= handleLoadingComplete;
        CrashManager.stoppingGame();
        base.OnDestroy();
    }

    public void registerBaseServices() { }

    public void addBaseManagers()
    {
        // Has to come first: a manager's creation hook runs inside addManagerComponent and may
        // register an initializer with this one.
        addManagerComponent<StartupInitializerManager>();
        addManagerComponent<ServiceLocator>();
        addManagerComponent<EventHub>();
        addManagerComponent<EventBusRef>();
        addManagerComponent<SubscriptionNotifier>();
        addManagerComponent<TaskManager>();
        addManagerComponent<AutoPromiseTimer>();
        addManagerComponent<PeriodicPing>();
    }
}
