/*
 * Blends an eye's animated rotation towards a look rotation shared by both eyes. Call update
 * before getTrackedRotation in each frame, since it computes the look and raises the blend.
 */
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Effects;

/// <summary>Turns the eyes to a target over half a second.</summary>
public sealed class EyeTargetTracking(CharacterMeshReferences rig)
{
    private Transform? target;
    private float targetTrackIntensity;
    private Quaternion targetLookRotation = Quaternion.Identity;

    public bool HasTarget => target.Exists();

    public void setTarget(Transform? newTarget) => target = newTarget;

    public void clearTarget() => target = null;

    public Quaternion getTrackedRotation(Quaternion animatedRotation) =>
        Quaternion.Slerp(animatedRotation, targetLookRotation, targetTrackIntensity);

    public void update()
    {
        if (!target.Exists())
            return;
        // Aims from the midpoint between the eyes, so both get the same rotation and stay
        // parallel; the neck's up axis keeps their roll with the body.
        targetLookRotation = Quaternion.LookRotation(
            target.Position - (rig.LeftEyeBone.Position + rig.RightEyeBone.Position) / 2,
            rig.NeckBone.Up
        );
        targetTrackIntensity = Maths.Clamp01(targetTrackIntensity + 2 * Time.DeltaTime);
    }
}
