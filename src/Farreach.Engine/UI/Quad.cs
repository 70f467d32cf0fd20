using System.Runtime.CompilerServices;
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Four canvas vertices: bottom left, top left, top right, bottom right.</summary>
[InlineArray(4)]
public struct Quad
{
    private CanvasVertex _corner;

    public static Rect WholeTexture => new(0, 0, 1, 1);

    public static Quad Of(Rect rect, Rect uv, Color color)
    {
        var quad = new Quad();
        for (var i = 0; i < 4; i++)
        {
            var share = new Vector2(i < 2 ? 0 : 1, i is 1 or 2 ? 1 : 0);
            quad[i] = new CanvasVertex((rect.Min + rect.Size * share).WithZ(0), color, uv.Min + uv.Size * share);
        }
        return quad;
    }

    public static Quad Of(in CanvasShape shape, Rect uv, Color color)
    {
        var quad = new Quad();
        shape.WriteQuad(quad, color, uv);
        return quad;
    }

    /// <summary>The vertex at a share of the width and height.</summary>
    public readonly CanvasVertex At(float x, float y) =>
        Blend(Blend(this[0], this[3], x), Blend(this[1], this[2], x), y);

    /// <summary>Appends the two triangles.</summary>
    public readonly void AddTo(List<CanvasVertex> vertices) =>
        CollectionExtensions.AddRange(vertices, [this[0], this[1], this[2], this[2], this[3], this[0]]);

    /// <summary>Appends the part between two shares of the width and height.</summary>
    public readonly void AddPartTo(List<CanvasVertex> vertices, Vector2 min, Vector2 max) =>
        CollectionExtensions.AddRange(
            vertices,
            [At(min.X, min.Y), At(min.X, max.Y), At(max.X, max.Y), At(max.X, max.Y), At(max.X, min.Y), At(min.X, min.Y)]
        );

    /// <summary>Appends a slice round the centre; angles are turns, clockwise from the top.</summary>
    public readonly void AddSectorTo(List<CanvasVertex> vertices, float from, float to)
    {
        // Stopping at every eighth of a turn puts a vertex on each corner that the slice passes.
        for (float next; from < to; from = next)
        {
            next = MathF.Min(to, (MathF.Floor(from * 8) + 1) / 8);
            CollectionExtensions.AddRange(vertices, [At(0.5f, 0.5f), OnRim(from), OnRim(next)]);
        }
    }

    private readonly CanvasVertex OnRim(float turn)
    {
        var (x, y) = MathF.SinCos(turn * MathF.Tau);
        var reach = 2 * MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return At(0.5f + x / reach, 0.5f + y / reach);
    }

    private static CanvasVertex Blend(in CanvasVertex a, in CanvasVertex b, float t) =>
        a with
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Color = Color.Lerp(a.Color, b.Color, t),
            Uv = Vector2.Lerp(a.Uv, b.Uv, t),
            Shape = Vector4.Lerp(a.Shape, b.Shape, t),
        };
}
