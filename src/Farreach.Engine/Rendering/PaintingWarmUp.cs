using SkiaSharp;

namespace Farreach.Engine.Rendering;

/// <summary>
/// A process paints its first smooth path about a tenth of a second slower than the next, while the painting code
/// warms up, and the first scene that paints its pictograms would wait for that. So each process paints one
/// throwaway path when its first host starts, beside the game, on pixels of its own.
/// </summary>
internal static class PaintingWarmUp
{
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
            }
        }
        catch (Exception)
        {
            // It only saves time; a fault in painting shows where a picture is painted.
        }
    }
}
