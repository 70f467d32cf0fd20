using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Farreach.Desktop.Drawing;

/// <summary>Sets the fixed-function state, skipping the work when nothing changed.</summary>
internal sealed class GlState(GL gl)
{
    private static readonly StencilOp[] Operations =
    [
        StencilOp.Keep,
        StencilOp.Zero,
        StencilOp.Replace,
        StencilOp.Incr,
        StencilOp.Decr,
        StencilOp.Invert,
    ];
    private (RenderState, bool)? _current;

    /// <param name="mirrored">Whether front faces appear anticlockwise.</param>
    public void Apply(in RenderState state, bool mirrored = false)
    {
        if (_current == (state, mirrored))
            return;
        _current = (state, mirrored);

        Switch(EnableCap.Blend, state.Blend != BlendMode.Opaque);
        if (state.Blend == BlendMode.Additive)
            gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
        else if (state.Blend == BlendMode.Multiply)
            gl.BlendFuncSeparate(
                BlendingFactor.DstColor,
                BlendingFactor.OneMinusSrcAlpha,
                BlendingFactor.Zero,
                BlendingFactor.One
            );
        else
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.ColorMask(state.ColorWrite, state.ColorWrite, state.ColorWrite, state.ColorWrite);

        Switch(EnableCap.CullFace, state.Cull != CullMode.Off);
        gl.CullFace(state.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);

        Switch(EnableCap.DepthTest, state.DepthWrite || state.DepthTest != CompareFunction.Always);
        gl.DepthFunc(DepthFunction.Never + (int)state.DepthTest);
        gl.DepthMask(state.DepthWrite);
        Switch(EnableCap.PolygonOffsetFill, state.DepthOffset != 0);
        gl.PolygonOffset(-state.DepthOffset * 0.5f, -state.DepthOffset * 4);

        Switch(EnableCap.StencilTest, state.Stencil is not null);
        if (state.Stencil is not { } stencil)
            return;
        gl.StencilFunc(StencilFunction.Never + (int)stencil.Compare, stencil.Reference, 0xFF);
        gl.StencilOp(Operations[(int)stencil.Fail], Operations[(int)stencil.DepthFail], Operations[(int)stencil.Pass]);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
