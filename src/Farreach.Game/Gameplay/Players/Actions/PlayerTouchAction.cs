/*
 * Wraps a gesture as an action for an athlete, a tap or a swipe. Each kind can be built from a
 * full gesture or, as the AI moves do, from a direction alone. The direction is read back from the
 * gesture, so the two cannot differ.
 */
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.Actions;

/// <summary>An action made by a gesture.</summary>
public abstract class PlayerTouchAction(BasketballPlayerModel playerModel, SwipeAction swipeAction)
    : PlayerAction(playerModel)
{
    public SwipeAction swipeAction { get; } = swipeAction;

    /// <summary>
    /// Construction does not check the direction, so an invalid action can exist until someone
    /// asks.
    /// </summary>
    public abstract bool isValid();
}

/// <summary>A juke, or a hard stop.</summary>
public sealed class PlayerSingleTapAction(BasketballPlayerModel playerModel, SwipeAction gesture)
    : PlayerTouchAction(playerModel, gesture),
        IOffensePlayerAction
{
    /// <summary>
    /// Builds a gesture with the tap fields alone set; the swipe direction keeps its default.
    /// </summary>
    public PlayerSingleTapAction(BasketballPlayerModel playerModel, TapDirection direction)
        : this(playerModel, new SwipeAction { tapDirection = direction, tapAction = TapAction.Single }) { }

    public TapDirection tapDirection => swipeAction.tapDirection;
    private protected override string label => $"TAP {tapDirection}";

    /// <summary>
    /// Accepts the four directions only; TapDirection.None, for one, fails.
    /// </summary>
    public static bool isValidTapDirection(TapDirection direction) =>
        direction is TapDirection.Up or TapDirection.Down or TapDirection.Left or TapDirection.Right;

    public override bool isValid() => isValidTapDirection(tapDirection);
}

/// <summary>A move.</summary>
public sealed class PlayerSwipeAction(BasketballPlayerModel playerModel, SwipeAction gesture)
    : PlayerTouchAction(playerModel, gesture),
        IOffensePlayerAction
{
    /// <summary>
    /// Sets the tap direction to None, so that the gesture carries a swipe and no tap.
    /// </summary>
    public PlayerSwipeAction(BasketballPlayerModel playerModel, SwipeDirection direction)
        : this(playerModel, new SwipeAction { swipeDirection = direction, tapDirection = TapDirection.None }) { }

    public SwipeDirection swipeDirection => swipeAction.swipeDirection;
    private protected override string label => $"SWIPE {swipeDirection}";

    public static bool isValidSwipeDirection(SwipeDirection direction) =>
        direction is SwipeDirection.Up or SwipeDirection.Right or SwipeDirection.Down or SwipeDirection.Left;

    public override bool isValid() => isValidSwipeDirection(swipeDirection);
}
