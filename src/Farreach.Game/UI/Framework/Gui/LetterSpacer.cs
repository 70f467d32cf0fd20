/*
 * ModifyMesh hands the vertices to ModifyVertices, which takes the text line by line and asks
 * GetLineLength where each line ends. Letters are moved in a copy, which is written back once all
 * lines are done. Vertices are matched to letters by index alone.
 */
using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Spreads the letters of a label after it is laid out, keeping each line's alignment.</summary>
public sealed class LetterSpacer : MeshEffect
{
    /// <summary>
    /// Letter n owns the six vertices from n * 6 on, which must move together.
    /// </summary>
    private const int VerticesPerLetter = 6;

    /// <summary>Finds lines by where the letters lie rather than by line feeds, for text that wraps.</summary>
    public bool multiline;

    /// <summary>In hundredths of the font size.</summary>
    public float Spacing
    {
        get;
        set => SetEffect(ref field, value);
    }

    public override void ModifyMesh(List<CanvasVertex> vertices) => ModifyVertices(vertices);

    public void ModifyVertices(List<CanvasVertex> verts)
    {
        if (GetComponent<Label>() is not { } label)
        {
            ChannelLog.Warn("LetterSpacing: Missing Text component");
            return;
        }
        // A spacing of 10 at font size 20 gives an offset of 2 for each letter.
        var (text, offset, changed) = (label.PlainText, Spacing * label.FontSize / 100, verts.ToArray());
        for (var start = 0; start < text.Length; )
        {
            var length = GetLineLength(text, verts, start);
            if (length < 1)
                return;
            // Pulls the line back by the alignment's share of its growth. Five letters at offset 2
            // grow by 8; with a share of 0.5 they move by -4, -2, 0, 2 and 4.
            var lineOffset = label.Alignment.Share(Axis.Horizontal) * offset * (length - 1);
            for (
                var i = start * VerticesPerLetter;
                i < Math.Min(changed.Length, (start + length) * VerticesPerLetter);
                i++
            )
                changed[i].Position.X += offset * (i / VerticesPerLetter - start) - lineOffset;
            // Skips the line feed and any other white space, so the next line is counted from its
            // first visible letter.
            start = text.Length - text.AsSpan(start + length).TrimStart().Length;
        }
        changed.CopyTo(CollectionsMarshal.AsSpan(verts));
    }

    public int GetLineLength(string? text, List<CanvasVertex> verts, int startingIndex)
    {
        if (startingIndex < 0 || startingIndex >= (text?.Length ?? 0))
            return -1;
        // Counts up to the next line feed or the end: in "AB\nCD" both index 0 and index 3 give 2.
        if (!multiline)
            return (text!.IndexOf('\n', startingIndex) is > 0 and var feed ? feed : text.Length) - startingIndex;
        // A letter that lies further left than the one before it begins a new line.
        var end = startingIndex + 1;
        while (
            end < Math.Min(text!.Length, verts.Count / VerticesPerLetter)
            && verts[end * VerticesPerLetter].Position.X >= verts[(end - 1) * VerticesPerLetter].Position.X
        )
            end++;
        return end - startingIndex;
    }
}
