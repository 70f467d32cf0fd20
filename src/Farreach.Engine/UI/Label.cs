using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>What a label does with text that is too large for it.</summary>
public enum TextOverflow
{
    /// <summary>Makes the letters smaller, down to a limit, and then ends in an ellipsis.</summary>
    Shrink,
    Ellipsis,

    /// <summary>Draws beyond the rectangle.</summary>
    Spill,
}

/// <summary>Text on a canvas. Markup is read only when <see cref="RichText"/> is on, so a player's words are safe by default.</summary>
public class Label : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private bool _parsed;
    private float? _preferredWidth;
    private (float Width, float Height)? _heightAtWidth;

    public Label() => RaycastTarget = false;

    /// <summary>Raised with the vertices whenever they are rebuilt, before the mesh effects.</summary>
    public event Action<List<CanvasVertex>>? PreRender;

    public static Material DefaultMaterial { get; } =
        new(Shaders.Canvas with { Name = "Text", Fragment = GlyphAtlas.Fragment("extra") });

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => SetText(ref field, value ?? "");
    } = "";
    public float FontSize
    {
        get;
        set => SetText(ref field, value);
    } = 36;
    public FontWeight Weight
    {
        get;
        set => SetText(ref field, value);
    }
    public bool UpperCase
    {
        get;
        set => SetText(ref field, value);
    }
    public bool RichText
    {
        get;
        set => SetText(ref field, value);
    }
    public bool Wrap
    {
        get;
        set => SetText(ref field, value);
    } = true;

    /// <summary>The most lines that the label asks room for; 0 is no limit.</summary>
    public int MaxLines
    {
        get;
        set => SetText(ref field, value);
    }

    /// <summary>Added to each letter's width, in ems.</summary>
    public float LetterSpacing
    {
        get;
        set => SetText(ref field, value);
    }
    public float LineSpacing
    {
        get;
        set => SetText(ref field, value);
    } = 1;
    public Anchor Alignment
    {
        get;
        set => SetShape(ref field, value);
    } = Anchor.Left;
    public TextOverflow Overflow
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>
    /// The share of the font size down to which wrapping text keeps to one line before it breaks, so that a name a
    /// little too wide for its box is set a little smaller rather than split; 1 breaks at once.
    /// </summary>
    public float OneLineLimit
    {
        get;
        set => SetShape(ref field, value);
    } = 1;

    /// <summary>The share of the font size below which the text does not shrink.</summary>
    public float ShrinkLimit
    {
        get;
        set => SetShape(ref field, value);
    } = 0.6f;
    public TextEffects Effects
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>The text without its markup.</summary>
    public string PlainText => RichText ? Markup.Strip(Text) : Text;

    /// <summary>Whether the text has lost words to an ellipsis.</summary>
    public bool IsTruncated => Fit(RectTransform.Size).Lines.Exists(line => line.Ellipsis);

    /// <summary>The size at which the text is set in its present box, after any shrinking to fit it.</summary>
    public float FittedFontSize => Fit(RectTransform.Size).FontSize;

    /// <summary>The width without wrapping.</summary>
    public float PreferredWidth => _preferredWidth ??= MathF.Ceiling(Break(float.MaxValue).X);

    /// <summary>The height at the present width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = Wrap ? RectTransform.Size.X : float.MaxValue;
            if (_heightAtWidth?.Width != width)
                _heightAtWidth = (
                    width,
                    Break(width).Y * (MaxLines > 0 ? MathF.Min(1, (float)MaxLines / _layout.Lines.Count) : 1)
                );
            return MathF.Ceiling(_heightAtWidth.Value.Height);
        }
    }

    public override Texture MainTexture => GlyphAtlas.Texture;
    public override Material MaterialForDrawing => Material ?? DefaultMaterial;

    public LayoutSizes Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new(0, PreferredWidth)
            : new(MathF.Min(PreferredHeight, FontSize * Font.LineHeight), PreferredHeight);

    /// <summary>The width of a piece of plain text in this label's style.</summary>
    public float WidthOf(string text)
    {
        var (font, width) = (Font.Of(Weight), 0f);
        foreach (var rune in (UpperCase ? text.ToUpperInvariant() : text).EnumerateRunes())
            width += font[rune.Value].Advance + LetterSpacing;
        return width * FontSize;
    }

    protected override void PopulateMesh(List<CanvasVertex> vertices, Rect rect)
    {
        new TextMesher(Fit(rect.Size), rect, Alignment, Effects, vertices).Build(Color, GradientTo ?? Color);
        PreRender?.Invoke(vertices);
    }

    /// <summary>Puts every glyph of the text, and the ellipsis that may stand for its end, into the atlas.</summary>
    internal void AddGlyphsToAtlas()
    {
        Parse();
        foreach (var character in _layout.Characters)
            GlyphAtlas.ImageOf(_layout.GlyphOf(character));
        if (_layout.Characters.Count > 0)
            GlyphAtlas.ImageOf(_layout.GlyphOf(_layout.Characters[^1] with { CodePoint = TextLayout.EllipsisMark }));
    }

    private TextLayout Fit(Vector2 box)
    {
        Parse();
        if (Wrap && OneLineLimit < 1 && _layout.ShrinkOnOneLine(FontSize, FontSize * OneLineLimit, box.X))
            return _layout;
        _layout.Shrink(FontSize, Overflow == TextOverflow.Shrink ? FontSize * ShrinkLimit : FontSize, box, Wrap);
        if (Overflow != TextOverflow.Spill)
            _layout.Truncate(box);
        return _layout;
    }

    private Vector2 Break(float width)
    {
        Parse();
        _layout.Break(FontSize, width);
        return _layout.Size;
    }

    private void Parse()
    {
        if (!Change(ref _parsed, true))
            return;
        (_layout.Weight, _layout.LetterSpacing, _layout.LineSpacing) = (Weight, LetterSpacing, LineSpacing);
        Markup.Parse(Text, RichText, UpperCase, FontSize, _layout.Characters);
    }

    private void SetText<T>(ref T setting, T value)
    {
        if (!Change(ref setting, value))
            return;
        (_parsed, _preferredWidth, _heightAtWidth) = (false, null, null);
        SetVerticesDirty();
        MarkLayoutDirty();
    }
}
