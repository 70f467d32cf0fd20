/*
 * Holds a position, rotation and scale that can be read from one transform and written to another.
 */
namespace Farreach.Game.Characters.Assets;

/// <summary>A placement relative to a bone; the rotation is in Euler degrees.</summary>
public sealed class BoneOffset()
{
    /// <summary>
    /// Scale starts at one because zero would collapse whatever an untouched offset is applied to.
    /// </summary>
    public Vector3 localPosition,
        localRotation,
        localScale = Vector3.One;

    public BoneOffset(BoneOffset other)
        : this() =>
        (localPosition, localRotation, localScale) = (other.localPosition, other.localRotation, other.localScale);

    public void setFromTransform(Transform transform) =>
        (localPosition, localRotation, localScale) = (
            transform.LocalPosition,
            transform.LocalEulerAngles,
            transform.LocalScale
        );

    /// <summary>
    /// Overwrites the local values instead of adding to them, so a second call changes nothing
    /// more.
    /// </summary>
    public void applyToTransform(Transform transform) =>
        (transform.LocalPosition, transform.LocalEulerAngles, transform.LocalScale) = (
            localPosition,
            localRotation,
            localScale
        );
}
