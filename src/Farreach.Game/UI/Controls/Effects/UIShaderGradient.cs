using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Colours the graphic on its object with a linear or radial gradient. All inputs travel in the vertices, so gradients share one batch.</summary>
public class UIShaderGradient : UIGraphicUVTransformer
{
    public static readonly Material GradientMaterial = new(
        Shaders.Canvas with
        {
            Name = "Canvas Gradient",
            Declarations = """
            vec4 unpackColor(vec2 pairs)
            {
                vec2 whole = floor(pairs * 65536.0 + 0.5), high = floor(whole / 256.0), low = whole - high * 256.0;
                return vec4(high.x, low.x, high.y, low.y) / 255.0;
            }
            """,
            Fragment = """
            float along = clamp(mix(extra.x, 2.0 * distance(extra.xy, vec2(0.5)), extra2.y), 0.0, 1.0);
            along = mix(along, smoothstep(0.0, 1.0, along), extra2.x);
            color *= mix(unpackColor(extra2.zw), unpackColor(extra.zw), along);
            color.rgb += dither();
            """,
        }
    );

    public UIGradientColorData gradientSettings = new();

    /// <summary>Packs two channels of 8 bits into one float.</summary>
    public static float encodeColorFloats_16_16(float a, float b) =>
        MathF.Floor(Maths.Clamp01(a) * 255) / 256 + MathF.Floor(Maths.Clamp01(b) * 255) / 65536;

    public override void setData(UIGradientData data)
    {
        gradientSettings = data.gradientSettings;
        base.setData(data);
    }

    public void setStartColor(Color color) => SetEffect(ref gradientSettings.startColor, color);

    public void setEndColor(Color color) => SetEffect(ref gradientSettings.endColor, color);

    /// <summary>Keeps both alphas as they are.</summary>
    public void setGradientColors(Color start, Color end)
    {
        setStartColor(start.WithAlpha(gradientSettings.startColor.A));
        setEndColor(end.WithAlpha(gradientSettings.endColor.A));
    }

    public void applySettings() => SetVerticesDirty();

    public Vector2 getSettingsVector() => new(gradientSettings.sCurveFilter, gradientSettings.radialness);

    // Both colours are packed, which leaves the vertex colour free for press tints and group fades.
    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        var tint = gradientSettings.useGraphicColorAsTint ? Graphic!.Color : Color.White;
        var (start, end, mapping) = (
            Pack(gradientSettings.startColor * tint),
            Pack(gradientSettings.endColor * tint),
            getTransformationInputs()
        );
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
        {
            vertex.Color = Color.White;
            vertex.Extra = new(Vector2.Transform(vertex.Uv, mapping), end.X, end.Y);
            vertex.Extra2 = new(getSettingsVector(), start.X, start.Y);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Graphic?.Material = GradientMaterial;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Graphic?.Material = null;
    }

    private static Vector2 Pack(Color color) =>
        new(encodeColorFloats_16_16(color.R, color.G), encodeColorFloats_16_16(color.B, color.A));
}

/// <summary>The gradient for rounded images, whose shape has vertex channels of its own and so needs nothing more.</summary>
public sealed class UIShaderProceduralGradient : UIShaderGradient;
