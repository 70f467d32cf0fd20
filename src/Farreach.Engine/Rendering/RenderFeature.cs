namespace Farreach.Engine.Rendering;

/// <summary>The points of a camera's drawing at which a pass can run.</summary>
public enum RenderPassEvent
{
    BeforeRenderingOpaques = 250,
    AfterRenderingOpaques = 300,
    AfterRenderingTransparents = 500,

    /// <summary>After the sky and everything in the world, and after the passes of the event before.</summary>
    AfterRendering = 1000,
}

/// <summary>Extra drawing in a camera's frame. The camera's target is restored after it.</summary>
public abstract class RenderPass
{
    public RenderPassEvent Event { get; set; } = RenderPassEvent.AfterRenderingOpaques;

    public abstract void Execute(RenderContext context);
}

/// <summary>Adds passes to cameras: to all in <see cref="RenderPipeline.Features"/>, to one in <see cref="Camera.Features"/>.</summary>
public abstract class RenderFeature
{
    private bool _created;

    public bool Active { get; set; } = true;

    /// <summary>Builds the passes, once, before the first camera.</summary>
    public virtual void Create() { }

    /// <summary>Enqueues the passes that this camera needs in this frame.</summary>
    public abstract void AddPasses(RenderContext context);

    internal void Visit(RenderContext context)
    {
        if (!Active)
            return;
        if (!_created)
            Create();
        _created = true;
        AddPasses(context);
    }
}

/// <summary>Draws a material over a camera's whole picture, which it reads as "_MainTex".</summary>
public sealed class FullScreenFeature(
    Material material,
    RenderPassEvent at = RenderPassEvent.AfterRenderingTransparents
) : RenderFeature
{
    private readonly Pass _pass = new(material) { Event = at };

    public override void AddPasses(RenderContext context) => context.Enqueue(_pass);

    private sealed class Pass(Material material) : RenderPass
    {
        private static readonly PropertyId CopyId = "_FullScreenCopy";

        public override void Execute(RenderContext context)
        {
            var copy = context.GetTemporary(CopyId, context.Width, context.Height);
            context.Commands.Blit(context.Target, copy);
            context.Commands.Blit(copy, context.Target, material);
        }
    }
}
