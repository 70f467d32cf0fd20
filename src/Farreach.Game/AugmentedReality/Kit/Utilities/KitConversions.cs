namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>Lays a matrix out as the library does: 16 floats, element (row r, column c) at 4·c + r.</summary>
/// <remarks>Rows and columns here are those of the column-vector convention, so the translation is column 3.</remarks>
public static class _Convert
{
    public static float[] Matrix4x4ToInternalArray(Matrix4x4 matrix)
    {
        var array = new float[16];
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            array[4 * c + r] = Element(matrix, r, c);
        return array;
    }

    public static Matrix4x4 InternalToMatrix4x4(float[] internalArray)
    {
        var matrix = default(Matrix4x4);
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            SetElement(ref matrix, r, c, internalArray[4 * c + r]);
        return matrix;
    }

    // System.Numerics keeps row vectors, so column-vector element (r, c) is its element (c, r).
    internal static float Element(Matrix4x4 m, int row, int column) => m[column, row];

    internal static void SetElement(ref Matrix4x4 m, int row, int column, float value) => m[column, row] = value;
}

/// <summary>Converts between the library's frame and the app's, which differ by the sign of y.</summary>
public static class QARConversions
{
    private static readonly Matrix4x4 S = Matrix4x4.CreateScale(1, -1, 1);

    public static Matrix4x4 FromQARToApp(Matrix4x4 matrix) => S * matrix * S;

    public static Matrix4x4 FromAppToQAR(Matrix4x4 matrix) => S * matrix * S;

    public static Vector3 FromQARToApp(Vector3 vector) => new(vector.X, -vector.Y, vector.Z);

    public static Vector3 FromAppToQAR(Vector3 vector) => new(vector.X, -vector.Y, vector.Z);
}

/// <summary>Takes a pose matrix apart.</summary>
public static class MatrixUtils
{
    public static Vector3 ToPosition(Matrix4x4 matrix) => matrix.Translation;

    public static Quaternion ToRotation(Matrix4x4 matrix) =>
        Matrix4x4.Decompose(matrix, out _, out var rotation, out _) ? rotation : Quaternion.Identity;
}

/// <summary>The ways a phone can be held.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}

public static class MathUtils
{
    /// <summary>The screen's orientation, from its shape: the game is held upright unless it is wider than tall.</summary>
    public static ScreenOrientation CalculateScreenOrientation() =>
        Screen.Width > Screen.Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
}

public static class _ArrayUtility
{
    public static bool ArraysAreSameLength(params Array[] arrays) =>
        arrays.All(array => array.Length == arrays[0].Length);
}
