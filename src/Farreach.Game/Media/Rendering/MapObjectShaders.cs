using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering;

/// <summary>
/// The map's own lit look, which can make an entrance: under "_ANIMATE_IN_OBJECT" an object grows out of its centre,
/// stretched by the warp and, with the second switch, falling from above; under "_ANIMATE_IN_SIZZLE" its see-through
/// form burns up out of the ground behind a glowing edge. The values come from a map object's entrance component.
/// </summary>
public static class MapObjectShaders
{
    /// <summary>The material tag by which the entrance finds the map's own materials.</summary>
    public const string TypeTag = "KivworksType",
        Uber = "Uber";

    private const string Declarations = """
        uniform vec4 _AnimateIn, _AnimateInCenter, _AnimateInFXToggle, _AnimateInGlowColor, _ObjectCenter;
        uniform float _AnimatedFadeOpacity, _BaseFadeOpacity;
        """;

    private const string Grow = """
        #ifdef _ANIMATE_IN_OBJECT
        float height = max(_AnimateIn.w, 0.5);
        vec3 offset = world - _ObjectCenter.xyz;
        offset.y *= 1.0 + _AnimateIn.z;
        offset.xz *= 1.0 - 0.5 * _AnimateIn.z;
        world = _ObjectCenter.xyz + offset * max(_AnimateIn.x, 0.0);
        world.y += _AnimateInFXToggle.y * (1.0 - clamp(_AnimateIn.x, 0.0, 1.0)) * height * 3.0;
        #endif
        """;

    private const string Glow = """
        #ifdef _ANIMATE_IN_OBJECT
        emission += _AnimateInGlowColor.rgb * _AnimateIn.y;
        #endif
        """;

    /// <summary>The burning edge climbs from the ground, and spreads from the effect's centre as it goes.</summary>
    private const string Sizzle = """
        #ifdef _ANIMATE_IN_SIZZLE
        float height = max(_AnimateIn.w, 0.5);
        float along = (world.y - _ObjectCenter.y) / height + 0.15 * length(world.xz - _AnimateInCenter.xz) / height;
        float edge = _AnimateIn.x * 1.6 - 0.2;
        if (along > edge) discard;
        float burn = 1.0 - clamp((edge - along) / 0.12, 0.0, 1.0);
        emission += _AnimateInGlowColor.rgb * burn * 1.5;
        color.a *= mix(0.35, 1.0, clamp(_AnimateIn.x * 1.4, 0.0, 1.0)) * _AnimatedFadeOpacity * _BaseFadeOpacity;
        #endif
        """;

    private static readonly Dictionary<string, string> Tags = new() { [TypeTag] = Uber };

    /// <summary>The map's opaque look.</summary>
    public static readonly Shader Lit = Shaders.Lit with
    {
        Name = "Map Object",
        Declarations = Declarations,
        Vertex = Grow,
        Fragment = Glow + "\n" + Sizzle,
        Tags = Tags,
    };

    /// <summary>The see-through look that a sizzling entrance puts on, back faces culled.</summary>
    public static readonly Shader Transparent = Shaders.LitTransparent with
    {
        Name = "Map Object Transparent",
        Declarations = Declarations,
        Vertex = Grow,
        Fragment = Glow + "\n" + Sizzle,
    };
}
