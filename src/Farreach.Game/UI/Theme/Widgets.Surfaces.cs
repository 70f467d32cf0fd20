using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Theme;

public static partial class Widgets
{
    /// <summary>A padded column on a card.</summary>
    public static Node Card(params IEnumerable<Node?> children) => Column(children).Named("Card").Pad(32).AsCard();

    /// <summary>Gives any group the look of a card.</summary>
    public static Node AsCard(this Node node, Color? accent = null) =>
        node.Background(accent is { } color ? Color.Lerp(Palette.Card, color, 0.5f) : Palette.Card.Shade(1.12f))
            .GradientTo(Palette.Card.Shade(0.94f))
            .Rounded(Metrics.Radius)
            .Border(accent ?? Palette.Line, accent is null ? 2 : 4)
            .DropShadow(Palette.Shadow, 16, 8);

    /// <summary>A padded column sunk into a card.</summary>
    public static Node Well(params IEnumerable<Node?> children) =>
        Column(children).Named("Well").Pad(24).Background(Palette.Well.WithAlpha(0.6f)).Rounded(24);

    /// <summary>Gives any group the look of a panel over the map or the court.</summary>
    public static Node AsGlass(this Node node, float radius = Metrics.Radius) =>
        node.Background(Palette.Glass).Rounded(radius).Border(Palette.Line, 2);

    /// <summary>A line of a list; put a <see cref="TwoLines"/> in it to take the room in the middle.</summary>
    public static Node ListRow(params IEnumerable<Node?> children) =>
        Row(children)
            .Named("List Row")
            .Pad(28, 12)
            .Height(144)
            .Background(Palette.Card)
            .Rounded(24)
            .Border(Palette.Line.WithAlpha(0.08f), 2);

    public static Node TwoLines(Node first, Node second) => Column(first, second.OneLine()).Gap(2).Grow();

    /// <summary>A line of a menu that leads somewhere.</summary>
    public static Node MenuRow(Sprite icon, Words words, Action? onClick) =>
        ListRow(IconTile(icon), Strong(words).Grow(), Icon(Icons.ChevronRight, 40, Palette.Faint))
            .Height(132)
            .Pressable(onClick);

    /// <summary>A line of a menu with its control at the end.</summary>
    public static Node SettingRow(Sprite icon, Words words, Node control) =>
        ListRow(IconTile(icon), Strong(words).Grow(), control).Height(132);

    /// <summary>A heading over a group of cards or rows.</summary>
    public static Node Section(Words words, Node? trailing = null) =>
        Row(Overline(words).Tinted(Palette.White), Divider().Grow(), trailing).Pad(8, 12, 8, 0);

    /// <summary>A title behind the orange slash that marks a screen's name.</summary>
    public static Node PageTitle(Words words = default, Node? trailing = null) =>
        Row(Box(Palette.Action).Size(16, 56).Rounded(3).Slanted().PassThrough(), Title(words).Grow(), trailing)
            .Named("Page Title")
            .Gap(22)
            .Pad(6, 0, 0, 0)
            .MinHeight(104);

    public static Node Divider() => Box(Palette.Line).Named("Divider").Height(2).PassThrough();

    /// <summary>What a list shows instead of rows when it has none.</summary>
    public static Node EmptyState(Sprite icon, Words title, Words text = default) =>
        Column(
                IconTile(icon, Palette.Faint, 168),
                Heading(title).Centered(),
                text == default ? null : Body(text).Centered()
            )
            .Centered()
            .Pad(72, 48);

    /// <summary>The opaque night behind a page.</summary>
    public static Node Backdrop() =>
        Picture(Backdrops.Night, ImageFit.Stretch).Named("Backdrop").CatchesPointer().Fill();

    /// <summary>An opaque city court at dusk, behind title and loading screens.</summary>
    public static Node DuskBackdrop() =>
        Picture(Backdrops.Dusk, ImageFit.Stretch).Named("Backdrop").CatchesPointer().Fill();

    /// <summary>Dims and blocks whatever is behind.</summary>
    public static Node Scrim() => Box(Palette.Scrim).Named("Scrim").Fill();

    /// <summary>The card of a modal, for a screen that has dialogs of its own inside it.</summary>
    public static Node ModalCard(params IEnumerable<Node?> children) =>
        Column(children)
            .Named("Modal")
            .Width(936)
            .Pad(56, 64, 56, 60)
            .Gap(28)
            .AsCard()
            .Rounded(48)
            .DropShadow(Palette.Shadow, 40, 20)
            .Add(Box(Palette.Action).Size(200, 12).Rounded(4).Slanted(0.6f).At(Anchor.Top, 0, -5).PassThrough());

    /// <summary>Darkens an edge of a picture or of the screen, so that text on it can be read.</summary>
    public static Node Shade(Edge edge, float depth)
    {
        var (dark, clear) = (Palette.Well.WithAlpha(0.9f), Palette.Well.WithAlpha(0));
        var first = edge is Edge.Top or Edge.Left;
        var shade = Box(first ? dark : clear).Named("Shade").PassThrough();
        return (
            edge is Edge.Top or Edge.Bottom
                ? shade.Height(depth).GradientTo(first ? clear : dark)
                : shade.Width(depth).GradientTo(first ? clear : dark, Axis.Horizontal)
        ).Along(edge);
    }

    /// <summary>A column that scrolls, with a thin bar beside it.</summary>
    public static Node ScrollColumn(params IEnumerable<Node?> children) =>
        Scroll(Column(children).Pad(0, 12, 0, 36)).WithScrollbar();

    /// <summary>A row that scrolls sideways.</summary>
    public static Node ScrollRow(float height, params IEnumerable<Node?> children) =>
        Scroll(Row(children), Axis.Horizontal).Height(height);

    private static Node WithScrollbar(this Node scroll)
    {
        var handle = Box(Palette.Faint.WithAlpha(0.6f)).Rounded().Fill().PassThrough();
        var bar = new Scrollbar { Axis = Axis.Vertical, HandleRect = handle };
        scroll.Get<ScrollView>().VerticalScrollbar = bar;
        return Stack(scroll, Stack(handle).With(bar).Width(8).Along(Edge.Right, -24, 12)).Grow();
    }
}
