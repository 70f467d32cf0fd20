using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Stretches one target over another; null is the screen.</summary>
public sealed class BlitTargetToFrameBufferPass(string profilerTag) : RenderPass
{
    private readonly CommandList buffer = new(profilerTag);
    private RenderTexture? sourceIdentifier;
    private RenderTexture? destIdentifier;

    /// <summary>The name of the buffer that the copy is recorded in.</summary>
    public string profilerTag { get; } = profilerTag;

    public void setTargets(RenderTexture source, RenderTexture? dest) =>
        (sourceIdentifier, destIdentifier) = (source, dest);

    public override void Execute(RenderContext context)
    {
        using var _ = context.Record(buffer);
        buffer.Blit(sourceIdentifier, destIdentifier);
    }
}
