using Farreach.Engine.Rendering;
using SkiaSharp;

namespace Farreach.Engine.UI;

/// <summary>A glyph's quad in ems from the pen, and its place in the atlas.</summary>
internal readonly record struct GlyphImage(Rect Quad, Rect Uv);

/// <summary>Keeps each glyph once, as the distance to its edge, from which a shader draws it sharp at any size.</summary>
internal static class GlyphAtlas
{
    private const int Side = 2048;

    /// <summary>How far from the edge distances are kept, in texels.</summary>
    private const int Spread = 8;

    private static int _x,
        _y,
        _shelfHeight;

    public static Texture Texture => field ??= new(Side, Side) { Name = "Glyphs" };

    /// <summary>How many glyphs the atlas holds.</summary>
    public static int Count { get; private set; }

    /// <summary>Statements for a shader in which <paramref name="growAndBlur"/> is a vec2 in ems.</summary>
    public static string Fragment(string growAndBlur) =>
        $"""
            float inside = (color.a / max(vColor.a, 1e-4) - 0.5) * {2
                * Spread}.0 + {growAndBlur}.x * {Font.RasterSize}.0;
            float ramp = {Side}.0 * 0.5 * (length(dFdx(uv)) + length(dFdy(uv))) + {growAndBlur}.y * {2
                * Font.RasterSize}.0;
            color = vec4(vColor.rgb, vColor.a * clamp(0.5 + inside / min(ramp, {Spread}.0 * 1.5), 0.0, 1.0));
            """;

    public static GlyphImage ImageOf(Glyph glyph) => glyph.Image ??= Add(glyph);

    private static GlyphImage Add(Glyph glyph)
    {
        using var contours = glyph.Face.GetGlyphPath(glyph.Id);
        if (contours is null || contours.IsEmpty)
            return default;
        using var path = contours.Simplify() ?? new SKPath(contours);
        var box = SKRectI.Ceiling(SKRect.Inflate(path.TightBounds, Spread, Spread), outwards: true);
        if (_x + box.Width > Side)
            (_x, _y, _shelfHeight) = (0, _y + _shelfHeight, 0);
        if (_y + box.Height > Side)
        {
            EngineLog.Warning("GlyphAtlas: no room for another glyph; it stays blank.");
            return default;
        }

        var squares = SquaredDistances(path, box);
        var pixels = Texture.Pixels;
        for (var y = 0; y < box.Height; y++)
        for (var x = 0; x < box.Width; x++)
        {
            var distance =
                MathF.Sqrt(squares[y * box.Width + x])
                * (path.Contains(box.Left + x + 0.5f, box.Top + y + 0.5f) ? 1 : -1);
            pixels.Slice(((_y + y) * Side + _x + x) * 4, 4).Fill((byte)(127.5f + distance * 127.5f / Spread));
        }
        Texture.MarkChanged(_y, _y + box.Height);

        var size = new Vector2(box.Width, box.Height);
        var image = new GlyphImage(
            new Rect(new Vector2(box.Left, -box.Bottom) / Font.RasterSize, size / Font.RasterSize),
            new Rect(new Vector2(_x, Side - _y - box.Height) / Side, size / Side)
        );
        (_x, _shelfHeight) = (_x + box.Width, Math.Max(_shelfHeight, box.Height));
        Count++;
        return image;
    }

    /// <summary>Walks the outline in small steps and lowers the distances round each one.</summary>
    private static float[] SquaredDistances(SKPath path, SKRectI box)
    {
        var squares = new float[box.Width * box.Height];
        Array.Fill(squares, Spread * Spread);
        using var outline = new SKPathMeasure(path, forceClosed: true);
        do
        {
            for (var along = 0f; along < outline.Length; along += 0.2f)
            {
                var at = outline.GetPosition(along) - new SKPoint(box.Left + 0.5f, box.Top + 0.5f);
                for (var y = Math.Max(0, (int)at.Y - Spread); y < Math.Min(box.Height, (int)at.Y + Spread + 1); y++)
                for (var x = Math.Max(0, (int)at.X - Spread); x < Math.Min(box.Width, (int)at.X + Spread + 1); x++)
                {
                    ref var square = ref squares[y * box.Width + x];
                    square = MathF.Min(square, (x - at.X) * (x - at.X) + (y - at.Y) * (y - at.Y));
                }
            }
        } while (outline.NextContour());
        return squares;
    }
}
