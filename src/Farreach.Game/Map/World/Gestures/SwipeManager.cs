using Farreach.Engine.UI;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Tells swipes, taps, double taps and long presses of the first finger apart.</summary>
public sealed class SwipeManager : Component
{
    public float minSwipeLength = 100;
    public float doubleTapDuration = 0.25f;
    public float longPressDuration = 0.5f;

    private SwipeAction currentSwipeAction;

    public event Action<SwipeAction>? onTap;
    public event Action<SwipeAction>? onDoubleTap;
    public event Action<SwipeAction>? onSwipe;
    public event Action<SwipeAction>? onLongPress;

    public static bool IsLeftOfLine(Vector2 start, Vector2 end, Vector2 point) =>
        Vector2.Cross(end - start, point - start) > 0;

    public static bool IsRightOfLine(Vector2 start, Vector2 end, Vector2 point) => IsLeftOfLine(end, start, point);

    /// <summary>Whether a point lies right of the first line and left of the second.</summary>
    public static bool IsBetween(
        (Vector2 Start, Vector2 End) leftLine,
        (Vector2 Start, Vector2 End) rightLine,
        Vector2 point
    ) => IsRightOfLine(leftLine.Start, leftLine.End, point) && IsLeftOfLine(rightLine.Start, rightLine.End, point);

    /// <summary>Which of the four triangles that the screen's diagonals cut holds the point; none on a diagonal.</summary>
    public static TapDirection GetTapDirection(Vector2 point)
    {
        // The diagonals are drawn on the window as it is now. Taken once at start, they would go on cutting the old
        // size after the window is resized, and a tap would be judged by a triangle that is no longer where it falls.
        var centerOfScreen = Screen.Size / 2;
        (Vector2, Vector2) UpLeftLine = (new(0, Screen.Height), centerOfScreen),
            UpRightLine = (centerOfScreen, Screen.Size),
            DownLeftLine = (Vector2.Zero, centerOfScreen),
            DownRightLine = (centerOfScreen, new(Screen.Width, 0));
        if (IsBetween(Reversed(UpLeftLine), UpRightLine, point))
            return TapDirection.Up;
        if (IsBetween(DownLeftLine, Reversed(DownRightLine), point))
            return TapDirection.Down;
        if (IsBetween(DownRightLine, DownLeftLine, point))
            return TapDirection.Left;
        if (IsBetween(UpRightLine, DownRightLine, point))
            return TapDirection.Right;
        return TapDirection.None;

        // Left of a line is right of the same line walked the other way.
        static (Vector2, Vector2) Reversed((Vector2 Start, Vector2 End) line) => (line.End, line.Start);
    }

    public static SwipeDirection GetSwipeDirection(Vector2 direction, bool use4Way) =>
        use4Way ? GetSwipeDirection4Way(direction) : GetSwipeDirection8Way(direction);

    public static SwipeDirection GetSwipeDirection4Way(Vector2 v) =>
        v.LengthSquared() < 0.001f ? SwipeDirection.None
        : Math.Abs(v.X) > Math.Abs(v.Y) ? (v.X > 0 ? SwipeDirection.Right : SwipeDirection.Left)
        : v.Y > 0 ? SwipeDirection.Up
        : SwipeDirection.Down;

    /// <summary>
    /// Bands of 45 degrees by the angle from straight up, those on the right for a vector that leans right. The band of
    /// Down stops short of straight down: a vector pointing exactly down has no direction.
    /// </summary>
    public static SwipeDirection GetSwipeDirection8Way(Vector2 v)
    {
        var angle = Vector2.Angle(v, Vector2.UnitY);
        var right = v.X > 0;
        return angle switch
        {
            < 22.5f => SwipeDirection.Up,
            < 67.5f => right ? SwipeDirection.UpRight : SwipeDirection.UpLeft,
            < 112.5f => right ? SwipeDirection.Right : SwipeDirection.Left,
            < 157.5f => right ? SwipeDirection.DownRight : SwipeDirection.DownLeft,
            < 180 => SwipeDirection.Down,
            _ => SwipeDirection.None,
        };
    }

    public void ResetCurrentSwipeAction(Touch touch) =>
        currentSwipeAction = currentSwipeAction with
        {
            distance = 0,
            longestDistance = 0,
            tapAction = TapAction.None,
            startPosition = touch.Position,
            endPosition = touch.Position,
            startTime = Time.GameTime,
            endTime = Time.GameTime,
            doubleTapStartTime = Time.GameTime,
        };

    public void UpdateCurrentSwipeAction(Touch touch)
    {
        ref var action = ref currentSwipeAction;
        (action.endPosition, action.endTime, action.rawDirection) = (
            touch.Position,
            Time.GameTime,
            touch.Position - action.startPosition
        );
        (action.swipeDirection, action.distance) = (
            GetSwipeDirection4Way(action.rawDirection),
            action.rawDirection.Length()
        );
        action.longestDistance = Math.Max(action.longestDistance, action.distance);
    }

    protected override void OnUpdate() => DetectSwipe();

    private void DetectSwipe()
    {
        if (Input.TouchCount > 0 && (EventSystem.Selected is not null || !Follow(Input.GetTouch(0))))
            return;
        ref var action = ref currentSwipeAction;
        if (action.tapAction == TapAction.None || action.doubleTapDuration < doubleTapDuration)
            return;
        action.tapDirection = GetTapDirection(action.endPosition);
        (
            action.tapAction switch
            {
                TapAction.Double => onDoubleTap,
                TapAction.Single => onTap,
                _ => null,
            }
        )?.Invoke(action);
        action.tapAction = TapAction.None;
    }

    /// <summary>False when the touch has settled this frame's outcome.</summary>
    private bool Follow(Touch touch)
    {
        ref var action = ref currentSwipeAction;
        switch (touch.Phase)
        {
            case TouchPhase.Began when action.tapAction == TapAction.None:
                ResetCurrentSwipeAction(touch);
                return true;
            case TouchPhase.Moved or TouchPhase.Stationary:
                UpdateCurrentSwipeAction(touch);
                if (
                    action.tapAction != TapAction.None
                    || action.duration <= longPressDuration
                    || action.longestDistance >= minSwipeLength
                )
                    return true;
                (action.swipeDirection, action.tapAction, action.tapDirection) = (
                    SwipeDirection.None,
                    TapAction.Long,
                    GetTapDirection(action.endPosition)
                );
                onLongPress?.Invoke(action);
                return false;
            case TouchPhase.Ended:
                UpdateCurrentSwipeAction(touch);
                if (action.tapAction != TapAction.Long && action.distance >= minSwipeLength)
                {
                    onSwipe?.Invoke(action);
                    return true;
                }
                action.swipeDirection = SwipeDirection.None;
                if (action.tapAction != TapAction.Long)
                    (action.tapAction, action.doubleTapStartTime) = (
                        action.tapAction == TapAction.Single ? TapAction.Double : TapAction.Single,
                        Time.GameTime
                    );
                return false;
            default:
                return true;
        }
    }
}
