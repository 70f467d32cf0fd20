/*
 * Walks a canvas's tree of rectangles and writes the triangles of its visible graphics into a draw
 * list. Paint empties the list and starts Visit at the root; Visit hands a node's graphic to Add,
 * then goes through its children in order, so that later ones land on top. Opacity and the visible
 * rectangle are passed down and only shrink. When the list needs sizing, the same walk runs first
 * in counting mode, so both passes must take the same branches.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Collects the triangles of one canvas, back to front, leaving out what is transparent or clipped away.</summary>
internal sealed class CanvasPainter
{
    /// <summary>Shadows and glyphs may reach this far beyond a graphic's rectangle.</summary>
    private const float Overhang = 80;

    /// <summary>
    /// Shared by all painters and overwritten by each Add, so two canvases must not be painted at
    /// the same time.
    /// </summary>
    private static CanvasVertex[] _placed = [];
    /// <summary>
    /// Null for a canvas outside the world, whose vertices stay in world units and are flattened to
    /// zero depth.
    /// </summary>
    private Matrix4x4? _worldToList;
    private bool _counting;
    private int _counted;

    public CanvasDrawList List { get; } = new();

    public void Paint(Canvas canvas)
    {
        List.Clear();
        if (!canvas.IsShown)
            return;
        _worldToList = canvas.Space == CanvasSpace.World ? canvas.Transform.WorldToLocal : null;
        // Starts from the groups above the canvas, because Visit multiplies in the canvas's own
        // group; combining from the canvas itself would fade it twice.
        var (root, alpha, view) = (
            canvas.RectTransform,
            CanvasGroup.Combined(canvas.Transform.Parent).Alpha,
            _worldToList is null ? Screen.SafeArea : (Rect?)null
        );
        // A first paint counts its triangles before it writes them, so that the list takes its size once rather
        // than through every doubling. A sign in the world counts at every paint: new signs come into view all
        // through a walk on the map, and most are painted first before their text arrives; they paint seldom.
        if (List.VertexCapacity == 0 || _worldToList is not null)
        {
            (_counting, _counted) = (true, 0);
            Visit(root, alpha, view);
            _counting = false;
            List.Reserve(_counted);
        }
        Visit(root, alpha, view);
    }

    private void Visit(RectTransform node, float alpha, Rect? view)
    {
        var (graphic, mask, clip) = ((Graphic?)null, (Mask?)null, (RectMask?)null);
        var components = node.SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            alpha *= (component as CanvasGroup)?.Alpha ?? 1;
            (graphic, mask, clip) = (
                graphic ?? component as Graphic,
                mask ?? component as Mask,
                clip ?? component as RectMask
            );
        }
        // Drops the whole subtree: a group's alpha is at most 1, so nothing below can be more
        // opaque. Two nested groups at 0.05 give 0.0025, under the limit of about 0.0039.
        if (alpha < 1f / 255)
            return;

        var matrix = _worldToList is { } toList ? node.LocalToWorld * toList : node.LocalToWorld;
        var box = RectTransform.Enclose(node.Rect, matrix);
        // A null view means no limit and passes the test. A label that spills skips it, since its
        // text may run past the overhang.
        if (
            graphic is not null
            && mask?.ShowGraphic != false
            && (graphic is Label { Overflow: TextOverflow.Spill } || view?.Overlaps(box.Expand(Overhang)) != false)
        )
            Add(graphic, matrix, graphic.Tint.WithAlpha(graphic.Tint.A * alpha), graphic.Greyness);
        var stencil = mask is not null && graphic is not null;
        if (stencil)
        {
            if (!_counting)
                List.BeginMask();
            Add(graphic!, matrix, Color.White, 0);
            if (!_counting)
                List.EndMask();
        }
        if (clip is not null)
        {
            if (!_counting)
                List.PushClip(new CanvasClip(box, clip.Radius * MathF.Abs(matrix.M11), clip.Softness));
            view = view?.Intersect(box) ?? box;
        }

        // A nested canvas that overrides sorting is left out because it paints itself; a disabled
        // one hides its subtree.
        for (var i = 0; i < node.ChildCount; i++)
            if (
                node.GetChild(i) is RectTransform
                {
                    SceneObject.ActiveInHierarchy: true,
                    OwnCanvas: null or { Enabled: true, OverrideSorting: false }
                } child
            )
                Visit(child, alpha, view);

        // The clip was pushed after the mask, so it comes off first.
        if (clip is not null && !_counting)
            List.PopClip();
        if (stencil && !_counting)
            List.PopMask();
    }

    private void Add(Graphic graphic, in Matrix4x4 matrix, Color tint, float grey)
    {
        var vertices = graphic.GetVertices();
        if (_counting)
        {
            _counted += vertices.Length;
            return;
        }
        if (_placed.Length < vertices.Length)
            _placed = new CanvasVertex[vertices.Length * 2];
        var tinted = tint != Color.White;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var vertex = ref _placed[i];
            vertex = vertices[i];
            vertex.Position = Vector3.Transform(vertex.Position, matrix);
            if (_worldToList is null)
                vertex.Position.Z = 0;
            if (tinted)
                vertex.Color = (Color)vertex.Color * tint;
            vertex.Grey = grey;
        }
        List.AddTriangles(_placed.AsSpan(0, vertices.Length), graphic.MainTexture, graphic.MaterialForDrawing);
    }
}
