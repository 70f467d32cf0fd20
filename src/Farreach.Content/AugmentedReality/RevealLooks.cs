using Farreach.Engine.Rendering;

namespace Farreach.Content.AugmentedReality;

/// <summary>The reveal's materials.</summary>
public static class RevealLooks
{
    /// <summary>Shows one shoe of a pair: the half of the mesh on the side of "_SplitOffset" that "_SplitSign" names.</summary>
    public static readonly Shader Shoe = Shaders.Lit with
    {
        Name = "AR Shoe",
        Declarations = "uniform float _SplitSign, _SplitOffset;",
        Fragment = "if (_SplitSign != 0.0 && (local.x - _SplitOffset) * _SplitSign < 0.0) discard;",
    };

    /// <summary>A ring of light that fades as it rises above "_GroundLevel".</summary>
    public static readonly Shader Ring = Shaders.Additive with
    {
        Name = "AR Ring",
        Declarations = "uniform float _GroundLevel;",
        Fragment = "color.rgb *= clamp(1.0 - (world.y - _GroundLevel) * 1.1, 0.0, 1.0);",
    };

    /// <summary>The room's mesh while the reveal plays: a faint grid that throbs with the waves of the beat.</summary>
    public static readonly Shader Floor = Shaders.UnlitTransparent with
    {
        Name = "AR Reveal Floor",
        Declarations = """
            uniform vec4 _GridColor, _GlobalAudioWaveformOrigin;
            uniform float _GlobalAudioWaveformBeatActive[7], _GlobalAudioWaveformBeatDistance[7];
            """,
        Fragment = """
            vec3 facing = abs(normal);
            vec2 across = facing.y > 0.5 ? world.xz : facing.x > facing.z ? world.zy : world.xy;
            vec2 lines = abs(fract(across * 4.0) - 0.5);
            float line = smoothstep(0.45, 0.5, max(lines.x, lines.y));
            float reach = length(world.xz - _GlobalAudioWaveformOrigin.xz);
            float wave = 0.0;
            for (int i = 0; i < 7; i++)
                wave += _GlobalAudioWaveformBeatActive[i] * smoothstep(0.25, 0.0, abs(reach - _GlobalAudioWaveformBeatDistance[i]));
            color = vec4(_GridColor.rgb, clamp(line * 0.35 + wave * 0.6, 0.0, 0.9));
            """,
    };

    public static Material ShoeMaterial(Color tint)
    {
        var material = new Material(Shoe)
        {
            Name = "ARShoe",
            Gloss = 0.5f,
            Rim = 0.3f,
        };
        material.Color = tint;
        return material;
    }

    public static Material RingMaterial(Color color) => new(Ring) { Name = "ARRing", Color = color };

    public static Material FloorMaterial(Color grid)
    {
        var material = new Material(Floor) { Name = "ARRevealFloor" };
        material.SetColor("_GridColor", grid);
        return material;
    }
}
