/*
 * Publishes the local athlete's tap and swipe actions on the event bus. Touch gestures arrive
 * through the SwipeManager's callbacks, hooked up at start, while key presses are polled each
 * frame and packed into the same SwipeAction. Both routes end in HandleTap or HandleSwipe, which
 * attach the athlete last given to setLocalPlayer.
 */
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Turns the taps and swipes of its object's <see cref="SwipeManager"/>, and the keys that stand for them, into actions of the local athlete.</summary>
public sealed class InputController : Component
{
    private static readonly (Key, SwipeDirection)[] SwipeKeys =
    [
        (Key.Up, SwipeDirection.Up),
        (Key.Down, SwipeDirection.Down),
        (Key.Left, SwipeDirection.Left),
        (Key.Right, SwipeDirection.Right),
    ];
    /// <summary>
    /// ScreenX is a share of the screen's width, so the made-up tap lands on the side its direction
    /// names: on a 1000 by 600 screen, Q taps at (200, 300).
    /// </summary>
    private static readonly (Key, TapDirection, float ScreenX)[] TapKeys =
    [
        (Key.Q, TapDirection.Left, 0.2f),
        (Key.E, TapDirection.Right, 0.8f),
    ];

    private BasketballPlayer? player;

    /// <summary>
    /// Null while no player is set; the actions are then published with a null model.
    /// </summary>
    private BasketballPlayerModel playerModel => player?.playerModel!;

    public void setLocalPlayer(BasketballPlayer? player) => this.player = player;

    protected override void OnStart()
    {
        var swipes = SceneObject.GetOrAddComponent<SwipeManager>();
        swipes.onTap += HandleTap;
        swipes.onSwipe += HandleSwipe;
    }

    protected override void OnUpdate()
    {
        foreach (var (key, direction) in SwipeKeys)
            if (Input.GetKeyDown(key))
                HandleSwipe(new() { swipeDirection = direction, tapDirection = TapDirection.None });
        foreach (var (key, direction, x) in TapKeys)
            if (Input.GetKeyDown(key))
                HandleTap(
                    new()
                    {
                        tapDirection = direction,
                        tapAction = TapAction.Single,
                        endPosition = Screen.Size * new Vector2(x, 0.5f),
                    }
                );
    }

    /// <summary>
    /// Without a bus the action is dropped.
    /// </summary>
    private void HandleTap(SwipeAction action) =>
        EventBusRef.Bus?.PublishNow(new PlayerSingleTapAction(playerModel, action));

    private void HandleSwipe(SwipeAction action) =>
        EventBusRef.Bus?.PublishNow(new PlayerSwipeAction(playerModel, action));
}
