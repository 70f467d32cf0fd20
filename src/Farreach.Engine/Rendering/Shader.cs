namespace Farreach.Engine.Rendering;

/// <summary>The frame of GLSL into which a shader's snippets are set.</summary>
public enum ShaderKind
{
    /// <summary>Meshes, lines, sprites and particles.</summary>
    Surface,

    /// <summary>The batches of a canvas.</summary>
    Canvas,

    /// <summary>A whole target: blits and skies.</summary>
    Screen,
}

/// <summary>A look: GLSL snippets and the state they are drawn with. docs/rendering.md lists what snippets can use.</summary>
public sealed record Shader(string Name)
{
    static Shader() =>
        FrameLoop.Resetting += () =>
        {
            Globals.Clear();
            GlobalKeywords.Clear();
        };

    /// <summary>Values that every shader sees unless its material or property block has its own.</summary>
    public static PropertyBlock Globals { get; } = new();

    public static KeywordSet GlobalKeywords { get; } = new();

    public ShaderKind Kind { get; init; }
    public bool Lit { get; init; }
    public bool Fog { get; init; } = true;
    public RenderState State { get; init; } = RenderState.Opaque;

    /// <summary>
    /// Whether it draws smooth edges of its own, which a filter that smooths the finished picture leaves as they are.
    /// </summary>
    public bool KeepsEdges { get; init; }

    /// <summary>Uniforms and functions. A uniform takes the value of the same name.</summary>
    public string Declarations { get; init; } = "";

    /// <summary>Statements that may change <c>world</c>, <c>normal</c>, <c>uv</c> and <c>color</c> of a vertex.</summary>
    public string Vertex { get; init; } = "";

    /// <summary>Statements that may change the <c>color</c> of a pixel before it is lit.</summary>
    public string Fragment { get; init; } = "";

    /// <summary>Statements that may change the <c>color</c> of a pixel after light and before fog.</summary>
    public string Finish { get; init; } = "";

    /// <summary>Values for whatever neither property block, material nor globals set.</summary>
    public PropertyBlock Defaults { get; init; } = new();

    /// <summary>Free labels; "LightMode" names the pass by which a render feature can pick this shader.</summary>
    public IReadOnlyDictionary<string, string> Tags { get; init; } = new Dictionary<string, string>();

    /// <summary>Further passes of a blit material; pass 0 is this shader.</summary>
    public IReadOnlyList<Shader> ExtraPasses { get; init; } = [];
}
