/*
 * Appends coloured quads for a text layout to the caller's vertex list. Build adds whole layers
 * from back to front, since later triangles cover earlier ones. For each layer AddLayer walks the
 * lines with a pen on the baseline, and AddGlyph places, colours and slants one glyph's quad. The
 * layout must already be broken into lines, as its lines, size and font size are read here.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Turns laid-out text into triangles: six vertices a character, for the underlay, the outline and the face in turn.</summary>
internal readonly struct TextMesher(
    TextLayout layout,
    Rect box,
    Anchor alignment,
    TextEffects effects,
    List<CanvasVertex> vertices
)
{
    /// <summary>
    /// Sideways shift per unit of height, measured from 0.36 em above the baseline: at size 40, a
    /// point 1 em up moves about 4.6 right and one on the baseline about 2.6 left.
    /// </summary>
    private const float ItalicLean = 0.18f;

    public void Build(Color top, Color bottom)
    {
        // Includes the face's own thickening, so the outline still shows by its full width: 0.02
        // and 0.05 give 0.07 against the face's 0.02.
        var outline = effects.Dilate + effects.OutlineWidth;
        // Six vertices for each character and the ellipsis in every layer, so that a first paint sizes its list once.
        var layers = 1 + (effects.UnderlayColor.A > 0 ? 1 : 0) + (effects.OutlineWidth > 0 ? 1 : 0);
        vertices.EnsureCapacity(vertices.Count + layers * 6 * (layout.Characters.Count + 1));
        // The alpha of the top colour scales the underlay and outline too, so they fade with the
        // text.
        if (effects.UnderlayColor.A > 0)
            AddLayer(
                effects.UnderlayColor.WithAlpha(effects.UnderlayColor.A * top.A),
                null,
                outline + effects.UnderlayDilate,
                effects.UnderlayBlur,
                effects.UnderlayOffset
            );
        if (effects.OutlineWidth > 0)
            AddLayer(effects.OutlineColor.WithAlpha(effects.OutlineColor.A * top.A), null, outline);
        AddLayer(top, bottom, effects.Dilate);
    }

    /// <param name="bottom">Given for the face, which alone takes gradients and the colours of the markup.</param>
    private void AddLayer(Color top, Color? bottom, float grow, float blur = 0, Vector2 offset = default)
    {
        var y = box.YMax - (box.Height - layout.Size.Y) * alignment.Share(Axis.Vertical);
        // Runs on across the lines, so characters skipped between two lines are noticed.
        var next = 0;
        foreach (var line in layout.Lines)
        {
            // The space or line feed at a break keeps its six vertices, so that effects can index by character.
            for (; next < line.Start; next++)
                default(Quad).AddTo(vertices);
            var pen =
                new Vector2(
                    box.X + (box.Width - line.Width) * alignment.Share(Axis.Horizontal),
                    y - line.Height * Font.Ascent / Font.LineHeight
                )
                + offset * layout.FontSize;
            for (; next < line.End + (line.Ellipsis ? 1 : 0); next++)
            {
                // The ellipsis, at index End, borrows the style of the last character kept;
                // Truncate leaves at least one on such a line.
                var character =
                    next < line.End
                        ? layout.Characters[next]
                        : layout.Characters[next - 1] with
                        {
                            CodePoint = TextLayout.EllipsisMark,
                        };
                // A markup colour replaces both ends of the gradient, so the character is flat.
                var marked = bottom is null ? null : character.Color?.WithAlpha(character.Color.Value.A * top.A);
                AddGlyph(character, pen, marked ?? top, marked ?? bottom ?? top, new Vector4(grow, blur, 0, 0));
                if (character.Underline)
                    AddGlyph(
                        character with
                        {
                            CodePoint = '_',
                        },
                        pen,
                        marked ?? top,
                        marked ?? top,
                        default,
                        layout.AdvanceOf(character)
                    );
                pen.X += layout.AdvanceOf(character);
            }
            y -= line.Height * layout.LineSpacing;
        }
    }

    private void AddGlyph(
        in StyledCharacter character,
        Vector2 pen,
        Color top,
        Color bottom,
        Vector4 growAndBlur,
        float? width = null
    )
    {
        var (glyph, size) = (layout.GlyphOf(character), layout.FontSize * character.Scale);
        var image = GlyphAtlas.ImageOf(glyph);
        // Without a width the sum is null and size is used. An underline 20 wide with a glyph
        // advance of 0.5 scales by 44, reaching a tenth past its character.
        var scale = new Vector2(width * 1.1f / glyph.Advance ?? size, size);
        var quad = Quad.Of(new Rect(pen + image.Quad.Min * scale, image.Quad.Size * scale), image.Uv, top);
        foreach (ref var corner in quad)
        {
            // In ems above the baseline: the bottom colour sits at 0, the top colour at 1, and
            // 0.25 is a quarter of the way.
            var height = (corner.Position.Y - pen.Y) / size;
            corner.Color = Color.Lerp(bottom, top, height);
            corner.Extra = growAndBlur;
            if (character.Italic || effects.Italic)
                corner.Position.X += (height - 0.36f) * size * ItalicLean;
        }
        quad.AddTo(vertices);
    }
}
