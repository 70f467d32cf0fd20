/*
 * Sets a blend shape weight only where the renderer has a mesh and the index is within its shapes,
 * and returns whether it did.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Rig;

/// <summary>Sets blend shapes that a mesh may not have.</summary>
public static class BlendShapeUtils
{
    public static bool trySetBlendShapeWeight(
        SkinnedMeshRenderer? skinnedMeshRenderer,
        int blendShapeIdx,
        float blendShapeWeight
    )
    {
        if (skinnedMeshRenderer?.Mesh is not { } mesh || blendShapeIdx < 0 || blendShapeIdx >= mesh.BlendShapes.Count)
            return false;
        skinnedMeshRenderer.SetBlendShapeWeight(blendShapeIdx, blendShapeWeight);
        return true;
    }
}
