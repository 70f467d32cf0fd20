using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Resolution;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Clears its target, switches keywords, draws the chosen renderers and switches the keywords again.</summary>
public sealed class RenderObjectsExtendedPass(RenderObjectsCombinedSettings combined) : RenderPass
{
    private readonly CommandList prePass = new("ShaderFeaturesPrePass");
    private readonly CommandList postPass = new("ShaderFeaturesPostPass");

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

        SwitchKeywords(context, prePass, extended.shaderFeatureBeforePass);
        if (settings.cameraFieldOfView is { } fieldOfView)
            commands.SetViewProjection(
                camera.ViewMatrix * Matrix4x4.CreateTranslation(settings.cameraOffset),
                Projection.Perspective(fieldOfView, camera.Aspect, camera.NearClip, camera.FarClip)
            );
        context.DrawRenderers(settings.filter);
        commands.SetViewProjection(camera.ViewMatrix, camera.ProjectionMatrix);
        SwitchKeywords(context, postPass, extended.shaderFeatureAfterPass);
    }

    private void SwitchKeywords(RenderContext context, CommandList buffer, ShaderFeatureBehaviour behaviour)
    {
        if (behaviour == ShaderFeatureBehaviour.Ignore)
            return;
        using var _ = context.Record(buffer);
        foreach (var keyword in combined.extendedSettings.shaderFeatures)
            buffer.SetKeyword(keyword, behaviour == ShaderFeatureBehaviour.Enable);
    }
}
