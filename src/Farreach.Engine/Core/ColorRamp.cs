/*
 * Blends between the two stops around a position; before the first stop, the clamp in Color.Lerp
 * holds the first colour.
 */
namespace Farreach.Engine.Core;

/// <summary>Colours blended between stops in ascending order.</summary>
public sealed class ColorRamp(params (float At, Color Color)[] stops)
{
    public IReadOnlyList<(float At, Color Color)> Stops => stops;

    public Color Evaluate(float at)
    {
        for (var i = 1; i < stops.Length; i++)
            if (at < stops[i].At)
                return Color.Lerp(
                    stops[i - 1].Color,
                    stops[i].Color,
                    Maths.InverseLerp(stops[i - 1].At, stops[i].At, at)
                );
        // Reached at or past the last stop, and for a single stop at any position.
        return stops.Length == 0 ? Color.White : stops[^1].Color;
    }
}
