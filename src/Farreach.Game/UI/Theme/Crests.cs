/*
 * Draws a club's badge as a sprite the first time it is asked for and keeps it by club id. Of
 * looks the club up in the league, and Draw then paints on a 100-unit grid from back to front:
 * white edge, body, shading and band, border, code, and last the emblem. The division picks the
 * outline, the club's code picks the emblem, and its two colours tint the parts. A new club
 * therefore needs an entry in Emblems under its code, or drawing its crest throws.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Protocol;
using SkiaSharp;

namespace Farreach.Game.UI.Theme;

/// <summary>The clubs' crests: the division's frame in the club's colours, its emblem and its code.</summary>
public static class Crests
{
    /// <summary>
    /// Filled by Of and not emptied here, so readers share a sprite and a later change of a club's
    /// colours does not show.
    /// </summary>
    private static readonly Dictionary<ServerTeam, Sprite> Drawn = [];

    /// <summary>One outline per division, on a 100-unit grid.</summary>
    private static readonly string[] Frames =
    [
        "M50 5a45 45 0 1 0 0 90a45 45 0 1 0 0-90z",
        "M50 4l41 21v50L50 96 9 75V25z",
        "M12 8h76v48c0 21-17 33-38 40C29 89 12 77 12 56z",
        "M13 7h74v72L50 96 13 79z",
        "M50 4l43 27-10 58-33 7-33-7L7 31z",
        "M50 4c13 7 26 9 40 9v39c0 23-17 37-40 44C27 89 10 75 10 52V13c14 0 27-2 40-9z",
    ];

    /// <summary>
    /// Drawings on a 24-unit grid, keyed by the club's code. Unnamed arguments go in the order
    /// fill, line, cut, weight, cut weight; names are used where one is skipped.
    /// </summary>
    private static readonly Dictionary<string, Pictogram> Emblems = new()
    {
        ["ALD"] = new(
            Line: "M12 2a2.2 2.2 0 1 0 0 4.4A2.2 2.2 0 1 0 12 2zM12 7v14M8 10h8M3.5 14c1 5 5 7 8.5 7s7.5-2 8.5-7M2.5 17l1-3.5 3 1.5M21.5 17l-1-3.5-3 1.5"
        ),
        ["BRW"] = new(
            "M9.5 10h5L16 22H8zM9.5 5L12 2.5 14.5 5v2.5h-5z",
            "M6 5L2 3M6 8l-4 1.5M18 5l4-2M18 8l4 1.5",
            "M7 15l10-2M7 19.5l10-2",
            1.8f
        ),
        ["CPV"] = new("M1 5c5 0 8 2 11 7 3-5 6-7 11-7-3 2-5 6-9 10l2 6-4-2-4 2 2-6C6 11 4 7 1 5z"),
        ["KGM"] = new("M2 7l5.5 5L12 3l4.5 9L22 7l-2 11H4z", "M4.5 21.5h15", "M12 14h.01", CutWeight: 3),
        ["WXH"] = new(
            "M16 9c3 3 2 9-4 11-4 1-7 0-8-3l-3-1 3-1 1-3 1.5 3.5C8 12 12 7 16 9z",
            "M16 9l6.5-7",
            "M14.5 12.5h.01",
            1.6f
        ),
        ["IRV"] = new(
            "M12 2l8.7 5v10L12 22l-8.7-5V7z",
            Cut: "M12 7.5a4.5 4.5 0 1 0 0 9a4.5 4.5 0 1 0 0-9zM9.5 14.5l5-5"
        ),
        ["LKM"] = new(Line: "M2 9h11a3.2 3.2 0 1 0-3-4.3M2 13h17a3.2 3.2 0 1 0-3-4.3M4 17h9a2.6 2.6 0 1 1-2.4 3.6"),
        ["CDF"] = new(
            "M12 1c1 5 8 7 8 14a8 7.5 0 0 1-16 0c0-3 1.5-5 3.5-6.5.3 1.5 1 2.5 2 3C9 7.5 10 4 12 1z",
            Cut: "M12 14c-4 4-2 6 0 6s4-2 0-6z"
        ),
        ["GRF"] = new(
            "M3 2l5 5h8l5-5-1 11-4 7-4 2-4-2-4-7z",
            Cut: "M7 11l3 2M17 11l-3 2M9 17l1.5 1.5L12 17l1.5 1.5L15 17",
            CutWeight: 1.6f
        ),
        ["MWK"] = new(
            "M12 11V1.5c5 2 5 7 0 9.5zM13 12h9.5c-2 5-7 5-9.5 0zM12 13v9.5c-5-2-5-7 0-9.5zM11 12H1.5c2-5 7-5 9.5 0z"
        ),
        ["PLM"] = new(
            "M3 14c3-5 11-4 12 0-2 3-8 3-12 0z",
            "M14 13c4-3-3-6 0-10 2-1.5 4.5 0 4.5 3M9 16v7M9 17l4 2-4 1",
            Weight: 1.9f
        ),
        ["BLA"] = new(
            "M3 18c1-6 6-8 10-6 0 4-4 6-10 6zM13 2.5l9 2.5-9 .5z",
            "M12 12c3-3-4-6 0-9L7 2M10 17v6M12 16l2 7",
            Weight: 1.7f
        ),
        ["SBK"] = new(
            "M9.5 3l1 2.5h3l1-2.5 1 4c3 1 6 3 8 6-5-1-8 1-11.5 4C8.5 14 5.5 12 .5 13c2-3 5-5 8-6z",
            "M12 16c0 3 0 5 2 7",
            Weight: 1.4f
        ),
        ["MGB"] = new(
            "M12 4a2 2 0 1 0 0 4a2 2 0 1 0 0-4zM12 12c-5 4-3 9 0 9s5-5 0-9zM10 9C5 7 2 10 2 14c4 0 7-2 8-5zM14 9c5-2 8 1 8 5-4 0-7-2-8-5z",
            "M11 4L9 1.5M13 4l2-2.5M5 20l-2 1.5M19 20l2 1.5",
            Weight: 1.4f
        ),
        ["CYL"] = new(
            "M2 16a8 9 0 0 1 16 0zM18.5 12c1-4 5-3 5 0l-2 .5 1.5 1.5-4 1zM4 18h3v2.5H4zM13 18h3v2.5h-3z",
            Cut: "M7 8l1 4h4l1-4M8 12l-3 4M12 12l3 4",
            CutWeight: 1.2f
        ),
        ["AMF"] = new(
            "M12 1.5c2 2 2 4 0 6-2-2-2-4 0-6zM5 6c4 0 5.5 2 5.5 5C7 11 5 9 5 6zM19 6c-4 0-5.5 2-5.5 5C17 11 19 9 19 6zM5 13c4 0 5.5 2 5.5 5C7 18 5 16 5 13zM19 13c-4 0-5.5 2-5.5 5 3.5 0 5.5-2 5.5-5z",
            "M12 9v14",
            Weight: 1.5f
        ),
        ["RDW"] = new(
            "M1 3c1 4 4 5 8 5h6c4 0 7-1 8-5 .5 6-3 8-7 8.5L14.5 21h-5L8 11.5C4 11 .5 9 1 3z",
            Cut: "M9.5 12.5l1 1M14.5 12.5l-1 1",
            CutWeight: 1.4f
        ),
        ["TLG"] = new(Line: "M3 3.5h18M6 8h14M6 12.5h10M10 17h6M10 21.5h2", Weight: 3),
        ["LNB"] = new(
            "M9 12C5 8 5 3 6.5 1 10 3 11 8 11 11h2c0-3 1-8 4.5-10C19 3 19 8 15 12c4 3 3 8-3 10.5C6 20 5 15 9 12z",
            Cut: "M9 15l1.3 1M15 15l-1.3 1M12 19h.01",
            CutWeight: 1.4f
        ),
        ["NGT"] = new(
            "M19 1.5l1 2 2 1-2 1-1 2-1-2-2-1 2-1z",
            "M2 20c6-10 12 4 20-5M2 14c6-10 12 4 20-4M2 8c4-6 7-2 11-1"
        ),
        ["SVP"] = new(
            "M8 9h8l-1.5 9L12 23l-2.5-5z",
            "M10 8C9 0 1 1 2.5 10M14 8c1-8 9-7 7.5 2",
            "M9.5 12l1 1M14.5 12l-1 1",
            2.6f,
            1.3f
        ),
        ["CPM"] = new("M14 2.5c4-2 7 0 7 2.5-2 2-5 2-7 .5z", "M15 4H9c-6 0-6 7.5 0 7.5h7c6 0 6 8 0 8H3", Weight: 3.2f),
        ["FRH"] = new(
            "M12 1.5l2 2 4-1 .5 3.5 3 2-1.5 3 2 4-3 1.5-1 4-3.5-.5L12 23l-2.5-3-3.5.5-1-4L2 15l2-4-1.5-3 3-2L6 2.5l4 1z",
            Cut: "M7 9l3 1.5M17 9l-3 1.5M8 16l1.5-2 1.3 2h2.4l1.3-2 1.5 2",
            CutWeight: 1.7f
        ),
        ["VRM"] = new(
            "M12 3l3.5 1.5-2 1V9L23 5l-1 4-2 .5.5 2.5-3 .5V15l-3.5-.5 2 7h-8l2-7-3.5.5v-2.5l-3-.5L4 9.5 2 9 1 5l9.5 4V5z"
        ),
        ["SLD"] = new(
            "M6 13a6 6 0 0 1 12 0z",
            "M12 1.5v2M3.5 5L5 6.5M20.5 5L19 6.5M1 12.5h2M21 12.5h2M3 17q2.2-2 4.5 0t4.5 0t4.5 0t4.5 0M7.5 21.5q2.2 2 4.5 0t4.5 0",
            Weight: 1.9f
        ),
        ["PTC"] = new(
            "M23 13c-2-4-5-6-9-6L9 2l.5 6C5 10 3 13 3 17l-2 4 4-1 3 2-1.5-4c2-2 4-3 7-3l-1 4 4.5-4c3 0 5-.5 6-2z",
            Cut: "M15.5 10.5l2.5 1"
        ),
        ["TCD"] = new(
            "M3 3l6 3h6l6-3v7l1 3-10 9-10-9 1-3z",
            Cut: "M6.5 11l3 2M17.5 11l-3 2M11 17.5h2",
            CutWeight: 1.9f
        ),
        ["NVB"] = new(
            "M6.5 6.5h11v11h-11z",
            "M9 2v4M15 2v4M9 18v4M15 18v4M2 9h4M2 15h4M18 9h4M18 15h4",
            "M13 8.5L10.5 12h3L11 15.5",
            1.8f,
            1.4f
        ),
        ["SMR"] = new(
            "M1.5 20C6 18 4 4 14 3c4 0 7 2 8 6-3-2.5-8-2-8 3 0 4 4 7 8.5 8z",
            Cut: "M7 18c2-3 1-9 7-11.5",
            CutWeight: 1.2f
        ),
        ["FGL"] = new(
            "M8 6h8l2.5 4L16 19H8l-2.5-9z",
            "M9 5.5a3 3.5 0 0 1 6 0M7.5 22h9",
            "M12 10c-3 4-1.5 6 0 6s3-2 0-6z",
            1.8f,
            1.6f
        ),
    };

    /// <summary>The club's crest; the league's ball for no club.</summary>
    public static Sprite Of(ServerTeam id)
    {
        if (League.Find(id) is not { } team)
            return Art.Ball;
        // The assignment's value is the new sprite, so one expression stores and returns it. 256
        // pixels over 100 units gives 2.56 pixels a unit.
        return Drawn.TryGetValue(id, out var crest)
            ? crest
            : Drawn[id] = IconArt.Paint(256, 100, canvas => Draw(canvas, team));
    }

    private static void Draw(SKCanvas canvas, LeagueTeam team)
    {
        // The OR sets alpha to 255 whatever the top byte held, so the colours are opaque.
        SKColor primary = 0xFF000000 | team.PrimaryColor,
            secondary = 0xFF000000 | team.SecondaryColor;
        // Band, border and emblem would fade into a body of like brightness, so cream steps in.
        // Black with pure blue gives 0 against 28, less than 40 apart, and is swapped; pure red
        // with pure blue gives 76 against 28 and is kept.
        if (MathF.Abs(Brightness(primary) - Brightness(secondary)) < 40)
            secondary = 0xFFFFF3DC;
        // The division's number picks the outline, so the order of Frames matters. The remainder
        // wraps past the sixth: 7 gives index 1.
        using var frame = SKPath.ParseSvgPathData(Frames[(int)team.Division % Frames.Length]);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

        // Half of the 7-unit line falls outside the frame. The fill then covers the inner half,
        // and the later 3-unit border covers 1.5 of the outer 3.5, which leaves a white rim 2
        // units wide.
        Stroke(SKColors.White, 7);
        Fill(primary);
        canvas.DrawPath(frame, paint);
        // Keeps the two rectangles inside the outline. The clip must be lifted before the border,
        // whose outer half it would cut off.
        canvas.Save();
        canvas.ClipPath(frame, antialias: true);
        Fill(SKColors.Black.WithAlpha(34));
        canvas.DrawRect(50, 0, 50, 100, paint);
        Fill(secondary);
        canvas.DrawRect(0, 66, 100, 17, paint);
        canvas.Restore();
        Stroke(secondary, 3);

        using var code = Font.Of(FontWeight.Bold).Outline(team.Code, size: 15);
        Fill(primary);
        // Set after Fill, which resets the style. The stroke thickens the letters by 0.35 on each
        // side.
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = 0.7f;
        // Centres the code on x 50 by its measured bounds, since widths differ from code to code.
        code.Transform(SKMatrix.CreateTranslation(50 - code.Bounds.MidX, 80));
        canvas.DrawPath(code, paint);

        // Fits the emblem's 24 units into a square from (27, 16) to (73, 62), centred across and
        // just above the band at 66. Translate comes first, or the offset would be scaled too.
        // Neither is undone, so further drawing on the 100-unit grid belongs above this.
        canvas.Translate(27, 16);
        canvas.Scale(46f / 24);
        Emblems[team.Code].Draw(canvas, secondary);

        static float Brightness(SKColor color) => 0.3f * color.Red + 0.59f * color.Green + 0.11f * color.Blue;

        // Sets up the shared paint and draws nothing; the caller's next draw uses it. Stroke also
        // draws the frame.
        void Fill(SKColor color) => (paint.Style, paint.Color) = (SKPaintStyle.Fill, color);

        void Stroke(SKColor color, float width)
        {
            (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, color, width);
            canvas.DrawPath(frame, paint);
        }
    }
}
