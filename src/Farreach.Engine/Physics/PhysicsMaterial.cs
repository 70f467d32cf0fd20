namespace Farreach.Engine.Physics;

/// <summary>How a surface bounces and grips. Two touching surfaces use the mean of their values.</summary>
public sealed record PhysicsMaterial(float Bounciness = 0, float Friction = 0.6f)
{
    public static PhysicsMaterial Default { get; } = new();
}
