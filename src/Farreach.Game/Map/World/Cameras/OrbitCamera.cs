/*
 * Gestures feed trackers through the input service in OnUpdate, and OnLateUpdate turns the
 * tracker's zoom fraction and yaw into a camera pose round the focus object. A curve evaluator
 * translates the fraction into a distance, and that into an elevation and a pitch. Derived cameras
 * can add trackers and choose the active one through CurrentGestureTracker.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Map.World.Cameras;

/// <summary>Moves a camera round a focus by the player's gestures.</summary>
public class OrbitCamera : Component
{
    /// <summary>
    /// The curve evaluator receives the distance, pitch and offset limits once, in OnCreate, so it
    /// does not see later changes to these fields.
    /// </summary>
    public float _minimumZoomDistance = 0.1f,
        _maximumZoomDistance = 99;
    public float _minimumPitchDegrees = 20,
        _maximumPitchDegrees = 89;
    public float _verticalFocusOffset = 10;
    public CameraGestureTracker.Settings _gestureSettings = new();

    /// <summary>The user interface's event system, which the camera's input asks what is over the interface.</summary>
    public EventSystem? _eventSystem;

    [Wired]
    public Camera _camera = null!;

    [Wired]
    public SceneObject _focusObject = null!;

    protected readonly List<IScreenInputGesture> _gestureTrackers = [];
    protected readonly IZoomCurveEvaluator _zoomCurveEvaluator = new QuadraticAngleZoomCurveEvaluator();
    protected CameraGestureTracker _gestureTracker = null!;
    private InputService _inputService = null!;

    public event Action<float>? ZoomChanged;

    /// <summary>
    /// Place takes the yaw from here, so an override decides whose rotation the camera follows.
    /// </summary>
    public virtual CameraGestureTracker CurrentGestureTracker() => _gestureTracker;

    public virtual CameraGestureTracker[] GetGestureTrackers() => [_gestureTracker];

    public Vector3 WorldToScreenPosition(Vector3 point) => _camera.WorldToScreenPoint(point);

    public Quaternion GetNormalizedCameraRotation() => Quaternion.Normalize(_camera.Transform.Rotation);

    public float GetDistanceFromCamera(Vector3 point) => Vector3.Distance(_camera.Transform.Position, point);

    public void SetCameraFarClipDistance(float length) => _camera.FarClip = length;

    protected override void OnCreate()
    {
        // The tracker joins the list before the input service is initialised with it.
        _gestureTracker = AddTracker(_gestureSettings);
        _inputService = new(_eventSystem);
        _inputService.Initialize(_gestureTrackers);
        _zoomCurveEvaluator.SetCameraParameters(
            new(
                _minimumZoomDistance,
                _maximumZoomDistance,
                _minimumPitchDegrees,
                _maximumPitchDegrees,
                _verticalFocusOffset
            )
        );
    }

    protected override void OnUpdate() => _inputService.Update();

    /// <summary>
    /// Running after OnUpdate lets the pose use this frame's gestures.
    /// </summary>
    protected override void OnLateUpdate()
    {
        // Distance comes first because both the elevation and the angle are derived from it.
        var distance = _zoomCurveEvaluator.GetDistanceFromZoomFraction(_gestureTracker.ZoomFraction);
        Place(
            distance,
            _zoomCurveEvaluator.GetElevationFromDistance(distance),
            _zoomCurveEvaluator.GetAngleFromDistance(distance)
        );
    }

    /// <summary>
    /// Needs _camera and _focusObject to be wired. Each tracker added here reports its zoom through
    /// the same ZoomChanged event.
    /// </summary>
    protected CameraGestureTracker AddTracker(CameraGestureTracker.Settings settings)
    {
        var tracker = new CameraGestureTracker(_camera, _focusObject.Transform, settings);
        tracker.Zoomed += OnZoom;
        _gestureTrackers.Add(tracker);
        return tracker;
    }

    protected void OnZoom(float fraction) => ZoomChanged?.Invoke(fraction);

    /// <summary>
    /// The yaw swings the offset round the focus, so at yaw 0 the camera sits distance behind it on
    /// z and elevation above it. The pitch only tilts the camera and does not move it, so elevation
    /// and pitch must be chosen to match if the focus is to stay in view.
    /// </summary>
    protected void Place(float distance, float elevation, float pitch)
    {
        var yaw = CurrentGestureTracker().RotationAngleDegrees;
        _camera.Transform.SetPositionAndRotation(
            _focusObject.Transform.Position + Quaternion.Euler(0, yaw, 0) * new Vector3(0, elevation, -distance),
            Quaternion.Euler(pitch, yaw, 0)
        );
    }
}
