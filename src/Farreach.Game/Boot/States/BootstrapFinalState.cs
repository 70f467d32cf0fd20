/*
 * Covers the stretch from the end of the location step to a playable map. On entry it shows the
 * loading view where one is needed, sets up the match preview, registers the services and starts
 * the world scene. Two things must then come together: the scene's promise resolves, and
 * AllServicesReadyEvent sets servicesReady. Only then does finish close the boot timing and raise
 * done; a failure or timeout in that chain reloads the game instead.
 */
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.Social;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Encounter;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Registers the game's services, starts the world, and waits until the map can be played.</summary>
public sealed class BootstrapFinalState() : FTUEState(BootStep.BOOTSTRAP_FINAL), IBootstrapState
{
    /// <summary>
    /// Compared with the timer's ElapsedTime in loadWorldAndThings. The wait starts once the world
    /// scene has started, so the time the scene itself takes does not count towards it.
    /// </summary>
    public const float BOOT_TIMEOUT = 20;

    /// <summary>
    /// Least time, in milliseconds, that the loading view stays up before the work goes on; it
    /// applies only when enter shows that view.
    /// </summary>
    private const int LeastLoadingMs = 1000;

    /// <summary>
    /// Set by handleAllServicesReadyEvent and polled by the wait in loadWorldAndThings; nothing in
    /// this class sets it back to false.
    /// </summary>
    private bool servicesReady;

    protected override async Task enter()
    {
        BootTimer.Flag("BootstrapFinalState-LocationLoading-Start");
        // A first run that is going to the hood skips this view, because
        // FTUEActualLocationIntroState has already put up its own LocationLoading state. A
        // finished first run, or one not going there, gets the boot screen's view, if there is a
        // boot screen.
        if ((flow.hasUserCompletedFTUE || !flow.isGoingToHood) && bootScreen is { } screen)
        {
            screen.FireLoadingState();
            screen.SetLoadingBarText(Loc.Text("ftue_module-3", "location-loading"));
            screen.SetLoadingBarProgressText("");
            screen.SetLoadingBarPercentage(0);
            await Wait.Milliseconds(LeastLoadingMs, whileEntered);
        }
        // The preview follows the match flow by itself once it is set up; it names each match while its court loads.
        var preview = await LazySceneLoader.GetSceneController<UISceneDrillPreviewController>(
            UISceneDrillPreviewController.SceneName
        );
        // Awaited before the world starts, so the preview is ready before the match service is
        // even registered. The controller has to exist: a null here would stop enter before
        // loadWorldAndThings.
        await preview!.SetupAsync();
        loadWorldAndThings();
    }

    private static void addServices()
    {
        // Has to come before StoreServiceApi is registered further down, since that registration
        // passes on StoreService.instance, which this component provides.
        addManagerComponent<StoreService>();
        addService<KOCServiceApi>(new KOCService());
        addService<MatchServiceApi>(new MatchService());
        addService<PlayerMapServiceApi>(new PlayerMapService());
        addService<PlayerServiceApi>(new PlayerService());
        addService<RewardServiceApi>(new RewardService());
        addService<UserServiceApi>(new UserService());
        addService<ConsumableServiceApi>(new ConsumableService());
        addService<TournamentServiceApi>(new TournamentService());
        addService<DropZoneServiceApi>(new DropZoneService());
        addService<RoamlogServiceAPI>(new RoamlogService());
        addService<PredictionServiceApi>(new PredictionService());
        addService<StoreServiceApi>(StoreService.instance);
        addService<AchievementServiceApi>(new AchievementService());
        addService<CoachServiceApi>(new CoachService());
        addService<MessageServiceApi>(new MessageService());
        addService<SpatixServiceApi>(new SpatixService());
        addService<SharingServiceApi>(new AndroidSharingService());
        UISceneCurrencyAndNavigationController_New.Find()?.SetupAsync().Forget();
        addService<ConditioningServiceAPI>(new ConditioningService());
        addManagerComponent<UserSpeedManager>();
    }

    private void loadWorldAndThings()
    {
        // Subscribed before addServices, so that the event is not missed if it comes while the
        // services are being registered. A missed event would leave servicesReady false until the
        // wait times out and the game reloads.
        EventHub.instance.subscribe<AllServicesReadyEvent>(this, _ => handleAllServicesReadyEvent());
        addServices();
        // The predicate's throw rejects the promise, which skips finish and lands in the failure
        // handler of Done, as does a failed scene start. Time is tested before servicesReady: a
        // check at 19 passes if the services are ready, while one at 21 fails even if they are.
        SceneController
            .instance.startWorldScene()
            .Then(() =>
                AutoPromiseTimer.instance.WaitUntil(time =>
                    time.ElapsedTime > BOOT_TIMEOUT
                        ? throw new NonFatalException($"{nameof(BootstrapFinalState)}: timeout waiting for services.")
                        : servicesReady
                )
            )
            .Then(finish)
            .Done(() => { }, _ => ReloadManager.reloadNextFrame("Failed to start world scene"));
    }

    /// <summary>
    /// The display's setup is started but not awaited, so finish can run before it ends.
    /// BootstrapCompleteState awaits SetupAsync itself before it shows the map.
    /// </summary>
    private void handleAllServicesReadyEvent()
    {
        servicesReady = true;
        Scenes.FindFirst<UISceneMapHUDController_NEW>()?.SetupAsync().Forget();
    }

    /// <summary>
    /// Runs only once the world has started and the services are ready. StopAndReport follows the
    /// last flags so that the report holds them, and raiseDone comes last because it lets the flow
    /// move on.
    /// </summary>
    private void finish()
    {
        WorldLocator.Get<TileMapManager>().RefreshMapOffset();
        FtueStep.MAP_INITIAL_VIEW.Record();
        BootTimer.Flag("BootstrapFinalState-LocationLoading-End");
        BootTimer.Flag("MapLoaded", marked: false);
        BootTimer.StopAndReport();
        raiseDone();
    }
}
