namespace Farreach.Engine.Physics;

/// <summary>The start of a contact with another collider; the normal points away from that collider.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, float ImpactSpeed)
{
    public SceneObject SceneObject => Collider.SceneObject;
}

/// <summary>A component that hears of contacts of the colliders on its object, or of its object's body.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}
