namespace Farreach.Engine.Rendering;

/// <summary>A rounded rectangle drawn by distance field: filled, outlined, or blurred into a shadow.</summary>
/// <param name="Radii">Top left, top right, bottom right, bottom left; limited to half the shorter side.</param>
/// <param name="Outline">Width of the line inside the edge; 0 fills the shape.</param>
/// <param name="Softness">Distance over which the edge fades, both inwards and outwards.</param>
public readonly record struct CanvasShape(Rect Rect, Vector4 Radii, float Outline = 0, float Softness = 0)
{
    // Room for the smoothed edge, which is a pixel wide however small the window is.
    private const float Fringe = 2;

    /// <summary>Writes four corners (bottom left, top left, top right, bottom right), to be transformed or recoloured at will.</summary>
    public void WriteQuad(Span<CanvasVertex> corners, Color color, Rect uv)
    {
        var half = Vector2.Max(new Vector2(Rect.Width, Rect.Height) / 2, new Vector2(1e-3f));
        var radii = Vector4.Clamp(Radii, Vector4.Zero, new Vector4(MathF.Min(half.X, half.Y)));
        var reach = half + new Vector2(Softness + Fringe);
        for (var i = 0; i < 4; i++)
        {
            var offset = reach * new Vector2(i < 2 ? -1 : 1, i is 1 or 2 ? 1 : -1);
            var share = (offset / half + Vector2.One) / 2;
            corners[i] = new CanvasVertex(
                new Vector3(new Vector2(Rect.X, Rect.Y) + half + offset, 0),
                color,
                new Vector2(uv.X + uv.Width * share.X, uv.Y + uv.Height * share.Y)
            )
            {
                Shape = new Vector4(offset, half.X, half.Y),
                Radii = radii,
                Edge = new Vector2(Outline, Softness),
            };
        }
    }
}
