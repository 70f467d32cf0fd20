namespace Farreach.Game.Gameplay.Match;

/// <summary>Writes vectors for the log.</summary>
public static class Vector3Utils
{
    public static string ToString3Precision(this Vector3 vector) => $"({vector.X:F3},{vector.Y:F3},{vector.Z:F3})";
}

/// <summary>Writes rotations for the log.</summary>
public static class QuaternionUtils
{
    public static string ToString3Precision(this Quaternion rotation) =>
        $"(w={rotation.W:F3},x={rotation.X:F3},y={rotation.Y:F3},z={rotation.Z:F3})";
}
