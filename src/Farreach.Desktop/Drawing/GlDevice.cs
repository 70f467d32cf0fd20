using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Farreach.Engine.Rendering.Shader;
using Texture = Farreach.Engine.Rendering.Texture;

namespace Farreach.Desktop.Drawing;

/// <summary>Executes the engine's command lists with OpenGL. The screen is a texture that the window then shows.</summary>
public sealed partial class GlDevice : IGraphicsDevice, IDisposable
{
    internal const int MaxInstances = 48;
    private const int FramesBetweenSweeps = 120;

    private static readonly PropertyId ViewProjectionId = "_ViewProjection",
        ClipToWorldId = "_ClipToWorld",
        CameraPositionId = "_CameraPosition",
        FogRangeId = "_FogRange",
        TargetSizeId = "_TargetSize",
        TexelSizeId = "_MainTex_TexelSize";

    private readonly GL _gl;
    private readonly GlState _state;
    private readonly GlPrograms _programs;
    private readonly GlResources _resources;
    private readonly uint _emptyVertexArray;
    private readonly Material _copy = new(Shaders.Blit);

    private static readonly (Shader, EdgeMark)[] WholePass = [(EdgeFilter.Shader, EdgeMark.None)],
        SparingPasses = [(EdgeFilter.Shader, EdgeMark.Unmarked), (Shaders.Blit, EdgeMark.Marked)];

    // Values that the device works out: for the draw in hand, and for the view, where materials can override them.
    private readonly PropertyBlock _drawValues = new(),
        _viewValues = new();
    private (RenderTexture Texture, bool SmoothsEdges)? _screen;
    private RenderTexture? _target;

    // Whether the screen holds a frame handed to the rasterisers but not yet shown.
    private bool _screenWaits;
    private Matrix4x4 _viewProjection = Matrix4x4.Identity;
    private bool _invertCulling;
    private int _nextSweep;

    public GlDevice(GL gl, int width, int height)
    {
        (_gl, FrameSize) = (gl, (width, height));
        (Name, ApiName) = (gl.GetStringS(StringName.Renderer), $"OpenGL {gl.GetStringS(StringName.Version)}");
        _state = new GlState(gl);
        _programs = new GlPrograms(gl);
        _resources = new GlResources(
            gl,
            _state,
            !IsSoftware && gl.IsExtensionPresent("EXT_texture_filter_anisotropic") ? 8 : 1
        );
        _emptyVertexArray = gl.GenVertexArray();
        _viewValues.SetVector(ShaderIds.MainTextureTransform, new Vector4(1, 1, 0, 0));
    }

    public string Name { get; }
    public string ApiName { get; }
    public (int Width, int Height) FrameSize { get; set; }

    /// <summary>Whether the processor does the drawing, so that finer texture filtering costs too much.</summary>
    public bool IsSoftware => Name.Contains("llvmpipe");

    /// <summary>The draw calls made so far.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>The bytes of meshes' and canvases' vertices and indices sent so far.</summary>
    public long GeometryBytesSent => _resources.GeometryBytesSent;

    /// <summary>
    /// Whether <see cref="Present"/> keeps a copy of all that it gives the window in <see cref="WindowPicture"/>. For
    /// checks only: reading the picture back waits for it.
    /// </summary>
    public bool KeepsWindowPicture { get; set; }

    /// <summary>What the window was last given to show, black round the picture and all, if it is kept.</summary>
    public Texture? WindowPicture { get; private set; }

    private RenderTexture ScreenTexture
    {
        get
        {
            if (_screen is { } screen && Fits(screen))
                return screen.Texture;
            if (_screen is { } stale)
                Release(stale.Texture);
            var texture = new RenderTexture(FrameSize.Width, FrameSize.Height);
            _resources.Target(texture, Quality.SmoothsEdges ? FilterEdges : null);
            (_screen, _screenWaits) = ((texture, Quality.SmoothsEdges), false);
            return texture;
        }
    }

    private RenderTexture TargetTexture => _target ?? ScreenTexture;
    private GlTarget Target => _resources.Target(TargetTexture);

    public void Execute(CommandList list)
    {
        (_target, _invertCulling) = (null, false);
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case RenderCommandKind.SetTarget:
                    _target = (RenderTexture?)command.Subject;
                    break;
                case RenderCommandKind.Clear:
                    if (TargetTexture.IsShadowMap)
                        ForgetCasters();
                    Target.Clear((ClearFlag)command.Index, command.Vector);
                    break;
                case RenderCommandKind.SetView:
                    SetView(command.Matrix, command.Projection);
                    break;
                case RenderCommandKind.InvertCulling:
                    _invertCulling = command.Flag;
                    break;
                case RenderCommandKind.DrawMesh:
                    i += DrawMeshes(commands[i..]) - 1;
                    break;
                case RenderCommandKind.DrawCanvas:
                    DrawCanvas((CanvasDrawList)command.Subject!, command.Matrix, inWorld: command.Flag);
                    break;
                case RenderCommandKind.DrawSky:
                    DrawSky(command.Material!);
                    break;
                case RenderCommandKind.Blit:
                    Blit(
                        command.Subject as Texture ?? ScreenTexture,
                        command.Material ?? _copy,
                        command.Index,
                        smooth: false
                    );
                    break;
                default:
                    Graphics.ApplyGlobal(command);
                    break;
            }
        }
        if (Time.FrameCount < _nextSweep)
            return;
        _nextSweep = Time.FrameCount + FramesBetweenSweeps;
        _resources.FreeUnwanted();
    }

    public Texture ReadBack(RenderTexture? source)
    {
        var target = BindForReading(source ?? ScreenTexture);
        return Read(target.Width, target.Height);
    }

    public void WarmUp(Shader shader, IReadOnlyList<string> keywords)
    {
        var set = new KeywordSet();
        foreach (var keyword in keywords)
            set.Enable(keyword);
        _programs.Use(shader, (shader.Lit ? ShaderFeatures.Lit : 0) | FeaturesOf(shader.State.Blend), set);
    }

    public void WarmUp(Texture texture) => _resources.Refresh(texture);

    public void Release(GraphicsResource resource) => _resources.Release(resource);

    /// <summary>
    /// Hands the frame just drawn to the rasterisers without waiting for them, to be shown by
    /// <see cref="PresentWaitingFrame"/> while the next one is drawn.
    /// </summary>
    public void HoldBack()
    {
        // Reading the screen runs its filter, which is then filled with the rest.
        _resources.Target(ScreenTexture).Resolve();
        _gl.Flush();
        _screenWaits = true;
    }

    /// <summary>
    /// Copies the frame that waits to be shown into the window's buffer, as <see cref="Present"/> does. The next frame
    /// may draw over it once the window has it: the window's swap waits for all that was handed over before it. A frame
    /// that no longer has the screen's size or edge smoothing is never shown: false then, and the frame about to be
    /// drawn is to be presented as soon as it is done.
    /// </summary>
    public bool PresentWaitingFrame((int Width, int Height) window, int x, int y, int width, int height)
    {
        if (!_screenWaits || _screen is not { } waiting || !Fits(waiting))
            return _screenWaits = false;
        Present(window, x, y, width, height);
        _screenWaits = false;
        return true;
    }

    /// <summary>Forgets the frame that waits to be shown, which the next frame will draw over.</summary>
    public void DropWaitingFrame() => _screenWaits = false;

    /// <summary>Copies the screen into an area of the window's buffer, with black round it.</summary>
    public void Present((int Width, int Height) window, int x, int y, int width, int height)
    {
        var screen = BindForReading(ScreenTexture);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _state.Apply(RenderState.Copy);
        // A picture that fills the window leaves no black to show, and clearing the whole window costs nearly half as
        // much as the copy itself.
        if ((x, y, width, height) != (0, 0, window.Width, window.Height))
        {
            _gl.ClearColor(0, 0, 0, 1);
            _gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        var filter = (width, height) == FrameSize ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        _gl.BlitFramebuffer(
            0,
            0,
            screen.Width,
            screen.Height,
            x,
            y,
            x + width,
            y + height,
            ClearBufferMask.ColorBufferBit,
            filter
        );
        if (!KeepsWindowPicture)
            return;
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        _gl.ReadBuffer(ReadBufferMode.Back);
        WindowPicture = Read(window.Width, window.Height);
    }

    public void Dispose() => _resources.Dispose();

    /// <summary>Reads the bound frame buffer's picture.</summary>
    private Texture Read(int width, int height)
    {
        var picture = new Texture(width, height);
        var rows = new byte[picture.Pixels.Length];
        _gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, rows.AsSpan());
        GlTexture.FlipRows(rows, picture.Pixels, width * 4);
        picture.MarkChanged();
        return picture;
    }

    private bool Fits((RenderTexture Texture, bool SmoothsEdges) screen) =>
        (screen.Texture.Width, screen.Texture.Height) == FrameSize && screen.SmoothsEdges == Quality.SmoothsEdges;

    private GlTarget BindForReading(RenderTexture texture)
    {
        var target = _resources.Target(texture);
        target.Resolve();
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, target.PlainFrameBuffer);
        return target;
    }

    private void SetView(Matrix4x4 view, Matrix4x4 projection)
    {
        _viewProjection = view * projection;
        Matrix4x4.Invert(view, out var viewToWorld);
        _viewValues.SetMatrix(ViewProjectionId, _viewProjection);
        _viewValues.SetVector(CameraPositionId, viewToWorld.Translation);
        // From a point of the picture to the direction in which it lies, for skies.
        var zoom =
            projection.M34 == 0
                ? new Vector2(2 * projection.M11 / projection.M22, 2)
                : new Vector2(projection.M11, projection.M22);
        var clipToView = new Matrix4x4
        {
            M11 = 1 / zoom.X,
            M22 = 1 / zoom.Y,
            M43 = -1,
        };
        _viewValues.SetMatrix(ClipToWorldId, clipToView * viewToWorld);
    }

    private void DrawSky(Material sky)
    {
        var hasMeshes = Target.HasMeshes;
        if (!hasMeshes)
            Target.PrepareFlatDrawing();
        Prepare(sky.Shader, sky, null, null, null, 0);
        Begin(
            RenderState.Copy with
            {
                DepthTest = hasMeshes ? CompareFunction.LessEqual : CompareFunction.Always,
            },
            smooth: hasMeshes
        );
        DrawWholeTarget();
    }

    private void Blit(Texture source, Material material, int pass, bool smooth)
    {
        var shader = pass > 0 ? material.Shader.ExtraPasses[pass - 1] : material.Shader;
        if (!smooth)
            Target.PrepareFlatDrawing();
        Prepare(shader, material, source, null, null, 0);
        Begin(RenderState.Copy with { Blend = pass > 0 ? shader.State.Blend : material.State.Blend }, smooth);
        DrawWholeTarget();
    }

    /// <summary>
    /// Draws the screen's 3D picture into the bound frame buffer with its edges smoothed, and copies the marked pixels
    /// as they are: they were drawn smooth already, and the filter would only soften them, as it did the map's signs.
    /// </summary>
    private void FilterEdges(GlTexture picture, bool spareMarked)
    {
        _drawValues.SetTexture(ShaderIds.MainTexture, null);
        _drawValues.SetVector(
            TexelSizeId,
            new Vector4(1f / picture.Width, 1f / picture.Height, picture.Width, picture.Height)
        );
        foreach (var (shader, mark) in spareMarked ? SparingPasses : WholePass)
        {
            var program = _programs.Use(shader, ShaderFeatures.Textured, _copy.Keywords);
            program.Apply([_drawValues, _copy, shader.Defaults, _viewValues], _resources);
            program.Bind(ShaderIds.MainTexture, picture);
            _state.Apply(RenderState.Copy, mark: mark);
            DrawWholeTarget();
            DrawCalls++;
        }
    }

    private void DrawWholeTarget()
    {
        _gl.BindVertexArray(_emptyVertexArray);
        _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }

    /// <summary>Picks the variant for a draw and gives it its values.</summary>
    private GlProgram Prepare(
        Shader shader,
        Material material,
        Texture? texture,
        PropertyBlock? block,
        PropertyBlock? lighting,
        ShaderFeatures features,
        ReadOnlySpan<RenderCommand> copies = default
    )
    {
        ReadOnlySpan<PropertyBlock?> sources =
        [
            _drawValues,
            block,
            material,
            lighting,
            Shader.Globals,
            shader.Defaults,
            _viewValues,
        ];
        texture = (texture ?? GlProgram.Find(sources[1..], ShaderIds.MainTexture).Reference as Texture).OrNull();
        // A source that is still to be resolved is resolved before the draw's program is chosen (see GlTarget).
        if (texture is RenderTexture source)
            _resources.Target(source).Resolve();
        _drawValues.SetTexture(ShaderIds.MainTexture, texture);
        _drawValues.SetVector(TargetSizeId, new Vector4(TargetTexture.Width, TargetTexture.Height, 0, 0));
        if (texture is not null)
        {
            features |= ShaderFeatures.Textured;
            _drawValues.SetVector(
                TexelSizeId,
                new Vector4(1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height)
            );
        }
        if (shader.Kind == ShaderKind.Surface)
            features = SurfaceFeatures(ref shader, sources, features);
        // A shader that moves its points may take them out of their mesh's box.
        if (
            (features & ShaderFeatures.Fogged) != 0
            && !copies.IsEmpty
            && shader.Vertex.Length == 0
            && IsClearOfFog(copies, sources)
        )
            features &= ~ShaderFeatures.Fogged;

        var program = _programs.Use(shader, features, material.Keywords);
        program.Apply(sources, _resources);
        return program;
    }

    // Comes after the textures are bound, because resolving one of them changes the frame buffer.
    /// <param name="keepsEdges">Whether what is drawn is smooth already, so that a filter is to leave it as it is.</param>
    private void Begin(in RenderState state, bool smooth, bool mirrored = false, bool keepsEdges = false)
    {
        var mark = keepsEdges && smooth && Target.FiltersEdges ? EdgeMark.Write : EdgeMark.None;
        Target.BindForDrawing(
            smooth,
            usesDepth: state.DepthWrite
                || state.DepthTest != CompareFunction.Always
                || state.Stencil is not null
                || mark != EdgeMark.None
        );
        if (mark != EdgeMark.None)
            Target.Mark();
        _state.Apply(state, mirrored, mark);
        DrawCalls++;
    }

    private void RefreshSmoothSide()
    {
        if (Target.SmoothSideIsStale)
            Blit(TargetTexture, _copy, 0, smooth: true);
    }
}
