using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Mirrors;

/// <summary>What one mirror shows, and at what cost.</summary>
public sealed class PlanarMirrorSettings : DataObject
{
    public int mirrorIndex;
    public RenderPassEvent renderPassEvent = RenderPassEvent.BeforeRenderingOpaques;
    public bool generateMipMaps = true;
    public int mipLevels = 8;
    public FilterMode filterMode = FilterMode.Bilinear;
    public bool renderOpaquePass = true;
    public bool renderTransparentPass = true;
    public ClearFlag clearFlag;
    public Color clearColor;

    /// <summary>The "LightMode" tags to draw; a shader without one counts as "Forward", and with none listed nothing is drawn.</summary>
    public string[] shaderPasses = [];
    public int layerMask;
    public float clipPlaneOffset;
    public float resolutionMultiplier = 1;

    /// <summary>A small, soft reflection of the solid things on some layers, for <see cref="EffectShaders.MirrorFloor"/>.</summary>
    public static PlanarMirrorSettings ForFloor(int layerMask) =>
        new()
        {
            layerMask = layerMask,
            clearFlag = ClearFlag.All,
            renderTransparentPass = false,
            shaderPasses = ["Forward"],
            generateMipMaps = false,
            resolutionMultiplier = 0.5f,
        };
}
