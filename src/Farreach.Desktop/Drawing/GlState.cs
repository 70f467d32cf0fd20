using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Farreach.Desktop.Drawing;

/// <summary>
/// Sets the fixed-function state, skipping the work when nothing changed. The stencil's top bit is the device's own:
/// it marks the pixels that the edge filter leaves as they were drawn (see <see cref="GlTarget"/>), and the stencil
/// values that draws ask for live in the seven bits below it.
/// </summary>
internal sealed class GlState(GL gl)
{
    public const uint MarkBit = 0x80;
    private const uint OwnBits = 0x7F;

    private static readonly StencilOp[] Operations =
    [
        StencilOp.Keep,
        StencilOp.Zero,
        StencilOp.Replace,
        StencilOp.Incr,
        StencilOp.Decr,
        StencilOp.Invert,
    ];
    private (RenderState, bool, EdgeMark)? _current;

    /// <param name="mirrored">Whether front faces appear anticlockwise.</param>
    /// <param name="mark">What the draw does with the mark; a draw that writes it keeps the stencil's own values.</param>
    public void Apply(in RenderState state, bool mirrored = false, EdgeMark mark = EdgeMark.None)
    {
        if (_current == (state, mirrored, mark))
            return;
        _current = (state, mirrored, mark);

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

        Switch(EnableCap.StencilTest, state.Stencil is not null || mark != EdgeMark.None);
        gl.StencilMask(mark == EdgeMark.Write ? MarkBit : OwnBits);
        if (mark is EdgeMark.Marked or EdgeMark.Unmarked)
        {
            gl.StencilFunc(StencilFunction.Equal, mark == EdgeMark.Marked ? (int)MarkBit : 0, MarkBit);
            gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
        }
        else if (state.Stencil is { } stencil || mark == EdgeMark.Write)
        {
            stencil = state.Stencil ?? new StencilState(0, CompareFunction.Always);
            var reference = stencil.Reference | (mark == EdgeMark.Write ? (int)MarkBit : 0);
            gl.StencilFunc(StencilFunction.Never + (int)stencil.Compare, reference, OwnBits);
            gl.StencilOp(
                Operations[(int)stencil.Fail],
                Operations[(int)stencil.DepthFail],
                Operations[(int)(mark == EdgeMark.Write ? StencilOperation.Replace : stencil.Pass)]
            );
        }
    }

    /// <summary>Clears the buffers given; the stencil's marks go only with <paramref name="wholeStencil"/>.</summary>
    public void Clear(ClearBufferMask buffers, bool wholeStencil)
    {
        Apply(RenderState.Opaque);
        if (wholeStencil)
            gl.StencilMask(MarkBit | OwnBits);
        gl.Clear(buffers);
        if (wholeStencil)
            gl.StencilMask(OwnBits);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}

/// <summary>What a draw does with the stencil's mark of pixels that the edge filter leaves as they were drawn.</summary>
internal enum EdgeMark
{
    None,

    /// <summary>Marks the pixels it draws.</summary>
    Write,

    /// <summary>Draws only where no pixel is marked.</summary>
    Unmarked,

    /// <summary>Draws only where pixels are marked.</summary>
    Marked,
}
