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
    public UIGradientMaterialType shader;

    /// <summary>The materials to choose from; the shared set when none is given.</summary>
    public GradientMaterialSet? gradientMaterialSet;

    /// <summary>Packs two channels of 8 bits into one float; the channels are taken to lie within 0..1.</summary>
    public static float encodeColorFloats_16_16(float a, float b) =>
        MathF.Floor(a * 255) / 256 + MathF.Floor(b * 255) / 65536;

    /// <summary>Packs two values of about 16 bits into one float.</summary>
    public static float encodeFloats_16_16(float a, float b) =>
        MathF.Floor(a * 65534) / 65535 + MathF.Floor(b * 65534) / 65535 * 0.000015259022f;

    public override void setData(UIGradientData data)
    {
        gradientSettings = data.gradientSettings;
        base.setData(data);
        applySettings();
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

    /// <summary>Both colours, tinted by the graphic's own when the settings ask for it, the end one packed.</summary>
    public ColorInputs getColorInputs()
    {
        var tint = gradientSettings.useGraphicColorAsTint && Graphic is { } graphic ? graphic.Color : Color.White;
        var end = gradientSettings.endColor * tint;
        return new()
        {
            color1 = gradientSettings.startColor * tint,
            color2_Packed = new(encodeColorFloats_16_16(end.R, end.G), encodeColorFloats_16_16(end.B, end.A)),
        };
    }

    // The start colour is packed like the end one, and the vertex colour is left white. Press tints and fades multiply
    // the vertex colour as the graphic is drawn, so a start colour there would fade while the end colour stayed.
    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        var (colors, mapping) = (getColorInputs(), getTransformationInputs());
        var start = new Vector2(
            encodeColorFloats_16_16(colors.color1.R, colors.color1.G),
            encodeColorFloats_16_16(colors.color1.B, colors.color1.A)
        );
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
        {
            vertex.Color = Color.White;
            vertex.Extra = new(mapping.Transform(vertex.Uv), colors.color2_Packed.X, colors.color2_Packed.Y);
            vertex.Extra2 = new(getSettingsVector(), start.X, start.Y);
        }
    }

    /// <summary>
    /// Run as the effect is created and each time it is enabled. The graphic's material is its layout's, which gives it
    /// one of <see cref="GradientMaterialSet"/>'s, so a plain gradient has nothing to do here.
    /// </summary>
    public virtual void applyShader() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        applyShader();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        applyShader();
    }

    /// <summary>The start colour and the packed end colour of one rebuild.</summary>
    public struct ColorInputs
    {
        public Color color1;
        public Vector2 color2_Packed;
    }
}

/// <summary>
/// The gradient for rounded images. Their shape has vertex channels of its own, apart from the two free ones that the
/// plain gradient fills, so the plain gradient's layout serves them as it is.
/// </summary>
public sealed class UIShaderProceduralGradient : UIShaderGradient;
