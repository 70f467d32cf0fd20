namespace Farreach.Engine.Rendering;

/// <summary>Something that cameras draw: a mesh with one material for each of its submeshes.</summary>
public abstract class Renderer : Component
{
    private Dictionary<int, PropertyBlock?>? _slotBlocks;
    private Material?[]? _instances;
    private int _place = -1;
    private long _seenFrame = long.MinValue;

    /// <summary>The materials, shared with whoever else uses them. Any beyond the last submesh draw it again.</summary>
    public Material?[] Materials { get; set; } = [];

    /// <summary>The first of <see cref="Materials"/>; setting it leaves only that one.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = [value];
    }

    /// <summary>Values that override the materials' own. The block is held, not copied, so later changes show.</summary>
    public PropertyBlock? PropertyBlock { get; set; }

    /// <summary>Multiplies the colour. Unlike a property block, it lets copies of a mesh share one draw call.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>How the renderer would take light from probes; this engine places none, so every setting draws alike.</summary>
    public LightProbeUsage LightProbeUsage { get; set; }

    /// <summary>How the renderer would take reflections from probes, which this engine does not place either.</summary>
    public ReflectionProbeUsage ReflectionProbeUsage { get; set; } = ReflectionProbeUsage.Simple;

    /// <summary>Within one render queue, higher is drawn later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box round what is drawn, in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera drew it in the last few frames. Never true without a device.</summary>
    public bool IsVisible => _seenFrame >= Time.FrameCount - 4;

    /// <summary>Replaces the materials with this renderer's own copies, unless they already are, and returns them.</summary>
    public Material?[] InstanceMaterials()
    {
        Materials =
        [
            .. Materials.Select(material =>
                material is null || _instances?.Contains(material) == true ? material : new Material(material)
            ),
        ];
        _instances = [.. Materials];
        return Materials;
    }

    /// <summary>Gives one material slot a block of its own, in place of <see cref="PropertyBlock"/>.</summary>
    public void SetPropertyBlock(PropertyBlock? block, int materialIndex) =>
        (_slotBlocks ??= [])[materialIndex] = block;

    public PropertyBlock? GetPropertyBlock(int materialIndex) =>
        _slotBlocks?.GetValueOrDefault(materialIndex) ?? PropertyBlock;

    /// <summary>The mesh to draw for a camera and its place in the world, or null when there is nothing to draw.</summary>
    protected internal abstract Mesh? Prepare(Camera camera, out Matrix4x4 placement);

    /// <summary>
    /// Whether the mesh that <see cref="Prepare"/> gave can reach the view, for renderers whose <see cref="Bounds"/> hold
    /// more than the mesh drawn in this frame.
    /// </summary>
    internal virtual bool MayShow(in Frustum frustum, Mesh drawn, in Matrix4x4 placement) => true;

    protected override void OnEnable()
    {
        _place = RenderPipeline.Renderers.Count;
        RenderPipeline.Renderers.Add(this);
    }

    protected override void OnDisable()
    {
        var all = RenderPipeline.Renderers;
        if (_place < 0)
            return;
        all[_place] = all[^1];
        all[_place]._place = _place;
        all.RemoveAt(all.Count - 1);
        _place = -1;
    }

    internal void MarkSeen() => _seenFrame = Time.FrameCount;

    /// <summary>The coarsest model of a mesh, and its number, whose triangles this camera still shows large enough.</summary>
    private protected (Mesh Mesh, int Level) CoarsestFor(Mesh mesh, Camera? camera)
    {
        var level = 0;
        if (camera is null || mesh.Coarser is null)
            return (mesh, level);
        var pixels = PixelsPerMetre(camera);
        while (mesh.Coarser is { } coarser && pixels < mesh.CoarserBelow)
            (mesh, level) = (coarser, level + 1);
        return (mesh, level);
    }

    /// <summary>The pixels that a metre covers in the camera's picture, at the middle of what is drawn.</summary>
    private float PixelsPerMetre(Camera camera)
    {
        var height = camera.TargetTexture?.Height ?? Graphics.Device?.FrameSize.Height ?? Screen.Height;
        var scale = MathF.Cbrt(MathF.Abs(Transform.LocalToWorld.GetDeterminant()));
        if (camera.Orthographic)
            return height * scale / (2 * camera.OrthographicSize);
        var eye = camera.Transform;
        var depth = MathF.Max(Vector3.Dot(Bounds.Center - eye.Position, eye.Forward), camera.NearClip);
        return height * scale / (2 * depth * MathF.Tan(camera.FieldOfView * Maths.Deg2Rad / 2));
    }

    internal RenderCommand Command(Mesh mesh, in Matrix4x4 placement, int slot, Material material)
    {
        var (block, state) = (GetPropertyBlock(slot), material.State);
        if (
            (block is not null && block.TryGet(ShaderIds.Cull, out var cull))
            || material.TryGet(ShaderIds.Cull, out cull)
        )
            state = state with { Cull = (CullMode)cull.Vector.X };
        return new RenderCommand
        {
            Kind = RenderCommandKind.DrawMesh,
            Subject = mesh,
            Index = Math.Min(slot, mesh.SubMeshes.Length - 1),
            Matrix = placement,
            Material = material,
            Block = block,
            State = state,
            Vector = Tint.ToVector(),
        };
    }
}
