namespace Farreach.Game.Media.Rendering;

/// <summary>Conversions of a colour between gamma space, linear space and hue, saturation and value; alpha is kept.</summary>
public static class ColorSpaces
{
    public static Color ToLinear(this Color color) =>
        Map(color, c => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f));

    public static Color ToGamma(this Color color) =>
        Map(color, c => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1 / 2.4f) - 0.055f);

    /// <summary>Hue, saturation and value, each from 0 to 1.</summary>
    public static Vector3 ToHsv(this Color color)
    {
        var (r, g, b, _) = color;
        var value = MathF.Max(r, MathF.Max(g, b));
        var chroma = value - MathF.Min(r, MathF.Min(g, b));
        if (chroma == 0)
            return new(0, 0, value);
        var sector =
            value == r ? (g - b) / chroma
            : value == g ? 2 + (b - r) / chroma
            : 4 + (r - g) / chroma;
        return new(Maths.Repeat(sector / 6, 1), chroma / value, value);
    }

    private static Color Map(Color color, Func<float, float> curve) =>
        new(curve(color.R), curve(color.G), curve(color.B), color.A);
}
