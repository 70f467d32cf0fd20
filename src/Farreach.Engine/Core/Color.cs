/*
 * Converts colours between float channels, bytes, hex text and vectors, builds them from HSV, and
 * does arithmetic on them. Blending and the operators go through Vector4, so alpha is treated like
 * the other channels. Construction and arithmetic do not clamp, so a channel may leave 0 to 1
 * until Byte limits it for Packed or ToHtml.
 */
using System.Globalization;

namespace Farreach.Engine.Core;

/// <summary>An sRGB colour with straight alpha; channels run from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    /// <summary>
    /// The default struct value skips the constructor's default alpha of 1, so alpha is 0 here too.
    /// </summary>
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    /// <summary>The bytes R, G, B, A in memory order.</summary>
    public readonly uint Packed => Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>All three from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // The offsets shift one shared wave by a third of the hue circle per channel. For hue 0 at
        // full saturation and value, the sectors are 5, 3 and 1, the clamped terms 0, 1 and 1, and
        // the result is red (1, 0, 0).
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(int offset)
        {
            var sector = Maths.Repeat(offset + hue * 6, 6);
            return value * (1 - saturation * Maths.Clamp01(MathF.Min(sector, 4 - sector)));
        }
    }

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA and the basic colour names.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Lower-casing makes names and digits case-insensitive. Short forms double each digit, so
        // #F80 becomes ff8800; other wrong lengths still fail in ParseDigits.
        Color? parsed = text?.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "grey" or "gray" => Gray,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "cyan" => Cyan,
            "magenta" => Magenta,
            "orange" => Hex(0xFFA500),
            "purple" => Hex(0x800080),
            ['#', .. var digits] => ParseDigits(
                digits.Length <= 4 ? string.Concat(digits.Select(d => new string(d, 2))) : digits
            ),
            _ => null,
        };
        // Null or unreadable text yields white, so only the return value tells failure from a real
        // white.
        color = parsed ?? White;
        return parsed.HasValue;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>
    /// Alpha is scaled as well, which is why Shade puts the old alpha back.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1 and brighter above, with alpha kept.</summary>
    public readonly Color Shade(float factor) => (this * factor).WithAlpha(A);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary>RRGGBB or RRGGBBAA, without the hash.</summary>
    public readonly string ToHtml(bool withAlpha = false) =>
        $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{(withAlpha ? Byte(A).ToString("X2") : "")}";

    /// <summary>
    /// Adding a half before the cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static uint Byte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);

    /// <summary>
    /// Padding six digits with ff makes them opaque, so both lengths parse as RRGGBBAA: ff8800
    /// becomes ff8800ff, split into ff8800 and alpha 1.
    /// </summary>
    private static Color? ParseDigits(string digits) =>
        digits.Length is 6 or 8
        && uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.AllowHexSpecifier, null, out var rgba)
            ? Hex(rgba >> 8, (rgba & 255) / 255f)
            : null;
}
