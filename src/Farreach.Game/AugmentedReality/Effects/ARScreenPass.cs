using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Effects;

/// <summary>A named full-screen pass over what a camera drew, which the reveal's effects switch on and off.</summary>
public sealed class ARScreenPass(
    string name,
    Material material,
    RenderPassEvent at = RenderPassEvent.AfterRenderingTransparents
) : RenderFeature
{
    private readonly Pass _pass = new(material) { Event = at };

    public string Name { get; } = name;
    public Material Material { get; } = material;

    public override void AddPasses(RenderContext context) => context.Enqueue(_pass);

    private sealed class Pass(Material material) : RenderPass
    {
        private static readonly PropertyId CopyId = "_ARScreenPassCopy";

        public override void Execute(RenderContext context)
        {
            var copy = context.GetTemporary(CopyId, context.Width, context.Height);
            context.Commands.Blit(context.Target, copy);
            context.Commands.Blit(copy, context.Target, material);
        }
    }
}
