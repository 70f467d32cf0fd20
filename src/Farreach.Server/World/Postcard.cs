/*
 * Builds a 640-pixel square PNG in memory and returns its bytes. Draw picks one of the palettes
 * and paints from back to front: sky, sun, far towers, near towers, ground, then a hoop or a clock
 * tower, each covering what lies behind it. Every random choice comes from the Random passed in,
 * in a fixed order, so adding or moving a draw changes the pictures that follow from a seed. Fill
 * and Line hand out one shared paint, so each result has to be used before the next is asked for.
 */
using Farreach.Server.Hosting;
using SkiaSharp;

namespace Farreach.Server.World;

/// <summary>Paints a place's picture: an evening skyline behind a hoop or a clock tower, centred so that any crop works.</summary>
internal static class Postcard
{
    private const int Size = 640,
        Horizon = 440,
        Middle = Size / 2;

    /// <summary>
    /// Colours are ARGB. Ground paints the floor under a hoop, but the shaft of the clock tower in
    /// the other picture.
    /// </summary>
    private static readonly (uint Top, uint Glow, uint Ground)[] Evenings =
    [
        (0xFF2B2F77, 0xFFFF9E5E, 0xFF2F7DE1),
        (0xFF3B2C85, 0xFFFF7FA8, 0xFF1FA68C),
        (0xFF14427A, 0xFFFFD27A, 0xFFD9573B),
        (0xFF1B5A8C, 0xFF9AE8E0, 0xFF7B4FD6),
    ];

    public static byte[] Draw(Random random, bool isCourt)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        using var paint = new SKPaint { IsAntialias = true };
        var (canvas, (top, glow, ground)) = (surface.Canvas, random.Pick(Evenings));
        using (
            var sky = SKShader.CreateLinearGradient(
                new(0, 0),
                new(0, Horizon),
                [new SKColor(top), new SKColor(glow)],
                SKShaderTileMode.Clamp
            )
        )
        using (var wash = new SKPaint { Shader = sky })
            canvas.DrawPaint(wash);
        // The sun's lowest edge is at 279 + 58 = 337, above the horizon at 440, though towers may
        // cover it.
        canvas.DrawCircle(random.Next(90, Size - 90), random.Next(190, 280), 58, Fill(0xE0FFF1C9));
        Skyline(top, 130, 250, lit: false);
        Skyline(0xFF1B2550, 60, 170, lit: true);
        canvas.DrawRect(0, Horizon, Size, Size - Horizon, Fill(isCourt ? ground : 0xFF3E8E5A));
        if (isCourt)
        {
            canvas.DrawRect(Middle - 85, Horizon, 170, 85, Fill(0xFFFF7A1A));
            canvas.DrawRect(Middle - 85, Horizon + 2, 170, 83, Line(0xFFFFFFFF, 4));
            // Angles run clockwise from the right, so this is the oval's lower half, from the
            // horizon down to 590.
            canvas.DrawArc(new(40, Horizon - 150, Size - 40, Horizon + 150), 0, 180, false, Line(0xFFFFFFFF, 4));
            canvas.DrawRect(Middle - 7, 290, 14, Horizon - 285, Fill(0xFFAEB8C4));
            canvas.DrawRoundRect(Middle - 95, 185, 190, 125, 12, 12, Fill(0xFFF4F7FB));
            canvas.DrawRect(Middle - 36, 235, 72, 54, Line(0xFFE23D28, 6));
            // Cords stand 16 apart at the rim and 9 apart below, each splitting 6 to either side
            // so that neighbours cross.
            for (var cord = -2; cord <= 2; cord++)
                foreach (var lean in new[] { -6, 6 })
                    canvas.DrawLine(Middle + cord * 16, 296, Middle + cord * 9 + lean, 350, Line(0xFFD9DEE3, 2.5f));
            canvas.DrawRoundRect(Middle - 40, 289, 80, 9, 4, 4, Fill(0xFFFF7A1A));
        }
        else
        {
            canvas.DrawOval(Middle, Horizon + 60, 250, 55, Fill(0xFFE8D9B0));
            canvas.DrawRoundRect(Middle - 48, 250, 96, 250, 6, 6, Fill(ground));
            canvas.DrawRoundRect(Middle - 68, 485, 136, 24, 6, 6, Fill(0xFFF4F1E8));
            canvas.DrawCircle(Middle, 250, 68, Fill(0xFFFF7A1A));
            canvas.DrawCircle(Middle, 250, 54, Fill(0xFFF4F1E8));
            canvas.DrawLine(Middle, 250, Middle, 210, Line(0xFF1B2550, 7));
            canvas.DrawLine(Middle, 250, Middle + 26, 264, Line(0xFF1B2550, 7));
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();

        void Skyline(uint colour, int lowest, int highest, bool lit)
        {
            // The first tower may start up to 39 pixels off the left edge. The body sets width
            // before the step reads it.
            for (int x = -random.Next(40), width; x < Size; x += width + Gap(random.Next(8), lit))
            {
                // Widths are 56, 72 or 88, which fit 3, 4 or 5 panes with 8 pixels left at both
                // sides.
                width = 16 * random.Next(3, 6) + 8;
                var roof = Horizon - random.Next(lowest, highest);
                canvas.DrawRect(x, roof, width, Horizon - roof, Fill(colour));
                for (var y = roof + 12; lit && y < Horizon - 18; y += 20)
                for (var pane = x + 8; pane < x + width - 10; pane += 16)
                    if (random.Chance(0.35))
                        canvas.DrawRect(pane, y, 8, 10, Fill(0xD0FFD27A));
            }
        }

        // The far towers stand shoulder to shoulder and the near ones touch or stand an alley apart, with the far ones
        // behind: a gap of a pixel or two, or a near alley half over a far one, showed the lit sky as a thin bright
        // line down a tower's edge.
        static int Gap(int roll, bool near) => near && roll >= 4 ? roll * 4 : 0;

        SKPaint Fill(uint colour) => Line(colour, 0);

        // A width of 0 means filled.
        SKPaint Line(uint colour, float width)
        {
            (paint.Color, paint.IsStroke, paint.StrokeWidth, paint.StrokeCap) = (
                colour,
                width > 0,
                width,
                SKStrokeCap.Round
            );
            return paint;
        }
    }
}
