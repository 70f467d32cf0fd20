/*
 * Draws a canvas's batches in list order, either flat on the screen or placed in the world. For
 * each batch DrawCanvas picks shader features, prepares the program, sets the state from StateOf
 * and draws an index range. Clipping is done by scissor, by shader or by both, while masks nest
 * through the stencil buffer, so the order of batches matters.
 */
using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Farreach.Desktop.Drawing;

public sealed partial class GlDevice
{
    private static readonly PropertyId CanvasToClipId = "_CanvasToClip",
        ClipAreaId = "_ClipArea",
        ClipEdgeId = "_ClipEdge";
    private readonly Material _plainCanvas = new(Shaders.Canvas);

    private void DrawCanvas(CanvasDrawList list, Matrix4x4 placement, bool inWorld)
    {
        if (inWorld)
            RefreshSmoothSide();
        else
            Target.PrepareFlatDrawing();
        var size = _target is null ? Screen.Size : new Vector2(_target.Width, _target.Height);
        // Maps canvas units to clip space from the lower left: at a width of 800, x = 0 lands on
        // -1 and x = 800 on 1. Depth is flattened to 0.
        var screenToClip = Matrix4x4.CreateScale(2 / size.X, 2 / size.Y, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        _drawValues.SetMatrix(CanvasToClipId, inWorld ? placement * _viewProjection : screenToClip);

        foreach (ref readonly var batch in list.Batches)
        {
            var material = batch.Material ?? _plainCanvas;
            var features =
                (batch.HasShapes ? ShaderFeatures.Shapes : 0)
                | (batch.Role == CanvasBatchRole.Draw ? 0 : ShaderFeatures.Masking);
            // A hard, square clip on the screen is left to the scissor alone. In the world the
            // area may be tilted, and round or soft edges are no rectangle, so those are worked
            // out in the shader.
            if (batch.Clip is var (area, radius, softness) && (inWorld || radius > 0 || softness > 0))
            {
                features |= ShaderFeatures.Clipped;
                _drawValues.SetVector(ClipAreaId, new Vector4(area.Center, area.Width / 2, area.Height / 2));
                // The radius stops at half the shorter side: 30 on a 40 by 20 area becomes 10.
                _drawValues.SetVector(
                    ClipEdgeId,
                    new Vector4(MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2), softness, 0, 0)
                );
            }
            // A material whose shader is not of the canvas kind still supplies its values, but is
            // drawn with the standard canvas shader.
            Prepare(
                material.Shader.Kind == ShaderKind.Canvas ? material.Shader : Shaders.Canvas,
                material,
                batch.Texture,
                null,
                null,
                features
            );
            Begin(
                StateOf(batch, material, inWorld),
                smooth: inWorld,
                keepsEdges: batch.Role == CanvasBatchRole.Draw && list.KeepsEdges
            );

            var scissored = batch.Clip is not null && !inWorld;
            // The clip is in canvas units and the scissor in target pixels, hence the ratio. It is
            // switched off after the draw so that it cannot cut the next batch.
            if (scissored)
                Scissor(batch.Clip!.Value.Rect, new Vector2(TargetTexture.Width, TargetTexture.Height) / size);
            _resources.Bind(list).Draw(batch.FirstIndex, batch.IndexCount);
            if (scissored)
                _gl.Disable(EnableCap.ScissorTest);
        }
    }

    private void Scissor(Rect area, Vector2 pixelsPerUnit)
    {
        // Rounding the edges rather than the size lets neighbouring areas meet without a gap: a
        // shared edge at 10.4 becomes 10 for both.
        var (min, max) = (Vector2.Round(area.Min * pixelsPerUnit), Vector2.Round(area.Max * pixelsPerUnit));
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor((int)min.X, (int)min.Y, (uint)(max.X - min.X), (uint)(max.Y - min.Y));
    }

    private static RenderState StateOf(in CanvasBatch batch, Material material, bool inWorld)
    {
        // Mask batches write no colour and only step the stencil, where it equals their MaskDepth.
        // A picture at depth 2 then shows only where the stencil holds 2; at depth 0 it skips the
        // test.
        var operation = batch.Role switch
        {
            CanvasBatchRole.PushMask => StencilOperation.Increment,
            CanvasBatchRole.PopMask => StencilOperation.Decrement,
            _ => StencilOperation.Keep,
        };
        var isPicture = batch.Role == CanvasBatchRole.Draw;
        return material.State with
        {
            DepthWrite = false,
            DepthTest = inWorld ? material.State.DepthTest : CompareFunction.Always,
            ColorWrite = isPicture,
            Stencil =
                isPicture && batch.MaskDepth == 0
                    ? null
                    : new StencilState(batch.MaskDepth, CompareFunction.Equal, operation),
        };
    }
}
