using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>What a pass does with its global shader keywords.</summary>
public enum ShaderFeatureBehaviour
{
    Ignore,
    Enable,
    Disable,
}

/// <summary>Which renderers a pass draws and when, optionally under a field of view and offset of its own.</summary>
public sealed record RenderObjectsSettings(
    DrawFilter filter,
    RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingOpaques,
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
