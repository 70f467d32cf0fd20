namespace Farreach.Engine.Rendering;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    /// <summary>From nothing at the start distance to full at the end distance.</summary>
    Linear,

    /// <summary>By the density.</summary>
    ExponentialSquared,
}

/// <summary>Ambient light, fog and sky. A camera uses its own, else its sun's, else the global one.</summary>
public sealed class Atmosphere
{
    static Atmosphere() => FrameLoop.Resetting += () => Global = new();

    public static Atmosphere Global { get; set; } = new();

    /// <summary>The light that falls on surfaces from above.</summary>
    public Color AmbientSky { get; set; } = new(0.66f, 0.70f, 0.80f, 1);

    /// <summary>The light that the ground throws back up.</summary>
    public Color AmbientGround { get; set; } = new(0.54f, 0.49f, 0.48f, 1);

    public Color RimColor { get; set; } = new(0.80f, 0.88f, 1, 1);

    /// <summary>Drawn behind everything by cameras that clear to the sky; see <see cref="Material.Sky"/>.</summary>
    public Material? Skybox { get; set; }

    public bool Fog { get; set; }
    public FogMode FogMode { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.9f, 1);
    public float FogStart { get; set; } = 30;
    public float FogEnd { get; set; } = 300;
    public float FogDensity { get; set; } = 0.01f;
}
