/*
 * Fades one random blend shape of the head in and out, leaving out shape 0, which the blink
 * drives. A negative idx means that none is showing; hasShape tells whether the weight is rising
 * or falling.
 */
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Effects;

/// <summary>Lets expressions, the head's blend shapes after the blink, come and go one at a time.</summary>
public sealed class CharacterFaceExpressionsController : Component
{
    private const float SecondsHeld = 3.5f,
        SecondsBetween = 1.8f;
    private bool hasShape;
    private int idx = -1;
    private float weight;

    [Wired]
    public CharacterMeshReferences meshRefs = null!;

    protected override void OnUpdate()
    {
        var head = meshRefs.HeadRenderer;
        if (head.getSkinnedMeshRenderer()?.Mesh?.BlendShapes.Count is not (>= 2 and int shapes))
            return;
        if (idx < 0)
        {
            // Scaling the chance by frame time keeps the mean wait at 1.8 seconds at any frame
            // rate: a 0.018 second frame has a 1% chance.
            if (Rng.Value < Time.DeltaTime / SecondsBetween)
                (hasShape, idx, weight) = (true, Rng.Range(1, shapes), 0);
            return;
        }
        weight = Maths.Lerp(weight, hasShape ? 1 : 0, 2 * Time.DeltaTime);
        // The easing nears 0 without reaching it, so below 0.05 the shape is set to exactly 0 and
        // given up.
        var isGone = !hasShape && weight < 0.05f;
        head.trySetBlendShapeWeight(idx, isGone ? 0 : weight * 100);
        if (isGone)
            idx = -1;
        hasShape = hasShape && Rng.Value >= Time.DeltaTime / SecondsHeld;
    }
}
