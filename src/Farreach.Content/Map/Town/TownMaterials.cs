using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.View;

namespace Farreach.Content.Map.Town;

/// <summary>The materials of a tile's nine layers.</summary>
public static class TownMaterials
{
    /// <summary>The steps grow with the camera's height, as the depth buffer gets coarser.</summary>
    private const string LevelHeight = "_Level * max(1.0, _CameraPosition.y / 150.0)";

    /// <summary>The level layers lie just below zero, a step apart, and are drawn from the top down so that hidden pixels are never shaded.</summary>
    private static readonly Shader Level = Shaders.Lit with
    {
        Name = "Town Level",
        Declarations =
            "uniform float _Level; uniform sampler2D _Ground_Lighting_Texture; uniform vec4 _Ground_Lighting_Transformation;",
        Vertex = $"world.y = {LevelHeight}; normal = vec3(0.0, 1.0, 0.0); color = _Color;",
        Finish = GroundLight,
    };

    /// <summary>The light that the ground lighting camera saw falling round the avatar; a scene without one has no scale.</summary>
    private const string GroundLight = """
        if (_Ground_Lighting_Transformation.x > 0.0)
            color.rgb += texture(_Ground_Lighting_Texture, world.xz * _Ground_Lighting_Transformation.xy + _Ground_Lighting_Transformation.zw).rgb;
        """;

    private static readonly Shader Land = Level with { Name = "Town Land", Vertex = $"world.y += {LevelHeight};" };

    private static readonly Shader Water = Level with
    {
        Name = "Town Water",
        Fragment = """
            vec2 wave = world.xz * vec2(0.16, 0.5);
            float crest = sin(wave.x + sin(wave.y * 0.7) * 1.4 + _Time * 0.5) * sin(wave.y + sin(wave.x * 1.3) - _Time * 0.7);
            color.rgb += smoothstep(0.82, 0.9, crest) * 0.14;
            """,
    };

    /// <summary>The second texture coordinates are the middle of the building.</summary>
    private static readonly Shader Structure = Shaders.Lit with
    {
        Name = "Town Structure",
        Declarations = "uniform vec4 _CurvedWorldCenter;",
        Vertex = """
            // Whatever stands close to the avatar ducks, so that it hides nothing within reach.
            vec2 middle = origin.xz + uv2 * x.x;
            float size = mix(0.3, 1.0, smoothstep(16.0, 62.0, distance(middle, _CurvedWorldCenter.xz)));
            world.y = world.y * size - 0.4;
            """,
    };

    public static WorldMapMaterialSetSO Create() =>
        new()
        {
            structureMaterial = new Material(Structure) { Color = TownPalette.Building },
            highwayMaterial = Layer(1, Level, TownPalette.CentreLine),
            roadMaterial = Layer(2, Level, TownPalette.Road),
            roadOutlineMaterial = Layer(3, Level, TownPalette.Kerb),
            pathMaterial = Layer(4, Level, TownPalette.Path),
            pathOutlineMaterial = Layer(5, Level, TownPalette.PathEdge),
            waterMaterial = Layer(6, Water, TownPalette.Water),
            parkMaterial = Layer(12, Land, Color.White),
            groundMaterial = Layer(13, Level, TownPalette.Ground),
        };

    /// <summary>The ground beneath the tiles, at the height of their own, which also shows where there is no tile yet.</summary>
    public static Material Underlay() => Layer(13, Level, TownPalette.Ground);

    private static Material Layer(int depth, Shader shader, Color color)
    {
        var material = new Material(shader) { Color = color, RenderQueue = RenderQueues.Geometry + depth };
        material.SetFloat("_Level", depth * -0.04f);
        return material;
    }
}
