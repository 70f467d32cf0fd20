using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Map.World.Cameras;

/// <summary>Works out the map camera's pose and lens from the player's zoom and yaw, and applies them to its own object.</summary>
public abstract class MapCameraControllerBase : Component
{
    [Wired]
    public MapCameraParameters _mapCameraParameters = null!;
    public Camera? _camera;
    public List<IScreenInputGesture> _gestureTrackers = [];

    /// <summary>The zoom before the camera has started and made its tracker.</summary>
    public float EditorZoom;

    private InputService? _inputService;
    private CameraGestureTracker? _gestureTracker;

    public event Action<float>? ZoomChanged;

    public MapCameraParameters MapCameraParameters => _mapCameraParameters;
    public float CurrentZoom { get; private set; }

    public virtual CameraGestureTracker CurrentGestureTracker() => _gestureTracker!;

    /// <summary>
    /// This engine has no editing mode: a component exists only in a running game, so the time when the game "is not
    /// running" is the time before the start step, and there is no placement for settings edited outside a run.
    /// </summary>
    public virtual float GetZoom() => CurrentZoom = _gestureTracker?.ZoomFraction ?? EditorZoom;

    public virtual float GetYawAngle() => _gestureTracker?.RotationAngleDegrees ?? 0;

    public virtual Quaternion GetRotation(float zoom) =>
        MapCameraControllerHelper.GetRotation(
            MapCameraParameters.ReferenceTransformRotation,
            MapCameraParameters.GetPitchDegrees(zoom),
            GetYawAngle()
        );

    public virtual Vector3 GetPoint(float zoom) =>
        MapCameraControllerHelper.GetPoint(
            MapCameraParameters.ReferenceTransformPosition + GetRotatedOffset(zoom),
            GetRotation(zoom),
            MapCameraParameters.GetDistance(zoom)
        );

    public Vector3 GetFocusOffset(float zoom) => MapCameraParameters.GetFocusOffset(zoom);

    /// <summary>The focus offset turned with the camera: x moves the camera to its left, z backwards.</summary>
    public Vector3 GetRotatedOffset(float zoom) =>
        Quaternion.Euler(0, GetYawAngle(), 0) * (GetFocusOffset(zoom) * new Vector3(-1, 1, -1));

    public void SetDebugYawAngle(float yaw) => _gestureTracker!.RotationAngleDegrees = yaw;

    public void SetDebugZoom(float zoom) => _gestureTracker!.ZoomFraction = zoom;

    public string GetAssertString(string name) => $"{GetType().Name}.{name} is null";

    protected override void OnCreate()
    {
        Validate();
        _gestureTracker = MapCameraParameters.GetNewGestureTracker(_camera!);
        _gestureTracker.Zoomed += OnZoom;
        _gestureTrackers.Add(_gestureTracker);
        _inputService = new(MapCameraParameters.EventSystem);
        _inputService.Initialize(_gestureTrackers);
    }

    protected override void OnUpdate() => _inputService?.Update();

    protected override void OnLateUpdate()
    {
        PlaceCamera(GetZoom());
        SetCameraSettings(GetZoom());
    }

    protected virtual void Validate() => GetCamera();

    protected virtual Camera? GetCamera() => _camera ??= GetComponent<Camera>();

    protected virtual void OnZoom(float zoom) => ZoomChanged?.Invoke(zoom);

    protected virtual void PlaceCamera(float zoom) =>
        Transform.SetPositionAndRotation(GetPoint(zoom), GetRotation(zoom));

    protected virtual void SetCameraSettings(float zoom) =>
        (_camera!.FieldOfView, _camera.NearClip, _camera.FarClip) = (
            MapCameraParameters.GetFieldOfView(zoom),
            MapCameraParameters.GetNearClippingPlane(zoom),
            MapCameraParameters.GetFarClippingPlane(zoom)
        );
}

/// <summary>The world map's controller; a virtual camera follows it, so that close-ups can blend in and out.</summary>
public sealed class ExampleMapCameraController : MapCameraControllerBase
{
    protected override void PlaceCamera(float zoom) { }

    protected override void SetCameraSettings(float zoom) { }
}

/// <summary>The first-run map's controller, which moves its camera itself.</summary>
public sealed class FTUEExampleMapCameraController : MapCameraControllerBase;
