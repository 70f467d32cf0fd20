namespace Farreach.Game.Framework.Util;

/// <summary>Clamping, interpolation and range remapping in both precisions.</summary>
public static class MathUtils
{
    /// <summary>Tests the upper bound first, which decides what crossed bounds give.</summary>
    public static int Clamp(int value, int min, int max) => value > max ? max : Math.Max(value, min);

    public static double Clamp01Double(double value) => Math.Clamp(value, 0, 1);

    public static double InverseLerpDouble(double a, double b, double value) =>
        a == b ? 0 : Clamp01Double((value - a) / (b - a));

    public static double LerpDouble(double a, double b, double value) => a + (b - a) * Clamp01Double(value);

    /// <summary>Maps <paramref name="from1"/> to <paramref name="to1"/> and <paramref name="from2"/> to <paramref name="to2"/>, held at the ends.</summary>
    public static float remapRange(float value, float from1, float to1, float from2, float to2) =>
        Maths.Lerp(to1, to2, Maths.InverseLerp(from1, from2, value));

    public static double remapRange(double value, double from1, double to1, double from2, double to2) =>
        LerpDouble(to1, to2, InverseLerpDouble(from1, from2, value));

    /// <summary>Within about 0.03 of each other; the squares are summed in single precision, z last.</summary>
    public static bool v3Equal(Vector3 a, Vector3 b)
    {
        var d = a - b;
        return d.Z * d.Z + (d.X * d.X + d.Y * d.Y) < 0.001;
    }
}
