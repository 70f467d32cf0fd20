/*
 * Paints the night and dusk backgrounds in code. The first read of a property runs its drawing
 * through Paint, which makes a texture of the screen's size, and the field behind the property
 * keeps the sprite for later reads. A drawing goes from back to front, an opaque Sky first and
 * then glows, shapes and lines, so moving a call changes what hides what. Many coordinates are
 * literal and assume a canvas of 1080 by 1920.
 */
using Farreach.Engine.Rendering;
using SkiaSharp;

namespace Farreach.Game.UI.Theme;

/// <summary>Whole-screen pictures. Each is one opaque texture, so that it is drawn once and hides what lies beneath.</summary>
public static class Backdrops
{
    public static Sprite Night =>
        field ??= Paint(canvas =>
        {
            Sky(canvas, Screen.Height, 0xFF1A2560, 0xFF0E1530, 0xFF0A1028);
            Glow(canvas, new(1000, 40), 760, new SKColor(0x3CFF7A1A));
            Glow(canvas, new(0, 1500), 900, new SKColor(0x223D6BFF));
            // Turns just the lines, since the sky and glows are already down. Their ends lie far
            // outside the canvas so that the turn bares none: the base line from x -900 to 2100
            // still runs from about -268 to 2472.
            canvas.RotateDegrees(-24, 760, 300);
            Trace(
                canvas,
                "M160-400v560a600 600 0 0 0 1200 0v-560M560-400v760h400v-760M760 200a160 160 0 1 0 0 320a160 160 0 1 0 0-320M-900 1500h3000M760 1280a220 220 0 1 0 0 440a220 220 0 1 0 0-440",
                0x0EC8D2FF,
                7
            );
        });

    public static Sprite Dusk =>
        field ??= Paint(canvas =>
        {
            const float Horizon = 1330;
            Sky(canvas, Horizon, 0xFF0B1130, 0xFF171F5A, 0xFF3B2A78, 0xFFA2447C, 0xFFFF8A3C);
            Glow(canvas, new(330, Horizon - 60), 560, new SKColor(0xB0FFC66B));
            // The fixed seed gives the same picture on each run. Stars and both skylines share
            // this sequence, so adding a star reshapes the buildings too.
            var chance = new Random(7);
            for (var star = 0; star < 70; star++)
                Fill(
                    canvas,
                    SKRect.Create(chance.Next(1080), chance.Next(700), 3, 3),
                    SKColors.White.WithAlpha((byte)chance.Next(30, 170))
                );
            Skyline(canvas, chance, Horizon, 330, 0xFF5B3378, lit: false);
            Skyline(canvas, chance, Horizon, 230, 0xFF241D56, lit: true);
            Fill(canvas, new SKRect(0, Horizon, 1080, 1920), 0xFF0E1530);
            Glow(canvas, new(760, Horizon + 130), 520, new SKColor(0x303D6BFF));
            Trace(
                canvas,
                "M0 1384h1080M420 1384C-40 1470 150 1650 1080 1640M690 1384l-70 130h380l-90-130M620 1514c-20 70 420 70 380 0",
                0x30C8D2FF,
                5
            );
            Trace(canvas, "M880 1380V1090q0-50-50-50", 0xFF080C20, 18);
            Fill(canvas, SKRect.Create(700, 940, 210, 140), 0x50DDE4FF);
            Trace(canvas, "M700 940h210v140H700zM770 1058v-56h70v56", 0xFFF4F1FF, 6);
            Trace(canvas, "M768 1062l16 76 21-76 21 76 16-76M786 1062l19 76 19-76M775 1096h60", 0xC0FFFFFF, 3);
            Trace(canvas, "M762 1060h86", 0xFFFF7A1A, 9);
        });

    private static Sprite Paint(Action<SKCanvas> paint)
    {
        var texture = Texture.Painted(Screen.Width, Screen.Height, paint);
        texture.Filter = FilterMode.Bilinear;
        return new(texture);
    }

    /// <summary>
    /// Spaces the colours evenly from y 0 to depth: Dusk's five over 1330 lie 332.5 apart. Clamp
    /// carries the last one on below.
    /// </summary>
    private static void Sky(SKCanvas canvas, float depth, params SKColor[] colors) =>
        Flood(canvas, SKShader.CreateLinearGradient(default, new(0, depth), colors, SKShaderTileMode.Clamp));

    /// <summary>
    /// Alpha falls to a third halfway out and to zero at the rim, as in 176, 58, 0.
    /// </summary>
    private static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor color) =>
        Flood(
            canvas,
            SKShader.CreateRadialGradient(
                centre,
                radius,
                [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)],
                SKShaderTileMode.Clamp
            )
        );

    /// <summary>
    /// Takes over the shader and disposes it, so pass a fresh one.
    /// </summary>
    private static void Flood(SKCanvas canvas, SKShader shader)
    {
        using var owned = shader;
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        canvas.DrawPaint(paint);
    }

    private static void Skyline(SKCanvas canvas, Random chance, float ground, int tallest, SKColor color, bool lit)
    {
        // Starts off the left edge and ends past the right one, so no gap shows. The body sets the
        // width before the step uses it.
        for (int left = -20, width; left < Screen.Width; left += width)
        {
            width = chance.Next(60, 130);
            var top = ground - chance.Next(tallest / 3, tallest);
            Fill(canvas, new SKRect(left, top, left + width, ground), color);
            // Windows keep clear of the walls: a building 60 wide gets columns at 12 and 32.
            for (var y = top + 16; lit && y < ground - 24; y += 26)
            for (var x = left + 12; x < left + width - 16; x += 20)
                if (chance.Next(4) == 0)
                    Fill(canvas, SKRect.Create(x, y, 8, 12), 0xC0FFC66B);
        }
    }

    private static void Fill(SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { Color = color };
        canvas.DrawRect(rect, paint);
    }

    private static void Trace(SKCanvas canvas, string data, SKColor color, float width)
    {
        using var path = SKPath.ParseSvgPathData(data);
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }
}
