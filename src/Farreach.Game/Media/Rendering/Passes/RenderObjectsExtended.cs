/*
 * Create turns the non-null entries of renderPasses into pass objects, and AddPasses queues them
 * for a camera, then the optional copy of the half-size target. A change to the renderPasses array
 * or to the copy's event takes effect only when Create runs again. Until the first Create the list
 * is empty.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Resolution;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Extra passes over chosen renderers, which may draw at half resolution and then be copied to the screen.</summary>
public sealed class RenderObjectsExtended : RenderFeature
{
    public RenderObjectsCombinedSettings?[] renderPasses = [];
    public bool blitDownsampledTarget;
    public RenderPassEvent blitDownsampledTargetEvent = RenderPassEvent.AfterRendering;

    private readonly BlitTargetToFrameBufferPass blitTargetToFrameBufferPass = new("Blit to framebuffer");
    private List<RenderObjectsExtendedPass> renderPassObjects = [];

    public override void Create()
    {
        renderPassObjects =
        [
            .. renderPasses
                .OfType<RenderObjectsCombinedSettings>()
                .Select(pass => new RenderObjectsExtendedPass(pass) { Event = pass.settings.renderPassEvent }),
        ];
        blitTargetToFrameBufferPass.Event = blitDownsampledTargetEvent;
    }

    public override void AddPasses(RenderContext context)
    {
        foreach (var pass in renderPassObjects)
            context.Enqueue(pass);
        // The source is looked up on each call, because the manager replaces its texture when the
        // picture's size changes and has none until it has built one.
        if (
            !blitDownsampledTarget
            || RenderQualityManager.instance is not { allowDownscaledRendering: true } quality
            || quality.getDownscaledRenderTargetIdentifier() is not { } source
        )
            return;
        blitTargetToFrameBufferPass.setTargets(source, context.Target);
        context.Enqueue(blitTargetToFrameBufferPass);
    }
}
