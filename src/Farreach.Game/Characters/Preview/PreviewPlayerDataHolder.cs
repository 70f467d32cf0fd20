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

    // A skinned renderer's world bounds are a loose box round its bones, and know nothing of the athlete's size.
    private float heightOf(SkinnedMeshRenderer part) =>
        GetComponent<PlayerSkinLoader>()!
            .characterRuntimeRenderControl.scaleController!.getScaledPosition(
                part.Transform.TransformPoint(part.LocalBounds.Center)
            )
            .Y;
}
