namespace Farreach.Engine.Rendering;

/// <summary>How a pixel is combined with what is behind it.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
    Multiply,
}

/// <summary>Which faces are left out; the numbers are those of the "_Cull" value.</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}

/// <summary>The comparison of a depth or stencil test.</summary>
public enum CompareFunction
{
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}

/// <summary>What a stencil test does to the stored value.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
    Invert,
}

/// <summary>A stencil test and what follows from it.</summary>
public readonly record struct StencilState(
    int Reference,
    CompareFunction Compare,
    StencilOperation Pass = StencilOperation.Keep,
    StencilOperation Fail = StencilOperation.Keep,
    StencilOperation DepthFail = StencilOperation.Keep
);

/// <summary>The fixed-function part of drawing. A positive depth offset lifts a surface above a coplanar one.</summary>
public readonly record struct RenderState(
    BlendMode Blend,
    CullMode Cull,
    bool DepthWrite,
    CompareFunction DepthTest = CompareFunction.LessEqual,
    float DepthOffset = 0,
    StencilState? Stencil = null,
    bool ColorWrite = true
)
{
    public static readonly RenderState Opaque = new(BlendMode.Opaque, CullMode.Back, true);
    public static readonly RenderState Transparent = new(BlendMode.Alpha, CullMode.Off, false);
    public static readonly RenderState Additive = new(BlendMode.Additive, CullMode.Off, false);
    public static readonly RenderState Copy = new(BlendMode.Opaque, CullMode.Off, false, CompareFunction.Always);
}

/// <summary>Landmarks of the drawing order: up to <see cref="LastOpaque"/> near to far, after it far to near.</summary>
public static class RenderQueues
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;

    /// <summary>
    /// See-through things that draw their own smooth edges, such as wires thinner than a pixel. A screen whose edges are
    /// smoothed by a filter over the finished picture draws them, and all that comes after them, over the filtered
    /// picture, where the filter cannot blur them.
    /// </summary>
    public const int SoftEdged = 3500;

    public const int Overlay = 4000;
}
