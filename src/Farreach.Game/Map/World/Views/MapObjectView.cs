using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;

namespace Farreach.Game.Map.World.Views;

/// <summary>The scene object of a thing on the map.</summary>
public abstract class MapObjectView(MapObjectType type) : Component
{
    private bool? lastCheckInRange;

    protected static PlayerMapServiceApi? playerMapService => GameServices.Find<PlayerMapServiceApi>();

    /// <summary>Whether the avatar is within a multiple of the interaction radius.</summary>
    public bool IsInRange(float multiplier = 1) =>
        playerMapService?.checkMapObjectPositionInInteractionRadius(Transform.Position, multiplier) == true;

    protected void PublishProximity(bool inProximity) =>
        EventBusRef.Bus?.PublishEndOfFrame(new MapObjectProximityStateChangedEvent(type, SceneObject, inProximity));

    protected void PublishProximityIfChanged(bool inRange)
    {
        if (lastCheckInRange != inRange)
            PublishProximity(inRange);
        lastCheckInRange = inRange;
    }

    /// <summary>Runs the check when the avatar moves, unless map objects are hidden.</summary>
    protected void FollowAvatar(Action check) =>
        EventHub.instance?.subscribe<PlayerAvatarPositionChangedEvent>(
            this,
            _ =>
            {
                if (GetComponent<MapObjectCommonBehaviorController>()?.isGloballyVisible() != false)
                    check();
            }
        );

    /// <summary>Runs the check when the avatar moves, unless map objects are hidden, and when they are shown again.</summary>
    protected void FollowAvatarAndShowing(Action check)
    {
        // The avatar announces only moves of some steps. Without a check on showing again, an object past which the
        // avatar walked while map objects were hidden would keep the look of the wrong side of its radius until he
        // walked on: a player who stops there sees it so for as long as he stands.
        EventHub.instance?.subscribe<MapObjectGlobalVisibilityChangedEvent>(
            this,
            evt =>
            {
                if (evt.on)
                    check();
            }
        );
        FollowAvatar(check);
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);
}
