/*
 * Owns the boot flow: its states, the stored boot settings, the preloaders and the events that
 * report progress. OnCreate builds the state manager and the states; OnStart adds the preloaders,
 * clears the steps that must run again and enters BootstrapInitialState, after which each finished
 * state leads to the next. Between the loading state and the version check, loadFTUESettings
 * fetches the settings asset. One cancellation source, life, ends the pending waits when the
 * component is destroyed, and bootSettings is the single cached copy of what the device stores.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Preload;
using Farreach.Game.Boot.States;
using Farreach.Game.Framework.Json;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Newtonsoft.Json;

namespace Farreach.Game.Boot.Flow;

/// <summary>Leads from the first scene to the live map: the bootstrap states at every start, the first-run states until they are done.</summary>
public sealed partial class BootFlowController : ComponentSingleton<BootFlowController>, IDisposable
{
    /// <summary>The steps of the flow; value n is bit n of the stored mask.</summary>
    public enum FtueStep
    {
        /// <summary>
        /// These numbers are stored, so do not reorder or remove members; a new step goes at the
        /// end, as 27. INTRO is 4, for instance, and so has the mask value 16.
        /// </summary>
        UNSET,
        BOOTSTRAP_INITIAL,
        BOOTSTRAP_LOADING,
        VERSION_CHECK,
        INTRO,
        HARROW_PARK_INTRO,
        TUTORIAL_MATCH,
        BOOTSTRAP_SECONDARY,
        AUTHENTICATION,
        PRIVACY_POLICY,
        TERMS_OF_SERVICE,
        BOOTSTRAP_LOGIN,
        BOOTSTRAP_POST_LOGIN,
        ACTUAL_LOCATION_INTRO,
        BOOTSTRAP_FINAL,
        INITIAL_PLAYER_ACQUIRED,
        DRILL_MATCH,
        TEAM_LEVELED_UP,
        NAME_TEAM,
        CHOOSE_FAVORITE_TEAM,
        WARM_UP_INTRO,
        WARM_UP_DRILL_MATCH,
        POST_WARM_UP_DRILL,
        BOOTSTRAP_COMPLETE,
        /// <summary>
        /// The numbers do not give the order of play: this step is 24, yet its state follows
        /// directly after INTRO, which is 4.
        /// </summary>
        BOOTSTRAP_GUEST_LOGIN,
        GUEST_PRIVACY_POLICY,
        BOOTSTRAP_SHARED_LOGIN,
    }

    public const string FTUE_INTRO_SCENE_NAME = "FTUEIntro",
        FTUE_HARROW_PARK_SCENE_NAME = "FTUEWorld",
        FTUE_TUTORIAL_MATCH_SCENE_NAME = "FTUETutorialMatch",
        FTUE_AUTHENTICATION_SCENE_NAME = "Boot",
        FTUE_TUTORIAL_MATCH_ENVIRONMENT_SCENE_NAME = "HarrowPark";

    /// <summary>
    /// Holds the states for work on the whole flow; the two dictionaries below index the same
    /// objects by type and by step. createStates fills all three together and OnDestroy empties
    /// them.
    /// </summary>
    private readonly List<FTUEState> ftueStateList = [];
    private readonly Dictionary<Type, FTUEState> ftueStates = [];
    private readonly Dictionary<FtueStep, FTUEState> ftueStateSteps = [];
    private readonly List<PreloaderBase> preloaders = [];
    private readonly FTUECompletionUpdateEvent ftueCompletionUpdateEvent = new();
    private readonly RetainedPublisher<GameBootSettingsUpdatedEvent> gameBootSettingsUpdatedEvents = new();
    private readonly RetainedPublisher<FTUECompletionUpdateEvent> ftueCompletionUpdateEvents = new();
    /// <summary>
    /// Its token goes into the flow's frame and condition waits, so that none of them resumes work
    /// on a destroyed component.
    /// </summary>
    private readonly CancellationTokenSource life = new();
    /// <summary>
    /// Null until bootSettings is first read.
    /// </summary>
    private GameBootSettings? _bootSettings;
    private Handle<FTUESettings>? ftueSettingsHandle;
    /// <summary>
    /// The first is a latch that hasUserCompletedFTUE sets and nothing clears; the second records
    /// that afterStartup has registered the publishers.
    /// </summary>
    private bool _hasUserCompletedFTUE,
        isPublisher;

    /// <summary>
    /// Not set before OnCreate has run, which is why isInTutorialMatch tests it for null.
    /// </summary>
    public GameStateManager gameStateManager { get; private set; } = null!;

    /// <summary>Present from the end of the loading state to the end of the flow.</summary>
    public FTUESettings? ftueSettings { get; private set; }

    public FTUEDrillPointHelper ftueDrillPointHelper { get; } = new();

    /// <summary>True while the flow runs, for returning players too.</summary>
    public bool isInFTUE { get; private set; }

    /// <summary>
    /// Turns true in afterLogin, once the login state is fully complete.
    /// </summary>
    public bool hasAllServices { get; private set; }

    /// <summary>Whether the player chose to fly to their location in this run.</summary>
    public bool isGoingToHood { get; set; }

    public GameBootSettings bootSettings
    {
        get
        {
            // The first read also writes the settings back, so defaults made for missing or
            // unreadable data are stored at once. OnCreate's log line already causes this read.
            // Afterwards the same object is returned until resetFTUE replaces it.
            if (_bootSettings is null)
                (_bootSettings = readBootSettings()).writePreferences();
            return _bootSettings;
        }
    }

    /// <summary>Several states test live data, so even a veteran gets true only once that has arrived; then it stays true.</summary>
    public bool hasUserCompletedFTUE =>
        _hasUserCompletedFTUE =
            _hasUserCompletedFTUE
            || ftueStateList.TrueForAll(state => state is IBootstrapState || state.isFullyComplete());

    /// <summary>
    /// Also true while the state is not registered, as isStateFullyComplete counts a missing state
    /// as complete.
    /// </summary>
    public bool isReadyForPlayerPoints => isStateFullyComplete<FTUETeamLeveledUpState>();
    public bool isInTutorialMatch => gameStateManager?.currentGameState is FTUETutorialMatchState;

    public BootstrapGuestLoginState? guestLoginState => getState<BootstrapGuestLoginState>();
    public FTUEIntroState? introState => getState<FTUEIntroState>();
    public FTUEGuestPrivacyPolicyState? guestPrivacyPolicyState => getState<FTUEGuestPrivacyPolicyState>();
    public FTUEAuthenticationState? authState => getState<FTUEAuthenticationState>();
    public FTUEPrivacyPolicyState? privacyPolicyState => getState<FTUEPrivacyPolicyState>();
    public FTUEInitialPlayerEncounter? InitialPlayerEncounterState => getState<FTUEInitialPlayerEncounter>();

    public static GlobalSettingsDataModel? getGlobalSettings() => GameServices.Settings;

    /// <summary>
    /// Looked up afresh at each read, like the other services here, and null when not found, so
    /// callers must allow for that.
    /// </summary>
    public static NotificationServiceApi? notificationService => GameServices.Find<NotificationServiceApi>();
    public static PlayerMapServiceApi? playerMapService => GameServices.Find<PlayerMapServiceApi>();
    public static UserServiceApi? userService => GameServices.User;
    public static GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();
    public static GlobalGameData? globalGameData => GameServices.GameData;
    public static PlayerBenchModel? playerBenchModel => GameServices.Bench;
    public static string? activePlayerId => playerBenchModel?.currentActivePlayerId;

    /// <summary>
    /// Looks up the exact concrete type: asking for a base class such as FTUEState gives null, as
    /// does any type before createStates or after OnDestroy.
    /// </summary>
    public T? getState<T>()
        where T : FTUEState => (T?)ftueStates.GetValueOrDefault(typeof(T));

    public FTUEState? getState(FtueStep step) => ftueStateSteps.GetValueOrDefault(step);

    /// <summary>
    /// A state that is not registered counts as complete, so a check against it does not hold
    /// anything up.
    /// </summary>
    public bool isStateFullyComplete<T>()
        where T : FTUEState => getState<T>()?.isFullyComplete() ?? true;

    public void setState<T>()
        where T : FTUEState => setState(getState<T>());

    /// <summary>
    /// Acts at once and without the completeness test that trySetNextState makes; null leaves the
    /// manager with no state, which is how endFlow finishes.
    /// </summary>
    public void setState(FTUEState? state) => gameStateManager.setGameState(state);

    public void sendBootSettingsUpdated()
    {
        // The event carries no data of its own; a listener that reads it gets the settings as they
        // are at that moment.
        if (EventHub.instanceValid())
            gameBootSettingsUpdatedEvents.Publish(new());
    }

    public void sendFTUECompletionUpdateEvent()
    {
        if (EventHub.instanceInvalid())
            return;
        // The shared event object is refilled before each publication, so a listener that needs
        // the earlier values must copy them and not keep the object.
        ftueCompletionUpdateEvent.hasAllServices = hasAllServices;
        ftueCompletionUpdateEvent.hasUserCompletedAllSteps = hasUserCompletedFTUE;
        ftueCompletionUpdateEvent.isInFTUE = isInFTUE;
        ftueCompletionUpdateEvents.Publish(ftueCompletionUpdateEvent);
    }

    /// <summary>
    /// Uses the login type from the settings, so it must run before they are reset. With no login
    /// manager there is nothing to wait for.
    /// </summary>
    public Task Logout() => LoginManager.instance?.logout(bootSettings.loginType) ?? Task.CompletedTask;

    /// <summary>Signs out, forgets every preference of the device and starts the game again.</summary>
    public async Task LogoutAndClearCredentials()
    {
        // Without the service the sign-out would fail here and never reach the restart.
        if (notificationService is { } notifications)
            await notifications.unregisterPushNotificationAwaitable(null);
        // Comes before resetFTUE, which would replace the login type that Logout reads.
        await Logout();
        await Wait.Frames(10);
        resetFTUE(true);
        // "Delete every key of the key-value preferences store and save the store": the next start begins with the
        // defaults, the settings' among them.
        Preferences.DeleteAll();
        // Saved before the reload is requested, so that the new start reads the emptied store.
        Preferences.Save();
        await Wait.Frames(10);
        ReloadManager.reloadNextFrame("Sign Out");
    }

    /// <summary>
    /// Swaps the cached settings for a fresh object without reading the store, so later reads of
    /// bootSettings no longer see the old player's values.
    /// </summary>
    public void resetFTUE(bool skipAllFTUE)
    {
        _bootSettings = new GameBootSettings(saveImmediately: false);
        _bootSettings.skipAllFTUE = skipAllFTUE;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EngineLog.Info($"{nameof(BootFlowController)}: Creating boot flow controller: ({bootSettings})");
        isInFTUE = true;
        gameStateManager = SceneObject
            .AddChild($"{nameof(BootFlowController)}FTUEStateManager")
            .AddComponent<GameStateManager>();
        // The manager makes the states, so it must exist by now. No state is entered before
        // OnStart, so the handler attached next does not miss one that ends.
        createStates();
        gameStateManager.onGameStateDone += handleGameStateDone;
    }

    protected override void OnStart()
    {
        preloaders.AddRange(
            SceneObject.AddComponent<ArenaItemsPreloader>(),
            SceneObject.AddComponent<CourtPreloader>(),
            SceneObject.AddComponent<DropZonePreloader>(),
            SceneObject.AddComponent<PlayerPointPreloader>(),
            SceneObject.AddComponent<InitialPlayerEncounterPreloader>(),
            SceneObject.AddComponent<SceneLoaderWatcher>(),
            SceneObject.AddComponent<ServiceLoaderWatcher>(),
            SceneObject.AddComponent<GameItemPreloader>(),
            SceneObject.AddComponent<PlayerPortraitPreloader>(),
            SceneObject.AddComponent<ActivePlayerPreloader>()
        );
        followMatches().Forget();

        FtueStep[] tutorial = [FtueStep.HARROW_PARK_INTRO, FtueStep.TUTORIAL_MATCH];
        // True for a new user unless both tutorial steps are done. With the intro to the park
        // complete but the match not, All gives false, and the player starts again from INTRO with
        // all three steps cleared; with both done, nothing is cleared.
        var leftTheTutorial = bootSettings.isNewUser && !tutorial.All(bootSettings.isFTUEStepComplete);
        // The bootstrap steps are cleared at every start, since their work must be repeated, and
        // this happens before the first state is entered; otherwise switchNextFrame would pass
        // over those still stored as complete.
        resetSteps(leftTheTutorial ? [FtueStep.INTRO, .. tutorial] : [])
            .ThenAll(() =>
                ftueStateList
                    .Where(state => state is IBootstrapState)
                    .Select(state => state.setStoredStepNotComplete())
                    .ToList()
            )
            .Done(setState<BootstrapInitialState>);
    }

    protected override void OnDestroy()
    {
        // Must come before Dispose, because cancelling a disposed source throws.
        life.Cancel();
        preloaders.Clear();
        ftueStateList.Clear();
        ftueStates.Clear();
        ftueStateSteps.Clear();
        gameStateManager.onGameStateDone -= handleGameStateDone;
        // Removes the subscription that followMatches made with this object as owner; the hub may
        // already be gone.
        EventHub.instance?.unsubscribe(this);
        gameBootSettingsUpdatedEvents.Unregister();
        ftueCompletionUpdateEvents.Unregister();
        ftueDrillPointHelper.cleanup();
        releaseFTUESettings();
        Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Frees only the token source; the rest of the clean-up is in OnDestroy. Reading life.Token
    /// after this throws, so no new wait can be started.
    /// </summary>
    public void Dispose() => life.Dispose();

    /// <summary>
    /// Does not return null: a null result from the store leads to the defaults, and so does
    /// malformed JSON, which also leaves a breadcrumb. Exceptions other than JsonException reach
    /// the caller.
    /// </summary>
    private static GameBootSettings readBootSettings()
    {
        try
        {
            if (
                JsonService.deserializeObject<GameBootSettings>(
                    Preferences.GetString(GameBootSettings.BOOT_SETTINGS_KEY)
                ) is
                { } stored
            )
                return stored;
        }
        catch (JsonException exception)
        {
            CrashManager.leaveBreadcrumb(
                $"{nameof(BootFlowController)}: Failed to get boot settings, creating default: {exception.Message}"
            );
        }
        return new GameBootSettings(saveImmediately: false);
    }

    private async Task followMatches()
    {
        // The hub may not be there when the component starts, so the subscription waits for it.
        await Wait.Until(EventHub.instanceValid, life.Token);
        EventHub.instance.subscribe<GameModeUpdateEvent>(this, handleGameModeUpdateEvent);
    }

    // The preloaders rest during a match.
    private void handleGameModeUpdateEvent(GameModeUpdateEvent evt)
    {
        // Launch switches the preloaders off and Exited switches them on again; other update types
        // leave them as they are.
        if (evt.updateType is GameModeUpdateType.Launch or GameModeUpdateType.Exited)
            preloaders.ForEach(preloader => preloader.Enabled = evt.updateType == GameModeUpdateType.Exited);
    }

    private async Task loadFTUESettings()
    {
        Handle<FTUESettings> handle;
        try
        {
            // Kept in the field so that releaseFTUESettings can reach it even while the load is
            // running, and in a local so that the wait below follows this very load. The try
            // covers only an exception while starting; a load that fails later shows in Succeeded.
            handle = ftueSettingsHandle = Catalogue.LoadAsync<FTUESettings>(FTUESettings.Key);
        }
        catch (Exception exception)
        {
            CrashManager.leaveBreadcrumb(
                $"{nameof(BootFlowController)}: Failed to load FTUE Settings, exception = {exception}"
            );
            ReloadManager.reloadNextFrame("Failed to load FTUE Settings");
            return;
        }
        await Wait.Until(() => handle.IsDone, life.Token);
        if (!handle.Succeeded)
        {
            CrashManager.leaveBreadcrumb($"{nameof(BootFlowController)}: Failed to load FTUE Settings!");
            ReloadManager.reloadNextFrame("Failed to load FTUE Settings");
            return;
        }
        // Set before the move, so the version check and the states after it find the settings in
        // place.
        ftueSettings = handle.Result;
        trySetNextState<BootstrapVersionCheckerState>();
    }

    private void releaseFTUESettings()
    {
        // The handle is null if the flow is destroyed before the loading state has ended.
        ftueSettingsHandle?.Release();
        ftueSettings = null;
    }
}
