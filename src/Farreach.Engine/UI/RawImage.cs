using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>A window onto a texture, such as a camera's target. Without a texture it draws nothing.</summary>
public class RawImage : Graphic
{
    public Texture? Texture
    {
        get;
        set => SetShape(ref field, value);
    }
    public Rect UvRect
    {
        get;
        set => SetShape(ref field, value);
    } = Quad.WholeTexture;
    public override Texture? MainTexture => Texture.OrNull();

    protected override void PopulateMesh(List<CanvasVertex> vertices, Rect rect)
    {
        if (MainTexture is not null)
            ColoredQuad(rect, UvRect, rect).AddTo(vertices);
    }
}
