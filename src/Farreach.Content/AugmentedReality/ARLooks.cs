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

    /// <summary>The whole picture greyed by "_GlobalCameraDesaturation" and pulled towards "_GlobalCameraTint".</summary>
    public static readonly Shader Tint = Shaders.Blit with
    {
        Name = "AR Tint",
        Declarations =
            "uniform float _GlobalCameraTintIntensity, _GlobalCameraDesaturation; uniform vec4 _GlobalCameraTint;",
        Fragment = """
            float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
            color.rgb = mix(color.rgb, vec3(grey), clamp(_GlobalCameraDesaturation, 0.0, 1.0));
            vec3 tinted = color.rgb * _GlobalCameraTint.rgb + _GlobalCameraTint.rgb * 0.2;
            color.rgb = mix(color.rgb, tinted, clamp(_GlobalCameraTintIntensity, 0.0, 1.0));
            """,
    };

    /// <summary>Smears the picture up and down by "_GlobalNeighbourhoodSize", as a fast fall would.</summary>
    public static readonly Shader BoxMotionBlur = Shaders.Blit with
    {
        Name = "BoxMotionBlur",
        Declarations = "uniform float _GlobalNeighbourhoodSize;",
        Fragment = """
            if (_GlobalNeighbourhoodSize > 0.001)
            {
                vec4 sum = vec4(0.0);
                for (int i = -4; i <= 4; i++)
                    sum += straight(texture(_MainTex, uv + vec2(0.0, _GlobalNeighbourhoodSize * 0.2 * float(i) / 4.0)));
                color = sum / 9.0;
            }
            """,
    };

    public static Material ScanMaterial(Color grid)
    {
        var material = new Material(Scan) { Name = "ARScanMesh" };
        material.SetColor("_GridColor", grid);
        return material;
    }
}
