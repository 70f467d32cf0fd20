using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Passes;

/// <summary>Where a blurred picture goes.</summary>
public enum BlurTarget
{
    FrameBuffer,
    GlobalTexture,
}

/// <summary>The strength, cost and destination of a blur.</summary>
public sealed class BlurSettings
{
    // None until content sets one: a copy without a material is the device's plain copy, so an unset blur passes
    // the picture through unchanged rather than breaking it.
    public Material? blurMaterial;
    public RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingTransparents;
    public int blurPasses = 1;

    /// <summary>The blur works at the camera's size divided by this plus one.</summary>
    public int downsampleIterations;
    public BlurTarget blurTarget;
    public string globalTextureName = "_GlobalTextureName";
}

/// <summary>Blurs a camera's picture by copying it back and forth with growing sample offsets.</summary>
public sealed class KawaseBlurFeature(BlurSettings settings) : RenderFeature
{
    private readonly CustomRenderPass renderPass = new(settings) { Event = settings.renderPassEvent };

    public override void AddPasses(RenderContext context)
    {
        renderPass.Setup(context.Target);
        context.Enqueue(renderPass);
    }

    private sealed class CustomRenderPass(BlurSettings settings) : RenderPass
    {
        private static readonly PropertyId OffsetId = "_KawaseBlurOffset";
        private static readonly PropertyId Temp0Id = "_KawaseBlurTempTexture0";
        private static readonly PropertyId Temp1Id = "_KawaseBlurTempTexture1";
        private readonly CommandList buffer = new("Kawase Blur");

        /// <summary>The camera's colour target, set every frame; null is the screen.</summary>
        private RenderTexture? source;

        public void Setup(RenderTexture? source) => this.source = source;

        public override void Execute(RenderContext context)
        {
            var (width, height) = (
                context.Width / (settings.downsampleIterations + 1),
                context.Height / (settings.downsampleIterations + 1)
            );
            var (tempTex0, tempTex1) = (
                context.GetTemporary(Temp0Id, width, height),
                context.GetTemporary(Temp1Id, width, height)
            );
            using var _ = context.Record(buffer);
            Copy(source, tempTex0, 1.5f);
            for (var i = 1; i <= settings.blurPasses - 2; i++)
            {
                Copy(tempTex0, tempTex1, i + 0.5f);
                (tempTex0, tempTex1) = (tempTex1, tempTex0);
            }

            var global = settings.blurTarget == BlurTarget.GlobalTexture;
            Copy(tempTex0, global ? tempTex1 : source, settings.blurPasses - 0.5f);
            if (global)
                buffer.SetGlobalTexture(settings.globalTextureName, tempTex1);

            void Copy(RenderTexture? from, RenderTexture? destination, float offset)
            {
                buffer.SetGlobalFloat(OffsetId, offset);
                buffer.Blit(from, destination, settings.blurMaterial);
            }
        }
    }
}
