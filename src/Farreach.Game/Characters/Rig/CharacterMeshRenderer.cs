/*
 * Models a body region as a set of alternative skinned renderers and shows one by toggling their
 * scene objects. A mesh wrapper names the slot it belongs in, so setting a mesh also decides which
 * renderer is visible. The active index is the shared state: the single-slot property block and
 * blend shape calls go to whichever slot it selects, so choose the slot before calling them.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Rig;

/// <summary>The seven regions of a character, in the order of its renderers.</summary>
public enum CharacterMeshRendererSetup
{
    Head,
    Hair,
    Arms,
    Legs,
    Shirt,
    Shorts,
    Shoes,
}

/// <summary>One of the alternative renderers of a region.</summary>
public sealed class CharacterMeshRendererSlot(SkinnedMeshRenderer renderer)
{
    public SkinnedMeshRenderer renderer { get; } = renderer;
    public Bounds boundsOverride { get; set; }
}

/// <summary>A region of the body: alternative renderers, of which one is shown.</summary>
public sealed class CharacterMeshRenderer(params CharacterMeshRendererSlot[] slots)
{
    public IReadOnlyList<CharacterMeshRendererSlot> Slots => slots;
    public int activeSlotIdx { get; private set; }

    /// <summary>
    /// Null when the index is past the last slot, as in a region built without slots, where the
    /// initial 0 already is.
    /// </summary>
    public SkinnedMeshRenderer? getSkinnedMeshRenderer() =>
        activeSlotIdx < slots.Length ? slots[activeSlotIdx].renderer : null;

    public void disableAllSlots() => Array.ForEach(slots, slot => slot.renderer.SceneObject.SetActive(false));

    public void clearMeshes() => Array.ForEach(slots, slot => slot.renderer.Mesh = null);

    public void cacheCurrentBounds() => Array.ForEach(slots, slot => slot.boundsOverride = slot.renderer.LocalBounds);

    /// <summary>
    /// An index past the end hides every slot, and later single-slot property block calls then do
    /// nothing. Property blocks stay on the renderer they were set on and do not follow the switch.
    /// </summary>
    public void setActiveSlot(int slotIdx)
    {
        activeSlotIdx = slotIdx;
        foreach (var (index, slot) in slots.Index())
            slot.renderer.SceneObject.SetActive(index == slotIdx);
    }

    public void setMesh(ICharacterMeshWrapper? meshWrapper)
    {
        // An unusable wrapper leaves the current mesh and visible slot as they were, which is why
        // this check precedes the clearing.
        if (meshWrapper is null || meshWrapper.SlotIdx >= slots.Length)
            return;
        clearMeshes();
        setActiveSlot(meshWrapper.SlotIdx);
        slots[meshWrapper.SlotIdx].renderer.Mesh = meshWrapper.Mesh;
    }

    public void setMeshAndMaterial(ICharacterMeshWrapper meshWrapper, Material? material) =>
        setMeshAndMaterials(meshWrapper, [material]);

    public void setMeshAndMaterials(ICharacterMeshWrapper meshWrapper, Material?[] materials)
    {
        setMesh(meshWrapper);
        setMaterials(meshWrapper.SlotIdx, materials);
    }

    /// <summary>
    /// Also makes the slot the visible one, even when only its materials were meant to change.
    /// </summary>
    public void setMaterials(int slotIdx, Material?[] materials)
    {
        slots[slotIdx].renderer.Materials = materials;
        setActiveSlot(slotIdx);
    }

    public void applyPropertyBlock(PropertyBlock? block) => getSkinnedMeshRenderer()?.PropertyBlock = block;

    public void applyPropertyBlock(PropertyBlock? block, int materialIdx) =>
        getSkinnedMeshRenderer()?.SetPropertyBlock(block, materialIdx);

    public void applyPropertyBlockToAllSlots(PropertyBlock? block) =>
        Array.ForEach(slots, slot => slot.renderer.PropertyBlock = block);

    public void applyPropertyBlockToAllSlots(PropertyBlock? block, int materialIdx)
    {
        // Slots with too few materials are skipped: index 1 reaches a slot with two materials but
        // not one with a single material.
        foreach (var slot in slots.Where(slot => slot.renderer.Materials.Length > materialIdx))
            slot.renderer.SetPropertyBlock(block, materialIdx);
    }

    public bool trySetBlendShapeWeight(int blendShapeIdx, float blendShapeWeight) =>
        BlendShapeUtils.trySetBlendShapeWeight(getSkinnedMeshRenderer(), blendShapeIdx, blendShapeWeight);

    /// <summary>
    /// Counting visits every slot, where a short-circuiting test would stop at the first failure
    /// and leave later slots unset. Without slots the result is true, as 0 equals 0.
    /// </summary>
    public bool trySetBlendShapeWeightToAllSlots(int blendShapeIdx, float blendShapeWeight) =>
        slots.Count(slot => BlendShapeUtils.trySetBlendShapeWeight(slot.renderer, blendShapeIdx, blendShapeWeight))
        == slots.Length;
}
