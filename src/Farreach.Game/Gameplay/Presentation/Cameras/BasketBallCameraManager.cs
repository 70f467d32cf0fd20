/*
 * Runs the match's camera sequences as a small state machine. A request ends in
 * setActiveCameraSequence, which turns the new sequence's camera on and the others off, waits for
 * the blend, and only then moves currentCameraSequence on and calls the exit and enter hooks. Shot
 * and dunk requests first pass through a choice list, which picks a camera from the current
 * conditions. forceCamera goes round this path and shows a single camera at once. init must run
 * first, since it readies the sequences and collects the lists.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Promises;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;
using Farreach.Game.Gameplay.Modes.Drills.PointContest;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Presentation.Cameras.Dunks;
using Farreach.Game.UI.Framework.Utilities;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>Told when the view has changed.</summary>
public delegate void CameraChangedHandler();

/// <summary>
/// Decides which camera sequence shows the match: it switches between the studio's sequences when the match asks for a
/// view, picks shot and dunk cameras from the choice lists, and tells the bus of every change.
/// </summary>
public sealed class BasketBallCameraManager : Component
{
    /// <summary>Promise-timer updates between a release and its shot camera, so that the cut follows the ball's first flight.</summary>
    public const int framesToDelayBeforeShotCameraCut = 3;

    /// <summary>Metres in the floor plane; a nearer shot keeps the play camera.</summary>
    public const float MIN_NON_DUNK_SHOT_DISTANCE = 3;

    private CameraChoiceConditionData camChoiceConditionData;

    [Wired]
    public CameraStudioController cameraStudio = null!;

    [Wired]
    public WaitUtil waiter = null!;

    public BasketballCameraSequence? currentCameraSequence { get; private set; }
    /// <summary>
    /// The sequence being left. A pending blend wait also watches it, so setting it to null
    /// releases that wait.
    /// </summary>
    public BasketballCameraSequence? previousCameraSequence { get; private set; }
    public CameraChoiceList? shotCamList { get; private set; }
    public CameraChoiceList? closeDunkCamList { get; private set; }
    public CameraChoiceList? midDunkCamList { get; private set; }
    public CameraChoiceList? farDunkCamList { get; private set; }
    /// <summary>
    /// Stays on until the next change to a different sequence or another forced camera.
    /// </summary>
    public VirtualCamera? forcedCamera { get; private set; }
    public event CameraChangedHandler? onSwitchingView;
    private BusSubscriptions subscriptionTokens { get; } = new();

    public Camera gameCamera => cameraStudio.mainCamera;
    public bool isInBlend => cameraStudio.main.IsBlending;
    public bool isInDunkCamera => currentCameraSequence is DunkCameraSequence;
    public BasketballEngineManager? engineManager => GameModeManager.currentEngineManager;
    public IOneVsOneGame? oneVsOneEngineManager => engineManager as IOneVsOneGame;
    public IHasCurrentPlayer? currentPlayerEngineManager => engineManager as IHasCurrentPlayer;
    public IHasLocalPlayer? localPlayerEngineManager => engineManager as IHasLocalPlayer;
    public BasketballPlayerModel? currentPlayerModel => currentPlayerEngineManager?.getCurrentPlayerModel();
    public BasketballPlayer? currentPlayer => currentPlayerModel?.basketballPlayer.OrNull();
    public BallController? currentBallController => currentPlayerModel?.ballController.OrNull();
    public BasketballPlayer? defensePlayer => oneVsOneEngineManager?.getDefensePlayer().OrNull();
    public Transform? net => GameModeManager.currentEngineData.OrNull()?.hoopTarget;
    public float dunkZoneMidMax => currentPlayer?.dunkZoneMidMax ?? 0;
    public CameraChoiceConditionData conditionData => camChoiceConditionData;

    /// <summary>
    /// The promise resolves when every sequence and target is ready, and only then does the orbit
    /// view become current.
    /// </summary>
    public IPromise init()
    {
        var started = new List<IPromise>();
        foreach (var sequence in cameraStudio.allCamSequences)
        {
            started.Add(sequence.init());
            // Only the orbit view starts switched on, to match the sequence made current below.
            sequence.SceneObject.SetActive(sequence is CourtOrbitCamCameraSequence);
        }
        foreach (var target in cameraStudio.allCamTargets)
            started.Add(target.init());
        initCameraSelection();
        onGameInitialize();
        return Promise
            .All(started)
            .Then(() =>
            {
                // Runs before the orbit view is made current, so it acts on whatever was current
                // before; on a first call that is nothing.
                reset();
                currentCameraSequence = getCameraSequence<CourtOrbitCamCameraSequence>();
            });
    }

    public void initCameraSelection()
    {
        camChoiceConditionData = default;
        // Prefers the studio above this component and falls back to the wired one.
        var studio = GetComponentInParent<CameraStudioController>() ?? cameraStudio;
        // If two lists share a group, the later one found is kept.
        foreach (var list in studio.GetComponentsInChildren<CameraChoiceList>())
        {
            switch (list.getGroupType())
            {
                case CameraChoiceGroup.NonDunkShots:
                    shotCamList = list;
                    break;
                case CameraChoiceGroup.CloseDunk:
                    closeDunkCamList = list;
                    break;
                case CameraChoiceGroup.MidDunk:
                    midDunkCamList = list;
                    break;
                case CameraChoiceGroup.FarDunk:
                    farDunkCamList = list;
                    break;
            }
        }
    }

    public void onGameInitialize()
    {
        foreach (var sequence in cameraStudio.allCamSequences)
            sequence.onGameInitialize();
        foreach (var target in cameraStudio.allCamTargets)
            target.onGameInitialize();
    }

    /// <summary>
    /// Matches the exact type, so asking for a base class does not find its subclasses.
    /// </summary>
    public T? getCameraSequence<T>()
        where T : BasketballCameraSequence =>
        cameraStudio.allCamSequences.FirstOrDefault(sequence => sequence.GetType() == typeof(T)) as T;

    /// <summary>
    /// A studio without such a sequence leaves the view alone and still resolves, so callers need
    /// not check.
    /// </summary>
    public IPromise setActiveCameraSequence<T>(bool force)
        where T : BasketballCameraSequence =>
        getCameraSequence<T>() is { } sequence ? setActiveCameraSequence(sequence, force) : Promise.Resolved();

    public IPromise setActiveCameraSequence(BasketballCameraSequence newCameraSequence, bool force)
    {
        // Asking for the current view again runs no hooks and publishes nothing. Clearing the
        // previous sequence also releases a wait for its camera to go off air.
        if (newCameraSequence == currentCameraSequence)
        {
            previousCameraSequence = null;
            return onCompletingBlend(force);
        }
        previousCameraSequence = currentCameraSequence;
        // Called while the old cameras are still on, so the new sequence can prepare before its
        // camera is switched on.
        newCameraSequence.beforeEnter();
        // Announces the change before it happens; BasketballCameraChangedEvent follows after the
        // blend.
        EventBusRef.Bus?.PublishNow(new BasketballCameraChangingEvent(previousCameraSequence, newCameraSequence));
        foreach (var sequence in cameraStudio.allCamSequences)
            setCameraActive(sequence.getActiveCamera(), sequence == newCameraSequence);
        // The loop above covers only the sequences' cameras, so a forced one has to be turned off
        // separately or it would stay on.
        if (forcedCamera is not null)
        {
            setCameraActive(forcedCamera, false);
            forcedCamera = null;
        }
        return onCompletingBlend(force)
            .Then(() =>
            {
                // Read when the blend ends, not when the change was asked for, so it is null if
                // the previous sequence was cleared in the meantime.
                var previous = previousCameraSequence;
                if (previous is not null && previous != newCameraSequence)
                {
                    previous.onExit();
                    EventBusRef.Bus?.PublishNow(new BasketballCameraSequenceCompleteEvent(previous));
                }
                // Set after the old sequence has left and before the new one enters, so that
                // onEnter and the listeners already see the new view as current.
                currentCameraSequence = newCameraSequence;
                newCameraSequence.onEnter();
                raiseCameraChangedEvent();
                EventBusRef.Bus?.PublishNow(new BasketballCameraSequenceStartEvent(newCameraSequence));
                EventBusRef.Bus?.PublishNow(new BasketballCameraChangedEvent(previous, newCameraSequence));
            });
    }

    public IPromise playPreTurnCameraSequence()
    {
        if (oneVsOneEngineManager is null)
            return Promise.Rejected(new NonFatalException($"{GetType().Name} : Could not find OneVsOneEngineManager"));
        if (currentPlayer is null)
            return Promise.Rejected(new NonFatalException($"{GetType().Name} : Could not find currentPlayer"));
        // The turn's conditions are set before the switch, so they are in place for later camera
        // choices.
        camChoiceConditionData.setupVSTurn(engineManager);
        setActiveCameraSequence<PrimaryNavigationCameraSequence>(false).Done();
        // Waits on the state itself, so the promise resolves when the navigation view has become
        // current and not merely been requested.
        return waiter.waitUntil(() => currentCameraSequence is PrimaryNavigationCameraSequence, false);
    }

    public IPromise playFlybyCamera() => setActiveCameraSequence<ShortFlybyCameraSequence>(false);

    public IPromise playDrillCamera() =>
        engineManager switch
        {
            ATWDrillBasketballEngineManager => setActiveCameraSequence<ATWDrillCameraSequence>(false),
            PointContestDrillBasketballEngineManager => setActiveCameraSequence<PointContestDrillCameraSequence>(false),
            _ => setActiveCameraSequence<DrillCameraSequence>(false),
        };

    public IPromise showNonDunkCamera()
    {
        // Without a shooter or a hoop there is no distance to measure, and the view stays.
        if (currentPlayer is not { } shooter || net is not { } hoop)
            return Promise.Resolved();
        // Height is left out; a shot from exactly 3 metres does get a shot camera.
        if ((hoop.Position - shooter.playerPosition).flatten().Length() < MIN_NON_DUNK_SHOT_DISTANCE)
            return Promise.Resolved();
        // The count rises before the test, so calls one to three wait and the fourth goes on.
        var updates = 0;
        return AutoPromiseTimer
            .instance.WaitUntil(_ => ++updates > framesToDelayBeforeShotCameraCut)
            .Then(playShotCameraIfNotBlocked);
    }

    /// <summary>
    /// The block is checked here, after the delay, so that one made while the ball leaves the hand
    /// still keeps the play view.
    /// </summary>
    public IPromise playShotCameraIfNotBlocked() =>
        defensePlayer is { successfulBlock: true } ? Promise.Resolved() : selectCameraFromList(shotCamList);

    public IPromise showDunkCamera()
    {
        if (currentPlayer?.offensePlayerBehaviour.OrNull() is not OffensePlayerBehaviour offense)
            return Promise.Resolved();
        // Any type other than CLOSE or MID is shown as a far dunk.
        return offense.dunkType switch
        {
            DunkType.CLOSE => showCloseDistDunkCamera(),
            DunkType.MID => showMidDistDunkCamera(),
            _ => showFarDistDunkCamera(),
        };
    }

    public IPromise showFarDistDunkCamera() => selectCameraFromList(farDunkCamList);

    public IPromise showMidDistDunkCamera() => selectCameraFromList(midDunkCamList);

    public IPromise showCloseDistDunkCamera() => selectCameraFromList(closeDunkCamList);

    public IPromise selectCameraFromList(CameraChoiceList? camList)
    {
        // Brought up to date just before the pick, because the list chooses by these conditions.
        camChoiceConditionData.update();
        if (camList.OrNull()?.getNextCamera(camChoiceConditionData) is not { } camera)
            return Promise.Resolved();
        // The chosen camera must carry its sequence on the same object; without one the view does
        // not change.
        return camera.GetComponent<BasketballCameraSequence>() is { } sequence
            ? setActiveCameraSequence(sequence, false)
            : Promise.Resolved();
    }

    /// <summary>Shows one camera over every sequence; the current sequence stays as it is until the next change.</summary>
    public void forceCamera(VirtualCamera forceCam)
    {
        previousCameraSequence = currentCameraSequence;
        // The hook and the event come at once, with no wait for a blend, unlike in
        // setActiveCameraSequence.
        if (currentCameraSequence is { } current)
        {
            current.onExit();
            EventBusRef.Bus?.PublishNow(new BasketballCameraSequenceCompleteEvent(previousCameraSequence));
        }
        foreach (var sequence in cameraStudio.allCamSequences)
            setCameraActive(sequence.getActiveCamera(), false);
        // The old forced camera goes off before the new one comes on, so forcing the same camera
        // twice leaves it on.
        setCameraActive(forcedCamera, false);
        forcedCamera = forceCam;
        setCameraActive(forceCam, true);
    }

    /// <summary>
    /// Null is accepted, as a sequence may have no active camera and there may be no forced one.
    /// </summary>
    public void setCameraActive(VirtualCamera? virtualCamera, bool trueForActive) =>
        virtualCamera.OrNull()?.SceneObject.SetActive(trueForActive);

    /// <summary>Puts a navigation camera back in its place without lag.</summary>
    public void reset()
    {
        if (currentCameraSequence is not NavigationCameraSequence navigation)
            return;
        // Both hooks run in their usual order, but no events are published because the view itself
        // stays the same.
        navigation.beforeEnter();
        navigation.onEnter();
    }

    public void raiseCameraChangedEvent() => onSwitchingView?.Invoke();

    public void onChangingCamera() => onSwitchingView?.Invoke();

    /// <summary>
    /// The subscription is tied to this component and taken back in OnDestroy.
    /// </summary>
    protected override void OnCreate() =>
        EventHub.instance.OrNull()?.subscribe<GameModeUpdateEvent>(this, handleGameModeUpdate);

    protected override void OnDestroy()
    {
        subscriptionTokens.Clear();
        EventHub.instance.OrNull()?.unsubscribe(this);
    }

    private void handleGameModeUpdate(GameModeUpdateEvent evt)
    {
        // Forced, so the switch to the orbit view does not wait for a blend while the match
        // unloads.
        if (evt.updateType == GameModeUpdateType.GameLogicUnloading)
            setActiveCameraSequence<CourtOrbitCamCameraSequence>(true).Done();
    }

    /// <summary>
    /// Gives the promise that a change waits on before it swaps sequences. With force it is
    /// resolved already.
    /// </summary>
    private IPromise onCompletingBlend(bool force)
    {
        if (force)
            return Promise.Resolved();
        // There are two waits: while the outgoing camera is live, until it goes off air or the
        // previous sequence is cleared; otherwise, until the brain has no blend running.
        var brain = cameraStudio.main;
        // The camera that was on when the change began: a view that changes its own camera while it is being left
        // must not hold the change up for ever.
        if (previousCameraSequence?.getActiveCamera() is { } outgoing && brain.IsLive(outgoing))
            return AutoPromiseTimer.instance.WaitUntil(_ => previousCameraSequence is null || !brain.IsLive(outgoing));
        // Used when there is no previous camera or it is no longer live, so only a running blend
        // can hold things up.
        return AutoPromiseTimer.instance.WaitUntil(_ => !brain.IsBlending);
    }
}
