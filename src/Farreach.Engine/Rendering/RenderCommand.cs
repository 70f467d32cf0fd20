namespace Farreach.Engine.Rendering;

/// <summary>What a <see cref="RenderCommand"/> asks of the device.</summary>
public enum RenderCommandKind
{
    SetTarget,
    Clear,
    SetView,
    InvertCulling,
    SetGlobal,
    SetKeyword,
    DrawMesh,
    DrawCanvas,
    DrawSky,
    Blit,
}

/// <summary>
/// The buffers of a target to clear; depth includes stencil. <see cref="Covered"/> with colour promises that what is
/// drawn next covers every pixel, so a device may leave the old colour in place rather than clear it.
/// </summary>
[Flags]
public enum ClearFlag
{
    None = 0,
    Color = 1,
    Depth = 2,
    All = 3,
    Covered = 4,
}

/// <summary>The optional work of a shader variant. Whatever a draw does not need is compiled out.</summary>
[Flags]
public enum ShaderFeatures
{
    None = 0,
    Lit = 1 << 0,
    Textured = 1 << 1,
    Shiny = 1 << 2,
    Shadowed = 1 << 3,
    Fogged = 1 << 4,
    Cutout = 1 << 5,
    Lamps = 1 << 6,
    DepthOnly = 1 << 7,
    Instanced = 1 << 8,
    Shapes = 1 << 9,
    Clipped = 1 << 10,
    Masking = 1 << 11,
    Solid = 1 << 12,
    Glowing = 1 << 13,
}

/// <summary>One step of a <see cref="CommandList"/>, whose methods show which fields each kind uses.</summary>
public struct RenderCommand
{
    public RenderCommandKind Kind;
    public object? Subject;
    public Material? Material;
    public PropertyBlock? Block,
        Lighting;
    public Matrix4x4 Matrix,
        Projection;
    public Vector4 Vector;
    public int Index;

    /// <summary>The pass of the material's shader that a mesh is drawn with; 0 is the shader itself.</summary>
    public int Pass;
    public bool Flag;
    public RenderState State;
    public ShaderFeatures Features;
}
