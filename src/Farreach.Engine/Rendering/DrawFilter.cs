namespace Farreach.Engine.Rendering;

/// <summary>The half of the drawing order that a filter takes.</summary>
public enum RenderQueueType
{
    Opaque,
    Transparent,
}

/// <summary>Which of a camera's visible renderers to draw, and what to change about them.</summary>
public readonly record struct DrawFilter(RenderQueueType Queue, int LayerMask = ~0)
{
    /// <summary>When any are listed, only shaders with one of these "LightMode" tags; an untagged one counts as "Forward".</summary>
    public IReadOnlyList<string>? ShaderTags { get; init; }

    public Material? OverrideMaterial { get; init; }

    /// <summary>The pass of the override material's shader to draw with; 0 is the shader itself.</summary>
    public int OverridePassIndex { get; init; }
    public (bool Write, CompareFunction Test)? Depth { get; init; }
    public StencilState? Stencil { get; init; }
}
