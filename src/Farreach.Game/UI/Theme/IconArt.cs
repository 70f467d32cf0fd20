using Farreach.Engine.Rendering;
using SkiaSharp;

namespace Farreach.Game.UI.Theme;

/// <summary>Turns vector drawings into sprites.</summary>
public static class IconArt
{
    private const int IconPixels = 192;

    /// <summary>A white icon from SVG path data on a 24-unit grid: solid shapes, strokes, and strokes cut out of both.</summary>
    public static Sprite Draw(
        string? fill = null,
        string? line = null,
        string? cut = null,
        float weight = 2.4f,
        float cutWeight = 1.8f
    ) =>
        Paint(IconPixels, 24, canvas => new Pictogram(fill, line, cut, weight, cutWeight).Draw(canvas, SKColors.White));

    /// <summary>A square sprite painted on a grid of the given side.</summary>
    public static Sprite Paint(int pixels, float grid, Action<SKCanvas> paint) =>
        new(
            Texture.Painted(
                pixels,
                pixels,
                canvas =>
                {
                    canvas.Scale(pixels / grid);
                    paint(canvas);
                }
            )
        );

    public static Sprite FromSvg(string document, int pixels) => new(Texture.FromSvg(document, pixels, pixels));
}
