/*
 * Execute binds and clears a target, then records the keyword switch, the drawing and the second
 * keyword switch in that order. Both switches use the same list of names and differ only in the
 * behaviour chosen for them. The command lists are made once per pass and recorded anew at each
 * Execute.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Resolution;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Clears its target, switches keywords, draws the chosen renderers and switches the keywords again.</summary>
public sealed class RenderObjectsExtendedPass(RenderObjectsCombinedSettings combined) : RenderPass
{
    private readonly CommandList prePass = new("ShaderFeaturesPrePass");
    private readonly CommandList postPass = new("ShaderFeaturesPostPass");
    private readonly CommandList drawing = new(combined.settings.passTag);

    /// <summary>The filter with the override material's pass that the settings name.</summary>
    private readonly DrawFilter filter = combined.settings.filter with
    {
        OverridePassIndex = combined.settings.overrideMaterialPassIndex,
    };

    /// <summary>The name under which the pass's drawing is recorded: its settings' pass tag.</summary>
    public string profilingName => drawing.Name;

    public override void Execute(RenderContext context)
    {
        var (settings, extended, useDownsampledTarget) = combined;
        var (camera, commands) = (context.Camera, context.Commands);
        // If the manager, its permission or its texture is missing, no target is set here, and the
        // clear below goes to whatever is already bound.
        if (
            useDownsampledTarget
            && RenderQualityManager.instance is { allowDownscaledRendering: true } quality
            && quality.getDownscaledRenderTargetIdentifier() is { } target
        )
            commands.SetTarget(target);
        commands.Clear(extended.clearFlag, extended.clearColor);

        SwitchKeywords(context, prePass, extended.shaderFeatureBeforePass);
        using (context.Record(drawing))
        {
            // The offset counts only together with a field of view. Multiplied in after the view
            // matrix, it shifts the drawing along the camera's axes, not the world's.
            if (settings.cameraFieldOfView is { } fieldOfView)
                drawing.SetViewProjection(
                    camera.ViewMatrix * Matrix4x4.CreateTranslation(settings.cameraOffset),
                    Projection.Perspective(fieldOfView, camera.Aspect, camera.NearClip, camera.FarClip)
                );
            context.DrawRenderers(filter);
            // Puts the camera's own matrices back, so that later drawing does not inherit the
            // override.
            drawing.SetViewProjection(camera.ViewMatrix, camera.ProjectionMatrix);
        }
        SwitchKeywords(context, postPass, extended.shaderFeatureAfterPass);
    }

    private void SwitchKeywords(RenderContext context, CommandList buffer, ShaderFeatureBehaviour behaviour)
    {
        // Ignore records nothing at all, which leaves the keywords as earlier passes set them.
        if (behaviour == ShaderFeatureBehaviour.Ignore)
            return;
        using var _ = context.Record(buffer);
        foreach (var keyword in combined.extendedSettings.shaderFeatures)
            buffer.SetKeyword(keyword, behaviour == ShaderFeatureBehaviour.Enable);
    }
}
