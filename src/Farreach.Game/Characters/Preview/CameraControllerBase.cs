using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Characters.Preview;

/// <summary>A camera that gestures turn and zoom about a reference point.</summary>
public abstract class CameraControllerBase : Component
{
    private readonly InputService inputService = new();

    [Wired]
    public Transform referenceTransform = null!;
    public CameraGestureTracker.Settings gestureSettings = new();

    public Vector3 ReferenceTransformPosition => referenceTransform.Position;
    private CameraGestureTracker gestureTracker => field ??= new(getCamera(), referenceTransform, gestureSettings);

    public virtual CameraGestureTracker currentGestureTracker() => gestureTracker;

    public virtual Camera getCamera() => GetComponent<Camera>()!;

    public float getYawAngle() => currentGestureTracker().RotationAngleDegrees;

    public void setYawAngle(float yaw) => currentGestureTracker().RotationAngleDegrees = yaw;

    public float getZoom() => currentGestureTracker().ZoomFraction;

    public void setZoom(float zoom) => currentGestureTracker().ZoomFraction = zoom;

    public float getFieldOfView() => getCamera().FieldOfView;

    public virtual void setFieldOfView(float fieldOfView) => getCamera().FieldOfView = fieldOfView;

    protected abstract void placeCamera();

    protected override void OnStart() => inputService.Initialize([gestureTracker]);

    protected override void OnUpdate() => inputService.Update();

    protected override void OnLateUpdate() => placeCamera();
}
