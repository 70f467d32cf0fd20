using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.World.Sky;

/// <summary>The edge of the ground lighting texture.</summary>
public enum GroundLightingCameraResolution
{
    _128,
    _256,
    _512,
    _1024,
    _2048,
}

/// <summary>Renders the lights round a target from above, and tells the shaders how the ground maps into that texture.</summary>
public sealed class GroundLightingCamera : Component
{
    public const float TravelDistanceToUpdateRender = 40;

    /// <summary>The layer of what this camera alone sees: light that falls on the ground.</summary>
    public const string LayerName = "Ground Lighting";
    private const float Height = 100;

    public GroundLightingCameraResolution resolution = GroundLightingCameraResolution._1024;
    public float renderRadius = 750;

    /// <summary>Not read: the texture is drawn again whenever the lights or the square move, and only then.</summary>
    public bool forceRenderEveryFrame;
    public Texture? halfToneMask;
    public float halfToneScale = 1,
        halfToneSDFFactor = 1;

    /// <summary>Lights come and go at once; kept for the scenes that set it.</summary>
    public float lightFadeRate = 1;

    /// <summary>The camera on this object unless another is given.</summary>
    public Camera _camera = null!;

    public Transform? target;
    public float pixelSizeWS = 0.01f;
    public int resolutionInt;
    public RenderTexture? lightingTexture;

    private float prevRenderRadius;
    private GroundLightingCameraResolution? prevResolution;

    public void setTarget(Transform transform) => target = transform;

    protected override void OnCreate() => _camera ??= GetComponent<Camera>()!;

    protected override void OnStart()
    {
        ApplyRenderSettings();
        CreateTexture();
        _camera.Enabled = true;
    }

    protected override void OnLateUpdate()
    {
        if (!target.Exists())
            return;
        if (renderRadius != prevRenderRadius || resolution != prevResolution)
            ApplyRenderSettings();
        var position = target.Position;
        // Whole texels only, or the light would shimmer as the target moves.
        var snapped =
            new Vector2(MathF.Floor(position.X / pixelSizeWS), MathF.Floor(position.Z / pixelSizeWS)) * pixelSizeWS;
        var scale = 1 / (2 * renderRadius);
        Transform.Position = snapped.ToXZ(Height);
        Shader.Globals.SetVector(
            "_Ground_Lighting_Transformation",
            new Vector4(scale, scale, 0.5f - snapped.X * scale, 0.5f - snapped.Y * scale)
        );
        Shader.Globals.SetVector("_Ground_Lighting_CenterWS", position);
        Shader.Globals.SetTexture("_Ground_Lighting_Texture", lightingTexture);
        Shader.Globals.SetFloat("_Ground_Lighting_Halftone_Scale", halfToneScale);
        Shader.Globals.SetFloat("_Ground_Lighting_SDF_Factor", halfToneSDFFactor);
    }

    protected override void OnDestroy()
    {
        lightingTexture?.Release();
        lightingTexture = null;
        _camera.TargetTexture = null;
    }

    private void ApplyRenderSettings()
    {
        resolutionInt = 128 << (int)resolution;
        if (resolution != prevResolution && lightingTexture is not null)
        {
            lightingTexture.Release();
            CreateTexture();
        }
        _camera.OrthographicSize = renderRadius;
        pixelSizeWS = 2 * renderRadius / resolutionInt;
        (prevRenderRadius, prevResolution) = (renderRadius, resolution);
    }

    private void CreateTexture()
    {
        // The device keeps every target in eight bits a channel, which holds the light's colour well enough.
        _camera.TargetTexture = lightingTexture = new RenderTexture(resolutionInt, resolutionInt, depthBits: 0);
        Shader.Globals.SetTexture("_Ground_Lighting_Halftone_Mask", halfToneMask);
    }
}
