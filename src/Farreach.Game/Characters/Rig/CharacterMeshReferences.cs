/*
 * Gathers one character's renderers, bones and accessories, and applies changes that must reach
 * them together. A property block goes to the seven body regions and to the accessories registered
 * through setAccessory. applyBoneScale moves the attachment points and the ball towards or away
 * from a pivot, working from the rest offsets stored in OnCreate and from the ball position
 * remembered between calls, so that repeated calls do not add up.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Rig;

/// <summary>The renderers, bones and accessories of one character.</summary>
public sealed class CharacterMeshReferences : Component
{
    /// <summary>
    /// Can hold destroyed accessories until the next setAccessory, so a reader has to check each
    /// entry.
    /// </summary>
    private readonly List<CharacterAccessoryController> allAccessories = [];
    private Vector3[] scaledBoneInitialOffsets = [];
    /// <summary>
    /// Scaled is null until the first applyBoneScale, so that call takes the ball's position as it
    /// stands.
    /// </summary>
    private (Vector3 Animated, Vector3? Scaled) ballLocalPosition;

    public required Transform fbxTransform { get; init; }
    public required Animator mainAnimator { get; init; }
    public CharacterMeshRenderer HeadRenderer { get; init; } = new();
    public CharacterMeshRenderer HairRenderer { get; init; } = new();
    public CharacterMeshRenderer ArmsRenderer { get; init; } = new();
    public CharacterMeshRenderer LegsRenderer { get; init; } = new();
    public CharacterMeshRenderer ShirtRenderer { get; init; } = new();
    public CharacterMeshRenderer ShortsRenderer { get; init; } = new();
    public CharacterMeshRenderer ShoesRenderer { get; init; } = new();
    public required Transform HeadBone { get; init; }
    public required Transform NeckBone { get; init; }
    public required Transform LeftEyeBone { get; init; }
    public required Transform RightEyeBone { get; init; }
    public required Transform LeftHandBone { get; init; }
    public required Transform RightHandBone { get; init; }
    public required Transform HipsBone { get; init; }
    public required Transform WaistBone { get; init; }
    public required Transform BasketballBone { get; init; }
    public required Transform LeftFootBone { get; init; }
    public required Transform RightFootBone { get; init; }

    /// <summary>Attachment points that follow the character's size; they are put back to rest every frame.</summary>
    public Transform[] scaledTransforms { get; init; } = [];

    /// <summary>
    /// Built on first use and kept; the renderers are init-only, so the list cannot go stale.
    /// </summary>
    private List<CharacterMeshRenderer> allRegularMeshRenderers => field ??= getRenderersList();

    public List<CharacterMeshRenderer> getRenderersList() =>
        [HeadRenderer, HairRenderer, ArmsRenderer, LegsRenderer, ShirtRenderer, ShortsRenderer, ShoesRenderer];

    public void disableAllRenderers() => allRegularMeshRenderers.ForEach(region => region.disableAllSlots());

    public void applyPropertyBlock(PropertyBlock? block)
    {
        foreach (var region in allRegularMeshRenderers)
            region.applyPropertyBlock(block);
        foreach (var accessory in allAccessories)
            accessory.OrNull()?.applyPropertyBlock(block);
    }

    public void applyBoneScale(Vector3 pivot, float scale)
    {
        // Starts from the rest offset, not the present position: with the pivot at height 0 and a
        // rest height of 1, a scale of 0.9 gives 0.9 on every call, not 0.81 on the second.
        for (var i = 0; i < scaledBoneInitialOffsets.Length; i++)
            scaledTransforms[i].Position = Vector3.Lerp(
                pivot,
                scaledTransforms[i].Parent!.TransformPoint(scaledBoneInitialOffsets[i]),
                scale
            );

        // In a frame in which no clip placed the ball, scaling it again would carry it away.
        if (BasketballBone.LocalPosition == ballLocalPosition.Scaled)
            BasketballBone.LocalPosition = ballLocalPosition.Animated;
        // Both positions are stored in local space, so movement of the parent alone does not look
        // like a clip having placed the ball.
        ballLocalPosition.Animated = BasketballBone.LocalPosition;
        BasketballBone.Position = Vector3.Lerp(pivot, BasketballBone.Position, scale);
        ballLocalPosition.Scaled = BasketballBone.LocalPosition;
    }

    public void setAccessory(CharacterAccessoryController accessory)
    {
        allAccessories.Add(accessory);
        // Pruning on each addition keeps accessories that were replaced and destroyed from piling
        // up.
        allAccessories.RemoveAll(entry => !entry.Exists());
    }

    protected override void OnCreate() =>
        scaledBoneInitialOffsets = Array.ConvertAll(scaledTransforms, bone => bone.LocalPosition);
}
