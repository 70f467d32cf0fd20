using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Farreach.Desktop.Drawing;

/// <summary>
/// A render texture's frame buffers. Meshes go to a multisampled twin and flat drawing to the plain one, where it is
/// far cheaper; the picture moves between them only when it must, and clears wait to see which one is used. A target
/// whose edges are smoothed by a filter draws meshes into a plain twin of its own, which the filter copies across; what
/// draws soft edges of its own (<see cref="RenderQueues.SoftEdged"/>) comes after that, over the filtered picture and
/// against the same depth, because the filter would only blur it. What is drawn in order but is already smooth, such as
/// text in the world, marks its pixels in the stencil instead, and the filter leaves those as they are.
/// </summary>
internal sealed class GlTarget : GlTexture
{
    private readonly GlState _state;
    private readonly List<uint> _renderBuffers = [];
    private readonly Side _plain,
        _smooth;
    private readonly GlTexture? _unfiltered;
    private readonly Action<GlTexture, bool>? _filter;
    private Vector4? _clearColor;
    private bool _clearIsCovered,
        _hasMarks;

    /// <param name="filter">
    /// Draws the picture given into the bound frame buffer with its edges smoothed, sparing marked pixels if told so.
    /// </param>
    public GlTarget(GL gl, GlState state, RenderTexture texture, Action<GlTexture, bool>? filter = null)
        : base(gl, texture.Width, texture.Height, texture.IsShadowMap)
    {
        (_state, _filter) = (state, filter);
        _smooth = _plain = NewSide();
        var attachment = texture.IsShadowMap
            ? FramebufferAttachment.DepthAttachment
            : FramebufferAttachment.ColorAttachment0;
        gl.FramebufferTexture2D(FramebufferTarget.DrawFramebuffer, attachment, TextureTarget.Texture2D, Handle, 0);
        if (texture.IsShadowMap)
            gl.DrawBuffer(DrawBufferMode.None);
        else if (texture.DepthBits > 0)
            Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8, 0);
        if (filter is not null && !texture.IsShadowMap && texture.DepthBits > 0)
        {
            _smooth = NewSide();
            _unfiltered = new GlTexture(gl, texture.Width, texture.Height);
            // The filter reads between texels, as the target itself is read.
            _unfiltered.Refresh(texture, 1);
            gl.FramebufferTexture2D(
                FramebufferTarget.DrawFramebuffer,
                FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D,
                _unfiltered.Handle,
                0
            );
            Gl.FramebufferRenderbuffer(
                FramebufferTarget.DrawFramebuffer,
                FramebufferAttachment.DepthStencilAttachment,
                RenderbufferTarget.Renderbuffer,
                _renderBuffers[0]
            );
        }
        else if (texture.Samples > 1)
        {
            _smooth = NewSide();
            Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, texture.Samples);
            Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8, texture.Samples);
        }
        Clear(ClearFlag.All, default);
    }

    public uint PlainFrameBuffer => _plain.FrameBuffer;

    /// <summary>Whether the edges are smoothed by a filter, which soft-edged meshes are drawn after.</summary>
    public bool FiltersEdges => _unfiltered is not null;

    /// <summary>Whether meshes were drawn since depth was last cleared.</summary>
    public bool HasMeshes => !_smooth.DepthNeedsClear;

    /// <summary>Whether the plain picture has to be copied in before meshes are drawn over it.</summary>
    public bool SmoothSideIsStale => _clearColor is null && !_smooth.HasPicture;

    public void Clear(ClearFlag buffers, Vector4 color)
    {
        if ((buffers & ClearFlag.Color) != 0)
            (_clearColor, _clearIsCovered) = (color, (buffers & ClearFlag.Covered) != 0);
        if ((buffers & ClearFlag.Depth) != 0)
            _plain.DepthNeedsClear = _smooth.DepthNeedsClear = true;
    }

    public void BindForDrawing(bool smooth, bool usesDepth)
    {
        var side = smooth ? _smooth : _plain;
        if (!smooth && _clearColor is null)
            Resolve();
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, side.FrameBuffer);
        Gl.Viewport(0, 0, (uint)Width, (uint)Height);
        var buffers =
            usesDepth && side.DepthNeedsClear ? ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit : 0;
        if (_clearColor is { } color && !_clearIsCovered)
        {
            Gl.ClearColor(color.X, color.Y, color.Z, color.W);
            buffers |= ClearBufferMask.ColorBufferBit;
        }
        // Marks outlast the depth of a later camera, which is drawn over the same picture, but not a new picture.
        if (_hasMarks && _clearColor is not null)
            (buffers, _hasMarks) = (buffers | ClearBufferMask.StencilBufferBit, false);
        // Without marks the whole stencil may go, which leaves the same values and is far cheaper: a clear of only some
        // of the stencil's bits is drawn over the whole target rather than filled.
        if (buffers != 0)
            _state.Clear(buffers, wholeStencil: !_hasMarks);
        side.DepthNeedsClear &= !usesDepth;
        // Both sides of a filtered target hold one depth buffer.
        if (FiltersEdges)
            _plain.DepthNeedsClear = _smooth.DepthNeedsClear = side.DepthNeedsClear;
        (_clearColor, _clearIsCovered) = (null, false);
        _plain.HasPicture = _smooth.HasPicture = false;
        side.HasPicture = MipsAreStale = true;
    }

    /// <summary>Notes that the draw about to be made marks its pixels, for the filter to leave them as they are.</summary>
    public void Mark() => _hasMarks = true;

    /// <summary>
    /// Brings the plain picture up to date before a flat draw is prepared, because the filter draws with a program and
    /// a texture of its own, which would take the place of the draw's.
    /// </summary>
    public void PrepareFlatDrawing()
    {
        if (_unfiltered is not null && _clearColor is null)
            Resolve();
    }

    /// <summary>Makes the texture show all that was drawn. This may change the bound frame buffers.</summary>
    public void Resolve()
    {
        // Nothing was drawn over a covered clear, so it has to clear after all.
        if (_clearColor is not null)
        {
            _clearIsCovered = false;
            BindForDrawing(smooth: false, usesDepth: false);
        }
        if (_plain.HasPicture)
            return;
        if (_unfiltered is not null)
        {
            Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _plain.FrameBuffer);
            Gl.Viewport(0, 0, (uint)Width, (uint)Height);
            _filter!(_unfiltered, _hasMarks);
            _plain.HasPicture = true;
            return;
        }
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _smooth.FrameBuffer);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _plain.FrameBuffer);
        Gl.BlitFramebuffer(
            0,
            0,
            Width,
            Height,
            0,
            0,
            Width,
            Height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
        _plain.HasPicture = true;
    }

    public override void Dispose()
    {
        base.Dispose();
        _unfiltered?.Dispose();
        Gl.DeleteFramebuffers([_plain.FrameBuffer, _smooth.FrameBuffer]);
        _renderBuffers.ForEach(Gl.DeleteRenderbuffer);
    }

    private Side NewSide()
    {
        var side = new Side(Gl.GenFramebuffer());
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, side.FrameBuffer);
        return side;
    }

    private void Attach(FramebufferAttachment attachment, InternalFormat format, int samples)
    {
        _renderBuffers.Add(Gl.GenRenderbuffer());
        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _renderBuffers[^1]);
        Gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            (uint)Math.Min(samples, 4),
            format,
            (uint)Width,
            (uint)Height
        );
        Gl.FramebufferRenderbuffer(
            FramebufferTarget.DrawFramebuffer,
            attachment,
            RenderbufferTarget.Renderbuffer,
            _renderBuffers[^1]
        );
    }

    private sealed class Side(uint frameBuffer)
    {
        public uint FrameBuffer => frameBuffer;
        public bool HasPicture { get; set; }
        public bool DepthNeedsClear { get; set; }
    }
}
