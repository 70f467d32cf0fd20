using Farreach.Engine.Rendering;

namespace Farreach.Content.Athletes;

/// <summary>The character shader, which gives an athlete his size and his low-energy colour, and the materials made of it.</summary>
internal static class AthleteMaterials
{
    /// <summary>On exactly while a ground-shadow camera draws its athlete, who then paints the shadow's mask colour.</summary>
    public const string ShadowCameraPass = "SHADOW_CAMERA_PASS";

    private static readonly Shader Character = Shaders.Lit with
    {
        Name = "Character",
        Declarations =
            "uniform vec4 _CharacterPivot, _LeftHandSkew, _RightHandSkew, _PlayerLowEnergyColor, _LeftEyeOffset, _ToonValues, _ShadowCameraMask;\nuniform float _Sweatiness, _Warmth, _Gaze;",
        Vertex = """
            if (_CharacterPivot.w > 0.0) world = mix(_CharacterPivot.xyz, world, _CharacterPivot.w);
            vec4 skew = uv2.x < 0.0 ? _LeftHandSkew : _RightHandSkew;
            world += skew.xyz * skew.w * abs(uv2.x);
            uv -= _LeftEyeOffset.xy * vec2(1.0, 0.6) * _Gaze;
            """,
        // Light that has passed through skin comes out red, which keeps the shaded side alive.
        Fragment = """
            float shaded = smoothstep(0.5, -0.3, dot(normal, _SunDirection.xyz));
            color.rgb *= mix(vec3(1.0), vec3(1.05, 0.96, 0.93), shaded * _Warmth) * (1.0 - 0.25 * _ToonValues.x * step(0.5, shaded));
            gloss += 0.3 * _Sweatiness * _Warmth;
            """,
        // A ground-shadow camera keeps only the outline, which the cut-outs still shape: the light worked out before is
        // left unused there, so it costs nothing on the many small triangles of a body shrunk that far.
        Finish = $"""
            #ifdef {ShadowCameraPass}
            color.rgb = _ShadowCameraMask.rgb;
            #else
            color.rgb = mix(color.rgb, _PlayerLowEnergyColor.rgb, _PlayerLowEnergyColor.a);
            #endif
            """,
    };

    public static Material Hair { get; } = Plain(0.22f);

    /// <summary>For a mesh that brings its own colours.</summary>
    public static Material Plain(float gloss) => new(Character) { Gloss = gloss, Rim = 0.45f };

    public static Material Skin(Color tone)
    {
        var skin = Plain(0.3f);
        skin.Color = tone;
        skin.SetFloat("_Warmth", 1);
        return skin;
    }

    /// <summary>Seen from both sides, and cut away where the texture is clear.</summary>
    public static Material Cloth(Texture texture, float gloss = 0.12f) =>
        new(Character)
        {
            MainTexture = texture,
            Gloss = gloss,
            Rim = 0.35f,
            Cutoff = texture.IsOpaque ? 0 : 0.5f,
            State = RenderState.Opaque with { Cull = CullMode.Off },
        };

    /// <summary>An eye's white, iris and pupil, with a glint.</summary>
    public static Texture EyeTexture(Color iris) =>
        Texture.Generate(64, 64, (u, v) => EyeColor(new(u - 0.5f, v - 0.5f), iris));

    public static Material Eyes(Texture texture)
    {
        var eyes = new Material(Character)
        {
            Gloss = 0.1f,
            Emission = new(0.04f, 0.04f, 0.04f),
            MainTexture = texture,
        };
        eyes.SetFloat("_Gaze", 0.2f);
        return eyes;
    }

    private static Color EyeColor(Vector2 point, Color iris)
    {
        var radius = point.Length();
        var color = Color.Lerp(
            Color.Hex(0x0E0A0A),
            iris.Shade(1.15f - 2 * point.Y - 0.6f * Sculpt.Ramp(0.14f, 0.19f, radius)),
            Sculpt.Ramp(0.08f, 0.105f, radius)
        );
        color = Color.Lerp(
            color,
            Color.Hex(0xF4F0EA).Shade(1 - 0.25f * Sculpt.Ramp(0, 0.22f, point.Y)),
            Sculpt.Ramp(0.185f, 0.21f, radius)
        );
        return Color.Lerp(color, Color.White, Sculpt.Ramp(0.05f, 0.025f, Vector2.Distance(point, new(-0.06f, 0.06f))));
    }
}
