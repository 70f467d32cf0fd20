using Farreach.Engine.Cameras;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>What the court orbit is doing.</summary>
public enum CourtOrbitState
{
    Orbiting,
    PlayingSubCamera,
}

/// <summary>
/// The resting view of the court: a camera that rides round the court on a cart, and hands over to its sub-cameras one
/// after another once the cart nears its second waypoint.
/// </summary>
public sealed class CourtOrbitCamCameraSequence : BasketballCameraSequence
{
    public const float pathLengthBeforeWaypointSubcameraStart = 0.1f;
    public const float intialCartPosition = 1.25f;

    public VirtualCamera?[] virtualCameras { get; init; } = [];
    public SmoothPath? orbitPath { get; init; }

    [Wired]
    public PathCart dollyCart = null!;

    public PathCart? cmDollyCart { get; private set; }
    public SubCamera[] subCameras { get; private set; } = [];
    public SubCamera? currentSubCamera { get; private set; }
    public int nextSubCameraIndex { get; private set; }
    public CourtOrbitState currentAction { get; private set; }
    public bool isLive { get; private set; }

    private bool IsBeingLeft =>
        cameraManager is { } cameras && cameras.previousCameraSequence == this && cameras.currentCameraSequence == this;

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (!isLive)
        {
            currentAction = CourtOrbitState.Orbiting;
            currentSubCamera = null;
            cmDollyCart?.Enabled = true;
            cameraManager?.setCameraActive(vCam, true);
        }
        vCam?.Enabled = true;
        isLive = true;
    }

    public override void onExit()
    {
        if (currentSubCamera is not null)
            setCameraActive(currentSubCamera.vCam, false);
        resetSequence();
        isLive = false;
        base.onExit();
    }

    /// <summary>Back to the start of the orbit, with the first sub-camera next.</summary>
    public void resetSequence()
    {
        if (cmDollyCart is not null)
        {
            cmDollyCart.Enabled = false;
            cmDollyCart.Position = intialCartPosition;
        }
        vCam?.Enabled = false;
        if (currentSubCamera is not null)
            setCameraActive(currentSubCamera.vCam, false);
        currentSubCamera = null;
        nextSubCameraIndex = 0;
        currentAction = CourtOrbitState.Orbiting;
    }

    public static bool shouldStartSubCamera(float currPos) =>
        MathF.Ceiling(currPos) - pathLengthBeforeWaypointSubcameraStart < currPos;

    public void switchToNextSubCamera()
    {
        if (subCameras.Length == 0)
            return;
        if (nextSubCameraIndex == subCameras.Length)
            nextSubCameraIndex = 0;
        setCameraActive(activeCamera, false);
        var next = currentSubCamera = subCameras[nextSubCameraIndex++];
        next.vCam.Enabled = true;
        next.vCam.SceneObject.SetActive(true);
        activeCamera = next.vCam;
        next.vCam.MoveToTop();
        next.play();
    }

    /// <summary>The orbit camera itself is only enabled or not, so that its object keeps the orbit running.</summary>
    public void setCameraActive(VirtualCamera? cam, bool trueForActive)
    {
        if (cam is null)
            return;
        if (cam == vCam)
            cam.Enabled = trueForActive;
        else
            cam.SceneObject.SetActive(trueForActive);
    }

    public void initializeComponentsAndSubCameras()
    {
        cmDollyCart = GetComponent<PathCart>() ?? GetComponentInParent<PathCart>();
        if (cmDollyCart is not null)
            initializeSubCameras();
    }

    public void initializeSubCameras()
    {
        var built = new List<SubCamera>();
        foreach (var camera in virtualCameras)
        {
            if (camera is null)
                continue;
            camera.SceneObject.SetActive(false);
            camera.Enabled = false;
            built.Add(new SubCamera(camera));
        }
        subCameras = [.. built];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (dollyCart is null || orbitPath is null || orbitPath.Waypoints.Count < 2 || vCam is null)
            return;
        // Without stills the orbit only rides: the cart is not taken in hand, and it rides on as authored.
        if (virtualCameras.Length > 0)
            initializeComponentsAndSubCameras();
        currentAction = CourtOrbitState.Orbiting;
        activeCamera = vCam;
        vCam.Priority = 10;
        foreach (var camera in virtualCameras)
            camera?.SceneObject.SetActive(false);
        isLive = true;
    }

    protected override void OnUpdate()
    {
        // While the view blends away to another sequence, the shot that is on holds: a still cut to meanwhile makes the
        // picture jump mid-blend and, first in its priority group, can take the screen from the view being entered.
        if (!isLive || cmDollyCart is null || IsBeingLeft)
            return;
        if (currentAction == CourtOrbitState.Orbiting)
        {
            if (!shouldStartSubCamera(cmDollyCart.Position) || subCameras.Length == 0)
                return;
            switchToNextSubCamera();
            currentAction = CourtOrbitState.PlayingSubCamera;
        }
        // Once the first still is on, the stills take turns for as long as the orbit is the view, and the ride
        // itself shows again only after a new enter: a screen held over the court, such as its home, sees each
        // still in turn, the close one under the rim among them.
        else if (currentSubCamera?.updateAndReturnIsFinished() != false)
            switchToNextSubCamera();
    }
}
