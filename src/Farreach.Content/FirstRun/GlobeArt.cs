/*
 * Paints two textures to wrap round the same sphere, one of the earth and one of a basketball.
 * Paint sets up a canvas whose units are degrees, and the painters then work through Draw, which
 * makes a brush for a single call. The earth's coast is built from the Land outlines by AddRounded
 * and serves first as a line to stroke, then as a clip for what lies on land. Each texture is
 * painted on first use and kept.
 */
using Farreach.Engine.Rendering;
using SkiaSharp;

namespace Farreach.Content.FirstRun;

/// <summary>The skins of the globe, painted in degrees of longitude and latitude from rough, rounded outlines.</summary>
public static class GlobeArt
{
    private const int PixelsPerDegree = 4;

    /// <summary>
    /// Each string is one closed outline of longitude and latitude pairs, with no need to repeat
    /// the first point. An odd count of numbers would fail when AddRounded reads the last pair.
    /// </summary>
    private static readonly string[] Land =
    [
        "-168 66 -158 71 -128 70 -108 68 -90 70 -84 66 -95 60 -81 52 -77 63 -66 60 -55 52 -66 49 -62 45 -72 42 -75 35 -81 31 -79 24 -84 30 -97 29 -96 19 -87 22 -88 16 -82 11 -77 9 -81 7 -92 14 -105 19 -113 30 -109 22 -118 33 -125 40 -123 49 -136 59 -150 60 -163 55 -160 59 -166 61",
        "-78 9 -71 12 -61 10 -51 3 -34 -5 -39 -15 -41 -23 -48 -26 -57 -38 -65 -42 -68 -55 -75 -52 -71 -30 -70 -18 -82 -5",
        "-17 21 -6 36 10 38 12 33 20 31 32 32 37 20 43 11 52 12 39 -4 41 -16 35 -23 30 -34 18 -35 11 -18 14 -9 9 4 -8 4 -17 12",
        "-10 36 -9 44 -1 44 -5 49 8 54 21 55 29 60 21 61 24 66 17 61 14 55 5 58 12 67 26 72 42 66 68 70 102 78 130 71 160 70 180 68 178 62 164 59 157 50 156 61 136 56 141 48 128 40 129 34 120 40 122 28 108 21 110 11 100 13 104 1 97 9 97 17 90 23 80 15 77 7 72 21 65 26 56 26 48 30 52 23 60 23 43 12 34 29 36 37 27 36 28 41 22 37 13 46 18 39 15 38 9 45 2 41 -3 36",
        "114 -21 122 -17 132 -11 140 -18 142 -10 154 -27 148 -39 139 -36 131 -31 115 -35",
        "-72 78 -55 83 -20 82 -21 70 -40 65 -44 59 -54 67 -57 75",
        "-120 72 -100 79 -80 76 -62 66 -72 63 -82 72 -102 70",
        "-6 50 2 51 -2 56 -4 59 -7 57 -3 54",
        "-10 52 -6 52 -6 55 -10 55",
        "-24 64 -14 63 -14 67 -23 67",
        "-85 22 -74 19 -75 22 -82 24",
        "44 -25 48 -25 51 -13 44 -17",
        "130 31 141 35 145 44 140 44 138 38",
        "95 6 107 -3 115 -9 104 -7",
        "109 1 117 7 119 0 112 -4",
        "131 -1 143 -2 151 -10 138 -8",
        "120 18 123 18 127 7 122 7",
        "166 -46 173 -35 179 -38 170 -47",
    ];

    /// <summary>Longitude, latitude and half sizes.</summary>
    private static readonly (float X, float Y, float Width, float Height)[] Deserts =
    [
        (12, 23, 26, 7),
        (46, 24, 9, 7),
        (132, -25, 13, 6),
        (-111, 34, 7, 7),
        (90, 42, 24, 5),
        (20, -24, 6, 6),
    ];

    public static Texture Earth =>
        field ??= Paint(
            new(0xFF2A6FE8),
            canvas =>
            {
                using var land = new SKPathBuilder();
                Array.ForEach(Land, outline => AddRounded(land, Array.ConvertAll(outline.Split(' '), float.Parse)));
                using var coast = land.Detach();
                // Meridians and parallels share the loop; parallels beyond 90 degrees fall outside
                // the canvas.
                for (var line = -180; line < 180; line += 15)
                {
                    Draw(0x18FFFFFF, 0.25f, paint => canvas.DrawLine(line, -90, line, 90, paint));
                    Draw(0x18FFFFFF, 0.25f, paint => canvas.DrawLine(-180, line, 180, line, paint));
                }
                // The strokes go from wide to narrow, so that each leaves a band of the one before
                // showing: shallows out to 3.5 degrees from the coast, then 1.6, then half a
                // degree of beach. Their inner halves vanish under the land's fill.
                Draw(0xFF3A8CF5, 7, paint => canvas.DrawPath(coast, paint));
                Draw(0xFF63BDFB, 3.2f, paint => canvas.DrawPath(coast, paint));
                Draw(0xFFFAE9B4, 1, paint => canvas.DrawPath(coast, paint));
                // The southern ice has no outline in Land, so it has to be painted before the clip
                // shuts out everything but land.
                Draw(0xFFF4F8FF, 0, paint => canvas.DrawRect(-180, -90, 360, 20, paint));
                canvas.ClipPath(coast, antialias: true);
                // DrawPaint floods the whole clip, which makes it the fill of the land.
                Draw(0xFF5CC86A, 0, canvas.DrawPaint);
                foreach (var (x, y, width, height) in Deserts)
                    Draw(0xFFF2D88C, 0, paint => canvas.DrawOval(x, y, width, height, paint), blur: 3);
                // Reaches 20 degrees past both sides, so that the blurred ends fall off the canvas
                // and leave no seam where the texture's edges meet.
                Draw(0xFFF4F8FF, 0, paint => canvas.DrawRect(-200, 67, 400, 40, paint), blur: 3);
            }
        );

    public static Texture Ball =>
        field ??= Paint(
            new(0xFFFF7A1A),
            canvas =>
            {
                Draw(0xFF0E1530, 3, paint => canvas.DrawLine(-180, 0, 180, 0, paint));
                // The seams at -180 and 180 are each half cut off by the canvas edge, and the
                // halves join into one line on the sphere.
                Array.ForEach(
                    [-180, 0, 180],
                    seam => Draw(0xFF0E1530, 3, paint => canvas.DrawLine(seam, -90, seam, 90, paint))
                );
                Array.ForEach([-90, 90], side => Draw(0xFF0E1530, 3, paint => canvas.DrawCircle(side, 0, 52, paint)));
            }
        );

    private static Texture Paint(SKColor ground, Action<SKCanvas> paint) =>
        Texture.Painted(
            360 * PixelsPerDegree,
            180 * PixelsPerDegree,
            canvas =>
            {
                canvas.Clear(ground);
                // The last transform applies first: a point is shifted, then scaled and flipped,
                // to x = 4 * (longitude + 180) and y = 4 * (90 - latitude). Longitude -180 at the
                // north pole lands on pixel (0, 0), and (0, 0) on (720, 360).
                canvas.Scale(PixelsPerDegree, -PixelsPerDegree);
                canvas.Translate(180, -90);
                paint(canvas);
            }
        );

    /// <param name="stroke">The width of the line; 0 fills.</param>
    private static void Draw(uint color, float stroke, Action<SKPaint> draw, float blur = 0)
    {
        // Filter and brush are disposed on return, so the callback must draw at once and not keep
        // the brush.
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            IsStroke = stroke > 0,
            StrokeWidth = stroke,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = softness,
        };
        draw(paint);
    }

    private static void AddRounded(SKPathBuilder path, float[] pairs)
    {
        // The curve runs through the midpoints of the sides and only bends towards the corners.
        // With weight 1.6 the middle of a bend takes 3.2 / 5.2, about 62 percent, from its corner,
        // against 50 for a plain parabola, which keeps capes recognisable.
        var corners = pairs.Chunk(2).Select(pair => new SKPoint(pair[0], pair[1])).ToList();
        SKPoint Between(int index) =>
            new(
                (corners[index].X + corners[(index + 1) % corners.Count].X) / 2,
                (corners[index].Y + corners[(index + 1) % corners.Count].Y) / 2
            );
        // The start is the midpoint of the side from the last corner to the first, which is also
        // where the last curve ends.
        path.MoveTo(Between(corners.Count - 1));
        for (var index = 0; index < corners.Count; index++)
            path.ConicTo(corners[index], Between(index), 1.6f);
        path.Close();
    }
}
