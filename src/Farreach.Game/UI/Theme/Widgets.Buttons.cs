using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.UI.Controls;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Theme;

public static partial class Widgets
{
    /// <summary>The one thing that a screen wants the player to do.</summary>
    public static Node PrimaryButton(Words words, Action? onClick, Sprite? icon = null) =>
        FilledButton(Palette.Action, onClick, ButtonFace(words, icon));

    public static Node SecondaryButton(Words words, Action? onClick, Sprite? icon = null) =>
        FilledButton(Palette.Raised, onClick, ButtonFace(words, icon));

    /// <summary>Collecting a reward.</summary>
    public static Node ClaimButton(Words words, Action? onClick, Sprite? icon = null) =>
        FilledButton(Palette.Premium.Shade(0.82f), onClick, ButtonFace(words, icon));

    /// <summary>Something that cannot be undone.</summary>
    public static Node DangerButton(Words words, Action? onClick, Sprite? icon = null) =>
        FilledButton(Palette.Danger.Shade(0.92f), onClick, ButtonFace(words, icon));

    /// <summary>A purchase: optional words, a currency and its amount.</summary>
    public static Node PriceButton(Words words, Sprite currency, out Label price, Action? onClick) =>
        FilledButton(
            Palette.Action,
            onClick,
            words == default ? null : Heading(words),
            Picture(currency).Size(60).Named("Currency"),
            Heading().Ref(out price)
        );

    /// <summary>A button of any colour round any content.</summary>
    public static Node FilledButton(Color color, Action? onClick, params IEnumerable<Node?> content) =>
        Row(content)
            .Named("Button")
            .Gap(16)
            .Pad(40, 0, 40, 2)
            .Centered()
            .Height(Metrics.ButtonHeight)
            .Rounded(28)
            .Glossy(color)
            .Pressable(onClick);

    /// <summary>A quiet way out, or a link.</summary>
    public static Node TextButton(Words words, Action? onClick) =>
        Row(Strong(words).Tinted(Palette.Muted))
            .Pad(24, 0)
            .Centered()
            .Height(Metrics.SmallButtonHeight)
            .Pressable(onClick);

    /// <summary>A round button with only an icon; journeys find it by its name.</summary>
    public static Node IconButton(string name, Sprite icon, Action? onClick, float size = 104, Color? color = null) =>
        Stack(Icon(icon, size * 0.5f, Palette.On(color ?? Palette.Raised)))
            .Named(name)
            .Size(size)
            .Rounded()
            .Glossy(color ?? Palette.Raised)
            .Pressable(onClick);

    /// <summary>The cross in the corner of a modal.</summary>
    public static Node CloseButton(Action onClick) =>
        IconButton("Close", Icons.Close, onClick, 84).At(Anchor.TopRight, -20, -20);

    /// <summary>Buttons of equal width, side by side.</summary>
    public static Node ButtonRow(params IEnumerable<Node?> buttons)
    {
        var row = buttons.OfType<Node>().ToList();
        // The row shares out what is left above each button's least width, so all start from the widest one's:
        // an icon or a longer word would otherwise make its button the wider.
        var least = row.Select(button => Layout.Measure(button.Rect, Axis.Horizontal).Min).DefaultIfEmpty().Max();
        return Row(row.Select(button => button.MinWidth(least).Grow()));
    }

    /// <summary>Makes a button the size for a list row.</summary>
    public static Node Small(this Node button)
    {
        button
            .SceneObject.GetComponentsInChildren<Label>(includeInactive: true)
            .ForEach(label => label.FontSize *= 0.76f);
        foreach (var child in button.Rect.Children)
            if (child.GetComponent<Image>() is not null && child is RectTransform picture)
                new Node(picture).Size(picture.SizeDelta.X * 0.76f);
        return button.Height(Metrics.SmallButtonHeight).Pad(28, 0, 28, 2).Gap(10).Rounded(22);
    }

    /// <summary>Makes anything a <see cref="KivButton"/>, with the press feel, the sound and the greyed look.</summary>
    /// <param name="sound">The id of its click.</param>
    public static Node Pressable(
        this Node node,
        Action? onClick,
        string sound = nameof(SoundEngineAudioEvents.UI.ui_menu_button_press)
    )
    {
        var button = new KivButton();
        if (onClick is not null)
            button.OnClick.Author(onClick);
        node.AsControl(button, button.options, sound).With<CanvasGroup>(group => button.canvasGroup = group);
        return node;
    }

    /// <summary>
    /// Makes a button whose tap spends something or asks the server for a change act once for the two clicks of a
    /// double click, whether the first has been answered by then or not; so does one that asks the server for what it
    /// then offers in a dialog, each answer bringing up its own. Buttons that only open, close or turn pages, and
    /// switches that flip, stay without it, so that a genuine second tap on them is never lost.
    /// </summary>
    public static Node OncePerDoubleClick(this Node button)
    {
        (
            button.SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{button.SceneObject.Name} is no button")
        ).OncePerDoubleClick = true;
        return button;
    }

    /// <summary>Gives a button or toggle another sound.</summary>
    public static Node Sounding(this Node control, string sound) =>
        control.Set<AudioStateManager>(sounds => sounds.release = AnimationAudioPlayer.OneShot(sound));

    /// <summary>
    /// Leaves a button or toggle without sounds of its own, for one whose owner sounds it by an emitter. The control lets
    /// go of its sound manager, whose clips may already be made, so this holds however late it is called.
    /// </summary>
    public static Node Silent(this Node control, bool when = true)
    {
        if (!when)
            return control;
        if (control.SceneObject.GetComponent<KivButton>() is { } button)
            button.options.audioStateManager = null;
        if (control.SceneObject.GetComponent<KivToggle>() is { } toggle)
            toggle.options.audioStateManager = null;
        return control;
    }

    private static Node?[] ButtonFace(Words words, Sprite? icon) =>
        [icon is null ? null : Icon(icon, 52), Heading(words)];

    /// <summary>Paints, or repaints, the face of a button.</summary>
    public static Node Glossy(this Node node, Color color) =>
        node.Background(Color.Lerp(color, Palette.White, 0.1f))
            .GradientTo(Deepen(color, 0.87f))
            .Border(Palette.White.WithAlpha(0.16f), 2)
            .DropShadow(Deepen(color, 0.52f), 0, 8);

    // Darkening the weaker channels more keeps the colour rich; plain shading would turn orange brown.
    private static Color Deepen(Color color, float share) =>
        Color.Lerp(color * color, color, 0.65f).Shade(share + 0.06f) * new Color(0.98f, 0.99f, 1.04f);

    /// <summary>What a switched-off control's colours are multiplied by: darker and cooler, toward the surface.</summary>
    public static readonly Color DisabledTint = new(0.5f, 0.53f, 0.62f);

    private static Selectable? OwnControl(Graphic graphic, Node node)
    {
        for (var at = graphic.Transform; at is not null && at != node.Rect; at = at.Parent)
            if (at.GetComponent<Selectable>() is { } control)
                return control;
        return null;
    }

    private static Node AsControl(this Node node, Selectable control, PressOptions options, string sound)
    {
        var graphics = node.CatchesPointer().SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        control.TargetGraphic = graphics[0];
        // A switched-off control turns grey and dims, fill and texts alike, over the usual transition; a control inside
        // it keeps its own look.
        control.DimmedGraphics.AddRange(graphics.FindAll(graphic => OwnControl(graphic, node) is null));
        control.DisabledTint = DisabledTint;
        control.DisabledGreyness = 1;
        control.FadeSeconds = Metrics.TransitionSeconds;
        // The switcher gives every text one colour, so only white ones are handed to it.
        options.uiMaterialSwitcher = new()
        {
            imagesAndText = graphics.FindAll(graphic => graphic is not Label || graphic.Color == Palette.White),
            switchedTextColor = Palette.Muted.WithAlpha(0.7f),
        };
        options.audioStateManager = new() { release = AnimationAudioPlayer.OneShot(sound) };
        return node.With(options.uiMaterialSwitcher).With(options.audioStateManager).With(control);
    }
}
