/*
 * Holds one press as plain data, which SwipeManager rewrites as the touch goes on and hands to its
 * event handlers by value, so that each gets a copy. The enums name the outcome, the properties
 * derive times and states from the fields, and equality runs over the fields alone; the nested
 * comparer pairs it with a hash of its own.
 */
namespace Farreach.Game.Map.World.Gestures;

/// <summary>The way that a swipe went.</summary>
public enum SwipeDirection
{
    None,
    Up,
    UpRight,
    Right,
    DownRight,
    Down,
    DownLeft,
    Left,
    UpLeft,
}

/// <summary>The triangle between the screen's diagonals in which a tap fell.</summary>
public enum TapDirection
{
    Up,
    Down,
    Left,
    Right,
    None,
}

/// <summary>The kind of a tap.</summary>
public enum TapAction
{
    None,
    Single,
    Double,
    Long,
}

/// <summary>A press of the first finger; positions are in pixels and times in game seconds.</summary>
public record struct SwipeAction
{
    public SwipeDirection swipeDirection;
    public TapDirection tapDirection;
    public TapAction tapAction;
    public Vector2 rawDirection,
        startPosition,
        endPosition;
    /// <summary>
    /// The distance is the straight line from start to end, longestDistance its peak during the
    /// press: a finger that goes 150 pixels out and returns to 10 ends with 10 and 150, which at
    /// the default minSwipeLength rules out a long press.
    /// </summary>
    public float startTime,
        endTime,
        doubleTapStartTime,
        distance,
        longestDistance;

    public static IEqualityComparer<SwipeAction> swipeActionComparer { get; } = new SwipeActionEqualityComparer();
    public readonly float duration => Math.Max(endTime - startTime, 0);
    /// <summary>
    /// Read against the clock, so it grows between reads of an unchanged value; SwipeManager waits
    /// on it before reporting a tap. A start of zero counts as unset.
    /// </summary>
    public readonly float doubleTapDuration => doubleTapStartTime > 0 ? Time.GameTime - doubleTapStartTime : 0;
    public readonly bool isEmpty => this == default;
    /// <summary>
    /// Differs from isSwipe: a tap whose finger slipped 5 pixels keeps its rawDirection while
    /// swipeDirection goes back to None.
    /// </summary>
    public readonly bool hasDirection => !isVectorEmpty(rawDirection);

    public static bool isVectorEmpty(Vector2 v) => v == Vector2.Zero;

    public readonly bool isSwipe() => swipeDirection != SwipeDirection.None;

    public readonly bool isTap() => tapDirection != TapDirection.None;

    public override readonly string ToString()
    {
        static string Group(string name, bool isSet, object value) => isSet ? $"({name}={value})" : "";
        static string Point(string name, Vector2 v) => Group(name, !isVectorEmpty(v), $"({v.X:F2},{v.Y:F2})");
        static string Seconds(string name, float value) => Group(name, value != 0, $"{value:F2}");
        return "SwipeAction:"
            + Group("swipeDirection", isSwipe(), swipeDirection)
            + Group("tapDirection", isTap(), tapDirection)
            + Group("tapAction", tapAction != TapAction.None, tapAction)
            + Point("rawDir", rawDirection)
            + Point("startPos", startPosition)
            + Point("endPos", endPosition)
            + Seconds("startTime", startTime)
            + Seconds("endTime", endTime)
            + Seconds("duration", duration)
            + Seconds("doubleTapStartTime", doubleTapStartTime)
            + Seconds("doubleTapDuration", doubleTapDuration)
            + Group("distance", distance != 0, distance)
            + Group("longestDistance", longestDistance != 0, longestDistance);
    }

    /// <summary>Every field alike, a float that is not a number alike to itself; the hash mixes the fields in order.</summary>
    public sealed class SwipeActionEqualityComparer : IEqualityComparer<SwipeAction>
    {
        public bool Equals(SwipeAction x, SwipeAction y) => x.Equals(y);

        public int GetHashCode(SwipeAction action)
        {
            // A new field of the struct joins Equals by itself but has to be added here by hand;
            // without it equal values still hash alike, only with more collisions.
            ReadOnlySpan<int> fields =
            [
                action.tapDirection.GetHashCode(),
                action.tapAction.GetHashCode(),
                action.rawDirection.GetHashCode(),
                action.startPosition.GetHashCode(),
                action.endPosition.GetHashCode(),
                action.startTime.GetHashCode(),
                action.endTime.GetHashCode(),
                action.doubleTapStartTime.GetHashCode(),
                action.distance.GetHashCode(),
                action.longestDistance.GetHashCode(),
            ];
            var hash = action.swipeDirection.GetHashCode();
            // The multiplication makes the order count, and overflow just wraps. A swipeDirection
            // of Up (1) followed by a tapDirection of Down (1) gives 397 ^ 1 = 396.
            foreach (var field in fields)
                hash = unchecked(hash * 397) ^ field;
            return hash;
        }
    }
}
