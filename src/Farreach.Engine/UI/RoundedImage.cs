using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>An image with rounded corners, a border and a shadow, sharp at any size.</summary>
public class RoundedImage : Image
{
    /// <summary>Top left, top right, bottom right, bottom left; a radius beyond half the size makes a pill or a disc.</summary>
    public Vector4 Radii
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>Above 0, only a line of this width inside the edge is drawn: a frame or a ring.</summary>
    public float Outline
    {
        get;
        set => SetShape(ref field, value);
    }
    public float Softness
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>A line of another colour over the edge.</summary>
    public float BorderWidth
    {
        get;
        set => SetShape(ref field, value);
    }
    public Color BorderColor
    {
        get;
        set => SetShape(ref field, value);
    }
    public Color ShadowColor
    {
        get;
        set => SetShape(ref field, value);
    }
    public float ShadowBlur
    {
        get;
        set => SetShape(ref field, value);
    }
    public Vector2 ShadowOffset
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>Leans the shape to the right by this share of its height.</summary>
    public float Slant
    {
        get;
        set => SetShape(ref field, value);
    }

    protected override void PopulateMesh(List<CanvasVertex> vertices, Rect rect)
    {
        if (IsBlank || rect.Width <= 0 || rect.Height <= 0)
            return;
        var (area, uv) = Place(FilledPart(rect));
        if (ShadowColor.A > 0)
            Quad.Of(
                    new CanvasShape(new Rect(area.Min + ShadowOffset, area.Size), Radii, 0, ShadowBlur),
                    uv,
                    ShadowColor
                )
                .AddTo(vertices);

        var plain = Radii == default && Outline == 0 && Softness == 0 && Slant == 0;
        var face = Colored(
            plain ? Quad.Of(area, uv, Color) : Quad.Of(new CanvasShape(area, Radii, Outline, Softness), uv, Color),
            rect
        );
        if (FillsRadially)
            AddFilled(vertices, face);
        else if (Color.A > 0 || GradientTo is not null)
            face.AddTo(vertices);

        if (BorderWidth > 0)
            Quad.Of(new CanvasShape(area, Radii, BorderWidth), uv, BorderColor).AddTo(vertices);
        if (Slant != 0)
            foreach (ref var vertex in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices))
                vertex.Position.X += (vertex.Position.Y - rect.Center.Y) * Slant;
    }
}
