/*
 * Two paths fill _meshes: OnKitMeshUpdated copies the kit's blocks, and LoadMeshesFromTemplate
 * copies the recorded room. Both release the old copies first, then call UpdateSceneObjects to
 * rebuild the objects under _meshRoot, and raise EventMeshesUpdated last, so listeners find the
 * new objects in place. The TMesh copies own the engine meshes that those objects show, so copies
 * and objects have to be replaced together. Visualisation mode, override material and collision
 * flag are kept in fields, because every rebuild makes new objects that need them applied again.
 */
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Meshing;

namespace Farreach.Game.AugmentedReality.Meshing;

/// <summary>
/// Keeps the room's mesh as <see cref="TMesh"/> copies and builds objects of its own from them: one per mesh, with a
/// renderer and a collider, and optionally one merged render mesh. The copies come from the kit's blocks on a
/// device, or, without one, from a recorded room, so that the drop zone can run anywhere.
/// </summary>
public sealed class MeshingManager : Component, IDisposable
{
    public enum VisualisationMode
    {
        Visible = 0,
        Occlude = 1,
        Hidden = 2,
    }

    // Set by the scene.
    public ARMeshManager? _ARMeshing;

    [Wired]
    public Transform _meshRoot = null!;
    public Template? _meshTemplate;
    public Material? _visibleMeshMaterial;
    public Material? _occludeMeshMaterial;
    /// <summary>
    /// Welds only the merged render mesh, after each merge; the separate meshes, and so their
    /// colliders, keep their full geometry.
    /// </summary>
    public bool _simplifyLiveMeshes;
    public float _simplifyEpsilon = 0.01f;
    public bool _createSeparateRenderMesh;
    public Template? _combinedMeshTemplate;

    /// <summary>Without a device: the recorded room stands in for the kit's blocks.</summary>
    public bool _editorMode;
    public bool _editorAddMockRoomAtRuntime = true;
    public bool _editorAddMockRoomAtScanStart;
    public Vector3 _editorMockRoomOffset;
    public Vector3 _editorMockRoomRotation;
    public Template? _editorMockRoomTemplate;
    public bool _editorPeriodicallyRefreshMesh;
    public bool _editorOneTimeRefreshMesh;
    public float _editorMeshRefreshPeriod = 1;

    /// <summary>
    /// Owned here: null before the first load and after DisposeMeshes, and empty when a load found
    /// nothing to copy.
    /// </summary>
    private TMesh[]? _meshes;
    private TMesh? _combinedMesh;
    /// <summary>
    /// The kit's live blocks by object name. It outlasts single updates, since an update reports
    /// some blocks while the rebuild needs all those known.
    /// </summary>
    private Dictionary<string, MeshHolder> _SpatixMeshFilters = [];
    private List<MeshHolder>? _sceneMeshFilters;
    private List<MeshRenderer>? _sceneMeshRenderers;
    private List<MeshCollider>? _sceneMeshColliders;
    private Material? _visibleMeshMaterialOverride;
    /// <summary>
    /// Starts hidden, so objects built before the first change of mode have their renderers
    /// switched off.
    /// </summary>
    private VisualisationMode _visualisationMode = VisualisationMode.Hidden;
    private bool _collisionEnabled = true;
    private bool _scanningEnabled;
    private double _nextMeshRefreshTime;

    public event Action? EventMeshesUpdated;

    public TMesh[]? Meshes => _meshes;
    /// <summary>
    /// Null until objects are first built. Later builds refill the same list, so a caller who keeps
    /// it sees its contents change.
    /// </summary>
    public IReadOnlyList<MeshRenderer>? MeshRenderers => _sceneMeshRenderers;

    public bool ScanningEnabled
    {
        get => _scanningEnabled;
        set => SetScanningEnabled(value);
    }

    /// <summary>
    /// Editor mode wins: even with a kit manager in the scene, its blocks are then neither
    /// subscribed to nor cleared.
    /// </summary>
    private bool UsesKit => !_editorMode && _ARMeshing.Exists();

    /// <summary>
    /// Passes the flag to a kit manager whenever one exists, in editor mode too. The mock room is
    /// loaded only on switching on; switching off leaves the present meshes standing.
    /// </summary>
    public void SetScanningEnabled(bool meshingEnabled)
    {
        _scanningEnabled = meshingEnabled;
        if (_ARMeshing.Exists())
            _ARMeshing!.GenerateMeshes = meshingEnabled;
        if (_editorMode && meshingEnabled && _editorAddMockRoomAtScanStart && _editorMockRoomTemplate != null)
            LoadMockRoomLater();
        if ((_editorMode && _editorPeriodicallyRefreshMesh) || _editorOneTimeRefreshMesh)
        {
            // Counts from now, so time spent with scanning off is not made up for: switched on at
            // 10 with a period of 1, the next refresh is due at 11.
            _nextMeshRefreshTime = Time.ExactRealTime + _editorMeshRefreshPeriod;
            _editorOneTimeRefreshMesh = false;
        }
    }

    /// <summary>
    /// Removes the objects before the copies, because the objects show engine meshes that the
    /// copies own. Raises no event, and leaves the merged mesh to the next merge or to Dispose.
    /// </summary>
    public void DestroyAllMeshes()
    {
        _meshRoot.DestroyAllChildren();
        if (UsesKit)
            _ARMeshing!.ClearMeshObjects();
        _SpatixMeshFilters = [];
        DisposeMeshes();
    }

    /// <summary>Takes the meshes of every active object of <paramref name="meshTemplate"/>, placed by the mock room's offset.</summary>
    public void LoadMeshesFromTemplate(Template meshTemplate)
    {
        // Releases the previous copies before _meshes is overwritten, and makes a repeated load
        // replace the room instead of adding to it.
        DestroyAllMeshes();
        var rotation = Quaternion.Euler(_editorMockRoomRotation);
        // A filter that holds no mesh yet has nothing to copy, and copying it would fail the whole load.
        _meshes = meshTemplate.Inspect(root =>
            root.GetComponentsInChildren<MeshHolder>()
                .Where(holder => holder.Mesh != null)
                .Select(holder =>
                {
                    var mesh = new TMesh(holder.Mesh!);
                    // Turns the vertices about the mesh's own origin, then moves them. It also
                    // drops the engine mesh copied by the constructor, so that ToMesh later builds
                    // one from the moved vertices.
                    mesh.Transform(_editorMockRoomOffset, rotation);
                    return mesh;
                })
                .ToArray()
        );
        UpdateSceneObjects();
        RaiseEventMeshesUpdate();
    }

    public void RaiseEventMeshesUpdate() => EventMeshesUpdated?.Invoke();

    public VisualisationMode GetVisualisationMode() => _visualisationMode;

    /// <summary>
    /// Changes the renderers that exist now; those built later pick the mode up from the field when
    /// Show calls Configure.
    /// </summary>
    public void SetVisualisationMode(VisualisationMode newMode)
    {
        _visualisationMode = newMode;
        if (_sceneMeshRenderers != null)
            foreach (var renderer in _sceneMeshRenderers)
                Configure(renderer);
    }

    /// <summary>
    /// Remembered as well as applied, since Show gives the flag to every collider of the next
    /// rebuild.
    /// </summary>
    public void SetCollisionEnabled(bool collisionEnabled)
    {
        _collisionEnabled = collisionEnabled;
        if (_sceneMeshColliders != null)
            foreach (var collider in _sceneMeshColliders)
                collider.Enabled = collisionEnabled;
    }

    /// <summary>
    /// The override counts only in Visible mode, so setting it also switches to that mode, even
    /// from Hidden.
    /// </summary>
    public void SetOverrideMaterial(Material material)
    {
        _visibleMeshMaterialOverride = material;
        SetVisualisationMode(VisualisationMode.Visible);
    }

    /// <summary>
    /// Goes back to _visibleMeshMaterial and, like setting an override, leaves the mode at Visible
    /// whatever it was before.
    /// </summary>
    public void ClearOverrideMaterial()
    {
        _visibleMeshMaterialOverride = null;
        SetVisualisationMode(VisualisationMode.Visible);
    }

    /// <summary>
    /// Welds each mesh by itself, so borders between two meshes stay; those can close only in the
    /// merged mesh. Does nothing while no meshes are held.
    /// </summary>
    public void RemoveMeshSeams()
    {
        if (_meshes == null)
            return;
        foreach (var mesh in _meshes)
            mesh.RemoveSeams(_simplifyEpsilon);
    }

    protected override void OnCreate()
    {
        DestroyAllMeshes();
        // Pushes the stored flag to the kit manager, so that both agree from the start whatever
        // the scene had set there.
        SetScanningEnabled(_scanningEnabled);
        if (UsesKit)
            _ARMeshing!.MeshObjectsUpdated += OnKitMeshUpdated;
        if (_editorMode && _editorAddMockRoomAtRuntime && _editorMockRoomTemplate != null)
            LoadMockRoomLater();
    }

    protected override void OnUpdate()
    {
        if (!_editorMode || !_scanningEnabled || !(_editorPeriodicallyRefreshMesh || _editorOneTimeRefreshMesh))
            return;
        if (Time.ExactRealTime < _nextMeshRefreshTime)
            return;
        // Steps from the due time and not from now, so late frames do not shift the schedule: due
        // at 11 and seen at 11.02, the next is 12. After a long stall the overdue loads are
        // started one per frame until the schedule catches up.
        _nextMeshRefreshTime += _editorMeshRefreshPeriod;
        _editorOneTimeRefreshMesh = false;
        LoadMockRoomLater();
    }

    /// <summary>
    /// May run more than once: both parts set their fields to null after releasing them.
    /// </summary>
    public void Dispose()
    {
        DisposeMeshes();
        _combinedMesh?.Dispose();
        _combinedMesh = null;
    }

    protected override void OnDestroy()
    {
        // Asks only whether the manager still exists, not UsesKit, since editor mode may have
        // changed after OnCreate. Removing a handler that was never added does nothing.
        if (_ARMeshing.Exists())
            _ARMeshing!.MeshObjectsUpdated -= OnKitMeshUpdated;
        Dispose();
    }

    private void LoadMockRoomLater() => StartRoutine(LoadMockRoomAtEndOfFrame());

    private System.Collections.IEnumerator LoadMockRoomAtEndOfFrame()
    {
        yield return Routine.EndOfFrame;
        // Checked again because the template may have been cleared while the routine waited. Two
        // loads queued in one frame still leave a single room, as each clears the one before.
        if (_editorMockRoomTemplate != null)
            LoadMeshesFromTemplate(_editorMockRoomTemplate);
    }

    // Each update rebuilds every mesh from every known block, so its cost is bounded by the kit's update rate.
    private void OnKitMeshUpdated(MeshObjectsUpdatedArgs args)
    {
        // The holder is looked up once per block name and then reused. A block without a holder is
        // passed over and tried again when next reported.
        foreach (var block in args.BlocksUpdated)
        {
            if (_SpatixMeshFilters.TryGetValue(block.Name, out var known))
            {
                if (!known.Exists())
                    _SpatixMeshFilters.Remove(block.Name);
            }
            else if (block.GetComponent<MeshHolder>() is { } holder)
                _SpatixMeshFilters[block.Name] = holder;
        }
        // Also catches blocks that vanished without being reported in this update. The names are
        // gathered in a list first, so the map is not changed while it is being read.
        foreach (var gone in _SpatixMeshFilters.Where(entry => !entry.Value.Exists()).Select(e => e.Key).ToList())
            _SpatixMeshFilters.Remove(gone);

        // Has to come before _meshes is replaced, or the old engine meshes would wait for the
        // finalizer.
        DisposeMeshes();
        // The kit's blocks are already in the world's frame (it converts from the library's): flipped again, the room
        // would hang upside down above the camera. A block whose mesh is still being built is left for the next update.
        _meshes =
        [
            .. _SpatixMeshFilters.Values.Where(holder => holder.Mesh != null).Select(holder => new TMesh(holder.Mesh!)),
        ];
        UpdateSceneObjects();
        RaiseEventMeshesUpdate();
    }

    private void UpdateSceneObjects()
    {
        _meshRoot.DestroyAllChildren();
        if (_meshes == null)
            return;
        if (_meshTemplate != null)
        {
            (_sceneMeshFilters ??= []).Clear();
            (_sceneMeshRenderers ??= []).Clear();
            (_sceneMeshColliders ??= []).Clear();
            // Names follow the position in _meshes and are given anew on each rebuild, so Mesh_0
            // need not be the same block as before.
            for (var i = 0; i < _meshes.Length; i++)
                Show(_meshTemplate.Instantiate(_meshRoot), "Mesh_" + i, _meshes[i].ToMesh(), withCollider: true);
        }
        // An empty set has nothing to merge.
        if (_createSeparateRenderMesh && _combinedMeshTemplate != null && _meshes.Length > 0)
        {
            _combinedMesh?.Dispose();
            // Works on a copy, so that merging leaves _meshes[0] as it is. If the first mesh has
            // 100 vertices, index 3 of the second becomes 103.
            _combinedMesh = new TMesh(_meshes[0]);
            for (var i = 1; i < _meshes.Length; i++)
                _combinedMesh.Combine(_meshes[i]);
            if (_simplifyLiveMeshes)
                _combinedMesh.RemoveSeams(_simplifyEpsilon);
            Show(
                _combinedMeshTemplate.Instantiate(_meshRoot),
                "CombinedRenderMesh",
                _combinedMesh.ToMesh(),
                withCollider: false
            );
        }
    }

    /// <summary>
    /// Each component is optional on the template, and those present all share the one engine mesh,
    /// which stays the property of the TMesh it came from.
    /// </summary>
    private void Show(SceneObject meshObject, string name, Mesh mesh, bool withCollider)
    {
        meshObject.Name = name;
        if (meshObject.GetComponent<MeshHolder>() is { } holder)
        {
            holder.Mesh = mesh;
            (_sceneMeshFilters ??= []).Add(holder);
        }
        if (meshObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Mesh = mesh;
            (_sceneMeshRenderers ??= []).Add(renderer);
            Configure(renderer);
        }
        if (withCollider && meshObject.GetComponent<MeshCollider>() is { } collider)
        {
            collider.Mesh = mesh;
            collider.Enabled = _collisionEnabled;
            (_sceneMeshColliders ??= []).Add(collider);
        }
    }

    private void Configure(MeshRenderer renderer)
    {
        renderer.Enabled = _visualisationMode != VisualisationMode.Hidden;
        var material = _visualisationMode switch
        {
            VisualisationMode.Visible => _visibleMeshMaterialOverride ?? _visibleMeshMaterial,
            VisualisationMode.Occlude => _occludeMeshMaterial,
            _ => null,
        };
        // With no material for the mode, the renderer keeps the one it has, for instance its
        // template's.
        if (material != null)
            renderer.Materials = [material];
    }

    /// <summary>
    /// Destroys engine meshes that scene objects may still show, so a caller must remove or rebuild
    /// those objects in the same step.
    /// </summary>
    private void DisposeMeshes()
    {
        if (_meshes != null)
            foreach (var mesh in _meshes)
                mesh.Dispose();
        _meshes = null;
    }
}
