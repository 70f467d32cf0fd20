using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering;

/// <summary>The shaders that go with the game's render features.</summary>
public static class EffectShaders
{
    /// <summary>A lit floor that shows the mirror texture, more strongly at a glancing angle; set its "_Reflectivity" (0 to 1).</summary>
    public static readonly Shader MirrorFloor = Shaders.Lit with
    {
        Name = "Mirror Floor",
        Declarations = "uniform sampler2D _MirrorTexture; uniform float _Reflectivity, _MirrorActive;",
        Finish = """
            vec4 mirrored = texture(_MirrorTexture, screenUv());
            float strength = _MirrorActive * _Reflectivity * (1.0 - 0.7 * abs(toEye.y));
            color.rgb = color.rgb * (1.0 - mirrored.a * strength) + mirrored.rgb * strength;
            """,
    };

    /// <summary>One pass of a Kawase blur: four diagonal samples, "_KawaseBlurOffset" texels away.</summary>
    public static readonly Shader KawaseBlur = DiagonalBlur(
        "Kawase Blur",
        "uniform float _KawaseBlurOffset;",
        "_MainTex_TexelSize.xy * _KawaseBlurOffset"
    );

    /// <summary>Softens a shadow picture by "_BlurWidth", a share of its size.</summary>
    public static readonly Shader ShadowBlur = DiagonalBlur("Shadow Blur", "uniform vec4 _BlurWidth;", "_BlurWidth.xy");

    /// <summary>A glow that fades from the middle of a quad to its edge, as a <see cref="Lighting.WorldGroundLight"/> sets it.</summary>
    public static readonly Shader GroundGlow = Shaders.Additive with
    {
        Name = "Ground Glow",
        Declarations = "uniform vec4 _GradientColor0, _GradientColor1; uniform float _GradientColorBias, _AlphaFactor;",
        Fragment = """
            float inward = max(1.0 - length(uv * 2.0 - 1.0), 0.0);
            color *= mix(_GradientColor1, _GradientColor0, pow(inward, _GradientColorBias));
            color.a *= min(inward * inward * _AlphaFactor, 1.0);
            """,
    };

    /// <summary>The passes of <see cref="Effects.ToneMapping"/>, in the order of its pass numbers.</summary>
    public static readonly Shader ToneMapper = ToneMapPass(
        "Luminance",
        "color = vec4(vec3(dot(color.rgb, vec3(0.2126, 0.7152, 0.0722))), 1.0);"
    ) with
    {
        ExtraPasses =
        [
            ToneMapPass("Start", "color.a = 1.0;"),
            ToneMapPass("Adapt", "color.a = clamp(_AdaptionSpeed / 30.0, 0.0, 1.0);") with
            {
                State = RenderState.Copy with { Blend = BlendMode.Alpha },
            },
            Shaders.Blit,
            ToneMapPass(
                "Map",
                """
                float luminance = texture(_SmallTex, vec2(0.5)).r;
                float share = texture(_Curve, vec2((luminance - _TransitionInfo.x) / max(_TransitionInfo.z, 1e-4), 0.5)).r;
                color.rgb *= mix(1.0, 0.5 / max(luminance, 0.1), share);
                """
            ),
            ToneMapPass(
                "Reduce",
                """
                float sum = 0.0;
                for (float y = 0.5 * _SampleRate; y < 1.0; y += _SampleRate)
                    for (float x = 0.5 * _SampleRate; x < 1.0; x += _SampleRate)
                        sum += textureLod(_MainTex, vec2(x, y), 0.0).r;
                color = vec4(vec3(sum * _SampleRate * _SampleRate), 1.0);
                """
            ),
        ],
    };

    private static Shader DiagonalBlur(string name, string declarations, string reach) =>
        Shaders.Blit with
        {
            Name = name,
            Declarations = declarations,
            Fragment = $"""
                vec2 rising = {reach}, falling = vec2(rising.x, -rising.y);
                color = straight(0.25 * (texture(_MainTex, uv + rising) + texture(_MainTex, uv - rising)
                    + texture(_MainTex, uv + falling) + texture(_MainTex, uv - falling)));
                """,
        };

    private static Shader ToneMapPass(string name, string fragment) =>
        Shaders.Blit with
        {
            Name = $"Tone Mapper/{name}",
            Declarations =
                "uniform sampler2D _SmallTex, _Curve; uniform float _SampleRate, _AdaptionSpeed; uniform vec4 _TransitionInfo;",
            Fragment = fragment,
        };
}
