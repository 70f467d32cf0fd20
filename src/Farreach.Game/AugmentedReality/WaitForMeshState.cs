/*
 * Starts a fresh scan and advances the flow once meshes exist. EditorMode picks the manager: the
 * full one, made visible and collidable, or the lite one. Both report to HandleMeshesUpdated,
 * which checks that manager again before it advances.
 */
using Farreach.Game.AugmentedReality.Meshing;

namespace Farreach.Game.AugmentedReality;

/// <summary>Starts meshing the room and goes on once the first meshes are there.</summary>
public sealed class WaitForMeshState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    [Wired]
    public MeshingManager _meshingManager = null!;

    [Wired]
    public MeshingManagerLite _meshingManagerLite = null!;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.WaitForMesh;

    protected override void OnEnable()
    {
        if (_flow.EditorMode)
        {
            _meshingManager.DestroyAllMeshes();
            _meshingManager.SetVisualisationMode(MeshingManager.VisualisationMode.Visible);
            _meshingManager.SetCollisionEnabled(true);
            _meshingManager.ScanningEnabled = true;
            // Meshes already present advance the flow at once, without a subscription; with a null
            // or empty array the state waits for the update event.
            if (_meshingManager.Meshes is { Length: > 0 })
            {
                _flow.AdvanceState();
                return;
            }
            _meshingManager.EventMeshesUpdated += HandleMeshesUpdated;
            return;
        }
        _meshingManagerLite.DestroyAllMeshes();
        _meshingManagerLite.SetUpdateRatePerSecond(20);
        _meshingManagerLite.MeshingEnabled = true;
        _meshingManagerLite.EventMeshesUpdated += HandleMeshesUpdated;
    }

    protected override void OnDisable()
    {
        // Removing a handler that was not added does nothing, so both managers are released
        // without asking which mode was used.
        _meshingManager.EventMeshesUpdated -= HandleMeshesUpdated;
        _meshingManagerLite.EventMeshesUpdated -= HandleMeshesUpdated;
        base.OnDisable();
    }

    private void HandleMeshesUpdated()
    {
        // An update alone is not enough: one that leaves the array empty, or MeshesAvailable
        // false, keeps the state waiting.
        var ready = _flow.EditorMode ? _meshingManager.Meshes is { Length: > 0 } : _meshingManagerLite.MeshesAvailable;
        if (ready && IsActiveAndEnabled)
            _flow.AdvanceState();
    }
}
