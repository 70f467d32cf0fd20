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
