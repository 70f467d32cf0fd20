/*
 * Paints shirt, shorts, sock and shoe textures with Skia from two colours and a pattern number.
 * Each garment starts as a flood of the main colour and gets shapes laid over it, later ones
 * hiding earlier ones, so the order of the drawing calls is part of the design. The shirt is drawn
 * in centimetres and the other pieces in percent of a square, and both pass SVG outlines to one
 * shared helper. Nothing changes after construction, so the garments can be painted in any order.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using SkiaSharp;

namespace Farreach.Content.Athletes;

/// <summary>Paints the textures of clothing in a main and a trim colour, in one of a few patterns.</summary>
internal sealed class KitArt(uint mainColor, uint trimColor, int pattern)
{
    private const int Patterns = 5;
    /// <summary>
    /// The OR forces full alpha, so colours can be given as plain RGB.
    /// </summary>
    private readonly SKColor _main = 0xFF000000 | mainColor,
        _trim = 0xFF000000 | trimColor;
    /// <summary>
    /// The remainder is taken before the absolute value, so any int ends up in 0 to 4 without
    /// overflow: -7 gives -2 and then 2.
    /// </summary>
    private readonly int _pattern = Math.Abs(pattern % Patterns);

    /// <summary>
    /// Weighs red, green and blue by how bright they look. The weights sum to 1, so a white shirt
    /// scores 1, passes 0.62 and gets trim-coloured letters, while a pure red one scores 0.3 and
    /// gets white.
    /// </summary>
    private SKColor Lettering =>
        Color.Hex(mainColor) is var color && 0.3f * color.R + 0.59f * color.G + 0.11f * color.B > 0.62f
            ? _trim
            : SKColors.White;

    /// <summary>
    /// Drawn in centimetres from the middle of the neck, downwards; the holes are left clear. The chest carries the
    /// team's name and the back the athlete's, both over his number, so that an athlete seen from behind on offence and
    /// from the front on defence reads as "MERRIWELL 8" and then "GALES 8": one athlete of the Gales, not two names.
    /// </summary>
    public Texture Shirt(string front, string back, string number) =>
        Texture.Painted(
            512,
            384,
            canvas =>
            {
                canvas.Clear(_main);
                // One shirt width covers 256 pixels, half of the texture. The panels below are
                // laid out in fixed 50 cm steps, so they fill the two halves exactly only while
                // the area is 0.5 m wide.
                canvas.Scale(256 / (BodyMeshes.ShirtArea.Width * 100), 384 / (BodyMeshes.ShirtArea.Height * 100));
                foreach (var isFront in new[] { true, false })
                {
                    // Saved and restored for each panel, or the second shift and clip would add to
                    // the first.
                    canvas.Save();
                    canvas.Translate(isFront ? 25 : 75, 0);
                    canvas.ClipRect(new(-25, 0, 25, 65));
                    // Patterns 1 and 3 cover much of the cloth, so their trim is laid on at 70 of
                    // 255, about 27 percent. Pattern 1 draws seven pinstripes, from -12 to 12 cm
                    // in steps of 4.
                    Fill(
                        canvas,
                        _trim.WithAlpha(_pattern is 1 or 3 ? (byte)70 : (byte)255),
                        _pattern switch
                        {
                            0 => "M-25 20H-17.2L-14.2 45V65H-25zM25 20H17.2L14.2 45V65H25z",
                            1 => string.Concat(Enumerable.Range(-3, 7).Select(i => $"M{i * 4} 0h.45V65h-.45z")),
                            2 => "M-25 40L0 47L25 40v2.5L0 49.5L-25 42.5zM-25 44.5L0 51.5L25 44.5v1L0 52.5L-25 45.5z",
                            3 => "M-25 52L25 22V65H-25z",
                            _ => "M-25 45H25v1.2H-25zM-25 47.5H25v2.2H-25zM-25 51H25V65H-25z",
                        }
                    );
                    var holes =
                        $"M-7.5 -2C-8.5 8 -6 {(isFront ? "13 0 16C6 13" : "8 0 8C6 8")} 8.5 8 7.5 -2zM-15.5 -2C-14 12 -13.5 25 -19 29L-30 30V-2zM15.5 -2C14 12 13.5 25 19 29L30 30V-2z";
                    // Both strokes are centred on the edge of the holes, reaching 1.8 and 1.4 cm
                    // outwards, which leaves a 0.4 cm line of lettering colour around the trim.
                    // The cut must come last, as it removes their inner halves.
                    Fill(canvas, Lettering, holes, stroke: 3.6f);
                    Fill(canvas, _trim, holes, stroke: 2.8f);
                    // Src replaces the pixels, alpha included; with the default blend a
                    // transparent fill would change nothing.
                    Fill(canvas, SKColors.Transparent, holes, blend: SKBlendMode.Src);
                    Write(canvas, isFront ? front : back, isFront ? 25.5f : 18.5f, isFront ? 5.6f : 4.4f, 23);
                    Write(canvas, number, isFront ? 40 : 38, isFront ? 16 : 22, 24);
                    if (number == "")
                        Fill(
                            canvas,
                            Lettering,
                            "M-6 35a6 6 0 0 0 12 0a6 6 0 0 0 -12 0h12M0 29v12M-4 30.6q3.4 4.4 0 8.8M4 30.6q-3.4 4.4 0 8.8",
                            stroke: 0.7f
                        );
                    canvas.Restore();
                }
            }
        );

    /// <summary>Once round a leg, with the outer seam in the middle.</summary>
    public Texture Shorts() =>
        Paint(canvas =>
        {
            // Even patterns get a straight stripe from 46 to 54, centred on the seam, and odd ones
            // a wedge that widens towards the hem. The bands that follow are drawn across its
            // lower end.
            Fill(canvas, _trim, _pattern % 2 == 0 ? "M46 0h8V100h-8z" : "M50 45L63 100H37z");
            Fill(canvas, Lettering, "M0 91H100v2H0z");
            Fill(canvas, _trim, "M0 0H100V8H0zM0 94H100V100H0z");
        });

    /// <summary>
    /// The zigzag of the odd patterns has four teeth, each 25 wide, and meets both side edges at
    /// height 14, so its ends match.
    /// </summary>
    public Texture Socks() =>
        Paint(canvas =>
            Fill(
                canvas,
                _trim,
                _pattern % 2 == 0
                    ? "M0 10H100v8H0zM0 25H100v8H0z"
                    : "M0 0H100v14l-12.5 14l-12.5 -14l-12.5 14l-12.5 -14l-12.5 14l-12.5 -14l-12.5 14L0 14z"
            )
        );

    /// <summary>A side view with the toe on the right.</summary>
    public Texture Shoes() =>
        Paint(canvas =>
        {
            // Five patterns share three designs, so 3 and 4 look like 0 and 1. The sole is painted
            // afterwards and trims the lower edges of these shapes.
            Fill(
                canvas,
                _trim,
                (_pattern % 3) switch
                {
                    0 => "M0 45Q24 52 28 85H0zM78 60Q74 72 76 85H100V60z",
                    1 => "M14 80L26 52L34 68L44 56L62 80z",
                    _ => "M0 66H100V85H0z",
                }
            );
            Fill(canvas, _trim, "M0 0H100V17H0z");
            Fill(canvas, _trim, "M42 27l12 -5M45 37l12 -6M50 47l11 -8M57 55l8 -10M65 61l6 -11", stroke: 3);
            Fill(canvas, 0xFFF6F4EE, "M0 78Q40 80 60 85H100V100H0z");
            Fill(canvas, 0xFF2A2C34, "M0 96H100V100H0z");
        });

    /// <summary>
    /// A stroke of 0 fills the outline and a larger one draws a line along it. Its width is in the
    /// canvas's current units, so it scales with the drawing.
    /// </summary>
    private static void Fill(
        SKCanvas canvas,
        SKColor color,
        string outline,
        float stroke = 0,
        SKBlendMode blend = SKBlendMode.SrcOver
    )
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            IsStroke = stroke > 0,
            StrokeWidth = stroke,
            BlendMode = blend,
        };
        canvas.DrawPath(path, paint);
    }

    private Texture Paint(Action<SKCanvas> inPercent) =>
        Texture.Painted(
            128,
            128,
            canvas =>
            {
                canvas.Clear(_main);
                // 128 pixels over 100 units, which lets the callers draw in percent.
                canvas.Scale(1.28f);
                inPercent(canvas);
            }
        );

    private void Write(SKCanvas canvas, string text, float baseline, float size, float widest)
    {
        using var font = new SKFont(Font.Of(FontWeight.Bold).Typeface, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        text = text.ToUpperInvariant();
        // Measured after the change to capitals and before any squeeze. Text that is too wide is
        // narrowed but keeps its height: 46 units into 23 gives a scale of 0.5. The inner Max
        // keeps the divisor at 1 or more.
        font.ScaleX = MathF.Min(1, widest / MathF.Max(1, font.MeasureText(text)));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // The wide pass goes first and the narrow one covers its middle, so the rim that shows is
        // 0.045 of the size, or 0.72 cm for a size of 16. Names, all below size 10, are rimmed in
        // the shirt's colour, which sets them off from a trim pattern beneath.
        foreach (
            var (color, width) in new[]
            {
                (
                    size < 10 ? _main
                    : Lettering == _trim ? SKColors.White
                    : _trim,
                    0.12f
                ),
                (Lettering, 0.03f),
            }
        )
        {
            (paint.Color, paint.StrokeWidth) = (color, size * width);
            canvas.DrawText(text, 0, baseline, SKTextAlign.Center, font, paint);
        }
    }
}
