using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Farreach.Engine.Rendering.Texture;

namespace Farreach.Desktop.Drawing;

/// <summary>Makes the device's copies of meshes and textures on first use, and frees those that are no longer wanted.</summary>
internal sealed class GlResources(GL gl, GlState state, float anisotropy) : IDisposable
{
    private readonly List<(WeakReference<GraphicsResource> Owner, IDisposable Copy)> _copies = [];

    /// <param name="filter">For a target made now, draws the picture given with its edges smoothed (see <see cref="GlTarget"/>).</param>
    public GlTarget Target(RenderTexture texture, Action<GlTexture, bool>? filter = null) =>
        texture.DeviceData as GlTarget ?? Keep(texture, new GlTarget(gl, state, texture, filter));

    /// <summary>The bytes of vertices and indices sent to the device so far.</summary>
    public long GeometryBytesSent { get; private set; }

    public GlGeometry Bind(Mesh mesh)
    {
        var geometry = mesh.DeviceData as GlGeometry ?? Keep(mesh, new GlGeometry(gl, isCanvas: false));
        GeometryBytesSent += geometry.Bind(mesh.Version, mesh.Vertices, mesh.TrianglesVersion, mesh.Indices);
        return geometry;
    }

    // A canvas's triangles change with its vertices.
    public GlGeometry Bind(CanvasDrawList list)
    {
        var geometry = list.DeviceData as GlGeometry ?? Keep(list, new GlGeometry(gl, isCanvas: true));
        GeometryBytesSent += geometry.Bind(list.Version, list.Vertices, list.Version, list.Indices);
        return geometry;
    }

    /// <summary>Binds a texture for sampling. This may change the bound frame buffers.</summary>
    public void Bind(int unit, Texture texture)
    {
        var copy = CopyOf(texture);
        (copy as GlTarget)?.Resolve();
        copy.Refresh(texture, anisotropy);
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
    }

    /// <summary>Brings the copy of a picture up to date without binding it; a target is drawn, not copied.</summary>
    public void Refresh(Texture texture)
    {
        if (texture is not RenderTexture)
            CopyOf(texture).Refresh(texture, anisotropy);
    }

    public void Release(GraphicsResource resource)
    {
        if (resource.DeviceData is { } copy)
            Free(_copies.FindIndex(entry => entry.Copy == copy));
    }

    public void FreeUnwanted()
    {
        for (var i = _copies.Count - 1; i >= 0; i--)
            if (!_copies[i].Owner.TryGetTarget(out var owner) || owner.IsDestroyed)
                Free(i);
    }

    public void Dispose()
    {
        while (_copies.Count > 0)
            Free(_copies.Count - 1);
    }

    private GlTexture CopyOf(Texture texture) =>
        texture is RenderTexture target
            ? Target(target)
            : texture.DeviceData as GlTexture ?? Keep(texture, new GlTexture(gl, texture.Width, texture.Height));

    private T Keep<T>(GraphicsResource owner, T copy)
        where T : IDisposable
    {
        owner.DeviceData = copy;
        _copies.Add((new WeakReference<GraphicsResource>(owner), copy));
        return copy;
    }

    private void Free(int index)
    {
        if (_copies[index].Owner.TryGetTarget(out var owner))
            owner.DeviceData = null;
        _copies[index].Copy.Dispose();
        _copies[index] = _copies[^1];
        _copies.RemoveAt(_copies.Count - 1);
    }
}
