/*
 * Hands one shared copy of the collected values to the renderers in its array, skipping null
 * entries.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Blocks;

/// <summary>Applies the same values to several renderers.</summary>
public sealed class BlockPropertyArrayController : BasePropertyBlockController
{
    public Renderer?[] meshRenderers = [];

    public Renderer?[] getRenderers() => meshRenderers;

    /// <summary>
    /// Requests no update, so new renderers get the values at the next application.
    /// </summary>
    public void setRenderers(Renderer?[] renderers) => meshRenderers = renderers;

    public override void applyPropertyBlock()
    {
        var values = appliedBlock();
        foreach (var renderer in meshRenderers)
            renderer?.PropertyBlock = values;
    }
}
