using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Stretches one target over another; null is the screen.</summary>
public sealed class BlitTargetToFrameBufferPass : RenderPass
{
    private RenderTexture? sourceIdentifier;
    private RenderTexture? destIdentifier;

    public void setTargets(RenderTexture source, RenderTexture? dest) =>
        (sourceIdentifier, destIdentifier) = (source, dest);

    public override void Execute(RenderContext context) => context.Commands.Blit(sourceIdentifier, destIdentifier);
}
