using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Images;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Theme;

public static partial class Widgets
{
    /// <summary>One of <see cref="Icons"/> in a colour, or one of <see cref="Art"/> as it is.</summary>
    public static Node Icon(Sprite? icon, float size = 48, Color? color = null) =>
        Picture(icon).Named("Icon").Size(size).Tinted(color ?? Palette.White);

    /// <summary>An icon on a dark square.</summary>
    public static Node IconTile(Sprite icon, Color? color = null, float size = 84) =>
        Box(Palette.Well.WithAlpha(0.55f), Icon(icon, size * 0.56f, color ?? Palette.Action))
            .Size(size)
            .Rounded(size * 0.28f)
            .PassThrough();

    /// <summary>A club's crest; blank without a club, for a controller to fill.</summary>
    public static Node Crest(float size, ServerTeam? team = null) =>
        Icon(team is { } club ? Crests.Of(club) : null, size).Named("Crest");

    /// <summary>A <see cref="WebImage"/> that fills its rectangle and shows a court until its picture has loaded. Give it a size.</summary>
    public static Node Photo(Sprite? placeholder = null, float radius = 24)
    {
        var photo = Picture(placeholder ?? Art.Placeholder, ImageFit.Cover).Named("Photo").Rounded(radius);
        return photo.With(new WebImage { image = photo.Get<Image>(), defaultImage = placeholder ?? Art.Placeholder });
    }

    /// <summary>A round <see cref="Photo"/> of a person, in a ring.</summary>
    public static Node Avatar(float size, Color? ring = null) =>
        Stack(Photo(Art.Person, size), Stack().Rounded().Border(ring ?? Palette.Line, MathF.Max(3, size / 26)))
            .Named("Avatar")
            .Size(size);

    /// <summary>A word on a slanted tag: "NEW", "LV 12", a rarity.</summary>
    public static Node Badge(Words words = default, Color? color = null) =>
        Box(color ?? Palette.Action, Overline(words).Tinted(Palette.On(color ?? Palette.Action)).Centered())
            .Named("Badge")
            .Pad(18, 0)
            .Height(44)
            .Rounded(8)
            .Slanted()
            .Hug()
            .PassThrough();

    /// <summary>A red mark on the corner of its parent, with room for a count.</summary>
    public static Node AlertDot(Words words = default) =>
        Box(Palette.Danger, Overline(words).Tinted(Palette.White).Centered())
            .Named("Alert")
            .Pad(13, 0)
            .Height(46)
            .MinWidth(46)
            .Rounded()
            .Border(Palette.Night, 4)
            .At(Anchor.TopRight, -8, -8)
            .PassThrough();

    /// <summary>A picture and a number in a row: a price, a count, a time.</summary>
    public static Node Amount(Sprite? icon, Words words = default, Color? iconColor = null) =>
        Row(Icon(icon, 48, iconColor), Strong(words).Bold()).Named("Amount").Gap(10);

    /// <summary>An <see cref="Amount"/> in a dark capsule.</summary>
    public static Node Pill(Sprite? icon, Words words = default, Color? iconColor = null) =>
        Amount(icon, words, iconColor).Pad(16, 0, 26, 0).Height(72).AsGlass(36).Hug().PassThrough();

    /// <summary>A value over its name, sharing a row with others.</summary>
    public static Node Stat(Words name, Words value = default) =>
        Column(Figure(value).Centered(), Overline(name).Centered()).Named("Stat").Gap(2).Grow();

    /// <summary>A <see cref="KivSlider"/> that only shows its value.</summary>
    public static Node ProgressBar(Color? color = null, float height = 24, float value = 0) =>
        Track(color ?? Palette.Action, height, out var fill)
            .Named("Progress")
            .PassThrough()
            .With(
                new KivSlider
                {
                    FillRect = fill,
                    Interactable = false,
                    Value = value,
                }
            );

    /// <summary>A ring that fills clockwise round its content; the first <see cref="Image"/> inside is the one to fill.</summary>
    public static Node ProgressRing(float size, Color? color = null, params IEnumerable<Node?> content) =>
        Stack(
                Ring(color ?? Palette.Action, size / 11)
                    .Set<Image>(ring => (ring.FillMethod, ring.FillAmount) = (FillMethod.Clockwise, 0)),
                Ring(Palette.Line, size / 11)
            )
            .Add(content)
            .Named("Ring")
            .Size(size);

    /// <summary>A row of stars, of which <see cref="StarRow.Show"/> lights some.</summary>
    public static Node Stars(int count, float size = 40, int lit = 0) =>
        Row(Enumerable.Range(0, count).Select(_ => Icon(Icons.Star, size)))
            .Named("Stars")
            .Gap(4)
            .With<StarRow>(stars => stars.Show(lit));

    /// <summary>A prize on a card in its rarity's colour, with its amount beneath.</summary>
    public static Node RewardTile(out Image picture, out Label amount, Color? rarity = null, float size = 200) =>
        Column(
                Stack(
                        Picture(Art.Glow).Tinted(Palette.White.WithAlpha(0.22f)).Fill(-size / 10),
                        Picture().Ref(out picture)
                    )
                    .Grow(),
                Figure().Centered().Height(size * 0.24f).Ref(out amount)
            )
            .Named("Reward")
            .Size(size, size * 1.15f)
            .Pad(size * 0.09f, size * 0.11f, size * 0.09f, size * 0.05f)
            .Gap(6)
            .AsCard(rarity ?? Palette.Raised.Shade(1.4f))
            .Rounded(size * 0.13f)
            .Set<Label>(label => label.FontSize = size * 0.2f);

    public static Node RewardTile(Sprite picture, Words amount, Color? rarity = null, float size = 200)
    {
        var tile = RewardTile(out var image, out var label, rarity, size);
        (image.Sprite, label.Text) = (picture, amount.KeyOrText);
        return tile;
    }

    /// <summary>Turning rays and a glow behind a prize; it reaches beyond its size.</summary>
    public static Node Burst(float size, Color? color = null, params IEnumerable<Node?> content) =>
        Stack(
                Picture(Art.Rays).Tinted((color ?? Palette.Gold).WithAlpha(0.5f)).Fill(-size * 0.45f).Spinning(3),
                Picture(Art.Glow).Tinted((color ?? Palette.Gold).WithAlpha(0.55f)).Fill(-size * 0.25f)
            )
            .Add(content)
            .Named("Burst")
            .Size(size);

    /// <summary>A ball in a chasing arc, for any wait.</summary>
    public static Node Spinner(float size = 144) =>
        Stack(
                Ring(Palette.Line, size / 14),
                Ring(Palette.Action, size / 14)
                    .Set<Image>(arc => (arc.FillMethod, arc.FillAmount) = (FillMethod.Clockwise, 0.3f))
                    .Spinning(66),
                Icon(Art.Ball, size * 0.62f).Spinning(-20)
            )
            .Named("Spinner")
            .Size(size);

    /// <summary>The game's name under its ball.</summary>
    public static Node Logo() =>
        Column(
                Stack(Picture(Art.Glow).Tinted(Palette.Action.WithAlpha(0.5f)).Fill(-130), Picture(Art.Ball)).Size(240),
                Hero("FARREACH")
                    .Set<Label>(label =>
                        label.Effects = label.Effects with
                        {
                            Dilate = 0.026f,
                            UnderlayColor = Palette.Action,
                            UnderlayOffset = new(0.02f, -0.045f),
                        }
                    ),
                Badge(Tr("common", "tagline")).Scaled(1.35f)
            )
            .Named("Logo")
            .Gap(8);

    private static Node Ring(Color color, float width) =>
        Box(color).Rounded().Set<RoundedImage>(ring => ring.Outline = width).PassThrough();

    private static Node Track(Color color, float height, out Node fill) =>
        Box(
                Palette.Well,
                fill = Box(color.Shade(0.9f))
                    .GradientTo(Color.Lerp(color, Palette.White, 0.25f), Axis.Horizontal)
                    .Named("Fill")
                    .Rounded()
                    .Fill()
            )
            .Height(height)
            .Rounded()
            .Border(Palette.Line, 2);
}
