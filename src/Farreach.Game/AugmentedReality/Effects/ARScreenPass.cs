using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Effects;

/// <summary>A named full-screen pass over what a camera drew, which the reveal's effects switch on and off.</summary>
public sealed class ARScreenPass(
    string name,
    Material material,
    RenderPassEvent at = RenderPassEvent.AfterRenderingTransparents
) : RenderFeature
{
    private readonly Pass _pass = new(material, "_ARScreenPass" + name) { Event = at };

    public string Name { get; } = name;
    public Material Material { get; } = material;

    public override void AddPasses(RenderContext context) => context.Enqueue(_pass);

    // Each pass copies the picture to a texture of its own, so that two of them in a row never share one.
    private sealed class Pass(Material material, string copyName) : RenderPass
    {
        private readonly PropertyId _copyId = copyName;

        public override void Execute(RenderContext context)
        {
            var copy = context.GetTemporary(_copyId, context.Width, context.Height);
            context.Commands.Blit(context.Target, copy);
            context.Commands.Blit(copy, context.Target, material);
        }
    }
}
