/*
 * Queues two passes for a camera: one draws the reflection and raises the mirror flag, the other
 * lowers the flag after rendering. If the settings draw neither opaque nor transparent things,
 * neither pass is queued.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Mirrors;

/// <summary>Gives a camera's floors the scene's reflection as the global texture "_MirrorTexture".</summary>
public sealed class RenderPlanarMirror(PlanarMirrorSettings settings) : RenderFeature
{
    /// <summary>
    /// The event is read once, at construction, whereas AddPasses reads the two draw switches on
    /// each call.
    /// </summary>
    private readonly RenderPlanarMirrorPass renderPlanarMirrorPass = new(settings) { Event = settings.renderPassEvent };
    private readonly EndPass endPass = new() { Event = RenderPassEvent.AfterRendering };

    public override void AddPasses(RenderContext context)
    {
        if (!(settings.renderOpaquePass || settings.renderTransparentPass))
            return;
        context.Enqueue(renderPlanarMirrorPass);
        context.Enqueue(endPass);
    }

    private sealed class EndPass : RenderPass
    {
        public override void Execute(RenderContext context) =>
            RenderPlanarMirrorPass.SetActive(context.Commands, false);
    }
}
