using Farreach.Engine.UI;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Theme;

/// <summary>The game's widgets, for layouts to import with <c>using static</c>. docs/screens.md lists them.</summary>
public static partial class Widgets
{
    /// <summary>A text of the text tables.</summary>
    public static Words Tr(string file, string key) => new(file, key);

    /// <summary>A score, a countdown or "VICTORY".</summary>
    public static Node Hero(Words words = default) => Heavy(words, 168).Centered();

    public static Node Display(Words words = default) => Heavy(words, 104);

    /// <summary>The name of a screen or a modal.</summary>
    public static Node Title(Words words = default) => Heavy(words, 66);

    /// <summary>The name of a card or a section.</summary>
    public static Node Heading(Words words = default) => Heavy(words, 44);

    /// <summary>An amount that matters.</summary>
    public static Node Figure(Words words = default) => Lettering(words, 46, FontWeight.Bold, Palette.White).OneLine();

    /// <summary>
    /// One number in two labels: its first figure large and the rest beside it, smaller, on the same line of writing,
    /// so that 456 written 4 and 56 still reads four hundred and fifty-six. Raised, or with room between, the rest read
    /// as decimals.
    /// </summary>
    public static Node SplitFigure(out Label first, out Label rest, float size = 104, float restSize = 68)
    {
        // A row sets its children on their boxes' lower edges, and a box reaches below the writing line by the
        // font's descent, which is larger on the large figure: the rest is lifted by the difference.
        var descent = Font.LineHeight - Font.Ascent;
        return Row(
                Heavy(default, size).Ref(out first),
                Column(Heavy(default, restSize).Ref(out rest)).Pad(0, 0, 0, (size - restSize) * descent)
            )
            .Gap(0)
            .Align(Anchor.BottomLeft);
    }

    /// <summary>A name, or the first line of a row.</summary>
    public static Node Strong(Words words = default) =>
        Lettering(words, 38, FontWeight.SemiBold, Palette.White).OneLine();

    /// <summary>Running text, which wraps.</summary>
    public static Node Body(Words words = default) =>
        Lettering(words, 36, FontWeight.Medium, Palette.Muted).Set<Label>(label => label.LineSpacing = 1.12f);

    /// <summary>Small print, which wraps.</summary>
    public static Node Caption(Words words = default) => Lettering(words, 30, FontWeight.Medium, Palette.Muted);

    /// <summary>The small capitals that name a value.</summary>
    public static Node Overline(Words words = default) =>
        Lettering(words, 26, FontWeight.Bold, Palette.Muted)
            .OneLine()
            .Set<Label>(label => (label.UpperCase, label.LetterSpacing) = (true, 0.07f));

    /// <summary>Makes a text readable over the map or the court.</summary>
    public static Node Outlined(this Node text) =>
        text.Set<Label>(label =>
            label.Effects = label.Effects with
            {
                OutlineWidth = 0.045f,
                OutlineColor = Palette.Night,
                UnderlayColor = Palette.Shadow,
                UnderlayOffset = new(0, -0.06f),
                UnderlayBlur = 0.04f,
            }
        );

    /// <summary>A text in a rounded key, for keyboard hints.</summary>
    public static Node KeyCap(Words key) =>
        Box(Palette.White, Overline(key).Tinted(Palette.Night).Centered())
            .Pad(16, 0)
            .Height(52)
            .MinWidth(52)
            .Rounded(12)
            .DropShadow(Palette.Faint, 0, 5)
            .Hug()
            .PassThrough();

    private static Node Heavy(Words words, float size) =>
        Lettering(words, size, FontWeight.Bold, Palette.White)
            .OneLine()
            .Set<Label>(label =>
                (label.UpperCase, label.LetterSpacing, label.LineSpacing, label.Effects) = (
                    true,
                    0.012f,
                    0.92f,
                    new() { Dilate = 0.018f, Italic = true }
                )
            );

    private static Node Lettering(Words words, float size, FontWeight weight, Color color)
    {
        var text = Text(words.File is null ? words.KeyOrText ?? "" : "", size)
            .Tinted(color)
            .Set<Label>(label => label.Weight = weight);
        return words.File is null ? text : text.With(new TranslatedText(words.File, words.KeyOrText!));
    }
}
