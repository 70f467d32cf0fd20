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

    public bool isPlayerInBounds(Vector3 position)
    {
        var offset = Vector2.Abs((Transform.InverseTransformPoint(position) - bounds.Center).XZ);
        return bounds switch
        {
            BoxCollider box => Vector2.LessThanAll(offset, box.Size.XZ / 2),
            SphereCollider sphere => offset.Length() <= sphere.Radius,
            CapsuleCollider capsule => offset.Length() <= capsule.Radius,
            _ => false,
        };
    }

    public void checkIfPlayerInside()
    {
        if (SceneObject.ActiveInHierarchy && WorldLocator.TryGet<AvatarView>() is { } avatar)
            (isPlayerInBounds(avatar.Transform.Position) ? statePlayerInside : statePlayerOutside).Invoke();
    }

    protected override void OnStart()
    {
        EventHub.instance?.subscribe<PlayerAvatarPositionChangedEvent>(this, _ => checkIfPlayerInside());
        checkIfPlayerInside();
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);
}
