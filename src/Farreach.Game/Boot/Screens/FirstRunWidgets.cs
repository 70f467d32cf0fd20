using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

/// <summary>The pieces that the boot flow's screens share.</summary>
public static class FirstRunWidgets
{
    /// <summary>The orange button, which only a tap presses.</summary>
    public static Node GoButton(Words words, Action onClick, Sprite? icon = null) =>
        PrimaryButton(words, onClick, icon);

    /// <summary>The button that takes a choice back, which the back key presses too.</summary>
    public static Node ChangeButton(Words words, Action onClick) =>
        SecondaryButton(words, onClick).With(new KeyShortcut([Key.Escape], onClick));

    /// <summary>A card along the bottom, which leaves the globe or the map in view.</summary>
    public static Node BottomCard(params IEnumerable<Node?> column) =>
        Stack(ModalCard(column).Width(984).At(Anchor.Bottom, 0, 72).PopsIn());

    /// <summary>A card in the middle of a dimmed screen.</summary>
    public static Node Dialog(params IEnumerable<Node?> column) =>
        Stack(Scrim(), ModalCard(column).At(Anchor.Center).PopsIn());

    /// <summary>A dialog that explains one thing under an icon.</summary>
    public static Node Notice(Sprite icon, Color color, Node title, Node body, params Node[] buttons) =>
        Dialog([IconTile(icon, color, 168), title.Centered().MaxLines(2), body.Centered(), Space(0), .. buttons]);

    /// <summary>
    /// Covers the screen: a click anywhere goes on. No key does: Space is the match's shot, and a player still
    /// pressing it after the lesson's shot would skip a page he has not read.
    /// </summary>
    public static Node ClickAnywhere(Action onClick, params IEnumerable<Node?> layers) =>
        Stack(layers).Named("Continue").PassThrough().OnClick(onClick);

    /// <summary>A heading and a few words at the foot of the screen, until the player goes on.</summary>
    // Only a tap goes on from such a page, so it says so: without the line the page reads as one that waits for
    // something else, and in a match, where the athletes stand behind it, as a game that has stopped.
    public static Node StoryPage(Words heading, Node body, Action onContinue, Node? picture = null) =>
        ClickAnywhere(
            onContinue,
            Shade(Edge.Bottom, 900),
            Column(
                    picture,
                    Display(heading).Scaled(0.9f).Centered().MaxLines(2).Outlined(),
                    body.Tinted(Palette.White).Centered().Outlined(),
                    Strong(Tr("first-run", "tap-continue")).Tinted(Palette.Muted).Centered().Outlined().Pulsing(0.03f)
                )
                .Gap(8)
                .Along(Edge.Bottom, 110, 72)
        );

    public static Node LoadingBar(out Label message, out Label progress, out KivSlider bar) =>
        Column(
                Row(Strong().Grow().Ref(out message), Strong().Tinted(Palette.Muted).Ref(out progress)).Height(52),
                ProgressBar(height: 28).Ref(out bar)
            )
            .Gap(16)
            .Along(Edge.Bottom, 150, 96);

    /// <summary>A fraction that is 0 when there is nothing to count.</summary>
    // Nothing to load yet reads as none done: the share itself would be no number, and the bar and its text would show it.
    public static float Share(int done, int total) => total > 0 ? (float)done / total : 0;

    public static string Percent(float fraction) => $"({fraction * 100:F0}%)";

    /// <summary>Bobs along a direction, to draw the eye. The node must be out of the flow.</summary>
    public static Node Bobbing(this Node node, Vector2 reach)
    {
        var rest = node.Rect.AnchoredPosition;
        return node.With(
            new IdleMotion(seconds => node.Rect.AnchoredPosition = rest + reach * MathF.Abs(MathF.Sin(seconds * 4)))
        );
    }

    /// <summary>Calls something once the node has been shown for a while.</summary>
    public static Node After(this Node node, float delay, Action action) =>
        node.With(
            new IdleMotion(
                seconds =>
                {
                    if (seconds >= delay)
                        action();
                },
                until: delay
            )
        );
}
