/*
 * Passes the collected values to a single renderer, either as a whole or for the slot materialIdx,
 * and can also swap one of its materials; without a renderer both do nothing.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Blocks;

/// <summary>Applies its values to one renderer, or to one material slot of it.</summary>
public sealed class BlockPropertyController : BasePropertyBlockController
{
    /// <summary>The renderer on the same object unless it is set.</summary>
    public Renderer? meshRenderer;
    public bool useSpecificMaterialIdx;
    public int materialIdx;

    public Renderer? getRenderer() => meshRenderer;

    public void setRenderer(Renderer? renderer) => meshRenderer = renderer;

    public void setSharedMaterial(Material material, int overrideIdx = -1)
    {
        if (meshRenderer is null)
            return;
        // A lone material ignores both indices. Otherwise a non-negative overrideIdx beats
        // materialIdx: with three materials, 2 picks the last and -1 falls back to materialIdx.
        var slot =
            meshRenderer.Materials.Length == 1 ? 0
            : overrideIdx >= 0 ? overrideIdx
            : materialIdx;
        // A slot beyond the array matches no index, so the same materials are set again.
        meshRenderer.Materials = [.. meshRenderer.Materials.Select((old, i) => i == slot ? material : old)];
    }

    public override void applyPropertyBlock()
    {
        if (useSpecificMaterialIdx)
            meshRenderer?.SetPropertyBlock(appliedBlock(), materialIdx);
        else
            meshRenderer?.PropertyBlock = appliedBlock();
    }

    protected override void OnCreate() => meshRenderer ??= GetComponent<Renderer>();
}
