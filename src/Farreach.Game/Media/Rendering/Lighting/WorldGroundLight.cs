/*
 * The base class refreshes a property block when enabled and in every update, then assigns it to
 * the renderer that a subclass supplies as its target. WorldGroundLight adds its gradient to the
 * same block first, while WorldGroundLightMask uses the base values alone. Changed fields
 * therefore show at the next update without a further call.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Lighting;

/// <summary>Feeds a ground renderer's strength to its shader in every frame.</summary>
public abstract class WorldGroundGlow : Component
{
    private static readonly PropertyId AlphaFactorId = "_AlphaFactor";

    public float alphaFactor = 1.75f;

    /// <summary>
    /// One block per component, reused in every frame, so a value stays in it until it is
    /// overwritten.
    /// </summary>
    protected PropertyBlock block { get; } = new();
    protected abstract Renderer target { get; }

    public void show() => target.Enabled = true;

    /// <summary>
    /// Switches off the renderer, not this component, so the properties go on being updated while
    /// it is hidden.
    /// </summary>
    public void hide() => target.Enabled = false;

    public virtual void updateRenderProperties()
    {
        block.SetFloat(AlphaFactorId, alphaFactor);
        target.PropertyBlock = block;
    }

    protected override void OnEnable() => updateRenderProperties();

    protected override void OnUpdate() => updateRenderProperties();
}

/// <summary>A coloured glow on the ground, with a gradient between two colours.</summary>
public sealed class WorldGroundLight : WorldGroundGlow
{
    private static readonly PropertyId Color0Id = "_GradientColor0";
    private static readonly PropertyId Color1Id = "_GradientColor1";
    private static readonly PropertyId BiasId = "_GradientColorBias";

    public Color gradientColor0 = Color.White;
    public Color gradientColor1 = Color.White;
    public float gradientColorBias = 0.5f;

    [Wired]
    public Renderer lightRenderer = null!;

    protected override Renderer target => lightRenderer;

    public override void updateRenderProperties()
    {
        block.SetColor(Color0Id, gradientColor0);
        block.SetColor(Color1Id, gradientColor1);
        // Squaring gives finer control near the low end: 0 gives 0.25, 0.5 gives 0.25 + 9.75 *
        // 0.25 = 2.6875, and 1 gives 10.
        block.SetFloat(BiasId, Maths.Lerp(0.25f, 10, gradientColorBias * gradientColorBias));
        // Comes last because the base method hands the finished block to the renderer.
        base.updateRenderProperties();
    }
}

/// <summary>The mask of a glow on the ground.</summary>
public sealed class WorldGroundLightMask : WorldGroundGlow
{
    [Wired]
    public Renderer maskRenderer = null!;

    protected override Renderer target => maskRenderer;
}
