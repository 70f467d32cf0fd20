using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Rotates, tiles and shifts the texture coordinates of the graphic on its object.</summary>
public class UIGraphicUVTransformer : MeshEffect
{
    private const float Least = 0.001f;

    public UIGradientTransformData transformSettings = new();

    public virtual void setData(UIGradientData data)
    {
        transformSettings = data.transformSettings;
        SetVerticesDirty();
    }

    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        var mapping = getTransformationInputs();
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex.Uv = Vector2.Transform(vertex.Uv, mapping);
    }

    protected Matrix3x2 getTransformationInputs()
    {
        var settings = transformSettings;
        var size = Vector2.MaxNumber(RectTransform.Size, new(Least));
        return Matrix3x2.CreateTranslation(-settings.rotationCenter)
            * Matrix3x2.CreateScale(settings.correctAspect ? size / Math.Max(size.X, size.Y) : Vector2.One)
            * Matrix3x2.CreateRotation(-settings.rotation * Maths.Deg2Rad)
            * Matrix3x2.CreateTranslation(settings.offset)
            * Matrix3x2.CreateScale(Vector2.One / Vector2.MaxNumber(settings.scale, new(Least)))
            * Matrix3x2.CreateTranslation(0.5f, 0.5f);
    }
}
