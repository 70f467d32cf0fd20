using Farreach.Engine.Cameras;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>
/// One way of showing the court: it lives on the object of its virtual camera, and moves and aims that camera while the
/// manager has it as the current sequence. Switching the object off also stops its frame work.
/// </summary>
public abstract class BasketballCameraSequence : Component
{
    /// <summary>Passed for a distance to mean the standard one.</summary>
    public const float USE_DEF_DIST_SQD = -1;
    public const float CLOSE_TO_NET_DIST = 0.5f;
    public const float CLOSE_TO_NET_DIST_SQ = CLOSE_TO_NET_DIST * CLOSE_TO_NET_DIST;

    private BasketBallCameraManager? _cameraManager;

    public VirtualCamera? cmCamera { get; private set; }
    public VirtualCamera? vCam { get; private set; }
    public VirtualCamera? activeCamera { get; protected set; }
    public bool isReady { get; private set; }
    public bool oldIsLive { get; private set; }
    protected BusSubscriptions subscriptionTokens { get; } = new();

    /// <summary>The manager at the root of the camera hierarchy that this sequence belongs to.</summary>
    public BasketBallCameraManager? cameraManager =>
        _cameraManager.OrNull() ?? (_cameraManager = GetComponentInParent<BasketBallCameraManager>(true));

    public BasketballEngineManager? engineManager => GameModeManager.currentEngineManager;
    public CourtController? courtController => GameModeManager.currentCourtController;
    public BasketballEngineData? engineData => GameModeManager.currentEngineData;
    public IHasLocalPlayer? localPlayerEngineManager => engineManager as IHasLocalPlayer;
    public IOneVsOneGame? oneVsOneEngineManager => engineManager as IOneVsOneGame;
    public IHasCurrentPlayer? currentPlayerEngineManager => engineManager as IHasCurrentPlayer;
    public BasketballPlayerModel? localPlayerModel => localPlayerEngineManager?.getLocalPlayerModel();
    public BasketballPlayer? localPlayer => localPlayerModel?.basketballPlayer.OrNull();
    public BasketballPlayerModel? currentPlayerModel => currentPlayerEngineManager?.getCurrentPlayerModel();
    public BasketballPlayer? currentPlayer => currentPlayerModel?.basketballPlayer.OrNull();
    public BallController? currentBallController => currentPlayerModel?.ballController.OrNull();

    /// <summary>The rim's centre; the manager's own net is the point of the net below it.</summary>
    public Transform? net => engineData.OrNull()?.hoopRimCenter.Transform;

    public virtual IPromise init()
    {
        isReady = true;
        initInternalCameras();
        return Promise.Resolved();
    }

    public virtual void initInternalCameras() { }

    public virtual void onGameInitialize() => activeCamera = vCam = cmCamera = GetComponent<VirtualCamera>();

    /// <summary>Called when the sequence is asked for, before the blend into it begins.</summary>
    public virtual void beforeEnter() => activeCamera = vCam;

    /// <summary>Called when the blend has ended and the sequence is current.</summary>
    public virtual void onEnter() => createSubscriptions();

    public virtual void onExit() => cleanUp();

    public virtual void createSubscriptions() =>
        subscriptionTokens
            .Add<PlayerShotSuccessEvent>(handlePlayerShotSuccessEvent)
            .Add<PlayerShotFailedEvent>(handlePlayerShotFailedEvent);

    public virtual void cleanUp()
    {
        subscriptionTokens.Clear();
        EventHub.instance.OrNull()?.unsubscribe(this);
    }

    public virtual void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt) { }

    public virtual void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt) { }

    public virtual void setFarClipPlane(float value)
    {
        if (vCam is not null)
            vCam.Lens.FarClip = value;
    }

    public VirtualCamera? getActiveCamera() => activeCamera;

    public void switchToAdditionalCamera(VirtualCamera camera)
    {
        cameraManager?.setCameraActive(activeCamera, false);
        activeCamera = camera;
        cameraManager?.setCameraActive(camera, true);
    }

    public bool isInUse() =>
        oldIsLive = activeCamera is not null && cameraManager?.cameraStudio.main.IsLive(activeCamera) == true;

    public void reset()
    {
        beforeEnter();
        onEnter();
    }

    public bool isCurrentBallInDescent() => currentBallController?.isInDescent == true;

    public bool isBallAboveNet() =>
        currentBallController is { } ball && net is { } hoop && ball.Transform.Position.Y > hoop.Position.Y;

    public bool isBallCloseToNet(float closeToNetDistSqd) =>
        currentBallController is { } ball
        && net is { } hoop
        && Vector3.DistanceSquared(ball.Transform.Position.flatten(), hoop.Position.flatten())
            < (closeToNetDistSqd < 0 ? CLOSE_TO_NET_DIST_SQ : closeToNetDistSqd);

    /// <summary>The camera is looked up here; which one the sequence shows is settled when the game initialises.</summary>
    protected override void OnCreate() => vCam = cmCamera = GetComponent<VirtualCamera>();

    protected override void OnDestroy() => cleanUp();

    public override string ToString() =>
        $"{GetType().Name} at ({(vCam is null ? "<null>" : vCam.Transform.Position.ToString())})";
}

/// <summary>Text forms that bear a missing sequence.</summary>
public static class BasketballCameraSequenceUtils
{
    public static string safeToString(BasketballCameraSequence? sequence) =>
        sequence is null ? "<null sequence>" : sequence.ToString();
}
