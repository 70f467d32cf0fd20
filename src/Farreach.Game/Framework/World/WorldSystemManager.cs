/*
 * Runs the life of one loaded world from a single asynchronous start. OnCreate adds the
 * initializer runner, OnStart hooks it and launches startupWorld, which waits for the network
 * plugin, registers the subsystems, initialises them, builds the per-frame list and sets isRunning
 * last. From then on OnUpdate runs that list, until destroy or OnDestroy leads to cleanup. The
 * later stages resolve by type what installSubsystems registered, so a new subsystem must be
 * registered before it can be initialised, updated or disposed of.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Area;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Map.World.Sky;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Debugging;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.World;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Social;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.UI.Framework.Hud;
using Farreach.Protocol.Link;

namespace Farreach.Game.Framework.World;

/// <summary>The world scene's own runner of start-up initializers.</summary>
public sealed class WorldInitializerManager : StartupInitializerManagerBase<WorldInitializerManager>;

/// <summary>Installs, initialises, updates and disposes of the map's subsystems, each in a fixed order.</summary>
public sealed class WorldSystemManager : Component
{
    /// <summary>
    /// Registered in OnCreate, published once at the end of startupWorld, and unregistered in
    /// cleanup.
    /// </summary>
    private readonly RetainedPublisher<GameInstallerFinishedEvent> finished = new();
    /// <summary>
    /// Filled by grabUpdateServices; the order of the entries is the order of work within a frame.
    /// </summary>
    private readonly List<Action> updates = [];

    // The step-tracking library forgets its token when the player signs out of this world.
    private IAuthService? stepsAuth;
    /// <summary>
    /// The very delegate that was added to OnLogout is kept, so that cleanup removes that one from
    /// the same service.
    /// </summary>
    private Action? stepsLogout;
    private OstrelNetworkMock? mockServer;
    private KeyboardDebugInputHandler? keyboardDebugInputHandler;
    /// <summary>
    /// Made in initializeSubsystems from the location at that moment, so its origin stays fixed
    /// while the player moves.
    /// </summary>
    private MapUnitConverter? mapUnitConverter;

    [Wired]
    public SceneReferences sceneReferences = null!;
    public List<SceneObject> avatarObjects = [];

    /// <summary>Whether the world has started and is updated in every frame.</summary>
    public static bool isRunning { get; private set; }

    /// <summary>Whether the subsystems are installed.</summary>
    public static bool isStarted { get; private set; }
    /// <summary>
    /// Follows isRunning, not isStarted: it stays false while the subsystems are installed but
    /// still being initialised.
    /// </summary>
    public static bool isReady => isRunning;

    public void ToggleAvatarVisibility(bool isVisible) => avatarObjects.ForEach(part => part.SetActive(isVisible));

    /// <summary>
    /// Ends the world ahead of the component's own destruction; the cleanup that OnDestroy runs
    /// later then finds isRunning false and returns.
    /// </summary>
    public void destroy() => cleanup();

    protected override void OnCreate()
    {
        // The runner is added here so that OnStart can find its instance and hook its events.
        StartupManager.instance.addManagerComponent<WorldInitializerManager>();
        finished.Register();
    }

    protected override void OnStart()
    {
        if (WorldInitializerManager.instance is { } runner)
        {
            runner.initializationComplete += handleWorldInitializationComplete;
            runner.onInitializerStart += handleWorldInitializerStart;
            runner.onInitializerComplete += handleWorldInitializerComplete;
        }
        // The start is not awaited, so OnStart returns at once and frames pass while the world is
        // still coming up; OnUpdate does nothing until isRunning is set.
        startupWorld().Forget();
    }

    private void handleWorldInitializationComplete() => unhookInitializers();

    private void handleWorldInitializerStart(string initializerName, int percent) { }

    private void handleWorldInitializerComplete(string initializerName, int percent) { }

    /// <summary>
    /// Runs when the initializers complete and again from cleanup. The second call is harmless,
    /// because removing a handler that is no longer there does nothing.
    /// </summary>
    private void unhookInitializers()
    {
        if (WorldInitializerManager.instance is not { } runner)
            return;
        runner.initializationComplete -= handleWorldInitializationComplete;
        runner.onInitializerStart -= handleWorldInitializerStart;
        runner.onInitializerComplete -= handleWorldInitializerComplete;
    }

    protected override void OnUpdate()
    {
        // Holds back the updates before the start has finished, and also after cleanup, which
        // leaves the list filled.
        if (isRunning)
            runUpdates();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        cleanup();
    }

    private static T Get<T>()
        where T : class => WorldLocator.Get<T>();

    private async Task startupWorld()
    {
        // Destruction also ends this wait; otherwise a world removed before the plugin is ready
        // would go on polling. The check below tells the two outcomes apart.
        await Wait.Until(() =>
            IsDestroyed || (HaldenManager.instance?.haldenPlugin is not null && HaldenSingleton.HasInitialized)
        );
        if (IsDestroyed)
            return;
        // The order of these three calls matters: initialising resolves what installing
        // registered, and the update list binds to those same instances.
        installSubsystems();
        initializeSubsystems();
        grabUpdateServices();
        Get<EmberlaneController>().Initialize();
        // The start passes true here, where the per-frame entry passes false. It comes before the
        // first run of the list, so the updates that follow in the list work after the avatar's
        // position has been updated.
        Get<AvatarModelUpdaterPosition>().Update(true);
        // One full pass is made by hand, because OnUpdate is still gated, so the subsystems have
        // updated once before the tile map is set ready.
        runUpdates();
        Get<TileMapManager>().setReady(true);
        finished.Publish(new());
        // Set last, so an exception in any earlier step leaves the per-frame updates off. It also
        // means cleanup does nothing for a start that did not get this far.
        isRunning = true;
    }

    private void installSubsystems()
    {
        var scene = sceneReferences;
        // The scene's own objects go in first, ahead of the subsystems that are registered below.
        WorldLocator.AddInstances(
            scene,
            scene.OrbitCamera,
            scene.MapCameraControllerBase,
            scene.AvatarView,
            scene.WorldCamera,
            scene.GuiView,
            scene.CompassView,
            scene.TileMapManager,
            scene.TransformCategories,
            scene.WorldLight,
            scene.AudioSource,
            scene.CorvaneChatSettings,
            scene.IdentityPortalSettings
        );
        WorldLocator.AddSingleton<MapModel>();
        WorldLocator.AddSingleton<GameEvents>();
        WorldLocator.AddSingleton<TodWeatherManager>();
        WorldLocator.AddSingleton<CanvasMaterialUpdater>();
        WorldLocator.AddSingleton<TileMapAreaUpdater>();
        WorldLocator.AddSingleton<CanvasTextureUpdater>();
        WorldLocator.AddSingleton<AvatarViewUpdater>();
        WorldLocator.AddSingleton<CanvasRecenterer>();
        WorldLocator.AddSingleton<GuiController>();
        WorldLocator.AddSingleton<CanvasServerUpdateHandler>();
        WorldLocator.AddSingleton<AvatarModelUpdaterPosition>();
        WorldLocator.AddSingleton<AvatarModelUpdaterOrientation>();
        WorldLocator.AddSingleton<AudioHandler>();
        WorldLocator.AddSingleton<ServerSettingsGetter>();
        WorldLocator.AddSingleton<SceneClickHandler>();
        WorldLocator.AddSingleton<CourtViewManager>();
        WorldLocator.AddSingleton<DropZoneViewManager>();
        WorldLocator.AddSingleton<PlayerPointViewManager>();
        WorldLocator.AddSingleton<BreadcrumbViewManager>();
        WorldLocator.AddSingleton<CompassController>();
        WorldLocator.AddSingleton<MapResetHandler>();
        WorldLocator.AddSingleton<OstrelInventoryCache>();
        WorldLocator.AddSingleton<GameState>();
        WorldLocator.AddSingleton<IRoamlogProvider, RoamlogProvider>();
        WorldLocator.AddSingleton<EmberlaneController>();
        ServiceLocator.instance.register(scene.SocialServiceSettings);
        // A second world of the same run replaces the first one's service, which would otherwise go on refreshing
        // the friends and answering the hub beside the new one.
        (ServiceLocator.safeGetService<SocialServiceApi>() as IDisposable)?.Dispose();
        // The settings are registered and the previous service is disposed of before this one is
        // constructed.
        ServiceLocator.instance.register<SocialServiceApi>(new SocialService());
        WorldLocator.AddSingleton<KeyboardDebugInputHandler>();
        // Marks the install only; initialisation has yet to run, so code that needs working
        // subsystems should look at isRunning.
        isStarted = true;
    }

    private void initializeSubsystems()
    {
        // The world's origin is read once, here. SceneController waits for the location attempt to
        // settle before it loads the scene, but it goes on even when that attempt failed.
        var origin = Get<ILocationProvider>().Location;
        mapUnitConverter = new MapUnitConverter(origin, Get<GameSettings>().MapScaleMetersMultiplier);
        // Registered before the Initialize calls below, so a subsystem can already resolve the
        // converter while it initialises.
        WorldLocator.AddInstance(mapUnitConverter);
        // The network comes first among the subsystems, ahead of those that may send or listen,
        // such as ServerSettingsGetter, whose Initialize sends a request straight away.
        Get<IOstrelNetwork>().Initialize();
        Get<CanvasRecenterer>().Initialize();
        Get<TileMapManager>().Initialize(mapUnitConverter);
        // Clears IsReady and sends the ping without waiting for the answer;
        // GameUtil.fetchServerSettings is what waits for the flag to turn true.
        Get<ServerSettingsGetter>().Initialize();
        Get<CanvasMaterialUpdater>().Initialize();
        Get<GuiController>().Initialize();
        Get<CourtViewManager>().Initialize();
        Get<DropZoneViewManager>().Initialize();
        Get<PlayerPointViewManager>().Initialize();
        Get<BreadcrumbViewManager>().Initialize();
        Get<CanvasServerUpdateHandler>().Initialize();
        Get<AvatarViewUpdater>().Initialize();
        Get<AudioHandler>().Initialize();
        Get<CanvasTextureUpdater>().Initialize();
        Get<AvatarModelUpdaterPosition>().Initialize();
        Get<AvatarModelUpdaterOrientation>().Initialize();
        Get<TileMapAreaUpdater>().Initialize();
        Get<MapResetHandler>().Initialize();
        Get<OstrelInventoryCache>().Initialize();
        Get<SceneClickHandler>().Initialize();
        Get<TodWeatherManager>().Initialize();
        var steps = Get<IRoamlogProvider>();
        // With no GameStartupManager instance the base address is null, and the concatenation then
        // yields LinkPaths.Root alone rather than throwing.
        steps.Initialize(
            new InitializationParameters
            {
                ServerHostPort = GameStartupManager.instance?.GetBaseServerUrl() + LinkPaths.Root,
                IntVersion = BuildConstants.BuildNumber,
                ProductName = BuildConstants.ProductTitle,
                Version = BuildConstants.Version,
                TokenIdentifier = "BACKGROUND_TOKEN_IDENTIFIER",
                Plugin = HaldenSingleton.Get(),
            }
        );
        // Throws when the step-tracking service is missing, which ends the start before the logout
        // hook is added and before isRunning is set.
        UpdateBackgroundToken();
        // Without an authentication handler or its service the hook is skipped, and both fields
        // stay null for cleanup to see.
        if (WorldLocator.TryGet<AuthenticationHandler>()?.AuthService is { } auth)
        {
            (stepsAuth, stepsLogout) = (auth, steps.ApiService.OnLogout);
            auth.OnLogout += stepsLogout;
        }
    }

    /// <summary>
    /// The boot flow registers the step-tracking service before any world starts; a world without it is a fault of
    /// the start-up, and fails here rather than run without step tracking.
    /// </summary>
    internal static void UpdateBackgroundToken()
    {
        var tracking =
            ServiceLocator.safeGetService<RoamlogServiceAPI>()
            ?? throw new InvalidOperationException(
                $"{nameof(WorldSystemManager)}: the step-tracking service is not registered."
            );
        // With the fitness service disabled no token is fetched, and the method returns normally.
        if (tracking.isFitnessServiceEnabled())
            tracking.GetAndUpdateBackgroundToken();
    }

    /// <summary>
    /// Binds the frame's work once, after initialisation. The services are resolved here rather
    /// than in each frame, so replacing one in WorldLocator later would not change what is updated.
    /// </summary>
    private void grabUpdateServices()
    {
        // The offline server and the debug keys are looked for in every frame until they are found.
        updates.Add(() => (mockServer ??= WorldLocator.TryGet<OstrelNetworkMock>())?.Update());
        updates.Add(() => (keyboardDebugInputHandler ??= WorldLocator.TryGet<KeyboardDebugInputHandler>())?.Update());
        var position = Get<AvatarModelUpdaterPosition>();
        // The avatar's position goes before its orientation, the canvas and the view managers, so
        // the entries below run after this frame's position update.
        updates.Add(() => position.Update(false));
        updates.Add(Get<AvatarModelUpdaterOrientation>().Update);
        updates.Add(Get<SceneClickHandler>().Update);
        updates.Add(Get<CompassController>().Update);
        updates.Add(Get<CanvasRecenterer>().Update);
        updates.Add(Get<CanvasMaterialUpdater>().Update);
        updates.Add(Get<AvatarViewUpdater>().Update);
        updates.Add(Get<MapResetHandler>().Update);
        updates.Add(Get<PlayerPointViewManager>().Update);
        updates.Add(Get<BreadcrumbViewManager>().Update);
        updates.Add(Get<CourtViewManager>().Update);
        updates.Add(Get<DropZoneViewManager>().Update);
        updates.Add(Get<TodWeatherManager>().Update);
    }

    /// <summary>
    /// An exception from one entry ends the pass, and the entries after it are not run in that
    /// frame.
    /// </summary>
    private void runUpdates() => updates.ForEach(static update => update());

    // A world taken away during its start leaves what it installed to the soft reload that takes it away.
    private void cleanup()
    {
        // Makes a repeated call harmless and skips a world whose start never finished, where some
        // of the Get calls below could find nothing registered.
        if (!isRunning)
            return;
        // Both flags fall before anything is disposed of, so code that checks them during the
        // teardown already sees the world as ended.
        isStarted = isRunning = false;
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        finished.Unregister();
        unhookInitializers();
        // The order here is its own, not the reverse of initialisation. Each subsystem is resolved
        // again from WorldLocator, so the registrations must outlast this method.
        Get<TodWeatherManager>().Dispose();
        Get<SceneClickHandler>().Dispose();
        Get<CourtViewManager>().Dispose();
        Get<DropZoneViewManager>().Dispose();
        Get<TileMapAreaUpdater>().Dispose();
        Get<AvatarModelUpdaterPosition>().Dispose();
        Get<GuiController>().Dispose();
        Get<MapResetHandler>().Dispose();
        Get<AudioHandler>().Dispose();
        Get<AvatarViewUpdater>().Dispose();
        Get<CanvasServerUpdateHandler>().Dispose();
        Get<CanvasMaterialUpdater>().Dispose();
        Get<CanvasTextureUpdater>().Dispose();
        Get<IOstrelNetwork>().Dispose();
        Get<CompassController>().Dispose();
        Get<OstrelInventoryCache>().Dispose();
        Get<BreadcrumbViewManager>().Dispose();
        Get<PlayerPointViewManager>().Dispose();
        Get<GameState>().Dispose();
        // The authentication service is not disposed of here, so a handler left on it would still
        // be called at a logout after this world has ended.
        if (stepsAuth is not null)
            stepsAuth.OnLogout -= stepsLogout;
        (stepsAuth, stepsLogout) = (null, null);
        // The step-tracking provider is left as it is: the library stays up for the whole run, and a soft reload's
        // sweep takes its host object with the rest, before the next world starts a provider of its own.
    }
}
