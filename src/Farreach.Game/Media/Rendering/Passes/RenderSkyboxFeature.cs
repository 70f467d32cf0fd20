using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Draws the sky at a chosen point of a camera's frame, however that camera clears.</summary>
public sealed class RenderSkyboxFeature(RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingOpaques)
    : RenderFeature
{
    private readonly SkyPass renderSkyboxPass = new() { Event = renderPassEvent };

    public override void AddPasses(RenderContext context) => context.Enqueue(renderSkyboxPass);

    private sealed class SkyPass : RenderPass
    {
        public override void Execute(RenderContext context) => context.DrawSky();
    }
}
