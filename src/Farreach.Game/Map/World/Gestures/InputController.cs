using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Turns the taps and swipes of its object's <see cref="SwipeManager"/> into actions of the local athlete.</summary>
public sealed class InputController : Component
{
    private BasketballPlayer? player;

    private BasketballPlayerModel playerModel => player?.playerModel!;

    public void setLocalPlayer(BasketballPlayer? player) => this.player = player;

    protected override void OnStart()
    {
        var swipes = SceneObject.GetOrAddComponent<SwipeManager>();
        swipes.onTap += HandleTap;
        swipes.onSwipe += HandleSwipe;
    }

    private void HandleTap(SwipeAction action) =>
        EventBusRef.Bus?.PublishNow(new PlayerSingleTapAction(playerModel, action));

    private void HandleSwipe(SwipeAction action) =>
        EventBusRef.Bus?.PublishNow(new PlayerSwipeAction(playerModel, action));
}
