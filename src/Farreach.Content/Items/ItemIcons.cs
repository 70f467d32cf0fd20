/*
 * Draws the items' icons by layering theme pictures on framed shapes with Skia. Token and Badge
 * choose a round or hexagonal outline and pass it to Framed, which paints the frame and then the
 * symbol; Numbered lays an amount over a finished icon. Drawing is done in a space 100 units wide,
 * whatever the pixel size. The icons held in properties are drawn on first use and then kept,
 * while the methods that paint do so on each call.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using SkiaSharp;
using static Corvane.Ostrel.Network.Protos.ServerGearType;

namespace Farreach.Content.Items;

/// <summary>The items' icons, put together from the theme's pictures.</summary>
internal static class ItemIcons
{
    /// <summary>
    /// The size of the painted bitmap alone; margins, paths and strokes are in the 100-unit space
    /// and need no change with it.
    /// </summary>
    private const int Pixels = 192;
    /// <summary>
    /// Stands on a point and is centred on (50, 50), reaching from 6 to 94 in height and from 12 to
    /// 88 in width.
    /// </summary>
    private const string Hexagon = "M50 6l38 22v44L50 94 12 72V28z";

    /// <summary>
    /// The face of an item not yet revealed: the question disc drawn small enough to sit inside the flats of a
    /// hexagonal medal, so that no corner of the medal shows round it.
    /// </summary>
    public static Sprite Unknown => field ??= IconArt.Paint(Pixels, 100, canvas => Draw(canvas, Icons.Help, 14));
    public static Sprite CoachPoints => field ??= Token(Icons.Whistle, Palette.Raised, Palette.Silver);
    public static Sprite LegendaryToken => field ??= Token(Icons.Crown, Palette.Action, Palette.Gold);
    private static Sprite Wristband =>
        field ??= IconArt.Draw(
            "M4 8c3 3.5 13 3.5 16 0v8c-3 4-13 4-16 0z",
            "M4 7.5c3-4 13-4 16 0",
            "M3 11.5c4 4 14 4 18 0",
            1.6f,
            1.2f
        );

    /// <summary>
    /// Any slot without a case of its own gets the wristband, so a new gear type shows that until
    /// it is added here.
    /// </summary>
    public static Sprite Of(ServerGearType slot) =>
        slot switch
        {
            GearTypeShoes => Icons.Shoe,
            GearTypeShirt => Icons.Jersey,
            GearTypePants => Icons.Shorts,
            GearTypeBall => Icons.Ball,
            GearTypeEyeAccessory => Icons.Glasses,
            GearTypeHeadAccessory => Icons.Cap,
            GearTypeSocksAccessory => Icons.Sock,
            _ => Wristband,
        };

    /// <param name="arena">An arena id without its "ARENA_".</param>
    public static Sprite Pass(string arena) =>
        arena switch
        {
            "qualifying" => Token(Icons.Bracket, Palette.Epic, Palette.Silver),
            "finals" => Token(Icons.Trophy, Palette.Epic, Palette.Gold),
            _ => League.Teams.FirstOrDefault(team => team.Code == arena) is { } club
                ? Crests.Of(club.Id)
                : Art.ArenaPass,
        };

    /// <summary>
    /// The rim is the badge's own colour taken 65% of the way to white, so it stands out from the
    /// fill whatever the colour.
    /// </summary>
    public static Sprite Badge(Sprite symbol, Color color) =>
        Framed(Hexagon, symbol, color, Color.Lerp(color, Color.White, 0.65f));

    /// <summary>
    /// The icon with its strength on a tag at the top, written as what it adds ("+25"); the icon itself for no amount.
    /// A bare figure there read as a second count beside the tile's own: a single "Offense +1" showed a 1 twice.
    /// </summary>
    public static Sprite Numbered(Sprite icon, string amount) =>
        amount == ""
            ? icon
            : IconArt.Paint(
                Pixels,
                100,
                canvas =>
                {
                    // The icon fills the whole square and must be drawn first, since the tag
                    // covers its top left corner.
                    Draw(canvas, icon, 0);
                    using var digits = Font.Of(FontWeight.Bold).Outline($"+{amount}", size: 24);
                    using var paint = new SKPaint { IsAntialias = true, Color = Ink(Palette.Night) };
                    // The tag grows with the text but is never narrower than it is high: digits 34
                    // units wide give a tag of 48, and digits under 14 give 28, which the corner
                    // radius of 14 makes a circle.
                    var tag = SKRect.Create(2, 2, Math.Max(digits.Bounds.Width + 14, 28), 28);
                    canvas.DrawRoundRect(tag, 14, 14, paint);
                    (paint.Color, paint.Style, paint.StrokeWidth) = (SKColors.White, SKPaintStyle.Stroke, 2);
                    canvas.DrawRoundRect(tag, 14, 14, paint);
                    (paint.Style, paint.StrokeWidth) = (SKPaintStyle.StrokeAndFill, 0.8f);
                    // Moves the origin so that the middle of the digits' bounds falls on the
                    // middle of the tag. It shifts everything drawn afterwards, so it has to
                    // follow both drawings of the tag.
                    canvas.Translate(tag.MidX - digits.Bounds.MidX, tag.MidY - digits.Bounds.MidY);
                    canvas.DrawPath(digits, paint);
                }
            );

    /// <summary>
    /// The circle has radius 42 and is made of two half arcs, because an SVG arc that ends where it
    /// starts draws nothing.
    /// </summary>
    private static Sprite Token(Sprite symbol, Color color, Color rim) =>
        Framed("M50 8a42 42 0 1 0 0 84a42 42 0 1 0 0-84z", symbol, color, rim);

    private static Sprite Framed(string outline, Sprite symbol, Color color, Color rim) =>
        IconArt.Paint(
            Pixels,
            100,
            canvas =>
            {
                using var frame = SKPath.ParseSvgPathData(outline);
                // Shades the frame from 20% lighter at the top to 25% darker at the bottom.
                using var shade = SKShader.CreateLinearGradient(
                    new(0, 0),
                    new(0, 100),
                    [Ink(Color.Lerp(color, Color.White, 0.2f)), Ink(Color.Lerp(color, Color.Black, 0.25f))],
                    SKShaderTileMode.Clamp
                );
                using var fill = new SKPaint { IsAntialias = true, Shader = shade };
                using var edge = new SKPaint
                {
                    IsAntialias = true,
                    Color = Ink(rim),
                    IsStroke = true,
                    StrokeWidth = 6,
                    StrokeJoin = SKStrokeJoin.Round,
                };
                canvas.DrawPath(frame, fill);
                // Drawn over the fill, so the inner half of the 6-unit stroke hides the fill's
                // border.
                canvas.DrawPath(frame, edge);
                Draw(canvas, symbol, 24);
            }
        );

    /// <summary>
    /// The margin is left on all four sides: 24 puts the picture in the middle 52 by 52 units. A
    /// texture that is not square is stretched to fit.
    /// </summary>
    private static void Draw(SKCanvas canvas, Sprite sprite, float margin)
    {
        using var image = sprite.Texture.ToImage();
        canvas.DrawImage(
            image,
            new SKRect(margin, margin, 100 - margin, 100 - margin),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
    }

    /// <summary>
    /// Alpha is not passed on, so the result is opaque even for a translucent colour.
    /// </summary>
    private static SKColor Ink(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B);
}
