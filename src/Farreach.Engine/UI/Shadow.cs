/*
 * Doubles a graphic's vertices in place, turning the first half into a shifted, recoloured copy.
 */
using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Draws a tinted copy of the graphic behind it.</summary>
public class Shadow : MeshEffect
{
    public Color EffectColor
    {
        get;
        set => SetEffect(ref field, value);
    } = new(0, 0, 0, 0.5f);
    public Vector2 EffectDistance
    {
        get;
        set => SetEffect(ref field, value);
    } = new(0, -4);

    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        var count = vertices.Count;
        vertices.AddRange(vertices);
        // The span is taken after AddRange, which may move the list's storage. The untouched
        // second half draws over the shadow. Alphas multiply: 0.5 with a vertex alpha of 51 gives
        // 0.1.
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices)[..count])
        {
            vertex.Position += EffectDistance.WithZ(0);
            vertex.Color = EffectColor.WithAlpha(EffectColor.A * vertex.Color.A / 255);
        }
    }
}
