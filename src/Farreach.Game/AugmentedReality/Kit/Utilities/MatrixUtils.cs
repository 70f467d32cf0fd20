/*
 * Reads position and rotation from a pose matrix and drops any scale.
 */
namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>Takes a pose matrix apart.</summary>
public static class MatrixUtils
{
    public static Vector3 ToPosition(Matrix4x4 matrix) => matrix.Translation;

    /// <summary>
    /// A matrix that cannot be decomposed gives the identity rotation, not an error.
    /// </summary>
    public static Quaternion ToRotation(Matrix4x4 matrix) =>
        Matrix4x4.Decompose(matrix, out _, out var rotation, out _) ? rotation : Quaternion.Identity;
}
