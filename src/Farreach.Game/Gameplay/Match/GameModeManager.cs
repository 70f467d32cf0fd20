/*
 * Drives the way between map and match as a state machine. startGame, stopGameLogic and exitGame
 * set configs and flags and pick a first state; from there handleGameStateDone chooses the next
 * state when one reports that it is done. handleGameStateChanging and handleGameStateChanged move
 * the config from loading to loaded to unloading and publish steps around the switches. Recorded
 * errors, isExiting and stayInEnvironment decide whether the chain goes on or turns back. Work to
 * be awaited between two states goes through goAfter.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Flow;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Gameplay.Match;

/// <summary>Takes the player from the map into a match and back, and holds the references to the running match.</summary>
public sealed partial class GameModeManager
    : ComponentSingleton<GameModeManager>,
        EventHubPublisher<GameModeUpdateEvent>,
        EventHubPublisher<MapVisibilityEvent>
{
    private const int MatchFrameRate = 60,
        MapFrameRate = 30;
    /// <summary>
    /// An entry makes handleGameStateDone treat the run as failed until clearErrors is called;
    /// gameError shows the oldest.
    /// </summary>
    private readonly List<NonFatalException> gameErrors = [];
    private readonly List<GameModeUpdateEvent> gameModeUpdateEvents = [];
    private readonly List<GameModeState> stateList = [];

    /// <summary>Holds the last map visibility event published, for a late subscriber.</summary>
    private readonly List<MapVisibilityEvent> mapVisibilityEvents = [new(MapVisibilityEvent.MapVisibilityState.NONE)];
    private EventHubChannel<GameModeUpdateEvent>? gameModeUpdateEventChannel;
    private EventHubChannel<MapVisibilityEvent>? mapVisibilityEventHubChannel;
    private GameStateManager gameStateManager = null!;
    /// <summary>
    /// Read when the game logic has been destroyed: isExiting forces the way to the map, while
    /// stayInEnvironment keeps the scenes and uses the same config again.
    /// </summary>
    private bool isExiting,
        stayInEnvironment;
    /// <summary>
    /// Goes up with each state change and on destruction. goAfter compares it with the value at its
    /// start to see whether it has been overtaken.
    /// </summary>
    private int switchCount;

    public static VovovaruviDovaModeController? currentGameMode => instance?.gameModeController;
    public static BasketballEngineManager? currentEngineManager => instance?.engineManager;
    public static BasketballEngineData? currentEngineData => instance?.engineData;
    public static CourtController? currentCourtController => instance?.courtController;
    public static string currentGameModeName => currentGameMode?.GetType().Name ?? "<null>";

    /// <summary>Whether the first run is still going on, during which the AI goes easy.</summary>
    public static bool isInFirstRun => BootFlowController.instance?.isInFTUE == true;

    private GameModeConfig? _loadingConfig,
        _loadedConfig,
        _unloadingConfig;

    public GameModeConfig? loadingConfig
    {
        get => _loadingConfig;
        private set => _loadingConfig = value;
    }
    public GameModeConfig? loadedConfig
    {
        get => _loadedConfig;
        private set => _loadedConfig = value;
    }
    public GameModeConfig? unloadingConfig
    {
        get => _unloadingConfig;
        private set => _unloadingConfig = value;
    }
    /// <summary>
    /// The outgoing match comes first: when startGame(B) is called during match A, this still
    /// answers A while B is being loaded, and B only once InGameState is entered.
    /// </summary>
    public GameModeConfig? currentConfig => unloadingConfig ?? loadedConfig ?? loadingConfig;
    public bool isOnlineGame => currentConfig is OnlineGameModeConfig;
    public GameState? currentState => gameStateManager.currentGameState;
    public bool isInGame => currentState is InGameState;
    public bool isAtMap => currentState is WorldMapGameModeState;
    public NonFatalException? gameError => gameErrors.FirstOrDefault();

    /// <summary>The id and type of each match seen since the player left the map.</summary>
    public List<Pair<string, ServerMatchType>> previousMatchTypes { get; } = [];

    public void startGame(GameModeConfig? newConfig)
    {
        // The first reason that applies wins, and null means the start is allowed. A config in
        // loading or unloading blocks a second start until the first has reached the match or the
        // map.
        var refusal =
            newConfig is null ? "New game mode config is null, cannot start a game."
            : currentState is not ICancellableGameModeState
                ? $"Current state ({currentState.getName()}) is not OK with starting a new game mode."
            : (loadingConfig ?? unloadingConfig) is not null
                ? "We are either loading or unloading, cannot start a game."
            : null;
        if (refusal is not null)
        {
            addError($"{nameof(GameModeManager)}: <color=yellow>START GAME</color>: {refusal}");
            return;
        }
        // A late subscriber must not be given steps of the previous match.
        gameModeUpdateEvents.Clear();
        (isExiting, loadingConfig) = (false, newConfig);
        if (isInGame)
            goTo<DestroyGameLogicGameModeState>();
        else
            goTo<InitGameModeState>();
    }

    /// <summary>Ends the match and waits for the next one in the same environment.</summary>
    public void stopGameLogic()
    {
        if (!isInGame)
            return;
        stayInEnvironment = true;
        goTo<DestroyGameLogicGameModeState>();
    }

    /// <summary>Returns to the map from any state.</summary>
    public void exitGame()
    {
        publishGameModeUpdateEvent(GameModeUpdateType.Exiting);
        (isExiting, stayInEnvironment) = (true, false);
        // The flags above must be set before this switch, since handleGameStateDone reads them
        // when the destroy state ends.
        goTo<DestroyGameLogicGameModeState>();
    }

    public void addError(string error) => addError(new NonFatalException(error));

    /// <summary>A recorded error turns the next step of a set-up into a return to the map, which is the answer to it.</summary>
    public void addError(NonFatalException error) => gameErrors.Add(error);

    public void clearErrors() => gameErrors.Clear();

    public void publishGameModeReady() => publishGameModeUpdateEvent(GameModeUpdateType.GameLogicReady);

    public void publishMapVisibilityEvent(MapVisibilityEvent.MapVisibilityState newState)
    {
        // A repeated state is dropped. As the list starts with NONE, publishing NONE first reaches
        // nobody.
        if (mapVisibilityEvents.LastOrDefault()?.visibilityState == newState)
            return;
        var changed = new MapVisibilityEvent(newState);
        mapVisibilityEvents.Clear();
        mapVisibilityEvents.Add(changed);
        mapVisibilityEventHubChannel?.publishEvent(changed);
    }

    /// <summary>
    /// Sorted by the enum's numbers, not by time: exitGame publishes Exiting (190) before
    /// GameLogicUnloading (150), but a late subscriber gets 150 first. The argument is not read;
    /// its type only picks the overload.
    /// </summary>
    public List<GameModeUpdateEvent> generateInitialStateEvents(GameModeUpdateEvent? dummy) =>
        [.. gameModeUpdateEvents.OrderBy(evt => evt.updateType)];

    public List<MapVisibilityEvent> generateInitialStateEvents(MapVisibilityEvent? dummy) => [.. mapVisibilityEvents];

    protected override void OnCreate()
    {
        base.OnCreate();
        gameStateManager = SceneObject
            .AddChild($"{nameof(GameModeManager)}StateManager")
            .AddComponent<GameStateManager>();
        stateList.AddRange([
            gameStateManager.createGameState<WorldMapGameModeState>(this),
            gameStateManager.createGameState<InitGameModeState>(this),
            gameStateManager.createGameState<WaitForEnvironmentGameModeState>(this),
            gameStateManager.createGameState<LoadScenesGameModeState>(this),
            gameStateManager.createGameState<UnloadScenesGameModeState>(this),
            gameStateManager.createGameState<CreateGameLogicGameModeState>(this),
            gameStateManager.createGameState<DestroyGameLogicGameModeState>(this),
            gameStateManager.createGameState<WaitForMatchGameModeState>(this),
            gameStateManager.createGameState<InGameState>(this),
        ]);
        // Handlers and channels are attached before the first goTo, so that the switch to the map
        // already passes through them.
        gameStateManager.onGameStateDone += handleGameStateDone;
        gameStateManager.onGameStateChanging += handleGameStateChanging;
        gameStateManager.onGameStateChanged += handleGameStateChanged;
        mapVisibilityEventHubChannel = EventHub.instance.registerPublisher<MapVisibilityEvent>(this);
        gameModeUpdateEventChannel = EventHub.instance.registerPublisher<GameModeUpdateEvent>(this);
        EventHub.instance.subscribe<ActiveMatchUpdatedEvent>(this, handleActiveMatchUpdatedEvent);
        goTo<WorldMapGameModeState>();
    }

    protected override void OnDestroy()
    {
        // Keeps a goAfter that is still awaiting a step from switching state on a destroyed
        // manager.
        switchCount++;
        gameStateManager.onGameStateDone -= handleGameStateDone;
        gameStateManager.onGameStateChanging -= handleGameStateChanging;
        gameStateManager.onGameStateChanged -= handleGameStateChanged;
        EventHub.instance?.unsubscribe(this);
        if (EventHub.instance is not null)
        {
            mapVisibilityEventHubChannel?.unregisterPublisher(this);
            gameModeUpdateEventChannel?.unregisterPublisher(this);
        }
        gameModeUpdateEvents.Clear();
        mapVisibilityEvents.Clear();
        _loadingScreenController = null;
        base.OnDestroy();
    }

    private void goTo<T>()
        where T : GameModeState => gameStateManager.setGameState<T>();

    private void publishGameModeUpdateEvent(GameModeUpdateType updateType)
    {
        // Removes an earlier event of the same type, so the list holds one per type and the new
        // one, sent below, is last.
        gameModeUpdateEvents.RemoveAll(stored => stored.updateType == updateType);
        gameModeUpdateEvents.Add(new(gameModeController, updateType));
        gameModeUpdateEventChannel?.publishEvent(gameModeUpdateEvents[^1]);
    }

    private void handleGameStateChanging(GameState? fromState, GameState? toState)
    {
        switchCount++;
        // The first switch, made in OnCreate, has no state before it and is no step of a match.
        if (fromState is null)
            return;
        switch (toState)
        {
            case InitGameModeState:
                publishGameModeUpdateEvent(GameModeUpdateType.Launch);
                changePace(MatchFrameRate, "GameModeManager-Launch");
                break;
            case LoadScenesGameModeState:
                publishGameModeUpdateEvent(GameModeUpdateType.EnvironmentLoading);
                break;
            // The config to take down is the running one, else the one still being set up, else
            // one already on its way out. An exit during the first set-up of B thus makes B the
            // unloading config, and a second exit during teardown does not lose it.
            case DestroyGameLogicGameModeState:
                (unloadingConfig, loadedConfig) = (loadedConfig ?? loadingConfig ?? unloadingConfig, null);
                publishGameModeUpdateEvent(GameModeUpdateType.GameLogicUnloading);
                break;
            case UnloadScenesGameModeState:
                publishGameModeUpdateEvent(GameModeUpdateType.EnvironmentUnloading);
                break;
            case WorldMapGameModeState:
                changePace(MapFrameRate, "GameModeManager-Exit");
                break;
        }
        if (fromState is WorldMapGameModeState)
            previousMatchTypes.Clear();
    }

    private void handleGameStateChanged(GameState? fromState, GameState? toState)
    {
        // The right side is read first, so the new config becomes the loaded one before
        // loadingConfig is cleared. The previous match's config is let go only here, and
        // currentConfig stops answering with it.
        if (toState is InGameState)
            (loadedConfig, loadingConfig, unloadingConfig) = (loadingConfig, null, null);
        if (toState is not WorldMapGameModeState || fromState is null)
            return;
        previousMatchTypes.Clear();
        // Emptied first, so that someone who subscribes at the map gets Exited alone.
        gameModeUpdateEvents.Clear();
        publishGameModeUpdateEvent(GameModeUpdateType.Exited);
        loadingConfig = loadedConfig = unloadingConfig = null;
    }

    private void handleGameStateDone(GameState gameState)
    {
        var failed = gameError is not null;
        switch (gameState)
        {
            case WorldMapGameModeState or InGameState:
                break;
            case DestroyGameLogicGameModeState:
                if (!failed)
                    publishGameModeUpdateEvent(GameModeUpdateType.GameLogicUnloaded);
                // Staying means another match with the same config, so it goes back into
                // loadingConfig for the wait and the set-up.
                if (!failed && !isExiting && stayInEnvironment)
                    loadingConfig = unloadingConfig;
                // Going from scene A to scene A skips both the unload and the load; a different
                // scene, a failure or an exit takes the scenes down.
                if (!failed && !isExiting && (stayInEnvironment || canReuseEnvironment(loadingConfig, unloadingConfig)))
                    goTo<WaitForMatchGameModeState>();
                else
                    goTo<UnloadScenesGameModeState>();
                break;
            case UnloadScenesGameModeState:
                if (!failed)
                    publishGameModeUpdateEvent(GameModeUpdateType.EnvironmentUnloaded);
                // Only a change to another match without errors loads again. Otherwise the front
                // end is switched on behind the loading screen, which is lifted before the map
                // state is entered.
                if (!failed && !isExiting && loadingConfig is not null)
                    goAfter<LoadScenesGameModeState>(showLoading);
                else
                    goAfter<WorldMapGameModeState>(
                        showLoading,
                        () => enableFrontEnd(true),
                        hideLoadingOrTransitionScreen
                    );
                break;
            // Must stay below the destroy and unload cases: exitGame starts with the destroy
            // state, so a recorded error would otherwise send the teardown round in a loop.
            case GameModeState when failed:
                exitGame();
                break;
            case InitGameModeState:
                goAfter<WaitForEnvironmentGameModeState>(showLoading, () => enableFrontEnd(false));
                break;
            case WaitForEnvironmentGameModeState:
                goTo<LoadScenesGameModeState>();
                break;
            case LoadScenesGameModeState:
                publishGameModeUpdateEvent(GameModeUpdateType.EnvironmentLoaded);
                // With no steps goAfter switches at once, and this handler then lifts the loading
                // screen only after the game logic has been created.
                goAfter<WaitForMatchGameModeState>(
                    loadingConfig?.showEnvironmentImmediatelyWhenLoaded == true ? [hideLoadingOrTransitionScreen] : []
                );
                break;
            // A match that the service does not report, or a missing match service, ends the
            // set-up of an online game. Moving the config to loadedConfig leaves loadingConfig
            // empty, so no next match is waiting while exitGame takes this one down.
            case WaitForMatchGameModeState
                when loadingConfig is OnlineGameModeConfig && GameServices.Matches?.currentlyInMatch() != true:
                (loadedConfig, loadingConfig) = (loadingConfig, null);
                exitGame();
                break;
            case WaitForMatchGameModeState:
                goTo<CreateGameLogicGameModeState>();
                break;
            case CreateGameLogicGameModeState:
                goAfter<InGameState>(hideLoadingOrTransitionScreen);
                break;
        }

        Task showLoading() => showLoadingOrTransitionScreen();
    }

    /// <summary>
    /// Runs the steps in turn and then switches, unless something else has switched meanwhile: after an exit while the
    /// loading screen comes up, the set-up would otherwise carry on into a wait for a configuration that the exit has let
    /// go, and leave the player under the loading screen with the map switched off.
    /// </summary>
    private void goAfter<T>(params Func<Task>[] steps)
        where T : GameModeState
    {
        Run(switchCount).Forget();

        async Task Run(int startedAt)
        {
            foreach (var step in steps)
            {
                await step();
                // Looked at after each await, since a switch during it makes the rest of the chain
                // obsolete.
                if (switchCount != startedAt)
                    return;
            }
            goTo<T>();
        }
    }

    private static void changePace(int frameRate, string cleanupLabel)
    {
        // Without a startup manager the frame rate stays as it is, but the cleanup still runs.
        if (GameStartupManager.instance is { } startup)
            startup.setTargetFrameRate(frameRate);
        AssetUtil.cleanupAssets(cleanupLabel, unloadUnusedAssets: true, garbageCollect: true);
    }

    private void handleActiveMatchUpdatedEvent(ActiveMatchUpdatedEvent evt)
    {
        // A missing match, an empty id and an id already in the list are passed over, so a match
        // is handled once between two visits to the map.
        if (
            evt.activeMatch is not { matchId.Length: > 0 } match
            || previousMatchTypes.Exists(seen => seen.first == match.matchId)
        )
            return;
        previousMatchTypes.Add(new(match.matchId, match.matchType));
        // With an offline config, or none, the cast gives null and nothing is set.
        if (WaitForMatchGameModeState.isPlayable(match))
            (loadingConfig as OnlineGameModeConfig)?.setMatch(match);
    }
}
