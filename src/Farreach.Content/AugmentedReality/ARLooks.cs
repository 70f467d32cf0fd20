using Farreach.Engine.Rendering;

namespace Farreach.Content.AugmentedReality;

/// <summary>The looks of augmented reality: the scanned room's grid, the camera tint, and the motion blur behind a falling box.</summary>
public static class ARLooks
{
    /// <summary>How far the reveal has taken over from the scan, 0 to 1; the scan's grid fades out as it rises.</summary>
    public const string SequenceTransition = "_GlobalARSequenceTransition";

    /// <summary>
    /// A bright grid laid over the scanned surfaces, brightest at the lines and where a ripple sweeps out from the
    /// player, so that a scan reads as the phone feeling out the room.
    /// </summary>
    public static readonly Shader Scan = Shaders.UnlitTransparent with
    {
        Name = "AR Scan",
        Declarations = "uniform float _GlobalARSequenceTransition; uniform vec4 _GridColor;",
        Fragment = """
            vec3 facing = abs(normal);
            vec2 across = facing.y > 0.5 ? world.xz : facing.x > facing.z ? world.zy : world.xy;
            vec2 lines = abs(fract(across * 5.0) - 0.5);
            float line = smoothstep(0.44, 0.5, max(lines.x, lines.y));
            float reach = length(world.xz - _CameraPosition.xz);
            float ripple = smoothstep(0.35, 0.0, abs(fract(reach * 0.45 - _Time * 0.6) - 0.5) * 2.0 - 0.65);
            float fade = 1.0 - clamp(_GlobalARSequenceTransition, 0.0, 1.0);
            float alpha = clamp(0.10 + line * 0.75 + ripple * 0.22, 0.0, 1.0) * fade;
            color = vec4(mix(_GridColor.rgb, vec3(1.0), line * 0.25), alpha);
            """,
    };

    /// <summary>The whole picture pulled towards one colour: "_TintIntensity" of 0 leaves it, 1 floods it.</summary>
    public static readonly Shader Tint = Shaders.Blit with
    {
        Name = "AR Tint",
        Declarations = "uniform float _TintIntensity, _Desaturation; uniform vec4 _TintColor;",
        Fragment = """
            float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
            color.rgb = mix(color.rgb, vec3(grey), clamp(_Desaturation, 0.0, 1.0));
            color.rgb = mix(color.rgb, color.rgb * _TintColor.rgb + _TintColor.rgb * 0.25, clamp(_TintIntensity, 0.0, 1.0));
            """,
    };

    /// <summary>Smears the picture along "_BlurDirection" (in texture units), as a fast-moving box would.</summary>
    public static readonly Shader BoxMotionBlur = Shaders.Blit with
    {
        Name = "BoxMotionBlur",
        Declarations = "uniform vec4 _BlurDirection;",
        Fragment = """
            vec4 sum = vec4(0.0);
            for (int i = -4; i <= 4; i++)
                sum += straight(texture(_MainTex, uv + _BlurDirection.xy * (float(i) / 4.0)));
            color = sum / 9.0;
            """,
    };

    public static Material ScanMaterial(Color grid)
    {
        var material = new Material(Scan) { Name = "ARScanMesh" };
        material.SetColor("_GridColor", grid);
        return material;
    }
}
