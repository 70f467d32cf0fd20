/*
 * Turns touch or mouse state into camera changes for the current frame, without moving the camera
 * itself. Each OnUpdate clears the results, lets FollowTouches or FollowMouse fill them through
 * the small setters, and then settles isBeingUsed, so readers have to take the values before the
 * next update. Panning spans frames: checkCameraPan keeps the grabbed ground point in
 * worldStartPoint, and panCamera works out where the camera must stand to bring that point back
 * under the pointer.
 */
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Works out each frame how one or two fingers, or the mouse, would pan, zoom and turn a camera.</summary>
public sealed class InputPanZoomRotate : Component
{
    private const float ZOOM_SPEED_TOUCH = 40,
        ZOOM_SPEED_MOUSE = 100,
        TWO_FINGER_ZOOM_SPEED_TOUCH = 10;
    private const float MAX_PAN_DIST_SQUARED = 90000,
        PLANE_OFFSET_DIST = 50,
        pinchTurnRatio = MathF.PI / 6;

    // Declared with the others; nothing reads them.
    private const float ROTATE_SPEED = 30,
        TWO_FINGER_PINCH_SPEED_TOUCH = 3,
        EPSILON = 0;

    public Camera? cameraContext;
    public Vector3 _origin;
    public float minTurnAngle = 0.5f;
    public float minPinchDistance = 2;

    /// <summary>Declared beside the pan's own state; nothing sets or reads it.</summary>
    public Vector3 lastPanPosition { get; }

    /// <summary>
    /// Set by a second finger and cleared once no finger is left, so that the finger which stays
    /// down after a pinch does not start to pan.
    /// </summary>
    private bool twoFingersWereOnScreen;
    private int panFingerId;
    private Vector3 lastRotatePosition,
        lastPinchPosition;
    /// <summary>
    /// The ground point grabbed when the pan began; while it is null, the next hit becomes the
    /// grab.
    /// </summary>
    private Vector3? worldStartPoint;
    private Plane worldPlane = Plane.Through(Vector3.Zero, Vector3.UnitY);

    /// <summary>The camera position that keeps the grabbed point of the ground under the pointer.</summary>
    public Vector3? panPosition { get; private set; }
    public float zoomDelta { get; private set; }
    public float twoFingerZoomDelta { get; private set; }
    public float twoFingerPinchDelta { get; private set; }
    public float rotationDelta { get; private set; }
    public bool isBeingUsed { get; private set; }

    public static bool isPressed() =>
        Application.Device.TouchSupported ? Input.TouchCount > 0 : Input.GetMouseButton(0) || Input.GetMouseButton(1);

    public static float Angle(Vector2 p1, Vector2 p2) =>
        Maths.Repeat(MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X) * Maths.Rad2Deg, 360);

    /// <summary>
    /// Averages the vertical movement and flips its sign: +10 and +6 give -8. Zero unless both
    /// fingers moved.
    /// </summary>
    public static float isDraggingWithTwoFingers(Touch touch1, Touch touch2) =>
        touch1.Phase == TouchPhase.Moved && touch2.Phase == TouchPhase.Moved
            ? -(touch1.DeltaPosition.Y + touch2.DeltaPosition.Y) / 2
            : 0;

    public bool hasValue() => twoFingerPinchDelta != 0 || rotationDelta != 0 || panPosition is not null;

    public void zoom(float offset, float speed) => zoomDelta = offset * speed * Time.DeltaTime;

    public void twoFingerZoom(float offset, float speed) => twoFingerZoomDelta = offset * speed * Time.DeltaTime;

    public void twoFingerPinch(float offset, float speed) => twoFingerPinchDelta = offset * speed * Time.DeltaTime;

    /// <summary>
    /// Works as a dead zone: at the default threshold 0.5 degrees gives 0, while 10 degrees gives
    /// about 5.24. DeltaTime plays no part, since the angle is already one frame's turn.
    /// </summary>
    public void rotate(float angle) => rotationDelta = Math.Abs(angle) > minTurnAngle ? angle * pinchTurnRatio : 0;

    public Vector3? getWorldHitPoint(Vector2 screenPosition, out Ray ray, out float distance)
    {
        ray = cameraContext!.ScreenPointToRay(screenPosition);
        worldPlane.Raycast(ray, out distance);
        // For a negative distance, takes the signed distance along the ray to the height
        // PLANE_OFFSET_DIST below _origin instead.
        if (distance < 0)
            distance = (_origin.Y - PLANE_OFFSET_DIST - ray.Origin.Y) / ray.Direction.Y;
        return distance == 0 ? null : ray.GetPoint(distance);
    }

    public Vector3? getActualWorldHitPoint(Vector2 screenPosition, out Ray ray, out float distance)
    {
        var isHit = PhysicsWorld.Raycast(ray = cameraContext!.ScreenPointToRay(screenPosition), out var hit, 100);
        distance = isHit ? hit.Distance : 0;
        return isHit ? hit.Point : null;
    }

    public void checkCameraPan(Vector2 screenPosition)
    {
        var hit = getWorldHitPoint(screenPosition, out var ray, out var distance);
        // The first hit only grabs. A miss drops the grab, so that the next hit starts afresh
        // instead of jumping from the old point.
        if (hit is null || worldStartPoint is null)
            worldStartPoint = hit;
        else
            panCamera(hit.Value, ray, distance);
    }

    public void panCamera(Vector3 hit, Ray ray, float distance)
    {
        // Going back along the ray from the grabbed point gives the new ray origin, and the last
        // term adds the camera's offset from that origin. With start at X 10 and the hit at X 7,
        // the camera shifts by +3. Beyond 300 units, 90000 squared, panPosition stays null for
        // this frame.
        if (worldStartPoint is { } start && Vector3.DistanceSquared(hit, start) <= MAX_PAN_DIST_SQUARED)
            panPosition = start - ray.Direction * distance + (cameraContext!.Transform.Position - ray.Origin);
    }

    protected override void OnUpdate()
    {
        if (!cameraContext.Exists())
            return;
        (panPosition, zoomDelta, twoFingerZoomDelta, twoFingerPinchDelta, rotationDelta) = (null, 0, 0, 0, 0);
        if (Application.Device.TouchSupported)
            FollowTouches();
        else
            FollowMouse(Input.MousePosition);
        // Use begins with a pan, pinch or turn, as hasValue leaves both zooms out, and then lasts
        // until release, even through frames without a change.
        isBeingUsed = isBeingUsed ? isPressed() : hasValue();
    }

    private void FollowTouches()
    {
        switch (Input.TouchCount)
        {
            case 0:
                twoFingersWereOnScreen = false;
                worldStartPoint = null;
                break;
            case 2:
                twoFingersWereOnScreen = true;
                FollowTwoFingers(Input.GetTouch(0), Input.GetTouch(1));
                break;
            case 1 when !twoFingersWereOnScreen:
                var touch = Input.GetTouch(0);
                if (touch.Phase == TouchPhase.Began)
                {
                    panFingerId = touch.FingerId;
                    checkCameraPan(touch.Position);
                }
                else if (touch.Phase == TouchPhase.Moved && touch.FingerId == panFingerId)
                    checkCameraPan(touch.Position);
                break;
        }
    }

    private void FollowTwoFingers(Touch first, Touch second)
    {
        if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved)
            return;
        var (firstBefore, secondBefore) = (
            first.Position - first.DeltaPosition,
            second.Position - second.DeltaPosition
        );
        // Positive when the fingers part: a gap growing from 200 to 210 pixels gives 10 and, at a
        // DeltaTime of 0.02, a zoomDelta of 8.
        var spread = Vector2.Distance(first.Position, second.Position) - Vector2.Distance(firstBefore, secondBefore);
        twoFingerPinch(spread, 1);
        if (Math.Abs(spread) < minPinchDistance)
            twoFingerZoom(isDraggingWithTwoFingers(first, second), TWO_FINGER_ZOOM_SPEED_TOUCH);
        else
            zoom(spread, ZOOM_SPEED_TOUCH);
        rotate(Maths.DeltaAngle(Angle(firstBefore, secondBefore), Angle(first.Position, second.Position)));
    }

    private void FollowMouse(Vector2 position)
    {
        if (Input.GetKey(Key.LeftControl))
        {
            if (Input.GetMouseButtonDown(0))
                lastPinchPosition = new Vector3(position, 0);
            if (Input.GetMouseButton(0))
            {
                twoFingerPinch(lastPinchPosition.Y - position.Y, 1);
                lastPinchPosition = new Vector3(position, 0);
            }
        }
        else if (Input.GetMouseButton(0))
            checkCameraPan(position);
        else
            worldStartPoint = null;
        if (Input.GetMouseButton(1))
        {
            // The first frame only records the position; otherwise the turn would be measured from
            // where the last drag ended. On a screen 1920 pixels wide, 2 pixels make 0.375
            // degrees, which rotate drops at the default threshold.
            if (!Input.GetMouseButtonDown(1))
                rotate(360f / Screen.Width * (position.X - lastRotatePosition.X));
            lastRotatePosition = new Vector3(position, 0);
        }
        zoom(Input.WheelDelta.Y, ZOOM_SPEED_MOUSE);
    }
}
