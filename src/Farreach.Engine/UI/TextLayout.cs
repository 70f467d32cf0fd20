namespace Farreach.Engine.UI;

/// <summary>A run of characters on one line, with its size in the label's units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Height, bool Ellipsis = false);

/// <summary>Breaks styled characters into lines that fit a box.</summary>
internal sealed class TextLayout
{
    public const int EllipsisMark = '…';
    private const float Slack = 0.05f;

    public List<StyledCharacter> Characters { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public FontWeight Weight { get; set; }
    public float LetterSpacing { get; set; }
    public float LineSpacing { get; set; } = 1;
    public float FontSize { get; private set; }
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line of its own.</summary>
    private bool _brokeWord;

    public Glyph GlyphOf(in StyledCharacter character) =>
        Font.Of(character.Bold ? FontWeight.Bold : Weight)[character.CodePoint];

    public float AdvanceOf(in StyledCharacter character) =>
        GlyphOf(character).Advance is > 0 and var advance ? (advance + LetterSpacing) * character.Scale * FontSize : 0;

    public void Break(float fontSize, float wrapWidth)
    {
        FontSize = fontSize;
        _brokeWord = false;
        Lines.Clear();
        int start = 0,
            lastGap = -1;
        var width = 0f;
        for (var i = 0; i < Characters.Count; i++)
        {
            var code = Characters[i].CodePoint;
            width += AdvanceOf(Characters[i]);
            if (code == '\n')
                NewLine(i, i + 1);
            else if (code == ' ')
                lastGap = i;
            else if (width > wrapWidth + Slack && i > start)
            {
                _brokeWord |= lastGap < 0;
                i = lastGap < 0 ? NewLine(i, i) : NewLine(lastGap, lastGap + 1);
            }
        }
        AddLine(start, Characters.Count);
        Measure();

        int NewLine(int end, int next)
        {
            AddLine(start, end);
            (start, lastGap, width) = (next, -1, 0);
            return next - 1;
        }
    }

    /// <summary>Lays out at the largest size between the two at which everything fits the box.</summary>
    public void Shrink(float largest, float smallest, Vector2 box, bool wrap)
    {
        for (var size = largest; ; size = MathF.Max(smallest, size * 0.95f))
        {
            Break(size, wrap ? box.X : float.MaxValue);
            if (
                size <= smallest
                || (!_brokeWord && Size.X <= box.X + Slack && (Lines.Count == 1 || Size.Y <= box.Y + Slack))
            )
                return;
        }
    }

    /// <summary>Lays out on one line at the largest size between the two at which it fits the width; false when none does.</summary>
    public bool ShrinkOnOneLine(float largest, float smallest, float width)
    {
        Shrink(largest, smallest, new Vector2(width, float.MaxValue), wrap: false);
        return Lines.Count == 1 && Size.X <= width + Slack;
    }

    /// <summary>Drops what does not fit the box and ends the lines that lost something in an ellipsis.</summary>
    public void Truncate(Vector2 box)
    {
        var dropped = false;
        for (; Lines.Count > 1 && Size.Y > box.Y + Slack; dropped = true)
        {
            Lines.RemoveAt(Lines.Count - 1);
            Measure();
        }
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            if (line.End == line.Start || (line.Width <= box.X + Slack && !(dropped && i == Lines.Count - 1)))
                continue;
            var end = line.End;
            var width = line.Width + AdvanceOf(Characters[end - 1] with { CodePoint = EllipsisMark });
            while (end > line.Start + 1 && (width > box.X || Characters[end - 1].CodePoint == ' '))
                width -= AdvanceOf(Characters[--end]);
            Lines[i] = line with { End = end, Width = width, Ellipsis = true };
        }
        Measure();
    }

    private void AddLine(int start, int end)
    {
        float width = 0,
            scale = start == end ? 1 : 0;
        for (var i = start; i < end; i++)
        {
            width += AdvanceOf(Characters[i]);
            scale = MathF.Max(scale, Characters[i].Scale);
        }
        Lines.Add(new TextLine(start, end, width, scale * FontSize * Font.LineHeight));
    }

    private void Measure()
    {
        var size = Vector2.Zero;
        foreach (var line in Lines)
            size = new Vector2(MathF.Max(size.X, line.Width), size.Y + (line.Height * LineSpacing));
        Size = size with { Y = size.Y - (Lines[^1].Height * (LineSpacing - 1)) };
    }
}
