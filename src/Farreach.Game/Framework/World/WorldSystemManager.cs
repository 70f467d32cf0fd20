using Farreach.Game.Media.Debugging;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.World;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Framework.World;

/// <summary>The world scene's own runner of start-up initializers.</summary>
public sealed class WorldInitializerManager : StartupInitializerManagerBase<WorldInitializerManager>;

/// <summary>Installs, initialises, updates and disposes of the map's subsystems, each in a fixed order.</summary>
public sealed class WorldSystemManager : Component
{
    private readonly RetainedPublisher<GameInstallerFinishedEvent> finished = new();
    private readonly List<Action> updates = [];

    [Wired]
    public SceneReferences sceneReferences = null!;
    public List<SceneObject> avatarObjects = [];

    /// <summary>Whether the world has started and is updated in every frame.</summary>
    public static bool isRunning { get; private set; }

    /// <summary>Whether the subsystems are installed.</summary>
    public static bool isStarted { get; private set; }
    public static bool isReady => isRunning;

    public void ToggleAvatarVisibility(bool isVisible) => avatarObjects.ForEach(part => part.SetActive(isVisible));

    public void destroy() => cleanup();

    protected override void OnCreate()
    {
        StartupManager.instance.addManagerComponent<WorldInitializerManager>();
        finished.Register();
    }

    protected override void OnStart() => startupWorld().Forget();

    protected override void OnUpdate()
    {
        if (isRunning)
            runUpdates();
    }

    protected override void OnDestroy() => cleanup();

    private static T Get<T>()
        where T : class => WorldLocator.Get<T>();

    private async Task startupWorld()
    {
        await Wait.Until(() =>
            IsDestroyed || (HaldenManager.instance?.haldenPlugin is not null && HaldenSingleton.HasInitialized)
        );
        if (IsDestroyed)
            return;
        installSubsystems();
        initializeSubsystems();
        grabUpdateServices();
        // PENDING: Get<EmberlaneController>().Initialize();
        // PENDING: Get<AvatarModelUpdaterPosition>().Update(true);
        runUpdates();
        // PENDING: Get<TileMapManager>().isReady = true;
        finished.Publish(new());
        isRunning = true;
    }

    private void installSubsystems()
    {
        var scene = sceneReferences;
        WorldLocator.AddInstances(scene, scene.WorldCamera, scene.WorldLight, scene.AudioSource);
        // PENDING: WorldLocator.AddInstances(scene.OrbitCamera, scene.MapCameraControllerBase, scene.AvatarView, scene.CompassView, scene.TileMapManager, scene.TransformCategories);
        // PENDING: WorldLocator.AddInstance(scene.GuiView);
        // PENDING: WorldLocator.AddInstances(scene.CorvaneChatSettings, scene.IdentityPortalSettings);
        // PENDING: WorldLocator.AddSingleton<MapModel>();
        // PENDING: WorldLocator.AddSingleton<GameEvents>();
        // PENDING: WorldLocator.AddSingleton<CanvasMaterialUpdater>();
        // PENDING: WorldLocator.AddSingleton<TileMapAreaUpdater>();
        // PENDING: WorldLocator.AddSingleton<CanvasTextureUpdater>();
        // PENDING: WorldLocator.AddSingleton<AvatarViewUpdater>();
        // PENDING: WorldLocator.AddSingleton<CanvasRecenterer>();
        // PENDING: WorldLocator.AddSingleton<GuiController>();
        // PENDING: WorldLocator.AddSingleton<CanvasServerUpdateHandler>();
        // PENDING: WorldLocator.AddSingleton<AvatarModelUpdaterPosition>();
        // PENDING: WorldLocator.AddSingleton<AvatarModelUpdaterOrientation>();
        // PENDING: WorldLocator.AddSingleton<AudioHandler>();
        WorldLocator.AddSingleton<ServerSettingsGetter>();
        // PENDING: WorldLocator.AddSingleton<SceneClickHandler>();
        // PENDING: WorldLocator.AddSingleton<CourtViewManager>();
        // PENDING: WorldLocator.AddSingleton<DropZoneViewManager>();
        // PENDING: WorldLocator.AddSingleton<PlayerPointViewManager>();
        // PENDING: WorldLocator.AddSingleton<BreadcrumbViewManager>();
        // PENDING: WorldLocator.AddSingleton<CompassController>();
        // PENDING: WorldLocator.AddSingleton<MapResetHandler>();
        WorldLocator.AddSingleton<OstrelInventoryCache>();
        // PENDING: WorldLocator.AddSingleton<Map.World.GameState>();
        // PENDING: WorldLocator.AddSingleton<IRoamlogProvider, RoamlogProvider>();
        // PENDING: WorldLocator.AddSingleton<EmberlaneController>();
        // PENDING: ServiceLocator.instance.register(scene.SocialServiceSettings); ServiceLocator.instance.register<SocialServiceApi>(new SocialService());
        WorldLocator.AddSingleton<KeyboardDebugInputHandler>();
        isStarted = true;
    }

    private void initializeSubsystems()
    {
        // PENDING: var origin = Get<ILocationProvider>().Location; WorldLocator.AddInstance(new MapUnitConverter(origin, Get<GameSettings>().MapScaleMetersMultiplier));
        Get<IOstrelNetwork>().Initialize();
        // PENDING: Get<CanvasRecenterer>().Initialize();
        // PENDING: Get<TileMapManager>().Initialize(Get<MapUnitConverter>());
        Get<ServerSettingsGetter>().Initialize();
        // PENDING: Get<CanvasMaterialUpdater>().Initialize();
        // PENDING: Get<GuiController>().Initialize();
        // PENDING: Get<CourtViewManager>().Initialize();
        // PENDING: Get<DropZoneViewManager>().Initialize();
        // PENDING: Get<PlayerPointViewManager>().Initialize();
        // PENDING: Get<BreadcrumbViewManager>().Initialize();
        // PENDING: Get<CanvasServerUpdateHandler>().Initialize();
        // PENDING: Get<AvatarViewUpdater>().Initialize();
        // PENDING: Get<AudioHandler>().Initialize();
        // PENDING: Get<CanvasTextureUpdater>().Initialize();
        // PENDING: Get<AvatarModelUpdaterPosition>().Initialize();
        // PENDING: Get<AvatarModelUpdaterOrientation>().Initialize();
        // PENDING: Get<TileMapAreaUpdater>().Initialize();
        // PENDING: Get<MapResetHandler>().Initialize();
        Get<OstrelInventoryCache>().Initialize();
        // PENDING: Get<SceneClickHandler>().Initialize();
        // PENDING: Get<IRoamlogProvider>().Initialize(new InitializationParameters { ServerHostPort = GameStartupManager.instance.GetBaseServerUrl() + "/plfe", IntVersion = BuildConstants.BuildNumber, ProductName = BuildConstants.ProductTitle, Version = BuildConstants.Version, TokenIdentifier = "BACKGROUND_TOKEN_IDENTIFIER", Plugin = HaldenManager.instance.haldenPlugin });
        // PENDING: if (ServiceLocator.instance.getService<RoamlogServiceAPI>() is { isFitnessServiceEnabled: true } steps) steps.GetAndUpdateBackgroundToken();
        // PENDING: WorldLocator.TryGet<AuthenticationHandler>()?.AuthService?.OnLogout += Get<IRoamlogProvider>().ApiService.OnLogout;
    }

    private void grabUpdateServices()
    {
        if (WorldLocator.TryGet<OstrelNetworkMock>() is { } mockServer)
            updates.Add(mockServer.Update);
        updates.Add(Get<KeyboardDebugInputHandler>().Update);
        // PENDING: var position = Get<AvatarModelUpdaterPosition>(); updates.Add(() => position.Update(false));
        // PENDING: updates.Add(Get<AvatarModelUpdaterOrientation>().Update);
        // PENDING: updates.Add(Get<SceneClickHandler>().Update);
        // PENDING: updates.Add(Get<CompassController>().Update); (nothing here calls its Initialize)
        // PENDING: updates.Add(Get<CanvasRecenterer>().Update);
        // PENDING: updates.Add(Get<AvatarViewUpdater>().Update);
        // PENDING: updates.Add(Get<MapResetHandler>().Update);
        // PENDING: updates.Add(Get<PlayerPointViewManager>().Update);
        // PENDING: updates.Add(Get<BreadcrumbViewManager>().Update);
        // PENDING: updates.Add(Get<CourtViewManager>().Update);
        // PENDING: updates.Add(Get<DropZoneViewManager>().Update);
    }

    private void runUpdates() => updates.ForEach(static update => update());

    private void cleanup()
    {
        var wasRunning = isRunning;
        isStarted = isRunning = false;
        finished.Unregister();
        if (!wasRunning)
            return;
        // PENDING: Get<SceneClickHandler>().Dispose();
        // PENDING: Get<CourtViewManager>().Dispose();
        // PENDING: Get<DropZoneViewManager>().Dispose();
        // PENDING: Get<TileMapAreaUpdater>().Dispose();
        // PENDING: Get<AvatarModelUpdaterPosition>().Dispose();
        // PENDING: Get<GuiController>().Dispose();
        // PENDING: Get<MapResetHandler>().Dispose();
        // PENDING: Get<AudioHandler>().Dispose();
        // PENDING: Get<AvatarViewUpdater>().Dispose();
        // PENDING: Get<CanvasServerUpdateHandler>().Dispose();
        // PENDING: Get<CanvasMaterialUpdater>().Dispose();
        // PENDING: Get<CanvasTextureUpdater>().Dispose();
        Get<IOstrelNetwork>().Dispose();
        // PENDING: Get<CompassController>().Dispose();
        Get<OstrelInventoryCache>().Dispose();
        // PENDING: Get<BreadcrumbViewManager>().Dispose();
        // PENDING: Get<PlayerPointViewManager>().Dispose();
        // PENDING: Get<Map.World.GameState>().Dispose();
        // PENDING: WorldLocator.TryGet<AuthenticationHandler>()?.AuthService?.OnLogout -= Get<IRoamlogProvider>().ApiService.OnLogout;
    }
}
