using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Characters.Preview;

/// <summary>A camera that gestures turn and zoom about a reference point.</summary>
public abstract class CameraControllerBase : Component
{
    [Wired]
    public Transform referenceTransform = null!;
    public CameraGestureTracker.Settings gestureSettings = new();

    /// <summary>The zoom until the camera has started and its gestures are read.</summary>
    public float editorZoom;

    /// <summary>The camera; the one on this object unless a builder gives another.</summary>
    public Camera? _camera;

    /// <summary>The zoom last read.</summary>
    public float currentZoom;

    /// <summary>The gestures that the camera reads; the builder may give some, and the camera's own tracker goes last.</summary>
    public IScreenInputGesture[] gestureTrackers = [];

    protected InputService? inputService;
    protected CameraGestureTracker? gestureTracker;

    public Vector3 ReferenceTransformPosition => referenceTransform.Position;

    public virtual CameraGestureTracker? currentGestureTracker() => gestureTracker;

    public virtual void validate() => getCamera();

    public virtual Camera getCamera() => _camera ??= GetComponent<Camera>()!;

    public float getYawAngle() => currentGestureTracker()?.RotationAngleDegrees ?? 0;

    public void setYawAngle(float yaw) => currentGestureTracker()?.RotationAngleDegrees = yaw;

    public float getZoom() => currentZoom = currentGestureTracker()?.ZoomFraction ?? editorZoom;

    public void setZoom(float zoom) => currentGestureTracker()?.ZoomFraction = zoom;

    public float getFieldOfView() => getCamera().FieldOfView;

    public virtual void setFieldOfView(float fieldOfView) => getCamera().FieldOfView = fieldOfView;

    protected abstract void placeCamera();

    protected override void OnStart()
    {
        validate();
        gestureTracker = new(getCamera(), referenceTransform, gestureSettings);
        gestureTrackers = [.. gestureTrackers, gestureTracker];
        inputService = new(EventSystem.Current);
        inputService.Initialize(gestureTrackers);
    }

    protected override void OnUpdate() => inputService?.Update();

    protected override void OnLateUpdate() => placeCamera();
}
