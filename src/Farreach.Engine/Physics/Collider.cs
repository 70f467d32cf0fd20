namespace Farreach.Engine.Physics;

/// <summary>A shape that casts can find and bodies run into. It is in the world only while active and enabled.</summary>
public abstract class Collider : Component
{
    private List<Collider>? _ignored;

    /// <summary>A trigger stops nothing. It reports overlaps with other colliders when it, or the other, has a body.</summary>
    public bool IsTrigger { get; set; }
    public PhysicsMaterial Material { get; set; } = PhysicsMaterial.Default;

    /// <summary>The nearest body on this object or above it.</summary>
    public RigidBody? Body { get; private set; }
    public Bounds Bounds => Shape.Bounds;

    /// <summary>In world space; for a mesh, a box around it.</summary>
    internal abstract RoundedBox Shape { get; }

    /// <summary>Excludes a pair from contacts until one of the two is disabled.</summary>
    public void IgnoreCollision(Collider other)
    {
        if (Ignores(other))
            return;
        (_ignored ??= []).Add(other);
        (other._ignored ??= []).Add(this);
    }

    internal bool Ignores(Collider other) => _ignored?.Contains(other) == true;

    internal void FindBody() => Body = GetComponentInParent<RigidBody>(includeInactive: true);

    internal virtual bool Sweep(Ray ray, float radius, float limit, out float distance, out Vector3 normal) =>
        Convex.Sweep(Shape, ray, radius, limit, out distance, out normal);

    /// <summary>The gap between a shape and this collider, and the way out for that shape.</summary>
    internal virtual float Separation(in RoundedBox shape, out Vector3 normal) => shape.Separation(Shape, out normal);

    protected override void OnEnable()
    {
        FindBody();
        PhysicsWorld.Colliders.Add(this);
    }

    protected override void OnDisable()
    {
        PhysicsWorld.Colliders.Remove(this);
        _ignored?.ForEach(other => other._ignored!.Remove(this));
        _ignored?.Clear();
    }

    protected override void OnParentChanged() => FindBody();
}
