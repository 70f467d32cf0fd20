namespace Farreach.Engine.Rendering;

/// <summary>The built-in looks. Derive another with <c>Shaders.Lit with { Name = ..., Fragment = ... }</c>.</summary>
public static class Shaders
{
    /// <summary>Sun, sky and ground light with gloss, rim light and shadows.</summary>
    public static readonly Shader Lit = new("Lit") { Lit = true };

    public static readonly Shader LitTransparent = Lit with
    {
        Name = "Lit Transparent",
        State = RenderState.Transparent with { Cull = CullMode.Back },
    };

    public static readonly Shader Unlit = new("Unlit");

    public static readonly Shader UnlitTransparent = new("Unlit Transparent") { State = RenderState.Transparent };

    public static readonly Shader Additive = new("Additive") { State = RenderState.Additive };

    /// <summary>What a canvas batch without a material is drawn with.</summary>
    public static readonly Shader Canvas = new("Canvas") { Kind = ShaderKind.Canvas, State = RenderState.Transparent };

    /// <summary>Copies "_MainTex".</summary>
    public static readonly Shader Blit = new("Blit") { Kind = ShaderKind.Screen, State = RenderState.Copy };

    /// <summary>A gradient from the horizon up and down, with a glow round the sun; see <see cref="Material.Sky"/>.</summary>
    public static readonly Shader Sky = Blit with
    {
        Name = "Sky",
        Declarations = "uniform vec4 _ZenithColor, _HorizonColor, _NadirColor;",
        Fragment = """
            float height = 1.0 - abs(direction.y);
            height *= height;
            color.rgb = mix(direction.y > 0.0 ? _ZenithColor.rgb : _NadirColor.rgb, _HorizonColor.rgb, height * height);
            float glow = max(dot(direction, _SunDirection.xyz), 0.0);
            glow *= glow; glow *= glow; glow *= glow;
            color.rgb += _SunColor.rgb * glow * 0.22 + dither();
            """,
    };
}
