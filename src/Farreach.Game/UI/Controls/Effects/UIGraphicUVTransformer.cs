using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Rotates, tiles and shifts the texture coordinates of the graphic on its object.</summary>
public class UIGraphicUVTransformer : MeshEffect
{
    private const float Least = 0.001f;

    public UIGradientTransformData transformSettings = new();

    /// <summary>
    /// Shares the data's settings rather than copying them, and rebuilds the mesh: left alone, the graphic would go on
    /// showing the old settings until something else happened to rebuild it.
    /// </summary>
    public virtual void setData(UIGradientData data)
    {
        transformSettings = data.transformSettings;
        SetVerticesDirty();
    }

    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        var inputs = getTransformationInputs();
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex.Uv = inputs.Transform(vertex.Uv);
    }

    /// <summary>What the rebuild needs of the settings and of the rectangle's shape.</summary>
    public TransformationInputs getTransformationInputs()
    {
        var settings = transformSettings;
        var (sin, cos) = MathF.SinCos(settings.rotation * 0.017453292f);
        // The laid-out size rather than the size delta, which is no size at all for a rectangle stretched by its anchors:
        // one that fills its parent has a size delta of zero, which would squeeze the gradient to a line.
        var size = RectTransform.Size;
        var (width, height) = (Sized(size.X), Sized(size.Y));
        return new()
        {
            rotationMatrix = new(cos, sin, -sin, cos, 0, 0),
            tileOffset = new(Tiling(settings.scale.X), Tiling(settings.scale.Y), settings.offset.X, settings.offset.Y),
            aspectCorrection = size.X > size.Y ? new(1, size.Y / width) : new(size.X / height, 1),
            rotationCenter = settings.rotationCenter,
            correctAspect = settings.correctAspect,
        };
    }

    private static float Tiling(float scale) => scale < Least || float.IsNaN(scale) ? 1 / Least : 1 / scale;

    private static float Sized(float length) => float.IsNaN(length) ? Least : MathF.Max(length, Least);

    /// <summary>The rotation (columns (cos, sin) and (-sin, cos)), tiling and offset, and aspect correction of one rebuild.</summary>
    public struct TransformationInputs
    {
        public Matrix3x2 rotationMatrix;

        /// <summary>Tiling x and y, then offset x and y.</summary>
        public Vector4 tileOffset;
        public Vector2 aspectCorrection;
        public Vector2 rotationCenter;
        public bool correctAspect;

        /// <summary>The gradient coordinate of a texture coordinate.</summary>
        public readonly Vector2 Transform(Vector2 uv)
        {
            var delta = uv - rotationCenter;
            if (correctAspect)
                delta *= aspectCorrection;
            var rotated = new Vector2(
                Vector2.Dot(delta, new(rotationMatrix.M11, rotationMatrix.M12)),
                Vector2.Dot(delta, new(rotationMatrix.M21, rotationMatrix.M22))
            );
            return new Vector2(tileOffset.X, tileOffset.Y) * (rotated + new Vector2(tileOffset.Z, tileOffset.W))
                + new Vector2(0.5f);
        }
    }
}
