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
    private const float Height = 100;

    public GroundLightingCameraResolution resolution = GroundLightingCameraResolution._1024;
    public float renderRadius = 750,
        halfToneScale = 1,
        halfToneSDFFactor = 1;
    public Texture? halfToneMask;

    [Wired]
    public Camera _camera = null!;

    private Transform? target;

    public int resolutionInt => 128 << (int)resolution;
    public float pixelSizeWS => 2 * renderRadius / resolutionInt;

    public void setTarget(Transform transform) => target = transform;

    protected override void OnStart()
    {
        ApplyRenderSettings();
        _camera.Enabled = true;
    }

    protected override void OnLateUpdate()
    {
        if (!target.Exists())
            return;
        ApplyRenderSettings();
        // Whole texels only, or the light would shimmer as the target moves.
        var snapped =
            new Vector2(MathF.Floor(target.Position.X / pixelSizeWS), MathF.Floor(target.Position.Z / pixelSizeWS))
            * pixelSizeWS;
        var scale = 1 / (2 * renderRadius);
        Transform.Position = snapped.ToXZ(Height);
        Shader.Globals.SetVector(
            "_Ground_Lighting_Transformation",
            new Vector4(scale, scale, 0.5f - snapped.X * scale, 0.5f - snapped.Y * scale)
        );
        Shader.Globals.SetVector("_Ground_Lighting_CenterWS", target.Position);
        Shader.Globals.SetTexture("_Ground_Lighting_Texture", _camera.TargetTexture);
        Shader.Globals.SetFloat("_Ground_Lighting_Halftone_Scale", halfToneScale);
        Shader.Globals.SetFloat("_Ground_Lighting_SDF_Factor", halfToneSDFFactor);
    }

    protected override void OnDestroy()
    {
        _camera.TargetTexture?.Release();
        _camera.TargetTexture = null;
    }

    private void ApplyRenderSettings()
    {
        _camera.OrthographicSize = renderRadius;
        if (_camera.TargetTexture?.Width == resolutionInt)
            return;
        _camera.TargetTexture?.Release();
        _camera.TargetTexture = new RenderTexture(resolutionInt, resolutionInt, depthBits: 0);
        Shader.Globals.SetTexture("_Ground_Lighting_Halftone_Mask", halfToneMask);
    }
}
