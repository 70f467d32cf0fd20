/*
 * Holds one OpenGL texture and keeps it in step with an engine texture. The constructor only
 * reserves storage; Refresh then uploads pixels, sets sampling and builds mip maps, each only when
 * the recorded state shows it to be out of date. GlTarget derives from this class and fills its
 * texture by drawing instead, which it reports through MipsAreStale.
 */
using System.Buffers;
using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Farreach.Engine.Rendering.Texture;

namespace Farreach.Desktop.Drawing;

/// <summary>The device's copy of a texture.</summary>
internal unsafe class GlTexture : IDisposable
{
    /// <summary>A unit that no shader samples, so that uploads leave the bound textures alone.</summary>
    private const TextureUnit WorkUnit = TextureUnit.Texture15;

    /// <summary>
    /// Null until the first Refresh, so the comparison there fails and the parameters are set at
    /// least once.
    /// </summary>
    private (FilterMode, WrapMode, int)? _sampling;
    /// <summary>
    /// The version last uploaded; below zero nothing has been, which makes Upload send the whole
    /// picture.
    /// </summary>
    private int _version = -1;

    public GlTexture(GL gl, int width, int height, bool isDepth = false)
    {
        (Gl, Handle, Width, Height) = (gl, gl.GenTexture(), width, height);
        BindForWork();
        if (isDepth)
        {
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.DepthComponent16,
                (uint)width,
                (uint)height,
                0,
                PixelFormat.DepthComponent,
                PixelType.Float,
                null
            );
            // A shader's lookup then returns the outcome of comparing its reference depth with the
            // stored one, not the depth itself.
            Set(TextureParameterName.TextureCompareMode, GLEnum.CompareRefToTexture);
        }
        else
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba8,
                (uint)width,
                (uint)height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                null
            );
    }

    public uint Handle { get; }
    public int Width { get; }
    public int Height { get; }
    protected GL Gl { get; }
    protected bool MipsAreStale { get; set; } = true;

    /// <summary>Brings pixels, sampling and mip maps up to date.</summary>
    public void Refresh(Texture texture, float anisotropy)
    {
        if (texture is not RenderTexture && _version != texture.Version)
            Upload(texture);
        if (_sampling != (texture.Filter, texture.Wrap, texture.MipLevels))
        {
            _sampling = (texture.Filter, texture.Wrap, texture.MipLevels);
            BindForWork();
            // Trilinear becomes Linear here because magnification has no mip-mapped filter; only
            // the minifying filter is raised to use the mips.
            var filter = texture.Filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear;
            var wrap = texture.Wrap == WrapMode.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
            Set(
                TextureParameterName.TextureMinFilter,
                texture.Filter == FilterMode.Trilinear ? GLEnum.LinearMipmapLinear : filter
            );
            Set(TextureParameterName.TextureMagFilter, filter);
            Set(TextureParameterName.TextureWrapS, wrap);
            Set(TextureParameterName.TextureWrapT, wrap);
            // The largest level that is made and sampled; 1000 is OpenGL's own, which no texture reaches.
            Gl.TexParameter(
                TextureTarget.Texture2D,
                TextureParameterName.TextureMaxLevel,
                texture.MipLevels > 0 ? texture.MipLevels - 1 : 1000
            );
            if (anisotropy > 1 && texture.Filter == FilterMode.Trilinear)
                Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxAnisotropy, anisotropy);
        }
        // With another filter the flag stays set, so a later switch to trilinear still builds the
        // mips.
        if (texture.Filter != FilterMode.Trilinear || !MipsAreStale)
            return;
        MipsAreStale = false;
        BindForWork();
        Gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    public virtual void Dispose() => Gl.DeleteTexture(Handle);

    /// <summary>Copies rows in reverse order: pictures are stored top row first, and OpenGL counts from the bottom.</summary>
    public static void FlipRows(ReadOnlySpan<byte> from, Span<byte> to, int rowBytes)
    {
        // Positions count from the end of the source, because a rented target may be longer. With
        // three rows of 4 bytes, offset 0 goes to 8 and offset 8 to 0.
        for (var offset = 0; offset < from.Length; offset += rowBytes)
            from.Slice(offset, rowBytes).CopyTo(to[(from.Length - rowBytes - offset)..]);
    }

    private void Upload(Texture texture)
    {
        var (top, bottom) = texture.TakeDirtyRows();
        // The first upload covers every row, since the constructor left the storage undefined; so
        // does one with an empty dirty range.
        if (_version < 0 || bottom <= top)
            (top, bottom) = (0, Height);
        (_version, MipsAreStale) = (texture.Version, true);
        var rows = texture.Pixels[(top * Width * 4)..(bottom * Width * 4)];
        var flipped = ArrayPool<byte>.Shared.Rent(rows.Length);
        FlipRows(rows, flipped, Width * 4);
        BindForWork();
        // The last dirty row becomes the lowest in OpenGL: in a texture 8 high, rows 2 up to but
        // not including 5 go to y = 3, three rows high.
        Gl.TexSubImage2D<byte>(
            TextureTarget.Texture2D,
            0,
            0,
            Height - bottom,
            (uint)Width,
            (uint)(bottom - top),
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            flipped
        );
        ArrayPool<byte>.Shared.Return(flipped);
    }

    /// <summary>
    /// OpenGL's texture calls act on what is bound to the active unit, so this must come before
    /// each group of them. It leaves the work unit active.
    /// </summary>
    private void BindForWork()
    {
        Gl.ActiveTexture(WorkUnit);
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
    }

    private void Set(TextureParameterName name, GLEnum value) =>
        Gl.TexParameter(TextureTarget.Texture2D, name, (int)value);
}
