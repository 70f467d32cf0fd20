namespace Farreach.Engine.Rendering;

/// <summary>One live particle, in the world or in its system's space.</summary>
public struct Particle
{
    public Vector3 Position,
        Velocity;

    /// <summary>The direction it faces; zero turns it towards the camera.</summary>
    public Vector3 Normal;

    public Color Color;
    public float Size,
        Age,
        Lifetime;

    /// <summary>In degrees, and degrees per second.</summary>
    public float Rotation,
        Spin;
}

/// <summary>Where particles are born and which way they set off. The forward axis is +z.</summary>
public enum EmitterShape
{
    /// <summary>Within the radius, outwards.</summary>
    Sphere,

    /// <summary>On a disc of the radius, forwards within the angle.</summary>
    Cone,

    /// <summary>On a ring of the radius in the xy plane, outwards.</summary>
    Circle,

    /// <summary>Within the size, forwards.</summary>
    Box,

    /// <summary>Within the size in the xy plane, forwards.</summary>
    Rectangle,

    /// <summary>Like a rectangle, but only where the shape's sprite is opaque.</summary>
    Sprite,
}

/// <summary>A value drawn anew for each particle; a single number converts to it.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) range) => new(range.Min, range.Max);
}
