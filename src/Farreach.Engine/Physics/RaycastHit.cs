namespace Farreach.Engine.Physics;

/// <summary>Where a ray or a cast sphere first touched a collider. The default value has no collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
