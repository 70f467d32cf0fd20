using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Shadows;

/// <summary>Photographs a character from the light, centred between the feet, for the decals that are its shadow.</summary>
public sealed class ShadowCameraController : Component
{
    private static readonly PropertyId MaskId = "_ShadowCameraMask";
    private static readonly PropertyId BlurWidthId = "_BlurWidth";

    [Wired]
    public Transform targetLeftFoot = null!;

    [Wired]
    public Transform targetRightFoot = null!;

    [Wired]
    public IShadowDecalRig characterShadowRig = null!;

    [Wired]
    public Camera myCamera = null!;

    public ShadowCameraQualitySettings qualitySettings = new();
    public ShadowRenderSettings renderSettings = new();
    public ShadowCameraFramingSettings framingSettings = new();
    public float sceenFloorLevel;
    public float scenePan;

    private Material? runtimeBlurMaterial;

    public RenderTexture? CameraShadowRender { get; private set; }
    public RenderTexture? BlurredShadowRender { get; private set; }
    public Vector3 TargetMiddleFootPos => (targetLeftFoot.Position + targetRightFoot.Position) / 2;
    public float ProjectionSize => myCamera.OrthographicSize;
    public float LightPan => scenePan + framingSettings.LightPan;
    public float LightTilt => framingSettings.LightTilt;
    public float ShadowVerticalOffset => framingSettings.ShadowVerticalOffset;

    private float tiltTangent => MathF.Tan(LightTilt * Maths.Deg2Rad);

    public float getLightTiltCotangent() => MathF.Abs(tiltTangent) > float.Epsilon ? 1 / tiltTangent : 1000;

    public Vector3 getTargetFloorPosition() => TargetMiddleFootPos.WithY(sceenFloorLevel);

    public Vector3 getFocalPoint() => TargetMiddleFootPos.WithY(sceenFloorLevel + ShadowVerticalOffset);

    protected override void OnStart()
    {
        RenderPipeline.BeginCamera += setMask;
        RenderPipeline.EndCamera += blur;
        CameraShadowRender = new(qualitySettings.Width, qualitySettings.Height, 16);
        if (renderSettings.UseBlurMaterial)
        {
            BlurredShadowRender = new(qualitySettings.Width, qualitySettings.Height, 0);
            // A blur asked for without a material takes the game's own shadow blur: there would be no material to
            // copy, and the decals would show a picture that nothing ever draws into.
            runtimeBlurMaterial = renderSettings.BlurMaterial is { } shared
                ? new(shared)
                : new(EffectShaders.ShadowBlur);
        }
        (myCamera.CullingMask, myCamera.TargetTexture, myCamera.FarClip) = (
            renderSettings.ShadowLayer,
            CameraShadowRender,
            framingSettings.ShadowSampleRange
        );
        characterShadowRig.setDecalRenderTexture(BlurredShadowRender ?? CameraShadowRender);
    }

    /// <summary>
    /// Frames the character from the light, above the floor beneath the midpoint of his feet. The decals lay that
    /// picture on the floor along the light, so a shooter in the air casts his shadow away from the spot beneath him,
    /// the farther the higher he is, and it lies apart from his feet until he lands.
    /// </summary>
    protected override void OnLateUpdate()
    {
        Transform.Parent?.SetPositionAndRotation(getTargetFloorPosition(), Quaternion.Identity);
        var alongLight = Quaternion.Euler(LightTilt, LightPan, 0);
        Transform.SetPositionAndRotation(
            getFocalPoint() - alongLight * Vector3.Forward * framingSettings.ShadowSampleDistance,
            alongLight
        );
    }

    protected override void OnDestroy()
    {
        RenderPipeline.BeginCamera -= setMask;
        RenderPipeline.EndCamera -= blur;
        CameraShadowRender?.Release();
        BlurredShadowRender?.Release();
        runtimeBlurMaterial?.Destroy();
        CameraShadowRender = BlurredShadowRender = null;
    }

    private void setMask(Camera camera)
    {
        if (!IsActiveAndEnabled || camera != myCamera)
            return;
        Shader.Globals.SetColor(MaskId, characterShadowRig.DecalShadowMask);
    }

    private void blur(Camera camera)
    {
        if (!IsActiveAndEnabled || camera != myCamera || runtimeBlurMaterial is null)
            return;
        runtimeBlurMaterial.SetVector(BlurWidthId, new Vector3(1, tiltTangent, 0) * renderSettings.BlurWidth);
        Graphics.Blit(CameraShadowRender!, BlurredShadowRender!, runtimeBlurMaterial);
    }
}
