using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Turns drags, pinches, double taps and the wheel into a zoom fraction (0 is closest) and a yaw for a map camera.</summary>
public sealed class CameraGestureTracker(
    Camera raycastCamera,
    Transform focusTransform,
    CameraGestureTracker.Settings settings
) : IScreenInputGesture
{
    private const float GROUND_CLAMP_COS_THRESHOLD = -0.1f;

    private readonly List<InputEvent> _transformationEvents = [];

    /// <summary>The two pointers of a pinch, as they were at its last step.</summary>
    private readonly TransformData?[] _pinch = new TransformData?[2];

    /// <summary>The pointers of a pinch in this step; kept, since every frame looks for one.</summary>
    private readonly TransformData?[] _current = new TransformData?[2];
    private Vector2 _scrollDelta;
    private Vector3 _lastSwipePosition,
        _prevZoomPosition;
    private int _lastSwipeFrame;
    private bool _wasRotatingLastFrame,
        _isCurrentlyZooming,
        _firstTapEnded;
    private InputEvent? _firstZoomTap,
        _secondZoomTap;

    public event Action<float>? Zoomed;
    public event Action<float>? Rotated;
    public event Action<float>? ManuallyRotated;

    public bool GesturesEnabled { get; set; } = true;
    public bool IsCurrentlyRotating =>
        GesturesEnabled
        && !_isCurrentlyZooming
        && _transformationEvents is [{ Phase: InputPhase.Began or InputPhase.Held }];

    public float ZoomFraction
    {
        get;
        set
        {
            field = value;
            Zoomed?.Invoke(value);
        }
    } = settings.DefaultZoom;

    /// <summary>From 0 up to 360.</summary>
    public float RotationAngleDegrees
    {
        get;
        set
        {
            field = (value % 360 + 360) % 360;
            Rotated?.Invoke(field);
        }
    }

    public static Vector3 ClampDirToGround(Vector3 direction) =>
        direction.Y > -float.Epsilon ? direction.WithY(GROUND_CLAMP_COS_THRESHOLD) : direction;

    public static bool TransformOverUI(TransformData transformData) =>
        GuiUtil.IsScreenPositionOverUi(transformData.Position.XY * Screen.Size);

    public Camera GetRaycastCamera() => raycastCamera;

    public void ResetDoubleTapZoom() => (_firstZoomTap, _secondZoomTap, _firstTapEnded) = (null, null, false);

    public void ProcessEvent(InputEvent inputEvent)
    {
        if (!GesturesEnabled)
            return;
        if (inputEvent.Transform is not null)
            _transformationEvents.Add(inputEvent);
        _scrollDelta += inputEvent.ScrollDelta ?? Vector2.Zero;
    }

    public void PostProcessInput()
    {
        if (!GesturesEnabled)
            return;
        ProcessZoom();
        ProcessSwipe();
        _transformationEvents.Clear();
        _scrollDelta = Vector2.Zero;
    }

    public override string ToString() =>
        $"MapCameraGesture: [Rotating: {_wasRotatingLastFrame}, Zooming: {_isCurrentlyZooming}]\nZoomRatio:{ZoomFraction} Angle: {RotationAngleDegrees}";

    private static TransformData Pointer(InputEvent inputEvent) => inputEvent.Transform!.Value;

    private static bool IsPressOnMap(InputEvent inputEvent) =>
        inputEvent.Phase == InputPhase.Began && !TransformOverUI(Pointer(inputEvent));

    private void ZoomBy(float change) => ZoomFraction = Maths.Clamp01(ZoomFraction + change);

    private void ProcessZoom()
    {
        var wasZooming = _isCurrentlyZooming;
        _isCurrentlyZooming = !Maths.Approximately(_scrollDelta.Y, 0);
        if (_isCurrentlyZooming && !_transformationEvents.Exists(e => TransformOverUI(Pointer(e))))
            ZoomBy(Time.UnscaledDeltaTime * settings.MouseScrollZoomSpeed * _scrollDelta.Y);

        if (TouchZoomAndRotate())
            _isCurrentlyZooming = true;
        else if (wasZooming)
            Array.Clear(_pinch);

        if (settings.DoubleTapZoomEnabled && DoubleTapZoom())
            _isCurrentlyZooming = true;
        else if (_isCurrentlyZooming)
            ResetDoubleTapZoom();
    }

    private bool TouchZoomAndRotate()
    {
        var current = _current;
        Array.Clear(current);
        foreach (var inputEvent in _transformationEvents)
        {
            var pointer = Pointer(inputEvent);
            var slot = PinchSlot(inputEvent.Phase == InputPhase.Began ? null : pointer.Id);
            if (slot < 0 || inputEvent.Phase == InputPhase.Hovered)
                continue;
            if (inputEvent.Phase == InputPhase.Held)
                current[slot] = pointer;
            else
                _pinch[slot] = current[slot] = inputEvent.Phase == InputPhase.Began ? pointer : null;
        }
        if (current is not [{ } first, { } second] || (TransformOverUI(first) && TransformOverUI(second)))
            return false;

        var (before, now) = (
            (_pinch[1]!.Value.Position - _pinch[0]!.Value.Position).XY,
            (second.Position - first.Position).XY
        );
        ZoomBy((before.Length() - now.Length()) * (Screen.Width / Screen.Dpi) * settings.TouchPinchZoomSpeed);
        RotateByDirections(before, now);
        current.CopyTo(_pinch, 0);
        return true;
    }

    /// <summary>The slot of the pinch that holds the pointer, or the first free one for none.</summary>
    private int PinchSlot(uint? pointerId)
    {
        for (var slot = 0; slot < _pinch.Length; slot++)
            if (pointerId is null ? _pinch[slot] is null : _pinch[slot]?.Id == pointerId)
                return slot;
        return -1;
    }

    /// <summary>
    /// The angle comes from the cross product, which stays exact for the tiny steps of a slow drag. Taken as the arc
    /// cosine of the two directions' dot product, any step under about a twelfth of a degree reads as a dot of one and
    /// turns nothing, and since each frame starts from where the last one ended, those steps are lost: a slow drag
    /// would leave the map standing still under a moving finger.
    /// </summary>
    private void RotateByDirections(Vector2 from, Vector2 to)
    {
        var angle = MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Maths.Rad2Deg;
        if (Math.Abs(angle) < 0.001f || from == Vector2.Zero || to == Vector2.Zero)
            return;
        RotationAngleDegrees += angle * settings.DragModifier;
        ManuallyRotated?.Invoke(RotationAngleDegrees);
    }

    private void ProcessSwipe()
    {
        _wasRotatingLastFrame =
            IsCurrentlyRotating && (_wasRotatingLastFrame || IsPressOnMap(_transformationEvents[0]));
        if (!_wasRotatingLastFrame)
            return;
        var position = Pointer(_transformationEvents[0]).Position;
        if (Time.FrameCount == _lastSwipeFrame + 1)
            RotateByDirections(FromFocusOnGround(_lastSwipePosition), FromFocusOnGround(position));
        (_lastSwipePosition, _lastSwipeFrame) = (position, Time.FrameCount);
    }

    private Vector2 FromFocusOnGround(Vector3 viewportPoint)
    {
        var ray = raycastCamera.ViewportPointToRay(viewportPoint.XY);
        var direction = ClampDirToGround(ray.Direction);
        return (ray.Origin - direction * (ray.Origin.Y / direction.Y) - focusTransform.Position).XZ;
    }

    private bool DoubleTapZoom()
    {
        if (_secondZoomTap is null && Time.RealTime - _firstZoomTap?.Time > settings.DoubleTapMaxTime)
            ResetDoubleTapZoom();
        if (_firstZoomTap is null)
        {
            _firstZoomTap = _transformationEvents.Find(IsPressOnMap);
            return false;
        }
        _firstTapEnded |= _transformationEvents.Exists(e =>
            e.Source == _firstZoomTap.Source && e.Phase is InputPhase.Ended or InputPhase.Canceled
        );
        if (!_firstTapEnded)
            return false;
        if (_secondZoomTap is null)
        {
            _secondZoomTap = _transformationEvents.Find(IsPressOnMap);
            _secondZoomTap?.Consume(this);
            _prevZoomPosition = _secondZoomTap?.Transform?.Position ?? default;
            return true;
        }
        if (
            _transformationEvents.Find(e =>
                e.Phase is InputPhase.Began or InputPhase.Held && Pointer(e).Id == Pointer(_secondZoomTap).Id
            )
            is not { } drag
        )
        {
            ResetDoubleTapZoom();
            return false;
        }
        drag.Consume(this);
        if (drag.Phase == InputPhase.Held)
        {
            ZoomBy((_prevZoomPosition.Y - Pointer(drag).Position.Y) * settings.DoubleTapZoomSpeed);
            _prevZoomPosition = Pointer(drag).Position;
        }
        return true;
    }

    /// <summary>How strongly each gesture acts.</summary>
    public sealed class Settings
    {
        public float DefaultZoom = 0.75f;

        /// <summary>Zoom fraction per wheel notch and second; a negative speed makes the wheel's forward roll zoom in.</summary>
        public float MouseScrollZoomSpeed = 1.5f;
        public float TouchPinchZoomSpeed = 2;
        public bool DoubleTapZoomEnabled;
        public float DoubleTapZoomSpeed = 6;
        public float DoubleTapMaxTime = 0.5f;
        public float DragModifier = 1;
    }
}
