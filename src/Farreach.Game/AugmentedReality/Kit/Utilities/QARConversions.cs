namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>Converts between the library's frame and the app's, which differ by the sign of y.</summary>
public static class QARConversions
{
    private static readonly Matrix4x4 S = Matrix4x4.CreateScale(1, -1, 1);

    public static Matrix4x4 FromQARToApp(Matrix4x4 matrix) => S * matrix * S;

    public static Matrix4x4 FromAppToQAR(Matrix4x4 matrix) => S * matrix * S;

    public static Vector3 FromQARToApp(Vector3 vector) => new(vector.X, -vector.Y, vector.Z);

    public static Vector3 FromAppToQAR(Vector3 vector) => new(vector.X, -vector.Y, vector.Z);
}
