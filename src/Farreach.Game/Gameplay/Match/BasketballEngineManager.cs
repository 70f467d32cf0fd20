/*
 * Provides the base on which a mode builds its match. OnCreate hides this object far below the
 * court and subscribes to the match events; init then sets the walls, has the derived class create
 * its athletes, starts the cameras and brings the object up to the origin. The engine data, court
 * and mode are read from GameModeManager at each use, so they can be null before loading.
 * OnDestroy drops the subscriptions and clears the balls, court and athletes.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Content;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Match;

/// <summary>The families of modes that the court's rules tell apart.</summary>
public enum MatchKind
{
    /// <summary>
    /// The kind of a manager that is neither a drill nor a one-on-one game.
    /// </summary>
    Other,
    OneOnOne,
    Drill,
    Tutorial,
}

/// <summary>Creates a match's athletes and holds their models; each mode derives its own.</summary>
public abstract class BasketballEngineManager : Component
{
    public const string ENGINE_SCENE_NAME = "BasketballEngineScene";
    public const bool verbose = false;

    /// <summary>Where whatever must not be seen yet is kept.</summary>
    public const float HiddenHeight = -50000;

    /// <summary>
    /// Empty until createPlayers has filled it; createPair puts the player's athlete at 0 and the
    /// opponent at 1.
    /// </summary>
    public BasketballPlayers players { get; set; } = new();
    public TimeManager timeManager { get; private set; } = null!;
    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    public BasketballEngineData? engineData => GameModeManager.currentEngineData;
    public CourtController? courtController => GameModeManager.currentCourtController;

    public BasketBallCameraManager? cameraManager => engineData.OrNull()?.cameraManager;
    public TimeLineStudio? timeLineStudio => engineData.OrNull()?.timeLineStudio;
    public BallManager? ballManager => engineData?.ballManager;
    public Animator? stanchionAnimator => courtController?.stanchionAnimator;
    /// <summary>
    /// True as soon as the engine data exists; it does not mean that init has run or that there are
    /// athletes.
    /// </summary>
    public bool initialized => engineData is not null;

    /// <summary>The court's match audio, which the environment's load has put there.</summary>
    public GameplayAudioManager? gameplayAudioManager => courtController.OrNull()?.GetComponent<GameplayAudioManager>();

    /// <summary>The tutorial is the one-on-one match that has no server.</summary>
    public virtual MatchKind kind =>
        this switch
        {
            IDrillGame => MatchKind.Drill,
            IOneVsOneGame => this is OnlineBasketballEngineManager ? MatchKind.OneOnOne : MatchKind.Tutorial,
            _ => MatchKind.Other,
        };

    /// <summary>
    /// Holds the subscriptions made in OnCreate so that OnDestroy can drop them together.
    /// </summary>
    protected BusSubscriptions subscriptionTokens { get; } = new();

    /// <summary>The ball that a model has in this mode, if any; whoever has one is a ball handler.</summary>
    public abstract BallController? getBall(BasketballPlayerModel? model);

    public abstract BasketballPlayerModel? getStartingPlayer();

    /// <summary>
    /// Reports failure through the returned promise: a missing scene part rejects it at once, and
    /// an error in a later step is wrapped with the mode's type name and the original error as its
    /// cause.
    /// </summary>
    public virtual IPromise init()
    {
        if (engineData is null || courtController is null)
            return Promise.Rejected(
                new NonFatalException(
                    $"{GetType().Name}: No {(engineData is null ? "engine data" : "court controller")}."
                )
            );
        // Done outside the promise chain, so an exception here reaches the caller directly instead
        // of rejecting the promise.
        engineData.setWallBoundsBasedOnCourt(courtController);
        return Promise
            .Resolved()
            .Then(createPlayers)
            .Then(() => cameraManager!.init())
            .Then(() =>
            {
                // Shows the athletes by moving their parent, once they exist and the cameras are
                // ready. An athlete with local height 0 stands at -50000 until this line and at 0
                // after it. If an earlier step fails, this is not reached and everything stays
                // hidden.
                Transform.Position = default;
            })
            .Catch(error =>
                throw new NonFatalException($"{GetType().Name}: Error creating players: {error.Message}", error)
            );
    }

    public virtual void showOrHideAllPlayers(bool showPlayers) =>
        players.getAll().ForEach(model => model.basketballPlayer.showOrHidePlayer(showPlayers));

    public virtual void disablePlayerBehaviours()
    {
        // A player may have no current behaviour, hence the null checks below.
        foreach (var behaviour in players.getAll().Select(model => model.basketballPlayer.currentBehaviour))
        {
            // Reset comes before disabling, so the behaviour is still enabled while it clears its
            // state.
            behaviour?.resetPlayerBehavior();
            behaviour?.Enabled = false;
        }
    }

    public void slowPlaybackSpeed(float slowdownLength) => timeManager.DoSlowmotion(slowdownLength);

    public void setNormalPlaybackSpeed(bool returnInstantly) => timeManager.ReturnFromSlow(returnInstantly);

    public override string ToString() => GetType().Name;

    protected abstract BasketballPlayerModel? createPlayerModel(BasketballPlayer player);

    /// <summary>Creates both athletes, usually with <see cref="createBasketballPlayer"/>, and fills <see cref="players"/>.</summary>
    protected abstract IPromise createPlayers();

    /// <summary>
    /// A mode overrides this to build its athletes from another template; createBasketballPlayer
    /// reads it for each athlete.
    /// </summary>
    protected virtual string getBasketballPlayerTemplateId() => BasketballEngineData.BASKETBALL_PLAYER_TEMPLATE_ID;

    protected IPromise<TModel> createBasketballPlayer<TModel, TPlayer>(Transform startTransform)
        where TModel : BasketballPlayerModel
        where TPlayer : BasketballPlayer, new() =>
        ContentUtil
            .InstantiateSceneObjectAssetAsync(getBasketballPlayerTemplateId(), Transform)
            .Map(athlete =>
            {
                athlete.Name = typeof(TPlayer).Name;
                // This object is far below the court for now, and brings the athlete along when it returns to the origin.
                (athlete.Transform.LocalPosition, athlete.Transform.LocalRotation) = (
                    startTransform.Position,
                    startTransform.Rotation
                );
                var player = athlete.AddComponent<TPlayer>();
                // Only an athlete whose type is ILocalPlayer gets an input controller, so the
                // choice of TPlayer decides who answers to the player's input.
                if (player is ILocalPlayer)
                    athlete.AddComponent<InputController>().setLocalPlayer(player);
                player.setStartTransform(startTransform);
                // The cast throws if the mode's createPlayerModel returns a model of another type
                // than the caller asked for.
                return (TModel)createPlayerModel(player)!;
            });

    /// <summary>Creates the player's athlete and the computer's, registers them in that order and initialises them.</summary>
    protected IPromise createPair<TLocal, TOpponent>(PlayerData localData, PlayerData opponentData)
        where TLocal : BasketballPlayer, new()
        where TOpponent : BasketballPlayer, new()
    {
        // Both creations are started before either is waited for, so they can overlap. The
        // player's athlete takes the left pregame position and the opponent the right.
        var local = createBasketballPlayer<BasketballPlayerModel, TLocal>(engineData!.leftPlayerPregamePosition);
        var opponent = createBasketballPlayer<BasketballPlayerModel, TOpponent>(engineData.rightPlayerPregamePosition);
        // Value is read only after both promises have resolved; if either creation fails, the step
        // below is skipped and players is left untouched.
        return Promise
            .All(local, opponent)
            .Then(() =>
            {
                // Clearing first keeps athletes of an earlier creation from staying registered
                // beside the new pair.
                players.clear();
                players.set(0, local.Value);
                players.set(1, opponent.Value);
                // Each model is given the other as its opponent, which is why both must exist
                // before either is initialised. The last argument matches the index used in
                // players above.
                return Promise.All(
                    local.Value.init(localData, opponent.Value, 0),
                    opponent.Value.init(opponentData, local.Value, 1)
                );
            });
    }

    /// <summary>
    /// This handler and the empty ones below are already subscribed in OnCreate, so a mode only
    /// overrides those it needs and must not subscribe them again.
    /// </summary>
    protected virtual void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt) { }

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) { }

    protected virtual void handlePlayerScoringGoalEvent(PlayerShotSuccessEvent evt) { }

    protected virtual void handlePlayerShotBallEvent(PlayerShotBallEvent evt) { }

    protected virtual void handleGameOverEvent(GameOverEvent evt) { }

    /// <summary>
    /// A blocked dunk ends any slow motion at once, without easing back. An override that omits the
    /// base call loses this.
    /// </summary>
    protected virtual void handleDunkBlockedEvent(DunkBlockedEvent evt) => setNormalPlaybackSpeed(true);

    protected override void OnCreate()
    {
        timeManager = SceneObject.AddComponent<TimeManager>();
        // Hides whatever is created under this object until init moves it to the origin.
        Transform.Position = new(0, HiddenHeight, 0);
        subscriptionTokens
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent)
            .Add<PlayerShotSuccessEvent>(handlePlayerScoringGoalEvent)
            .Add<PlayerShotBallEvent>(handlePlayerShotBallEvent)
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<DunkGatherAnimationPlayingEvent>(handleDunkAnimationPlayingEvent)
            .Add<DunkBlockedEvent>(handleDunkBlockedEvent);
        // Created after the environment has loaded, so that this comes with the hub's replay.
        EventHub.instance?.subscribe<GameModeUpdateEvent>(this, handleGameModeUpdateEvent);
    }

    private void handleGameModeUpdateEvent(GameModeUpdateEvent evt)
    {
        // Other updates of the game mode are ignored, and a court without match audio is passed
        // over.
        if (evt.updateType == GameModeUpdateType.EnvironmentLoaded)
            gameplayAudioManager.OrNull()?.Init();
    }

    protected override void OnDestroy()
    {
        // Subscriptions go first, so that no match event reaches this manager while the balls,
        // court and athletes are being cleared.
        subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
        ballManager.OrNull()?.clear();
        courtController.OrNull()?.cleanUp();
        players.clear();
    }

    private void handleDunkAnimationPlayingEvent(DunkGatherAnimationPlayingEvent evt)
    {
        // Without engine data there is no camera manager, and the dunk plays on with no change of
        // camera.
        cameraManager?.showDunkCamera().Done();
    }
}
