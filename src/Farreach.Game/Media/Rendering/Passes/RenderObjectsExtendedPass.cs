using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Resolution;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Clears its target, switches keywords, draws the chosen renderers and switches the keywords again.</summary>
/// <remarks>
/// Every pass of a camera records into that camera's one command list, which has no samplers to name, so the passes
/// of this folder carry no profiling or buffer names of their own.
/// </remarks>
public sealed class RenderObjectsExtendedPass(RenderObjectsCombinedSettings combined) : RenderPass
{
    public override void Execute(RenderContext context)
    {
        var (settings, extended, useDownsampledTarget) = combined;
        var (camera, commands) = (context.Camera, context.Commands);
        if (
            useDownsampledTarget
            && RenderQualityManager.instance is { allowDownscaledRendering: true } quality
            && quality.getDownscaledRenderTargetIdentifier() is { } target
        )
            commands.SetTarget(target);
        commands.Clear(extended.clearFlag, extended.clearColor);

        SwitchKeywords(commands, extended.shaderFeatureBeforePass);
        if (settings.cameraFieldOfView is { } fieldOfView)
            commands.SetViewProjection(
                camera.ViewMatrix * Matrix4x4.CreateTranslation(settings.cameraOffset),
                Projection.Perspective(fieldOfView, camera.Aspect, camera.NearClip, camera.FarClip)
            );
        context.DrawRenderers(settings.filter);
        commands.SetViewProjection(camera.ViewMatrix, camera.ProjectionMatrix);
        SwitchKeywords(commands, extended.shaderFeatureAfterPass);
    }

    private void SwitchKeywords(CommandList commands, ShaderFeatureBehaviour behaviour)
    {
        if (behaviour == ShaderFeatureBehaviour.Ignore)
            return;
        foreach (var keyword in combined.extendedSettings.shaderFeatures)
            commands.SetKeyword(keyword, behaviour == ShaderFeatureBehaviour.Enable);
    }
}
