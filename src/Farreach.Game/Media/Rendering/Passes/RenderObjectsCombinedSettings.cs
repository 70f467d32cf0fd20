using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>What a pass does with its global shader keywords.</summary>
public enum ShaderFeatureBehaviour
{
    Ignore,
    Enable,
    Disable,
}

/// <summary>
/// Which renderers a pass draws and when, with which pass of the filter's override material, and optionally under a
/// field of view and offset of its own. The pass tag names the pass's drawing.
/// </summary>
public sealed record RenderObjectsSettings(
    string passTag,
    DrawFilter filter,
    RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingOpaques,
    int overrideMaterialPassIndex = 0,
    float? cameraFieldOfView = null,
    Vector3 cameraOffset = default
);

/// <summary>The clear and the keyword switches round a pass's drawing.</summary>
public sealed class RenderObjectsExtendedSettings
{
    public string? notes;
    public ClearFlag clearFlag;
    public Color clearColor;
    public string[] shaderFeatures = [];
    public ShaderFeatureBehaviour shaderFeatureBeforePass;
    public ShaderFeatureBehaviour shaderFeatureAfterPass;
}

/// <summary>One pass of <see cref="RenderObjectsExtended"/>.</summary>
public sealed record RenderObjectsCombinedSettings(
    RenderObjectsSettings settings,
    RenderObjectsExtendedSettings extendedSettings,
    bool useDownsampledTarget = false
);
