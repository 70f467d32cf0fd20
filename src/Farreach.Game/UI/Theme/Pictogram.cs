using SkiaSharp;

namespace Farreach.Game.UI.Theme;

/// <summary>A one-colour drawing on a 24-unit grid, as SVG path data: solid shapes, strokes, and strokes cut out of both.</summary>
internal sealed record Pictogram(
    string? Fill = null,
    string? Line = null,
    string? Cut = null,
    float Weight = 2.4f,
    float CutWeight = 1.8f
)
{
    /// <summary>Solid shapes are outlined this thickly, which rounds their corners.</summary>
    private const float Softening = 1.3f;

    public void Draw(SKCanvas canvas, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.SaveLayer();
        Trace(Fill, SKPaintStyle.Fill, 0);
        Trace(Fill, SKPaintStyle.Stroke, Softening);
        Trace(Line, SKPaintStyle.Stroke, Weight);
        paint.BlendMode = SKBlendMode.Clear;
        Trace(Cut, SKPaintStyle.Stroke, CutWeight);
        canvas.Restore();

        void Trace(string? data, SKPaintStyle style, float width)
        {
            if (data is null)
                return;
            using var path = SKPath.ParseSvgPathData(data);
            (paint.Style, paint.StrokeWidth) = (style, width);
            canvas.DrawPath(path, paint);
        }
    }
}
