/*
 * Sets up the game's managers and first services, and turns many separate ready events into one.
 * addManagers opens the publishing channel and subscribes to the hub, then adds the managers;
 * registerServices uses one of those managers, so it has to come later. Each ready event shortens
 * servicesNotReady, and the event that empties it publishes AllServicesReadyEvent and keeps it for
 * replay. OnDestroy gives back the subscriptions, the channel and the process-wide exception
 * handler, because a soft reload starts a new manager in the same process.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Support;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Characters;
using Farreach.Game.Device.Notifications;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Framework.States;
using Farreach.Game.Framework.World;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Content;
using Farreach.Game.Media.Rendering.Lighting;
using Farreach.Game.Media.Rendering.Mirrors;
using Farreach.Game.Media.Rendering.Resolution;
using Farreach.Game.Network;
using Farreach.Game.Network.Startup;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Store;

namespace Farreach.Game.Framework.Startup;

/// <summary>The game's start-up manager: its managers and first services, the readiness of the rest, and the frame rate.</summary>
public sealed partial class GameStartupManager : StartupManager, EventHubPublisher<AllServicesReadyEvent>
{
    public const string GlobalUICanvasKey = "Prefabs/GlobalUICanvas";

    /// <summary>
    /// Null until addManagers registers the publisher, and null again after OnDestroy, so it is
    /// used with a null check.
    /// </summary>
    private EventHubChannel<AllServicesReadyEvent>? allServicesReadyEventChannel;

    /// <summary>Empty until every required service is ready, then the one event that said so.</summary>
    private readonly List<AllServicesReadyEvent> allServicesReadyEvents = [];
    /// <summary>
    /// Holds the network-error subscription, which OnDestroy clears separately from the hub
    /// subscriptions made under this object.
    /// </summary>
    private readonly BusSubscriptions subscriptionTokens = new();

    /// <summary>
    /// Hides the base member to give the derived type; null when there is no manager or the current
    /// one is of another type.
    /// </summary>
    public static new GameStartupManager instance => (StartupManager.instance as GameStartupManager)!;

    /// <summary>
    /// Looked up on each call, and null has to be expected, since the service is registered only in
    /// registerServices.
    /// </summary>
    public static VersionCheckServiceApi? versionCheckService =>
        ServiceLocator.safeGetService<VersionCheckServiceApi>();

    [Wired]
    public ServerSettings serverSettings { get; init; } = null!;

    [Wired]
    public GameSettings gameSettings { get; init; } = null!;

    [Wired]
    public DebugHudSettings debugHudSettings { get; init; } = null!;

    public OstrelCommonSettings ostrelCommonSettings => gameSettings.Common;
    public bool useLocalHost => serverSettings.UseLocalHost;
    public SceneObject? globalUIContainer { get; private set; }
    /// <summary>
    /// Turned on by the first game master; nothing in this class turns it off again.
    /// </summary>
    public bool globalGameDataReady { get; set; }
    public int currentTargetFrameRate { get; set; } = 30;

    /// <summary>The fixed step of the current frame rate, which slow motion multiplies.</summary>
    public float adjustedFixedDeltaTime { get; set; }

    /// <summary>The services that the map needs.</summary>
    public List<Type> requiredServices { get; } =
    [
        typeof(UserServiceApi),
        typeof(CoachServiceApi),
        typeof(KOCServiceApi),
        typeof(TournamentServiceApi),
        typeof(AchievementServiceApi),
        typeof(ConsumableServiceApi),
        typeof(StoreServiceApi),
        typeof(DropZoneServiceApi),
    ];

    /// <summary>The required services that have not said they are ready, all of them from creation.</summary>
    public List<Type> servicesNotReady { get; } = [];

    public string? GetBaseServerUrl() => serverSettings?.GetBaseServerUrl();

    public override int getTargetFrameRate() => currentTargetFrameRate;

    public override CrashManager.LoadData getCrashManagerLoadData() =>
        new() { buildNumber = BuildConstants.BuildNumber, crashManagerEnvironment = "release" };

    /// <summary>
    /// The rate is stored before it is applied, so getTargetFrameRate already answers with the new
    /// value. The fixed step is read back last, because slow motion has to multiply the step that
    /// goes with the new rate.
    /// </summary>
    public void setTargetFrameRate(int frameRate)
    {
        currentTargetFrameRate = frameRate;
        EngineLog.Info($"{nameof(GameStartupManager)}: Setting target frame rate to ({frameRate} fps)");
        applyFrameRate(frameRate);
        adjustedFixedDeltaTime = Time.FixedDeltaTime;
    }

    /// <summary>
    /// Strikes one service off the waiting list and announces readiness when the last is gone. With
    /// the user and store services left, the user event leaves one and returns; the store event
    /// leaves none and publishes.
    /// </summary>
    public void handleDependentServiceReadyUpdate(Type serviceType)
    {
        // An empty list means that the announcement has been made or that nothing is awaited yet;
        // without this return, a repeated ready event would publish a second time.
        if (servicesNotReady.Count == 0)
            return;
        // Matches the exact type, so an event carrying an implementing class instead of the
        // registered interface strikes nothing off.
        servicesNotReady.RemoveAll(type => type == serviceType);
        if (servicesNotReady.Count > 0)
            return;
        var ready = new AllServicesReadyEvent();
        // The event is stored before it is published, so that a subscriber arriving during
        // publication can already be given it. It is stored even when there is no channel.
        allServicesReadyEvents.Clear();
        allServicesReadyEvents.Add(ready);
        allServicesReadyEventChannel?.publishNow(ready);
    }

    /// <summary>
    /// Hands over the list itself, not a copy, so callers must not change it. The argument is not
    /// read.
    /// </summary>
    public List<AllServicesReadyEvent>? generateInitialStateEvents(AllServicesReadyEvent? dummy) =>
        allServicesReadyEvents;

    /// <summary>Only the first game master after the start is noticed.</summary>
    public void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt)
    {
        globalGameDataReady = true;
        // Drops only this event type; the ready subscriptions made under the same object stay in
        // place.
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe<GlobalGameDataUpdatedEvent>(this);
    }

    /// <summary>
    /// Covers promise chains and the rest of the process. The two handlers are removed in different
    /// places: ReloadManager takes off the promise handler during a reload, and OnDestroy takes off
    /// the process-wide one.
    /// </summary>
    protected override void installUnhandledExceptionHandler()
    {
        Promise.UnhandledFilter = dropNonFatal;
        Promise.UnhandledException += promiseChainUnhandledExceptionHandler;
        AppDomain.CurrentDomain.UnhandledException += handleUnhandledException;
    }

    protected override void preInitialize() { }

    protected override void addManagers()
    {
        // The channel and the subscriptions come before any manager is added, so that a ready
        // event raised while the managers are being created is not missed.
        allServicesReadyEventChannel = EventHub.instance.registerPublisher(this);
        // One line for each entry of requiredServices. A service added there needs its ready event
        // here too, or the waiting list never empties and the map is never told.
        listenForReady<UserServiceReadyEvent>();
        listenForReady<CoachServiceReadyEvent>();
        listenForReady<KOCServiceReadyEvent>();
        listenForReady<TournamentServiceReadyEvent>();
        listenForReady<AchievementServiceReadyEvent>();
        listenForReady<ConsumableServiceReadyEvent>();
        listenForReady<StoreServiceReadyEvent>();
        listenForReady<DropZoneServiceReadyEvent>();
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(this, handleGlobalGameDataUpdatedEvent);
        subscriptionTokens.Add<NetworkErrorEvent>(HandleOnNetworkErrorEvent);

        // Takes the canvas's first child, which StartupContent builds as the container, so another
        // child put ahead of it would be picked instead. Stays null when the catalogue has no such
        // template.
        globalUIContainer = Catalogue
            .Find<Template>(GlobalUICanvasKey)
            ?.Instantiate()
            .Transform.GetChild(0)
            .SceneObject;
        ServiceLocator.instance.register<GlobalGameDataServiceApi>(new GlobalGameDataService());
        // Either branch starts the plug-in: a surviving manager is started again by hand, while a
        // new one starts itself in OnCreate.
        if (HaldenManager.instanceValid())
            HaldenManager.instance.start();
        else
            new SceneObject(nameof(HaldenManager)).AddComponent<HaldenManager>();

        addManagerComponent<AnimationAudioPlayerSoundEngineAdapter>();
        addManagerComponent<GameplayMusicManager>();
        addManagerComponent<InputSystemManager>();
        addManagerComponent<OstrelDLCManager>();
        addManagerComponent<GameLocManager>();
        addManagerComponent<AppNotificationsManager>();
        addManagerComponent<SystemMetricsManager>();
        // Its initializer depends on the types ServiceLocator and OstrelDLCManager, so the content
        // manager added above cannot be taken out of this list alone.
        addManagerComponent<CoreSystemsManager>();
        addManagerComponent<GameStateManager>();
        addManagerComponent<GameModeManager>();
        addManagerComponent<SceneController>();
        addManagerComponent<GameUtil>();
        addManagerComponent<MirrorManager>();
        addManagerComponent<LightingManager>();
        addManagerComponent<RenderQualityManager>();
        addManagerComponent<UIElementColorService>();
        addManagerComponent<PlayerSkinEventPublisher>();
        // The customer-support wrapper, under the name that its own area gives it.
        addManagerComponent<SupportDeskController>();
        addManagerComponent<ClosetManager>();
        addManagerComponent<AwaitableTaskManager>();
        addManagerComponent<AgeGateService>();
        addManagerComponent<OstrelTelemetry>();
        addManagerComponent<LoginManager>();
        addManagerComponent<AnimationClipCache>();
        addManagerComponent<ARDropZoneManager>();
    }

    protected override void registerServices()
    {
        GameJsonService.registerConverters();
        // Needs the AgeGateService component from addManagers, so the managers must exist before
        // the services are registered.
        ServiceLocator.instance.register<AgeGateServiceAPI>(AgeGateService.instance);
        ServiceLocator.instance.register<LocationPermissionsServiceAPI>(new LocationPermissionsService());
        ServiceLocator.instance.register<NetworkServiceApi>(new NetworkService());
        ServiceLocator.instance.register<VersionCheckServiceApi>(new VersionCheckService(serverSettings));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Gives slow motion a base step to multiply before setTargetFrameRate is first called.
        adjustedFixedDeltaTime = Time.FixedDeltaTime;
        // Copied, so that striking services off leaves requiredServices whole.
        servicesNotReady.AddRange(requiredServices);
    }

    protected override void OnDestroy()
    {
        // During teardown the hub may already be gone, and then there is nothing left to
        // unsubscribe from.
        if (EventHub.instanceValid())
        {
            EventHub.instance.unsubscribe(this);
            if (allServicesReadyEventChannel is not null)
                EventHub.instance.unregisterPublisher(this);
        }
        allServicesReadyEventChannel = null;
        subscriptionTokens.Clear();
        // The process-wide handler goes with its manager: each run after a soft reload adds it again, and the process
        // would otherwise hold one more copy per run, so that one uncaught exception was written down as that many
        // crashes.
        AppDomain.CurrentDomain.UnhandledException -= handleUnhandledException;
        base.OnDestroy();
    }

    /// <summary>
    /// Makes the same test that handleUnhandledException makes first, so that both paths single out
    /// NonFatalException.
    /// </summary>
    private static bool dropNonFatal(Exception error) => error is NonFatalException;

    private static void handleUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is NonFatalException)
            return;
        CrashManager.leaveBreadcrumb(
            "The process-wide unhandled-exception handler caught an exception and will quit the app"
        );
        // Reports everything except an IOException whose message starts with exactly "Disk full.".
        // An IOException reading "Access denied" is reported, and so is a NullReferenceException.
        // The runtime passes a plain object, so the cast gives null if it is not an Exception.
        if (
            args.ExceptionObject is not IOException failure
            || !failure.Message.StartsWith("Disk full.", StringComparison.Ordinal)
        )
            CrashManager.fatalException(args.ExceptionObject as Exception);
    }

    /// <summary>
    /// Subscribes under this object, so OnDestroy can remove the lambda without keeping a reference
    /// to it.
    /// </summary>
    private void listenForReady<TReadyEvent>()
        where TReadyEvent : ServiceReadyEvent =>
        EventHub.instance.subscribe<TReadyEvent>(this, ready => handleDependentServiceReadyUpdate(ready.serviceType));
}
