using SkiaSharp;
using Svg.Skia;

namespace Farreach.Engine.Rendering;

/// <summary>
/// A process paints its first smooth path about a tenth of a second slower than the next, while the painting code
/// warms up, and it reads its first SVG picture nearly half a second slower, while the reader learns its elements and
/// its code is compiled; the first scene that paints its pictograms or its logo would wait for that. So each process
/// paints one throwaway path and one throwaway picture when its first host starts, beside the game, on pixels of its
/// own, and then works out the letters that the first screens draw.
/// </summary>
internal static class PaintingWarmUp
{
    // The kinds of element and attribute that the game's pictures use, so that reading them is compiled here too.
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" viewBox="0 0 100 100"><defs>
        <linearGradient id="ramp" x2="0.3" y2="1"><stop stop-color="#FFE680"/><stop offset="1" stop-color="#F5B01E"/></linearGradient>
        <radialGradient id="fade"><stop stop-color="#fff"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient></defs>
        <rect width="100" height="100" rx="4" fill="url(#ramp)"/><circle cx="50" cy="50" r="50" fill="url(#fade)"/>
        <g transform="rotate(10 50 50)" opacity=".5"><path d="M26 14h48l21 26-45 51L5 40z" fill="#12A866" stroke="#fff"
        stroke-width="4" stroke-linejoin="round" stroke-linecap="round"/><ellipse cx="50" cy="50" rx="9" ry="4"/></g>
        </svg>
        """;

    private static int _started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
            new Thread(Paint) { Name = "Painting warm-up", IsBackground = true }.Start();
    }

    private static unsafe void Paint()
    {
        try
        {
            const int side = 16;
            var pixels = new byte[side * side * 4];
            fixed (byte* start = pixels)
            {
                using var surface = SKSurface.Create(
                    new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul),
                    (nint)start,
                    side * 4
                );
                using var paint = new SKPaint
                {
                    IsAntialias = true,
                    StrokeCap = SKStrokeCap.Round,
                    StrokeJoin = SKStrokeJoin.Round,
                };
                using var path = SKPath.ParseSvgPathData("M2 8a6 6 0 0 1 12 0z");
                surface.Canvas.SaveLayer();
                surface.Canvas.DrawPath(path, paint);
                (paint.Style, paint.StrokeWidth, paint.BlendMode) = (SKPaintStyle.Stroke, 2, SKBlendMode.Clear);
                surface.Canvas.DrawPath(path, paint);
                surface.Canvas.Restore();
                using var svg = new SKSvg();
                if (svg.FromSvg(Picture) is { } picture)
                    surface.Canvas.DrawPicture(picture);
            }
            UI.GlyphAtlas.PrepareAhead();
        }
        catch (Exception)
        {
            // It only saves time; a fault in painting shows where a picture is painted.
        }
    }
}
