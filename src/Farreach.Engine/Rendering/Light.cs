namespace Farreach.Engine.Rendering;

/// <summary>The form of a light.</summary>
public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A sun or a lamp shining along its object's forward axis. A camera uses one sun and its four nearest lamps.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; }
    public Color Color { get; set; } = new(1, 0.96f, 0.89f, 1);
    public float Intensity { get; set; } = 1;

    /// <summary>How far a lamp reaches.</summary>
    public float Range { get; set; } = 10;

    /// <summary>The full angle of a spot's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 50;

    /// <summary>Only cameras that see one of these layers use the light.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Keeps the light from the cameras of other scenes.</summary>
    public bool OwnSceneOnly { get; set; }

    /// <summary>The ambient light, fog and sky that come with this sun.</summary>
    public Atmosphere? Atmosphere { get; set; }

    /// <summary>Whether a sun casts shadows.</summary>
    public bool Shadows { get; set; }

    /// <summary>Only renderers on these layers cast a sun's shadow; a character with a shadow of its own is left out.</summary>
    public int ShadowCasterMask { get; set; } = ~0;

    public float ShadowStrength { get; set; } = 0.9f;

    /// <summary>The radius of the ball within which there are shadows; smaller is sharper.</summary>
    public float ShadowRadius { get; set; } = 12;

    /// <summary>The centre of that ball in the world; without one it lies just in front of the camera.</summary>
    public Vector3? ShadowCenter { get; set; }

    protected override void OnEnable() => RenderPipeline.Lights.Add(this);

    protected override void OnDisable() => RenderPipeline.Lights.Remove(this);
}
