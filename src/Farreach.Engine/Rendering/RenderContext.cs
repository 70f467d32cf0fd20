/*
 * Turns one camera's view of the scene into a list of device commands. Render keeps a fixed order:
 * Cull fills and sorts the items, features visit and can enqueue passes, IsUnchanged may end the
 * work early, and Record writes shadows, clear, opaque things, sky and see-through things, with
 * passes run between them, before the device executes the list. Passes call back into
 * DrawRenderers, GetTemporary and the public Record, which work on whichever list is current.
 * Items, passes and temporaries last for one camera, and the finally block empties them for the
 * next.
 */
using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>The drawing of one camera: culls, sorts and records it, and is what its render passes work with.</summary>
public sealed class RenderContext
{
    private static readonly PropertyId TimeId = "_Time";

    private readonly List<Item> _items = [];
    private readonly List<RenderPass> _passes = [];
    /// <summary>
    /// Tells the private Record whether a pass has drawn on the camera's target before the sky, in
    /// which case the clear may not be skipped.
    /// </summary>
    private bool _passesDrewOnTarget;
    private readonly List<(PropertyId Id, RenderTexture Texture)> _temporaries = [];
    private readonly CameraLighting _lighting = new();
    private readonly ShadowPass _shadows = new();
    /// <summary>
    /// What the scene offers to shaders; Draw takes away what a material or renderer does not use.
    /// </summary>
    private ShaderFeatures _sceneFeatures;

    internal RenderContext() => Commands = _cameraCommands;

    /// <summary>
    /// Records everything until the scope ends into <paramref name="buffer"/>, which is then added to the camera's
    /// commands in its place and emptied for its next use, so a pass's named steps keep their order.
    /// </summary>
    public BufferScope Record(CommandList buffer)
    {
        var outer = Commands;
        Commands = buffer;
        return new(this, buffer, outer);
    }

    /// <summary>The scope of <see cref="Record"/>.</summary>
    public readonly struct BufferScope(RenderContext context, CommandList buffer, CommandList outer) : IDisposable
    {
        public void Dispose()
        {
            // Append must come before Reset, which empties the buffer. Until then the outer list
            // lacks these commands, so a pass has to close its scope before Execute returns for
            // RunPasses to see them.
            outer.Append(buffer);
            buffer.Reset();
            context.Commands = outer;
        }
    }

    public Camera Camera { get; private set; } = null!;
    private readonly CommandList _cameraCommands = new("Camera");

    /// <summary>Where drawing is recorded: the camera's own list, or the buffer that a pass is recording into.</summary>
    public CommandList Commands { get; private set; }

    /// <summary>The camera's colour target; null is the screen.</summary>
    public RenderTexture? Target { get; private set; }

    public int Width => Target?.Width ?? Graphics.Device?.FrameSize.Width ?? Screen.Width;
    public int Height => Target?.Height ?? Graphics.Device?.FrameSize.Height ?? Screen.Height;

    /// <summary>False for a camera that sees nothing in the world, such as a screen's; features can skip those.</summary>
    public bool HasVisibleObjects => _items.Count > 0;

    /// <summary>
    /// Call this before recording starts, as from a feature's visit: adding while RunPasses loops
    /// over the list makes the loop throw. Passes within one range of events run in the order of
    /// adding, not of event.
    /// </summary>
    public void Enqueue(RenderPass pass) => _passes.Add(pass);

    /// <summary>A target that is the global texture <paramref name="id"/> until the camera has finished.</summary>
    public RenderTexture GetTemporary(
        PropertyId id,
        int width,
        int height,
        int depthBits = 0,
        FilterMode filter = FilterMode.Bilinear
    )
    {
        var texture = RenderTexture.GetTemporary(width, height, depthBits, filter);
        _temporaries.Add((id, texture));
        Commands.SetGlobalTexture(id, texture);
        return texture;
    }

    public void DrawSky()
    {
        if (_lighting.Atmosphere.Skybox is { } sky)
            Commands.DrawSky(sky);
    }

    /// <summary>Draws visible renderers in their sorted order, with the view and target that are current.</summary>
    public void DrawRenderers(in DrawFilter filter)
    {
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_items))
        {
            // The first test compares two yes-or-no answers and skips an item on the wrong side of
            // LastOpaque; the second looks for the layer's bit, such as 8 for layer 3.
            if (
                (item.Queue > RenderQueues.LastOpaque) != (filter.Queue == RenderQueueType.Transparent)
                || (filter.LayerMask & (1 << item.Layer)) == 0
            )
                continue;
            if (item.Subject is CanvasDrawList canvas)
            {
                if (filter.OverrideMaterial is null)
                    Commands.DrawCanvas(canvas, item.Placement);
            }
            else if (
                filter.ShaderTags is not { Count: > 0 } tags
                || tags.Contains(item.Material!.Shader.Tags.GetValueOrDefault("LightMode", "Forward"))
            )
                Draw(item, filter);
        }
    }

    internal void Render(Camera camera, RenderTexture? target)
    {
        (Camera, Target) = (camera, target);
        try
        {
            // Items come first because a feature may ask HasVisibleObjects during its visit.
            Cull();
            foreach (var feature in RenderPipeline.Features)
                feature.Visit(this);
            foreach (var feature in camera.Features)
                feature.Visit(this);
            // This follows the features, since an enqueued pass forces a draw. The property is
            // tested first because IsUnchanged also stores the picture that it compares with next
            // time.
            if (camera.KeepsUnchangedPicture && IsUnchanged())
                return;
            // A base camera draws even with nothing in view, since its target still has to be
            // cleared; another camera with neither items nor passes records nothing.
            if (HasVisibleObjects || _passes.Count > 0 || camera.RenderType == CameraRenderType.Base)
            {
                Record();
                Graphics.Execute(Commands);
            }
        }
        finally
        {
            foreach (var (id, texture) in _temporaries)
            {
                // The name goes before the texture is given back, so that no later camera finds a
                // texture under it that now serves something else.
                Shader.Globals.Remove(id);
                RenderTexture.ReleaseTemporary(texture);
            }
            _temporaries.Clear();
            _passes.Clear();
            _items.Clear();
            Commands = _cameraCommands;
            Commands.Reset();
        }
    }

    private void Record()
    {
        _lighting.Publish(Camera);
        Shader.Globals.SetFloat(TimeId, Time.GameTime);
        _sceneFeatures =
            (_lighting.Atmosphere.Fog ? ShaderFeatures.Fogged : 0)
            | (_lighting.LampCount > 0 ? ShaderFeatures.Lamps : 0);
        // The shadow pass stands last in the chain because it records commands, so it runs only
        // once the cheaper tests hold. Its commands precede SetTarget below, which then points
        // drawing at the camera's own target.
        if (
            HasVisibleObjects
            && Quality.Shadows
            && _lighting.Sun is { Shadows: true } sun
            && _shadows.Record(Commands, Camera, sun)
        )
            _sceneFeatures |= ShaderFeatures.Shadowed;

        // A camera that is not a base clears depth alone, whatever its flags say, which keeps the
        // colours already on the target.
        var clear = Camera.RenderType == CameraRenderType.Base ? Camera.ClearFlags : CameraClearFlags.Depth;
        Commands.SetTarget(Target);
        // The place of the clear command that comes next, so that CoverClear can amend it once it
        // is known what the passes drew.
        var clearAt = Commands.Commands.Length;
        _passesDrewOnTarget = false;
        Commands.Clear(
            clear switch
            {
                CameraClearFlags.Nothing => ClearFlag.None,
                CameraClearFlags.Depth => ClearFlag.Depth,
                _ => ClearFlag.All,
            },
            Camera.BackgroundColor
        );
        Commands.SetViewProjection(Camera.ViewMatrix, Camera.ProjectionMatrix);
        // A range leaves out its lower bound and includes its upper one, so neighbouring calls
        // meet without running a pass twice.
        RunPasses(0, RenderPassEvent.BeforeRenderingOpaques);
        DrawRenderers(new DrawFilter(RenderQueueType.Opaque));
        RunPasses(RenderPassEvent.BeforeRenderingOpaques, RenderPassEvent.AfterRenderingOpaques);
        // The sky fills every pixel that the opaque things leave, so the background colour would never show.
        if (clear == CameraClearFlags.Skybox && _lighting.Atmosphere.Skybox is not null && !_passesDrewOnTarget)
            Commands.CoverClear(clearAt);
        if (clear == CameraClearFlags.Skybox)
            DrawSky();
        DrawRenderers(new DrawFilter(RenderQueueType.Transparent));
        RunPasses(RenderPassEvent.AfterRenderingOpaques, RenderPassEvent.AfterRenderingTransparents);
        RunPasses(RenderPassEvent.AfterRenderingTransparents, RenderPassEvent.AfterRendering);
    }

    // Passes may draw anything, so a camera with passes always draws.
    private bool IsUnchanged()
    {
        var last = Camera.LastPicture ??= new Picture();
        var (view, projection) = (Camera.ViewMatrix, Camera.ProjectionMatrix);
        // A null target, the screen, never counts as unchanged. Items are compared place by place
        // below, so the same things in a new order are a change too.
        var same =
            _passes.Count == 0
            && last.Target == Target
            && Target is not null
            && last.View == view
            && last.Projection == projection
            && last.Background == Camera.BackgroundColor
            && last.Items.Count == _items.Count;
        for (var i = 0; same && i < _items.Count; i++)
            same = last.Items[i] == Drawn.Of(_items[i]);
        if (same)
            return true;
        (last.Target, last.View, last.Projection, last.Background) = (Target, view, projection, Camera.BackgroundColor);
        last.Items.Clear();
        foreach (var item in _items)
            last.Items.Add(Drawn.Of(item));
        return false;
    }

    private void RunPasses(RenderPassEvent after, RenderPassEvent upTo)
    {
        foreach (var pass in _passes)
            if (pass.Event > after && pass.Event <= upTo)
            {
                var start = Commands.Commands.Length;
                pass.Execute(this);
                _passesDrewOnTarget |= DrawsOnTarget(Commands.Commands[start..]);
                // A pass may have left another target set, while the drawing that follows expects
                // the camera's.
                Commands.SetTarget(Target);
            }
    }

    private bool DrawsOnTarget(ReadOnlySpan<RenderCommand> commands)
    {
        // The camera's target is set before each pass, so drawing counts from the start until a
        // SetTarget leads elsewhere: a DrawMesh after SetTarget(other) gives false, and a Blit
        // after a return to Target gives true.
        var onTarget = true;
        foreach (ref readonly var command in commands)
            if (command.Kind == RenderCommandKind.SetTarget)
                onTarget = command.Subject == Target;
            else if (
                onTarget
                && command.Kind
                    is RenderCommandKind.Clear
                        or RenderCommandKind.DrawMesh
                        or RenderCommandKind.DrawCanvas
                        or RenderCommandKind.DrawSky
                        or RenderCommandKind.Blit
            )
                return true;
        return false;
    }

    private void Draw(in Item item, in DrawFilter filter)
    {
        var (renderer, material) = (item.Renderer!, filter.OverrideMaterial ?? item.Material!);
        var command = renderer.Command((Mesh)item.Subject, item.Placement, item.Slot, material);
        if (filter.OverrideMaterial is not null)
            command.Pass = filter.OverridePassIndex;
        // Gathers the scene's features that this draw cannot use. With Fogged, Lamps and Shadowed
        // on offer, an unlit shader that takes fog is left with Fogged.
        var unwanted = material.Shader.Fog ? 0 : ShaderFeatures.Fogged;
        if (material.Shader.Lit)
            command.Lighting = _lighting.ChannelOf(material, command.Block);
        else
            unwanted |= ShaderFeatures.Lamps | ShaderFeatures.Shadowed;
        command.Features = _sceneFeatures & ~unwanted & ~(renderer.ReceiveShadows ? 0 : ShaderFeatures.Shadowed);
        if (filter.Depth is var (write, test))
            command.State = command.State with { DepthWrite = write, DepthTest = test };
        if (filter.Stencil is not null)
            command.State = command.State with { Stencil = filter.Stencil };
        Commands.Add(command);
    }

    private void Cull()
    {
        var (frustum, eye, mask) = (Camera.Frustum, Camera.Transform.Position, Camera.CullingMask);
        foreach (var renderer in RenderPipeline.Renderers)
        {
            var layer = renderer.SceneObject.Layer;
            if ((mask & (1 << layer)) == 0)
                continue;
            var bounds = renderer.Bounds;
            // Prepare may rebuild a mesh, as quad renderers do, so it is left for renderers whose
            // bounds are in view; null means there is nothing to draw.
            if (!frustum.Intersects(bounds) || renderer.Prepare(Camera, out var placement) is not { } mesh)
                continue;
            // Marked before MayShow, so a renderer that this further test hides still counts as
            // seen.
            renderer.MarkSeen();
            if (!renderer.MayShow(frustum, mesh, placement))
                continue;
            var distance = Vector3.Distance(bounds.Center, eye);
            for (var slot = 0; slot < renderer.Materials.Length; slot++)
                if (renderer.Materials[slot] is { } material)
                    _items.Add(
                        new Item(
                            mesh,
                            placement,
                            layer,
                            material.RenderQueue,
                            renderer.SortingOrder,
                            SortKey(mesh, material, bounds, distance, placement.GetDeterminant() < 0),
                            _items.Count,
                            renderer,
                            material,
                            slot
                        )
                    );
        }
        foreach (var canvas in RenderPipeline.Canvases)
            if (canvas.Space == CanvasSpace.World && (mask & (1 << canvas.Layer)) != 0)
            {
                var (list, placement) = (canvas.GetDrawList(), canvas.CanvasToWorld);
                if (list.Batches.IsEmpty || !frustum.Intersects(list.Bounds.Transformed(placement)))
                    continue;
                // Negative, so that far comes before near: 12.5 away gives -12500 and sorts before
                // 3 away with -3000.
                var key = -(long)(Vector3.Distance(placement.Translation, eye) * 1000);
                _items.Add(
                    new Item(
                        list,
                        placement,
                        canvas.Layer,
                        RenderQueues.Transparent,
                        canvas.SortingOrder,
                        key,
                        _items.Count
                    )
                );
            }
        // Sorting a span is not stable, but Sequence differs for each item, so ties keep the
        // culling order and IsUnchanged finds like items in like places.
        CollectionsMarshal.AsSpan(_items).Sort();
    }

    // Solid things go small before large, which puts props before the floors and walls that they hide, and keeps
    // copies of a mesh together so that they share a draw call; mirrored copies, which turn their faces the other way,
    // share one of their own. See-through things go far to near.
    private static long SortKey(Mesh mesh, Material material, Bounds bounds, float distance, bool mirrored) =>
        material.RenderQueue > RenderQueues.LastOpaque
            ? -(long)(distance * 1000)
            : ((long)BitOperations.Log2((uint)(bounds.Size.Length() / 4)) << 56)
                | ((long)(material.InstanceId & 0xFFFFFFF) << 28)
                | ((uint)(mesh.InstanceId & 0x7FFFFFF) << 1)
                | (mirrored ? 1u : 0u);

    /// <summary>What a camera drew, to tell whether it would draw the same again.</summary>
    internal sealed class Picture
    {
        public RenderTexture? Target;
        public Matrix4x4 View,
            Projection;
        public Color Background;
        public readonly List<Drawn> Items = [];
    }

    internal readonly record struct Drawn(
        GraphicsResource Subject,
        int Version,
        Matrix4x4 Placement,
        Material? Material,
        int Slot,
        Color Tint,
        PropertyBlock? Block
    )
    {
        /// <summary>
        /// The version is copied as a number, so a later change of it on the same mesh or canvas
        /// list shows in the comparison. A canvas item has no renderer, hence the white tint and
        /// the missing block.
        /// </summary>
        public static Drawn Of(in Item item) =>
            new(
                item.Subject,
                item.Subject.Version,
                item.Placement,
                item.Material,
                item.Slot,
                item.Renderer?.Tint ?? Color.White,
                item.Renderer?.GetPropertyBlock(item.Slot)
            );
    }

    /// <summary>
    /// A canvas leaves Renderer and Material null; DrawRenderers tells the two kinds apart by the
    /// type of Subject.
    /// </summary>
    internal readonly record struct Item(
        GraphicsResource Subject,
        Matrix4x4 Placement,
        int Layer,
        int Queue,
        int Order,
        long Key,
        int Sequence,
        Renderer? Renderer = null,
        Material? Material = null,
        int Slot = 0
    ) : IComparable<Item>
    {
        /// <summary>
        /// For opaque items Key holds the size from bit 56 up, the material in bits 28 to 55, the
        /// mesh in 1 to 27 and mirroring in bit 0. A diagonal of 40 gives 40 / 4 = 10 and a Log2 of
        /// 3, so it sorts after one of 10, which gives 1.
        /// </summary>
        public int CompareTo(Item other) =>
            (Queue, Order, Key, Sequence).CompareTo((other.Queue, other.Order, other.Key, other.Sequence));
    }
}
