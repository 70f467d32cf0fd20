using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Utilities;

/// <summary>The tile library's arithmetic.</summary>
internal static class MathUtils
{
    public static double DegToRad(double degrees) => Mathd.Deg2Rad(degrees);

    public static double RadToDeg(double radians) => Mathd.Rad2Deg(radians);

    /// <summary>A minimum above the maximum yields the maximum.</summary>
    public static double Clamp(double value, double min, double max) => Math.Min(Math.Max(value, min), max);
}
