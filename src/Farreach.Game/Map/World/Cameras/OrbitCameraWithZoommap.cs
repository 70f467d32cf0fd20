/*
 * Two gesture trackers share one camera, and the one whose gestures are enabled decides the view.
 * OnLateUpdate first switches views when the active tracker reaches the common border, then places
 * the camera, and last checks whether the tile level still suits the picture. A needed change is
 * only announced through ZoomChanged; TargetZoomLevel is not altered by the check.
 * SetInitialMapParameter has to be called before the check does anything.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Map.World.Cameras;

/// <summary>An orbit camera that rises into a fogless top view beyond its farthest orbit, and asks for coarser tiles on the way.</summary>
public sealed class OrbitCameraWithZoommap : OrbitCamera
{
    /// <summary>
    /// The levels index _ZoomLevelAvailability directly, so that array needs at least 18 entries.
    /// </summary>
    public const int ZOOMLEVEL_LOW = 3,
        ZOOMLEVEL_HIGH = 17;

    public CameraGestureTracker.Settings _gestureSettingsForTopViewCamera = new();
    public float _topViewMaximumZoomDistance = 99;

    /// <summary>The top view's zoom fractions with their elevations.</summary>
    [Wired]
    public List<Vector2> _cameraControlPoints = null!;

    /// <summary>By zoom level.</summary>
    [Wired]
    public bool[] _ZoomLevelAvailability = null!;
    /// <summary>
    /// Distances from the screen's centre as fractions of its size: 0.707 reaches a corner, 0.5 the
    /// middle of an edge.
    /// </summary>
    public float ZoomOutdateThreshold = 0.707f,
        ZoomIndateThreshold = 0.5f;

    private IZoomCurveEvaluator _topViewZoomCurveEvaluator = null!;
    private float _initialTileScale = 1,
        _initialZoomLevel = ZOOMLEVEL_HIGH;

    public CameraGestureTracker TopViewGestureTracker { get; private set; } = null!;
    public bool UsingTopView => TopViewGestureTracker.GesturesEnabled;
    public int TargetZoomLevel { get; set; } = ZOOMLEVEL_HIGH;
    public bool MapTileParameterInitialized { get; private set; }

    private Atmosphere Atmosphere => _camera.Atmosphere ?? Atmosphere.Global;

    public override CameraGestureTracker CurrentGestureTracker() =>
        UsingTopView ? TopViewGestureTracker : _gestureTracker;

    public override CameraGestureTracker[] GetGestureTrackers() => [_gestureTracker, TopViewGestureTracker];

    /// <summary>Only the first call counts.</summary>
    public void SetInitialMapParameter(float initialTileScale, int initialZoomLevel)
    {
        if (!MapTileParameterInitialized)
            (MapTileParameterInitialized, _initialTileScale, _initialZoomLevel, TargetZoomLevel) = (
                true,
                initialTileScale,
                initialZoomLevel,
                initialZoomLevel
            );
    }

    /// <summary>-1 when the tiles end within the picture, 1 when finer ones would fill it, else 0; it also sets the far plane.</summary>
    public int ZoomLevelUpdateRequired()
    {
        if (!MapTileParameterInitialized)
            return 0;
        // Each coarser level doubles the tile: a scale of 1 at level 17 gives 4 at level 15.
        var tileSize = _initialTileScale * MathF.Pow(2, _initialZoomLevel - TargetZoomLevel);
        // The ground point under the camera, and one tile's length along the level part of its
        // view.
        var (below, ahead) = (
            _camera.Transform.Position.WithY(0),
            (GetNormalizedCameraRotation() * Vector3.Forward).WithY(0).Normalized * tileSize
        );
        // At the finest level the next one is the level itself, so the difference of 0 is raised
        // to 1.
        var levelsToFiner = Math.Max(GetNextAvailableZoomLevel(TargetZoomLevel, 1) - TargetZoomLevel, 1);
        // The near point is one tile ahead when the next finer level is adjacent, and half a tile
        // when one level has to be skipped.
        var (far, near) = (below + 3 * ahead, below + ahead / MathF.Pow(2, levelsToFiner - 1));
        float OffCentre(Vector3 point) => (WorldToScreenPosition(point).XY / Screen.Size - new Vector2(0.5f)).Length();

        // Too little coverage is tested first, so coarser wins if both conditions hold.
        var change =
            OffCentre(far) < ZoomOutdateThreshold ? -1
            : OffCentre(near) > ZoomIndateThreshold ? 1
            : 0;
        // The far plane lies at 2, 1.5 or 1 times the distance to the far point for a change of
        // -1, 0 or 1.
        SetCameraFarClipDistance((1.5f - 0.5f * change) * GetDistanceFromCamera(far));
        return change;
    }

    public int GetNextAvailableZoomLevel(int currentZoomLevel, int zoomDelta)
    {
        // Unavailable levels are skipped in the direction of zoomDelta, with 0 counting as upward.
        // From 14 with a delta of 1 and level 15 missing, the result is 16. When the search runs
        // off the end, the bound is returned whether or not it is available.
        var level = Math.Clamp(currentZoomLevel + zoomDelta, ZOOMLEVEL_LOW, ZOOMLEVEL_HIGH);
        while (level is >= ZOOMLEVEL_LOW and <= ZOOMLEVEL_HIGH && !_ZoomLevelAvailability[level])
            level += zoomDelta < 0 ? -1 : 1;
        return Math.Clamp(level, ZOOMLEVEL_LOW, ZOOMLEVEL_HIGH);
    }

    protected override void OnCreate()
    {
        // Added before base.OnCreate, so the list already holds both trackers when the input
        // service is initialised.
        TopViewGestureTracker = AddTracker(_gestureSettingsForTopViewCamera);
        // Disabled, so the camera starts in the orbit view.
        TopViewGestureTracker.GesturesEnabled = false;
        _topViewZoomCurveEvaluator = new LinearElevationZoomCurveEvaluator(_cameraControlPoints);
        // The minimum and maximum pitch are equal because the top view keeps the orbit's steepest
        // angle.
        _topViewZoomCurveEvaluator.SetCameraParameters(
            new(
                _maximumZoomDistance,
                _topViewMaximumZoomDistance,
                _maximumPitchDegrees,
                _maximumPitchDegrees,
                _verticalFocusOffset
            )
        );
        base.OnCreate();
    }

    protected override void OnLateUpdate()
    {
        // The switch comes before the zoom is read, so the new view is placed in the same frame.
        if (UsingTopView ? TopViewGestureTracker.ZoomFraction <= 0 : _gestureTracker.ZoomFraction >= 1)
            SwitchView(toTop: !UsingTopView);
        var zoom = CurrentGestureTracker().ZoomFraction;
        // The distance stays at the orbit's maximum and only the elevation grows. This evaluator
        // is passed the zoom fraction itself, which is what its control points are keyed by.
        if (UsingTopView)
            Place(
                _maximumZoomDistance,
                _topViewZoomCurveEvaluator.GetElevationFromDistance(zoom),
                _maximumPitchDegrees
            );
        else
        {
            // The fog thins to nothing by zoom 1, so turning it off at the switch causes no
            // visible jump.
            Atmosphere.FogDensity = Maths.Lerp(0.25f, 0, zoom);
            base.OnLateUpdate();
        }
        // This must follow the placement, since the check projects ground points through the
        // camera's current pose. Listeners are called again each frame until the level fits.
        if (ZoomLevelUpdateRequired() != 0)
            OnZoom(zoom);
    }

    /// <summary>Each view is entered a little way in, so that it does not switch straight back.</summary>
    private void SwitchView(bool toTop)
    {
        // The yaw is read before the flags change, because they decide which tracker
        // CurrentGestureTracker returns.
        var yaw = CurrentGestureTracker().RotationAngleDegrees;
        (TopViewGestureTracker.GesturesEnabled, _gestureTracker.GesturesEnabled, Atmosphere.Fog) = (
            toTop,
            !toTop,
            !toTop
        );
        // The same call now returns the newly enabled tracker, so the heading carries over.
        CurrentGestureTracker().RotationAngleDegrees = yaw;
        (_gestureTracker.ZoomFraction, TopViewGestureTracker.ZoomFraction) = toTop ? (1, 0.001f) : (0.999f, 0f);
    }
}
