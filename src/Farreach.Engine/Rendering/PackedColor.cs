namespace Farreach.Engine.Rendering;

/// <summary>A colour in four bytes, as vertices and pixels store it.</summary>
public record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public static implicit operator PackedColor(Color color) =>
        new(Pack(color.R), Pack(color.G), Pack(color.B), Pack(color.A));

    public static implicit operator Color(PackedColor color) =>
        new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    private static byte Pack(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
