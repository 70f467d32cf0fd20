using Farreach.Engine.Physics;
using Farreach.Game.Map.World.Avatar;

namespace Farreach.Game.Map.World.Views;

/// <summary>Tells on every move whether the avatar is inside an arena's grounds.</summary>
public sealed class ArenaView : Component
{
    public readonly EventList statePlayerInside = new(),
        statePlayerOutside = new();

    [Wired]
    public PrimitiveCollider bounds = null!;

    // The shape of the grounds, in the arena's own space, as the collider gave it when the component started.
    private bool boundsIsBox;
    private Vector3 boundsCenterOS,
        boundsExtentsOS;
    private float boundsRadiusSqrOS;

    /// <summary>Height is left out: a box holds what lies strictly within it, a round area what lies on its edge too.</summary>
    public bool isPlayerInBounds(Vector3 position)
    {
        var offset = (Transform.InverseTransformPoint(position) - boundsCenterOS).XZ;
        return boundsIsBox
            ? Vector2.LessThanAll(Vector2.Abs(offset), boundsExtentsOS.XZ)
            : offset.LengthSquared() <= boundsRadiusSqrOS;
    }

    public void checkIfPlayerInside()
    {
        if (SceneObject.ActiveInHierarchy && WorldLocator.TryGet<AvatarView>() is { } avatar)
            (isPlayerInBounds(avatar.Transform.Position) ? statePlayerInside : statePlayerOutside).Invoke();
    }

    protected override void OnStart()
    {
        switch (bounds)
        {
            case BoxCollider box:
                (boundsIsBox, boundsCenterOS, boundsExtentsOS) = (true, box.Center, box.Size / 2);
                break;
            case SphereCollider sphere:
                (boundsCenterOS, boundsRadiusSqrOS) = (sphere.Center, sphere.Radius * sphere.Radius);
                break;
            case CapsuleCollider capsule:
                (boundsCenterOS, boundsRadiusSqrOS) = (capsule.Center, capsule.Radius * capsule.Radius);
                break;
        }
        EventHub.instance?.subscribe<PlayerAvatarPositionChangedEvent>(this, _ => checkIfPlayerInside());
        checkIfPlayerInside();
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);
}
