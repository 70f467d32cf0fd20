/*
 * Carries one athlete through a match. OnCreate() collects his components and subscribes to the
 * match events; init() then stores the engine, model and data, prepares both behaviours switched
 * off, and loads skin, graphs and ball through a chain of promises. For a turn, setupRole()
 * chooses graph and behaviour by who has the ball and puts him on his start spot, onStartTurn()
 * gives him controls and physics, and onEndTurn() takes the controls away and switches both
 * behaviours off. gameOver() drops the current behaviour. Subclasses supply the behaviours and may
 * react to the turn events.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Physics;
using Farreach.Engine.Promises;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Preview;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.Stats;
using Farreach.Game.Gameplay.Players.Tracking;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players;

/// <summary>One athlete on the court: his body, his ball, and the offense and defense behaviours of which one is current.</summary>
public abstract partial class BasketballPlayer : Component
{
    public const float BOX_COLLIDER_DEFAULT_SIZE = 0.8f;
    private const float SlowAnimationSpeed = 0.55f;
    private BasketballPlayerTemplateData templateData = null!;
    private CharacterMeshReferences meshReferences = null!;
    private List<Collider> playerColliders = [];
    private BoxCollider? playerBoxCollider;
    /// <summary>
    /// The record as given to init(); the playerData property may put an online model's record in
    /// its place.
    /// </summary>
    private PlayerData _playerData = null!;

    public BasketballEngineManager engineManager { get; private set; } = null!;
    public BasketballPlayerModel playerModel { get; private set; } = null!;
    public Animator playerAnimator { get; private set; } = null!;
    public RigidBody rigidBody { get; private set; } = null!;
    public PlayerActionBuffer actionBuffer { get; private set; } = null!;
    /// <summary>
    /// Set by takeBall() at the end of init(), and afterwards changed only through
    /// setBallController(), which checks the owner.
    /// </summary>
    public BallController ballController { get; private set; } = null!;
    public AnimatorGraph? offenseController { get; private set; }
    public AnimatorGraph? defenseController { get; private set; }
    public AnimationClip? celebrationAnimationClip { get; private set; }
    public OffensePlayerBehaviour offensePlayerBehaviour { get; private set; } = null!;
    public DefensePlayerBehaviour defensePlayerBehaviour { get; private set; } = null!;

    /// <summary>Null before the first turn and after the game.</summary>
    public PlayerBehaviour? currentBehaviour { get; private set; }

    /// <summary>Only in a one-on-one match.</summary>
    public PlayerPositionPredictor? positionPredictor { get; private set; }
    /// <summary>
    /// Must be set before setupRole(), which places him there; the start getters do not allow for
    /// null.
    /// </summary>
    public Transform? startTransform { get; private set; }

    /// <summary>The point on the floor under the rim.</summary>
    public Transform centerPointTransform { get; private set; } = null!;
    /// <summary>
    /// Holds the first collision result until it is cleared; onStartTurn() and resetPlayer() both
    /// clear it.
    /// </summary>
    public StrengthStatSet.PlayerCollisionResult? collisionResult { get; set; }
    /// <summary>
    /// The setter drops the height, so the target lies on the floor whatever point is passed in.
    /// </summary>
    public Vector3 movePos
    {
        get;
        set => field = value.flatten();
    }

    /// <summary>The squared distance to the predicted position above which he counts as moving.</summary>
    public float movementFloor { get; set; } = 0.03f;
    public float maxDistanceAwayFromHoop { get; set; } = 7.7f;
    /// <summary>
    /// True from onStartTurn() until the turn ends or the player timer runs out, whichever comes
    /// first.
    /// </summary>
    public bool allowControls { get; set; }
    public bool stillInTripleThreat { get; set; }
    public bool blockWindowOpen { get; set; }
    public bool isBlockingWithRightHand { get; set; }
    public bool successfulBlock { get; set; }
    public bool successfulSteal { get; set; }
    public bool isPressing { get; set; }
    public bool isFrozen { get; private set; }

    public Vector3 playerPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
    public Quaternion playerRotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }
    public PlayerSkinLoader playerSkinLoader => templateData.skinLoader;
    public Transform playerBody => templateData.playerMesh;
    public Transform ballParent => templateData.ballHolder;
    public Material? debugBall => templateData.debugBall;
    public Transform rightHand => templateData.rightHand;
    public Transform leftHand => templateData.leftHand;
    public Transform rightFoot => meshReferences.RightFootBone;
    public Transform leftFoot => meshReferences.LeftFootBone;
    public Transform playerHips => templateData.hips;
    public Transform defenseLookAt => templateData.defenseLookAt;
    public Transform blockingHand => isBlockingWithRightHand ? rightHand : leftHand;
    protected BusSubscriptions subscriptionTokens { get; } = new();

    /// <summary>Dresses the athlete and gives him his graphs, ball and reporters, one step after another.</summary>
    public virtual IPromise init(
        BasketballEngineManager engineManager,
        BasketballPlayerModel playerModel,
        PlayerData playerData,
        int playerIndex
    )
    {
        (this.engineManager, _playerData, centerPointTransform) = (
            engineManager,
            playerData,
            engineManager.engineData!.hoopRimCenterXZ.Transform
        );
        // Needs engineManager from the assignment above: the pedestal is set up only if
        // oneVsOneGame finds a one-on-one engine.
        setPlayerModel(playerModel);
        offensePlayerBehaviour = prepared(createOffensePlayerBehaviour());
        defensePlayerBehaviour = prepared(createDefensePlayerBehaviour());
        SceneObject.Layer = Layers.Named(playerModel.isLocalPlayer ? "LocalCharacter" : "AiCharacter");
        playerColliders.ForEach(collider => collider.SceneObject.Layer = SceneObject.Layer);
        // The skin comes first because dressing puts the ball into his hand, where takeBall()
        // later looks for it. The two graphs are made side by side, and the last step waits for
        // both.
        return createSkin()
            .Then(() =>
            {
                // Stays null outside one-on-one, which is why the predictor is reached through a
                // null check wherever it is reset or updated.
                positionPredictor = oneVsOneGame is null ? null : new(playerModel);
            })
            .Then(() =>
                Promise.All(
                    createOffenseAnimator()
                        .Then(graph =>
                        {
                            offenseController = graph;
                        }),
                    createDefenseAnimator()
                        .Then(graph =>
                        {
                            defenseController = graph;
                        })
                )
            )
            .Then(() =>
            {
                setPlayerDunkData();
                // Must come before the messenger's init(), which is handed ballController.
                takeBall();
                GetComponent<GameMovementMessenger>()!.init(ballController, playerModel.opponentPlayerModel);
                addOnly<BasketballPlayerAudioManager>().init(this, playerIndex);
                addMatchEventManager(playerModel);
            });

        // Switched off here, a behaviour stays idle until enableRole() picks one of the two. A
        // null from a subclass's factory method is passed on without failing.
        T prepared<T>(T behaviour)
            where T : PlayerBehaviour
        {
            behaviour?.setBasketballPlayerModel(playerModel);
            behaviour?.Enabled = false;
            return behaviour!;
        }
    }

    /// <summary>
    /// Only the lower bounds are stored. The upper bounds of the close and mid zones are the next
    /// zone's minimum, so the zones always join without gap or overlap.
    /// </summary>
    public void setPlayerDunkData() =>
        (dunkZoneFarMin, dunkZoneCloseMin, dunkZoneMidMin) = (
            DunkAnimationData.FAR_DEFAULT,
            DunkAnimationData.CLOSE_DEFAULT,
            DunkAnimationData.MID_DEFAULT
        );

    /// <summary>
    /// A later call changes the model here but not in the behaviours, which were given theirs
    /// during init().
    /// </summary>
    public void setPlayerModel(BasketballPlayerModel model)
    {
        playerModel = model;
        if (oneVsOneGame is not null)
            templateData.playerPedestal?.Setup(model);
    }

    /// <summary>
    /// A ball owned by another model is ignored without an error. The balls that
    /// BallManager.getNewBall() hands over pass, since it picks or makes them for this owner.
    /// </summary>
    public void setBallController(BallController ball)
    {
        if (ball.ballOwner == playerModel)
            ballController = ball;
    }

    /// <summary>Takes the role for the coming turn, by whether the model has the ball.</summary>
    public void setupRole()
    {
        var attacks = playerModel.isBallHandler;
        // Each role has its own graph, so it has to be in place before Play() below asks for a
        // state by name. Both are null until init() has loaded them.
        playerAnimator.Graph = attacks ? offenseController : defenseController;
        enableRole(attacks);
        currentBehaviour = attacks ? offensePlayerBehaviour : defensePlayerBehaviour;
        // A hidden athlete's animator is not active, so only the opening animation is skipped;
        // role, position and reset still apply.
        if (playerAnimator.IsActiveAndEnabled)
            playerAnimator.Play(attacks ? GameAnimationStrings.States.IdleDribble : GameAnimationStrings.States.Idle);
        resetPlayerPosToStart();
        // Comes last, so that the behaviour resets with its graph chosen and the athlete already
        // on his start spot.
        currentBehaviour.resetPlayerBehavior();
    }

    /// <summary>
    /// The flag must agree with the role that setupRole() chose: it decides which behaviour is
    /// enabled, while currentBehaviour stays as setupRole() left it. Enabling again is needed
    /// because resetPlayer() switches both off.
    /// </summary>
    public void onStartTurn(bool isBallHandler)
    {
        enableRole(isBallHandler);
        // After a shot the ball hangs under the manager and may be hidden; this puts it back into
        // his hand, shows it and strikes it off the manager's list, so that hiding the loose balls
        // does not touch it.
        if (isBallHandler)
            engineManager.ballManager?.setBallToPlayer(ballController, playerModel);
        // Runs before the assignment below, which overwrites whatever the behaviour did to the
        // controls, the collision result or the body's kinematic flag.
        currentBehaviour?.onTurnStart();
        (allowControls, collisionResult, rigidBody.IsKinematic) = (true, null, false);
        positionPredictor?.reset();
        // Actions buffered between turns would otherwise still be waiting when the controls come
        // on.
        actionBuffer.clear();
    }

    public void onEndTurn()
    {
        stillInTripleThreat = allowControls = false;
        // Switches both behaviours off before onTurnEnd() is called, so that call reaches a
        // disabled behaviour.
        resetPlayer();
        // Once the game is over the behaviour is not told of the turn's end. With no mode running
        // the test passes and it is told.
        if (GameModeManager.currentGameMode?.isGameOver != true)
            currentBehaviour?.onTurnEnd();
    }

    /// <summary>
    /// Clears what a turn leaves behind but keeps the role, the position and the ball; setupRole()
    /// deals with the first two.
    /// </summary>
    public virtual void resetPlayer()
    {
        offensePlayerBehaviour.Enabled = defensePlayerBehaviour.Enabled = false;
        positionPredictor?.reset();
        resetAnimationSpeed();
        actionBuffer.clear();
        collisionResult = null;
    }

    public void gameOver()
    {
        // Has to be tested before the next statement, which disables the offense behaviour and
        // would make the condition false.
        if (engineManager.kind == MatchKind.OneOnOne && offensePlayerBehaviour.IsActiveAndEnabled)
            offensePlayerBehaviour.playPreGameAnimation();
        offensePlayerBehaviour.Enabled = defensePlayerBehaviour.Enabled = false;
        // From here on isDunking, isBlocking and isStealing read false, and the turn methods skip
        // their calls to the behaviour.
        currentBehaviour = null;
    }

    public void setStartTransform(Transform? node) => startTransform = node;

    public Vector3 getStartPosition() => startTransform!.Position;

    public Quaternion getStartRotation() => startTransform!.Rotation;

    // Placed on the spot, the athlete is also stopped there: physics moves his body, so the speed left from a dunk's
    // launch would carry him off the spot he was just put on.
    public void resetPlayerPosToStart() =>
        (playerPosition, playerRotation, rigidBody.Velocity) = (getStartPosition(), getStartRotation(), default);

    public void showOrHidePlayer(bool show)
    {
        // Only the height changes: he keeps his X and Z while hidden and comes back at height 0.
        playerPosition = playerPosition.WithY(show ? 0 : BasketballEngineManager.HiddenHeight);
        SceneObject.SetActive(show);
    }

    /// <summary>
    /// Stops the animation alone; the body's velocity and the controls are left as they are.
    /// </summary>
    public virtual void freezePlayer() => (playerAnimator.Speed, isFrozen) = (0, true);

    /// <summary>
    /// Goes to full speed even if he was slowed when frozen; the earlier speed is not remembered.
    /// </summary>
    public virtual void unfreezePlayer() => (playerAnimator.Speed, isFrozen) = (1, false);

    /// <summary>
    /// Touches the speed only; isFrozen is changed by the freeze and unfreeze methods.
    /// </summary>
    public virtual void resetAnimationSpeed() => playerAnimator.Speed = 1;

    public virtual void slowAnimationSpeed() => playerAnimator.Speed = SlowAnimationSpeed;

    public void slowPlaybackSpeed(float seconds) => engineManager.slowPlaybackSpeed(seconds);

    public void setIdleDribbleType() =>
        playerAnimator.SetFloat(GameAnimationStrings.isInDrillMode, engineManager.kind == MatchKind.Drill ? 1 : 0);

    /// <summary>Turns part of the way towards a point on the floor; 0 stands for the usual rate.</summary>
    public void lerpLookAt(Vector3 focus, float lerpAmount = 0)
    {
        // A focus straight above, below or at his position gives no direction, and he keeps his
        // facing. At the usual rate a step of 0.02 seconds covers 0.06 of the remaining turn, so
        // he slows as he nears it. Dropping X and Z leaves only the turn about the vertical axis,
        // which keeps him upright.
        if ((focus - playerPosition).flatten().Normalized is var direction && direction != default)
            playerRotation = Quaternion.SlerpClamped(
                playerRotation,
                Quaternion.LookRotation(direction),
                lerpAmount == 0 ? 3 * Time.DeltaTime : lerpAmount
            ) with
            {
                X = 0,
                Z = 0,
            };
    }

    /// <summary>
    /// An amount of 1 makes the whole turn at once instead of over several frames.
    /// </summary>
    public void faceHoop() => lerpLookAt(hoopCenterPositionFlat, 1);

    /// <summary>
    /// Scales the width from the default and not from the current size, so repeated calls do not
    /// add up: 1.5 gives 1.2 each time. Without a box collider nothing happens.
    /// </summary>
    public void adjustHitBox(float amount) =>
        playerBoxCollider?.Size = playerBoxCollider.Size.WithX(amount * BOX_COLLIDER_DEFAULT_SIZE);

    public void resetHitBox() => adjustHitBox(1);

    public IReadOnlyList<Collider> getPlayerColliders() => playerColliders;

    public void enablePlayerColliders(bool enable) => playerColliders.ForEach(collider => collider.Enabled = enable);

    public void resetAllAnimatorTriggers() => playerAnimator.ResetAllTriggers();

    public void resetAllAnimatorParameters()
    {
        // Zero as the defender's distance would read as a defender right against him, so that
        // parameter starts at 10 instead.
        foreach (var parameter in playerAnimator.Parameters)
            playerAnimator.SetFloat(parameter.Hash, parameter.Name == GameAnimationStrings.defenderDistance ? 10 : 0);
    }

    public string? getPlayerBallName() => playerData?.inventoryPlayer?.getEquippedBallId();

    /// <summary>Dresses the character, which also puts his ball into his hand.</summary>
    public virtual Task setSkin(PlayerData playerData) => playerSkinLoader.changeSkinWithPlayerData(playerData, true);

    public override string ToString() => $"{GetType().Name}:{Name}";

    /// <summary>
    /// Called from init() once the model is set, but before skin, graphs and ball exist, so an
    /// implementation cannot use those yet.
    /// </summary>
    protected abstract OffensePlayerBehaviour createOffensePlayerBehaviour();

    protected abstract DefensePlayerBehaviour createDefensePlayerBehaviour();

    /// <summary>Dresses the athlete; a skin that fails to load leaves him as he is and does not hold the match up.</summary>
    protected virtual IPromise createSkin()
    {
        // Links the task to the promise chain: dress() runs without being awaited, and the timer
        // polls this flag until it is set.
        var done = false;
        dress().Forget();
        return AutoPromiseTimer.instance.WaitUntil(_ => done);

        async Task dress()
        {
            try
            {
                await setSkin(playerData);
            }
            finally
            {
                // Set on failure as well; otherwise the wait would never end and init() would
                // never reach the graphs and the ball.
                done = true;
            }
        }
    }

    protected virtual IPromise<AnimatorGraph> createOffenseAnimator()
    {
        var overrides = SceneObject.AddComponent<OffenseAnimatorOverrideController>();
        // The clip can be read only after the overrides have finished loading, and Finally() reads
        // it whether or not the graph was made.
        return overrides
            .createUsingPromise(playerData.PlayerId)
            .Finally(() => celebrationAnimationClip = overrides.getCelebrationAnimationClip());
    }

    protected virtual IPromise<AnimatorGraph> createDefenseAnimator() =>
        SceneObject.AddComponent<DefenseAnimatorOverrideController>().createUsingPromise(playerData.PlayerId);

    /// <summary>
    /// Called from OnCreate(), before init() has set the engine, model or behaviours, so an
    /// override must not rely on them while subscribing.
    /// </summary>
    protected virtual void createSubscriptions() =>
        subscriptionTokens
            .Add<SlowMotionEvent>(handleSlowMotion)
            .Add<PlayerTurnSetupEvent>(handlePlayerTurnSetupEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent)
            .Add<PlayerTimerExpiredEvent>(handlePlayerTimerExpiredEvent)
            .Add<BallHandlerToDefenderCollisionEvent>(handleBallHandlerToDefenderCollisionEvent);

    /// <summary>
    /// Does nothing here, as do the start and end handlers: the events by themselves do not run
    /// setupRole(), onStartTurn() or onEndTurn().
    /// </summary>
    protected virtual void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt) { }

    protected virtual void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt) { }

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) { }

    /// <summary>
    /// Only the controls go; the behaviours stay enabled, so a move already under way can play on
    /// until the turn ends.
    /// </summary>
    protected virtual void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt) => allowControls = false;

    protected virtual void handleBallHandlerToDefenderCollisionEvent(BallHandlerToDefenderCollisionEvent evt)
    {
        // The first collision wins, and later ones are dropped until the result is cleared. With
        // no current behaviour the test also passes and the collision is recorded.
        if (currentBehaviour?.currentPlayerState is not IIgnorePlayerCollisions)
            collisionResult ??= evt.response;
    }

    protected override void OnCreate()
    {
        (templateData, playerAnimator, rigidBody, meshReferences) = (
            GetComponent<BasketballPlayerTemplateData>()!,
            GetComponent<Animator>()!,
            GetComponent<RigidBody>()!,
            GetComponent<CharacterMeshReferences>()!
        );
        // The ball in his hand is not his body: it leaves with its collider, which his body's switches and layer
        // would otherwise turn off or re-layer while it flies.
        playerColliders = GetComponentsInChildren<Collider>(includeInactive: true)
            .FindAll(collider => collider.GetComponent<BallController>() is null);
        // The one box that adjustHitBox() widens; if there are several, the first found is used,
        // and the others keep their size.
        playerBoxCollider = playerColliders.OfType<BoxCollider>().FirstOrDefault();
        playerAnimator.SetTrigger(GameAnimationStrings.preGameState);
        enablePlayerColliders(true);
        actionBuffer = SceneObject.AddComponent<PlayerActionBuffer>();
        // Once and for good: a hidden athlete still follows the match, and showing him again must not add a second
        // set of handlers beside the first, which would run every reaction twice.
        createSubscriptions();
    }

    /// <summary>
    /// Updates can arrive before init() has set the model, hence the null check.
    /// </summary>
    protected override void OnUpdate() => playerModel?.update();

    protected override void OnFixedUpdate() => positionPredictor?.fixedUpdate();

    protected override void OnApplicationPause(bool paused) => playerModel?.onApplicationPause(paused);

    /// <summary>
    /// Losing focus counts as a pause. Where both signals arrive for one interruption, the model is
    /// told twice.
    /// </summary>
    protected override void OnApplicationFocus(bool focused) => OnApplicationPause(!focused);

    protected override void OnDestroy()
    {
        // Done on destruction and not on disabling, because a hidden athlete must go on hearing
        // the match events.
        subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
        positionPredictor?.cleanup();
    }

    private void handleSlowMotion(SlowMotionEvent evt) => slowPlaybackSpeed(evt.timeLength);

    /// <summary>
    /// Exactly one of the two is enabled afterwards; both are off only before the first role and
    /// after resetPlayer() or gameOver().
    /// </summary>
    private void enableRole(bool attacks) =>
        (offensePlayerBehaviour.Enabled, defensePlayerBehaviour.Enabled) = (attacks, !attacks);

    private void takeBall()
    {
        ballController =
            GetComponentInChildren<BallController>()
            ?? throw new NonFatalException($"{this}: Could not get ball controller!");
        ballController.init(engineManager, BallType.PLAYER_BALL).setBallOwner(playerModel);
        // Comes last because the spares are copied from the model's ball, which must have its id,
        // type and owner by then. It makes three for this athlete.
        engineManager.ballManager!.createDefaultBallsForGame(engineManager, playerModel);
    }

    /// <summary>The tutorial and the court preview report nothing; any other model that cannot be reported fails.</summary>
    private void addMatchEventManager(BasketballPlayerModel model)
    {
        // An athlete who already has a reporter also takes this branch, where addOnly() throws, so
        // his events are not sent by two reporters.
        if (GetComponent<BasketballPlayerServerMatchEventManager>() is not null || model is OnlineBasketballPlayerModel)
            addOnly<BasketballPlayerServerMatchEventManager>().init(this);
        else if (model is not (FTUEBasketballPlayerModel or CourtWalkBasketballPlayerModel))
            throw new NonFatalException(
                $"{GetType().Name}: Failed to create BasketballPlayerServerMatchEventManager, playerModel was not an OnlineBasketBallPlayer, will not send server events."
            );
    }

    /// <summary>
    /// Throws rather than returning the component already there. A second init() on the same
    /// athlete therefore fails when it reaches the audio manager.
    /// </summary>
    private T addOnly<T>()
        where T : Component, new() =>
        GetComponent<T>() is null
            ? SceneObject.AddComponent<T>()
            : throw new NonFatalException(
                $"{GetType().Name}: Failed to create {typeof(T).Name}, one was already present on the player={this}."
            );
}
