using System.Collections.Concurrent;
using Farreach.Engine.Rendering;
using SkiaSharp;

namespace Farreach.Engine.UI;

/// <summary>A glyph's quad in ems from the pen, and its place in the atlas.</summary>
internal readonly record struct GlyphImage(Rect Quad, Rect Uv);

/// <summary>A glyph's box in the typeface's pixels, and its distance levels row by row.</summary>
internal sealed record GlyphShape(SKRectI Box, byte[] Levels);

/// <summary>Keeps each glyph once, as the distance to its edge, from which a shader draws it sharp at any size.</summary>
internal static class GlyphAtlas
{
    private const int Side = 2048;

    /// <summary>How far from the edge distances are kept, in texels.</summary>
    private const int Spread = 8;

    private static readonly ConcurrentDictionary<(nint Typeface, ushort Id), Lazy<GlyphShape?>> Shapes = new();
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

    /// <summary>
    /// Works out, on the calling thread, the distances of the printable ASCII characters in every weight of the
    /// built-in typeface, so that their first draws only copy them into the atlas: worked out on the spot, the
    /// first screens' letters took the main thread the best part of a second.
    /// </summary>
    internal static void PrepareAhead()
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
        {
            var typeface = Font.Of(weight).Typeface;
            using var face = Font.Open(typeface);
            for (var character = '!'; character <= '~'; character++)
                _ = ShapeOf(typeface, face.GetGlyph(character));
        }
    }

    /// <summary>A glyph's distances, worked out once by whichever thread asks first; the others wait for it.</summary>
    internal static GlyphShape? ShapeOf(SKTypeface typeface, ushort id) =>
        Shapes.GetOrAdd((typeface.Handle, id), key => new(() => Outline(typeface, key.Id))).Value;

    private static GlyphImage Add(Glyph glyph)
    {
        var typeface = glyph.Face.Typeface;
        var key = (typeface.Handle, glyph.Id);
        var shape = ShapeOf(typeface, glyph.Id);
        // Kept only until it is in the atlas, where it stays for the run.
        Shapes.TryRemove(key, out _);
        if (shape is not { Box: var box, Levels: var levels })
            return default;
        if (_x + box.Width > Side)
            (_x, _y, _shelfHeight) = (0, _y + _shelfHeight, 0);
        if (_y + box.Height > Side)
        {
            EngineLog.Warning("GlyphAtlas: no room for another glyph; it stays blank.");
            return default;
        }

        var pixels = Texture.Pixels;
        for (var y = 0; y < box.Height; y++)
        for (var x = 0; x < box.Width; x++)
            pixels.Slice(((_y + y) * Side + _x + x) * 4, 4).Fill(levels[y * box.Width + x]);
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

    // Safe on any thread: it opens a face of its own on the typeface, which threads may share.
    private static GlyphShape? Outline(SKTypeface typeface, ushort id)
    {
        using var face = Font.Open(typeface);
        using var contours = face.GetGlyphPath(id);
        if (contours is null || contours.IsEmpty)
            return null;
        using var path = contours.Simplify() ?? new SKPath(contours);
        var box = SKRectI.Ceiling(SKRect.Inflate(path.TightBounds, Spread, Spread), outwards: true);
        var squares = SquaredDistances(path, box);
        var levels = new byte[box.Width * box.Height];
        for (var y = 0; y < box.Height; y++)
        for (var x = 0; x < box.Width; x++)
        {
            var distance =
                MathF.Sqrt(squares[y * box.Width + x])
                * (path.Contains(box.Left + x + 0.5f, box.Top + y + 0.5f) ? 1 : -1);
            levels[y * box.Width + x] = (byte)(127.5f + distance * 127.5f / Spread);
        }
        return new GlyphShape(box, levels);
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
