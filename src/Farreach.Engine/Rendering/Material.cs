namespace Farreach.Engine.Rendering;

/// <summary>A shader with its values, keywords and drawing state.</summary>
public sealed class Material : PropertyBlock
{
    private int? _renderQueue;
    private RenderState? _state;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
        Color = Color.White;
    }

    /// <summary>A copy that can be changed on its own.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        (Name, _renderQueue, _state) = (source.Name, source._renderQueue, source._state);
        CopyFrom(source);
        foreach (var keyword in source.Keywords.Enabled)
            Keywords.Enable(keyword);
    }

    public Shader Shader { get; set; }

    /// <summary>The shader of one of its passes: 0 is the shader itself, and a pass it lacks is that too.</summary>
    public Shader ShaderOfPass(int pass) =>
        pass > 0 && pass <= Shader.ExtraPasses.Count ? Shader.ExtraPasses[pass - 1] : Shader;

    public KeywordSet Keywords { get; } = new();

    public RenderState State
    {
        get => _state ?? Shader.State;
        set => _state = value;
    }

    /// <summary>The place in the drawing order; it follows the blend mode until it is set.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? (State.Blend == BlendMode.Opaque ? RenderQueues.Geometry : RenderQueues.Transparent);
        set => _renderQueue = value < 0 ? null : value;
    }

    public Color Color
    {
        get => GetColor(ShaderIds.Color);
        set => SetColor(ShaderIds.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderIds.MainTexture);
        set => SetTexture(ShaderIds.MainTexture, value);
    }

    public Vector2 TextureScale
    {
        get => new(TextureTransform.X, TextureTransform.Y);
        set => SetVector(ShaderIds.MainTextureTransform, TextureTransform with { X = value.X, Y = value.Y });
    }

    public Vector2 TextureOffset
    {
        get => new(TextureTransform.Z, TextureTransform.W);
        set => SetVector(ShaderIds.MainTextureTransform, TextureTransform with { Z = value.X, W = value.Y });
    }

    /// <summary>Light that the surface gives off itself.</summary>
    public Color Emission
    {
        get => GetColor(ShaderIds.Emission);
        set => SetColor(ShaderIds.Emission, value);
    }

    /// <summary>0 is chalk, 1 is lacquer.</summary>
    public float Gloss
    {
        get => GetFloat(ShaderIds.Gloss);
        set => SetFloat(ShaderIds.Gloss, value);
    }

    public float Metallic
    {
        get => GetFloat(ShaderIds.Metallic);
        set => SetFloat(ShaderIds.Metallic, value);
    }

    /// <summary>Strength of the light along the silhouette. Leave it at 0 for floors and walls.</summary>
    public float Rim
    {
        get => GetFloat(ShaderIds.Rim);
        set => SetFloat(ShaderIds.Rim, value);
    }

    /// <summary>Pixels whose alpha is below this are cut out.</summary>
    public float Cutoff
    {
        get => GetFloat(ShaderIds.Cutoff);
        set => SetFloat(ShaderIds.Cutoff, value);
    }

    private Vector4 TextureTransform =>
        TryGet(ShaderIds.MainTextureTransform, out var value) ? value.Vector : new Vector4(1, 1, 0, 0);

    /// <summary>A lit material, see-through when the colour is.</summary>
    public static Material Lit(Color color, float gloss = 0, float rim = 0, Texture? texture = null) =>
        new(color.A < 1 ? Shaders.LitTransparent : Shaders.Lit)
        {
            Color = color,
            Gloss = gloss,
            Rim = rim,
            MainTexture = texture,
        };

    /// <summary>An unlit material, see-through when the colour or the texture is.</summary>
    public static Material Unlit(Color color, Texture? texture = null) =>
        new(color.A < 1 || texture is { IsOpaque: false } ? Shaders.UnlitTransparent : Shaders.Unlit)
        {
            Color = color,
            MainTexture = texture,
        };

    public static Material Additive(Color color, Texture? texture = null) =>
        new(Shaders.Additive) { Color = color, MainTexture = texture };

    public static Material Sky(Color zenith, Color horizon, Color nadir)
    {
        var sky = new Material(Shaders.Sky);
        sky.SetColor("_ZenithColor", zenith);
        sky.SetColor("_HorizonColor", horizon);
        sky.SetColor("_NadirColor", nadir);
        return sky;
    }

    public string GetTag(string tag) => Shader.Tags.GetValueOrDefault(tag, "");

    protected override PropertyValue Get(PropertyId id) =>
        TryGet(id, out var value) || Shader.Defaults.TryGet(id, out value) ? value : default;
}
