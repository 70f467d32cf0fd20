/*
 * Keeps one scene object per mesh block in step with the session's mesh, and passes the meshing
 * settings to the session's configuration. Mesh updates arrive through OnMeshBlocksUpdated, which
 * creates or refills objects, removes obsolete ones and then reports what changed. Settings travel
 * the other way: a configuration change leads to ApplyARConfigurationChange, which writes them
 * into the world tracking configuration. The block dictionary is shared by both clearing paths and
 * the update handler, and owns the objects it lists.
 */
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Meshing;

/// <summary>
/// Turns the session's mesh blocks into scene objects under one root: a copy of the block template per block,
/// named after the template and the block's coordinates, with the block's mesh on its holder and collider.
/// </summary>
public sealed class ARMeshManager : ARSessionListener
{
    private readonly Dictionary<BlockCoordinates, SceneObject> _blocks = [];
    private uint _targetFrameRate = 10;
    /// <summary>
    /// A request to drop the session's own mesh, held until the next world tracking configuration
    /// is applied.
    /// </summary>
    private bool _clearMeshOnRerun;
    private int _updatesSinceColliders;
    private string? _templateName;

    // Settings from the scene.
    public float _targetBlockSize { get; set; } = 0.2f;
    public float _meshDecimationThreshold { get; set; } = 20;
    public int _meshingMode { get; set; }
    public bool UseCustomMeshingMode { get; set; }
    public float _meshingRangeMax { get; set; } = 5;
    public float _voxelSize { get; set; } = 0.025f;
    public bool _boundedVolumetricRange { get; set; }

    /// <summary>Whether blocks become scene objects at all; off, the session still meshes.</summary>
    public bool GenerateMeshes { get; set; } = true;

    /// <summary>Mesh updates between collider refreshes; 0 refreshes them with every update.</summary>
    public int _colliderUpdateThrottle { get; set; }

    /// <summary>Blocks are drawn with <see cref="InvisibleMaterial"/>, so that they only hide what is behind them.</summary>
    public bool UseInvisibleMaterial { get; set; }
    public Material? InvisibleMaterial { get; set; }

    /// <summary>Replaces the template's material on blocks made from now on; null keeps the template's.</summary>
    public Material? BlockMaterial { get; set; }

    [Wired]
    public Template MeshPrefab { get; set; } = null!;

    [Wired]
    public Transform MeshRoot { get; set; } = null!;

    /// <summary>
    /// A changed value asks for a new configuration at once, and an equal one is ignored to avoid a
    /// needless rerun. The plain settings above are only read when a configuration is next applied.
    /// </summary>
    public uint TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (value == _targetFrameRate)
                return;
            _targetFrameRate = value;
            _ConfigurationChanged();
        }
    }

    /// <summary>The block objects that exist now.</summary>
    public IReadOnlyCollection<SceneObject> Blocks => _blocks.Values;

    public event SpatixEventHandler<MeshObjectsUpdatedArgs>? MeshObjectsUpdated;

    /// <summary>
    /// Clearing the objects alone would leave the session's mesh in place, so the flag also makes
    /// the next run remove that mesh.
    /// </summary>
    public void ClearMeshObjects()
    {
        foreach (var block in _blocks.Values)
            block.Destroy();
        _blocks.Clear();
        _clearMeshOnRerun = true;
        _ConfigurationChanged();
    }

    public override void ApplyARConfigurationChange(ARSessionRunProperties properties)
    {
        // Other kinds of configuration have no meshing settings. Returning here also leaves a
        // pending clear request set for a later world tracking run.
        if (properties.ARConfiguration is not IARWorldTrackingConfiguration configuration)
            return;
        configuration.IsMeshingEnabled = AreFeaturesEnabled;
        configuration.MeshingTargetFrameRate = _targetFrameRate;
        configuration.MeshingTargetBlockSize = _targetBlockSize;
        configuration.MeshDecimationThreshold = _meshDecimationThreshold;
        configuration.MeshingRangeMax = _meshingRangeMax;
        configuration.MeshingVoxelSize = _voxelSize;
        configuration.IsMeshingRangeBounded = _boundedVolumetricRange;
        // The flag is consumed with the run it affects; left set, it would wipe the mesh on every
        // later configuration change.
        if (_clearMeshOnRerun)
        {
            properties.RunOptions |= ARSessionRunOptions.RemoveExistingMesh;
            _clearMeshOnRerun = false;
        }
    }

    protected override void ListenToSession() => ARSession!.Mesh.MeshBlocksUpdated += OnMeshBlocksUpdated;

    protected override void StopListeningToSession() => ARSession!.Mesh.MeshBlocksUpdated -= OnMeshBlocksUpdated;

    protected override void OnSessionDeinitialized(ARSessionDeinitializedArgs args)
    {
        args.Session.Mesh.MeshBlocksUpdated -= OnMeshBlocksUpdated;
        foreach (var block in _blocks.Values)
            block.Destroy();
        _blocks.Clear();
    }

    private void OnMeshBlocksUpdated(MeshBlocksUpdatedArgs args)
    {
        // While generation is off, updates neither create, refill nor remove objects, and no event
        // is raised.
        if (!GenerateMeshes)
            return;
        // The counter rises before the comparison, so a throttle of 2 gives 1, 2, 3 and refreshes
        // on every third update, while 0 refreshes on each.
        var refreshColliders = ++_updatesSinceColliders > _colliderUpdateThrottle;
        if (refreshColliders)
            _updatesSinceColliders = 0;

        var updated = new List<SceneObject>();
        var colliders = new List<SceneObject>();
        foreach (var at in args.BlocksUpdated)
        {
            // A block named as updated may no longer be held by the mesh, for instance when the
            // same update also removed it.
            if (!args.Mesh.TryGetBlock(at, out var block))
                continue;
            // An object may have been destroyed elsewhere while its entry remained, so a dead one
            // is replaced under the same coordinates.
            if (!_blocks.TryGetValue(at, out var blockObject) || !blockObject.Exists())
                _blocks[at] = blockObject = CreateBlockObject(at);
            var holder = blockObject.GetOrAddComponent<MeshHolder>();
            // The mesh is made once per block object and refilled on later updates, so whatever
            // refers to it keeps the same instance.
            var mesh = holder.Mesh ??= new Mesh();
            Fill(mesh, block);
            updated.Add(blockObject);
            if (refreshColliders && blockObject.GetComponent<MeshCollider>() is { } collider)
            {
                collider.Mesh = mesh;
                colliders.Add(blockObject);
            }
        }
        // Comes after the updates, so a block named in both lists ends up removed.
        foreach (var at in args.BlocksObsolete)
            if (_blocks.Remove(at, out var gone))
                gone.Destroy();
        MeshObjectsUpdated?.Invoke(new MeshObjectsUpdatedArgs(updated, colliders));
    }

    private SceneObject CreateBlockObject(BlockCoordinates at)
    {
        // The template is inspected once and its name kept for later blocks. A template named
        // Block at (1, 0, -2) yields an object named Block(1, 0, -2).
        _templateName ??= MeshPrefab.Inspect(o => o.Name);
        var blockObject = MeshPrefab.Instantiate(MeshRoot);
        blockObject.Name = _templateName + at;
        blockObject.Transform.LocalScale = Vector3.One;
        // Without an InvisibleMaterial the invisible setting falls back to BlockMaterial, and when
        // that is null too the template's own material stays.
        var material = UseInvisibleMaterial && InvisibleMaterial != null ? InvisibleMaterial : BlockMaterial;
        if (material != null && blockObject.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Materials = [material];
        return blockObject;
    }

    /// <summary>
    /// Needs a normal for each vertex. Texture coordinates are the position seen along the vertical
    /// axis: a vertex at (1, 2, 3) gets (1, 3).
    /// </summary>
    private static void Fill(Mesh mesh, ARMeshBlock block)
    {
        var vertices = mesh.EditVertices(block.Vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new MeshVertex(
                block.Vertices[i],
                block.Normals[i],
                new Vector2(block.Vertices[i].X, block.Vertices[i].Z),
                Color.White
            );
        mesh.SetTriangles(block.Indices);
    }
}
