/*
 * Passes each setting straight to the kit's ARMeshManager, which holds the actual state, and
 * builds no meshes of its own. Its one piece of state is _meshesAvailable, which the kit's updates
 * switch on and DestroyAllMeshes switches off. The subscription to those updates lasts from
 * OnCreate to OnDestroy.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Meshing;

namespace Farreach.Game.AugmentedReality.Meshing;

/// <summary>
/// The drop zone's hold on the kit's mesh on a device: switches the kit's block objects on and off, sets how often
/// they update and what they look like, and tells whether any mesh has been found.
/// </summary>
public sealed class MeshingManagerLite : Component
{
    [Wired]
    public ARMeshManager _ARMeshing = null!;

    /// <summary>
    /// Stays true once an update has brought a block, even if later updates bring none, until
    /// DestroyAllMeshes.
    /// </summary>
    private bool _meshesAvailable;

    public event Action? EventMeshesUpdated;

    public bool MeshesAvailable => _meshesAvailable;

    public bool MeshingEnabled
    {
        get => _ARMeshing.GenerateMeshes;
        set
        {
            EngineLog.Info($"Setting meshing enabled to {value} from {_ARMeshing.GenerateMeshes}");
            _ARMeshing.GenerateMeshes = value;
        }
    }

    public void ChangeVisualisationMaterial(Material newMaterial)
    {
        _ARMeshing.BlockMaterial = newMaterial;
        EngineLog.Info("Changing visualisation material to " + newMaterial.Name);
        // The manager has the new material by now in either case; block objects that already exist
        // are repainted only while meshing is on, and only the active ones.
        if (!_ARMeshing.GenerateMeshes)
            return;
        var renderers = _ARMeshing
            .MeshRoot.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer => renderer.SceneObject.ActiveInHierarchy)
            .ToList();
        EngineLog.Info($"Applying new material to {renderers.Count} renderers");
        foreach (var renderer in renderers)
            renderer.Materials = [newMaterial];
    }

    public void SetUpdateRatePerSecond(uint updateRate)
    {
        EngineLog.Info($"Setting update rate to {updateRate} per second");
        _ARMeshing.TargetFrameRate = updateRate;
    }

    public void DestroyAllMeshes()
    {
        EngineLog.Info("DestroyAllMeshes");
        _ARMeshing.ClearMeshObjects();
        _meshesAvailable = false;
    }

    protected override void OnCreate() => _ARMeshing.MeshObjectsUpdated += OnMeshObjectsUpdated;

    protected override void OnDestroy()
    {
        // On teardown the manager may be destroyed before this component.
        if (_ARMeshing.Exists())
            _ARMeshing.MeshObjectsUpdated -= OnMeshObjectsUpdated;
    }

    private void OnMeshObjectsUpdated(MeshObjectsUpdatedArgs args)
    {
        _meshesAvailable = _meshesAvailable || args.BlocksUpdated.Count > 0;
        // Raised for empty updates too, so listeners should read MeshesAvailable rather than take
        // the event as proof of a mesh.
        EventMeshesUpdated?.Invoke();
    }
}
