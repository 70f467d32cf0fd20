/*
 * Tests downwards from a point below the camera in each update and tracks the lowest height hit.
 * The first hit locates the floor, later hits can only lower it, and a miss loses it, so that the
 * next hit starts afresh at whatever height it finds. Changes of height and of the located state
 * go out through separate events.
 */
namespace Farreach.Game.AugmentedReality;

/// <summary>Looks straight down under the camera each frame and keeps the height of the lowest flat surface: the floor.</summary>
public sealed class FloorDetector : Component
{
    public const float kFloorDetectionMaxRange = 2.0f;
    public const float kFloorDetectionCircleRadius = 1.0f;

    public float _minFloorDistanceFromCamera = 0.5f;
    public SceneObject? _debugFloorPlane;
    public bool _showDebugObjects;

    [Wired]
    public Transform _cameraTransform = null!;

    private bool _floorLocated;
    private float _floorHeight;

    public event Action<bool>? EventFloorDetectionStateChanged;
    public event Action<float>? EventFloorHeightChanged;

    public bool FloorLocated => _floorLocated;
    public float FloorHeight => _floorHeight;

    protected override void OnEnable()
    {
        // The old height may stay, because the first hit after this overwrites it without
        // comparing. No event is raised for this reset.
        _floorLocated = false;
        _debugFloorPlane.OrNull()?.SetActive(false);
    }

    protected override void OnDisable() => _debugFloorPlane.OrNull()?.SetActive(false);

    protected override void OnUpdate()
    {
        // With the default 0.5, a camera at height 1.6 starts the test at 1.1.
        var start = _cameraTransform.Position + Vector3.Down * _minFloorDistanceFromCamera;
        var hit = RaycastTools.CircleGridTest(
            start,
            Vector3.Down,
            kFloorDetectionCircleRadius,
            kFloorDetectionMaxRange,
            RaycastTools.SelectionCriteria.LowestSurface,
            out _,
            out var centre,
            out _
        );
        if (hit && !_floorLocated)
        {
            _floorLocated = true;
            _floorHeight = centre.Y;
            ShowDebugPlane(centre);
            // Both fields are set before either event, and the height goes first, so a listener
            // told that the floor is located can already rely on it.
            EventFloorHeightChanged?.Invoke(_floorHeight);
            EventFloorDetectionStateChanged?.Invoke(true);
        }
        else if (hit && centre.Y < _floorHeight)
        {
            // From a floor at 0.0, a hit at -0.2 moves it down to -0.2, while a later hit at 0.7
            // changes nothing.
            _floorHeight = centre.Y;
            ShowDebugPlane(centre);
            EventFloorHeightChanged?.Invoke(_floorHeight);
        }
        else if (!hit && _floorLocated)
        {
            // The last height remains readable, so it describes a current floor only while this
            // flag is true.
            _floorLocated = false;
            _debugFloorPlane.OrNull()?.SetActive(false);
            EventFloorDetectionStateChanged?.Invoke(false);
        }
    }

    private void ShowDebugPlane(Vector3 centre)
    {
        if (!_showDebugObjects || !_debugFloorPlane.Exists())
            return;
        _debugFloorPlane!.SetActive(true);
        _debugFloorPlane.Transform.Position = centre;
    }
}
