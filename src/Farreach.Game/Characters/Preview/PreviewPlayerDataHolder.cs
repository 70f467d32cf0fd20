using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Preview;

/// <summary>Measures the heights at which the gallery's camera frames a character.</summary>
public sealed class PreviewPlayerDataHolder : Component
{
    [Wired]
    public SkinnedMeshRenderer headObject = null!,
        topsObject = null!,
        bottomsObject = null!,
        shoesObject = null!;

    public float headHeight { get; private set; }
    public float topsHeight { get; private set; }
    public float bottomsHeight { get; private set; }
    public float shoeHeight { get; private set; }

    public async Task UpdateHeights(Action callback)
    {
        GetComponent<Animator>()!.SetTrigger(PreviewUIController.TPoseTriggerHash);
        await Wait.Frames(2);
        (headHeight, topsHeight, bottomsHeight, shoeHeight) = (
            heightOf(headObject),
            heightOf(topsObject),
            heightOf(bottomsObject),
            heightOf(shoesObject)
        );
        callback();
    }

    // Not the centre of each renderer's world bounds: those are a loose box round every bone of the rig, padded for
    // culling, so their centres crowd towards the middle of the body (the head's at the chest, the shoes' at the knees)
    // and the head and shoe buttons would frame the wrong part. They know nothing of the athlete's size either, which
    // the shader applies. So the middle of each mesh at rest, placed where the size draws it.
    private float heightOf(SkinnedMeshRenderer part) =>
        GetComponent<PlayerSkinLoader>()!
            .characterRuntimeRenderControl.scaleController!.getScaledPosition(
                part.Transform.TransformPoint(part.LocalBounds.Center)
            )
            .Y;
}
