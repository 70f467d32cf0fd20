using System.Runtime.CompilerServices;
using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Farreach.Desktop.Drawing;

/// <summary>The device's copy of a mesh or of a canvas's triangles.</summary>
internal sealed unsafe class GlGeometry : IDisposable
{
    // Floats per attribute, in the order of the vertex's fields; 0 stands for four normalised bytes.
    private static readonly int[] MeshLayout = [3, 3, 2, 2, 4],
        CanvasLayout = [3, 0, 2, 4, 4, 2, 4, 4, 1];
    private readonly GL _gl;
    private readonly uint _array,
        _vertices,
        _indices;
    private int _version = -1,
        _trianglesVersion = -1;

    public GlGeometry(GL gl, bool isCanvas)
    {
        (_gl, _array, _vertices, _indices) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        var stride = (uint)(isCanvas ? Unsafe.SizeOf<CanvasVertex>() : Unsafe.SizeOf<MeshVertex>());
        var (location, offset) = (0u, 0);
        foreach (var floats in isCanvas ? CanvasLayout : MeshLayout)
        {
            var type = floats == 0 ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location++, floats == 0 ? 4 : floats, type, floats == 0, stride, (void*)offset);
            offset += 4 * Math.Max(1, floats);
        }
    }

    /// <summary>Binds the geometry, sending what changed since it was last bound; returns how many bytes that was.</summary>
    /// <param name="trianglesVersion">The version at which the indices last changed; they are sent only after a change.</param>
    public int Bind<TVertex>(
        int version,
        ReadOnlySpan<TVertex> vertices,
        int trianglesVersion,
        ReadOnlySpan<int> indices
    )
        where TVertex : unmanaged
    {
        _gl.BindVertexArray(_array);
        if (version == _version)
            return 0;
        var usage = _version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        _version = version;
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        if (trianglesVersion == _trianglesVersion)
            return vertices.Length * sizeof(TVertex);
        _trianglesVersion = trianglesVersion;
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
        return vertices.Length * sizeof(TVertex) + indices.Length * sizeof(int);
    }

    public void Draw(int firstIndex, int indexCount, int instances = 1) =>
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)indexCount,
            DrawElementsType.UnsignedInt,
            (void*)(4 * firstIndex),
            (uint)instances
        );

    public void Dispose()
    {
        _gl.DeleteVertexArray(_array);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }
}
