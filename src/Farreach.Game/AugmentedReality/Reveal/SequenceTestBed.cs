using Farreach.Game.AugmentedReality.Meshing;

namespace Farreach.Game.AugmentedReality.Reveal;

/// <summary>Stands in for the drop zone's flow, so that a reveal placed straight into a scene can be tried on its own.</summary>
public sealed class SequenceTestBed : Component
{
    [Wired]
    public Sequence _sequence = null!;
    public MeshingManager? _meshingManager;
    public MeshingManagerLite? _meshingManagerLite;
    public ARDropZoneCamera? _camera;
    public ARDropZoneConfig? _config;
    public DropZoneEventRaiser? _dropZoneEventRaiser;

    protected override void OnStart() =>
        _sequence.Configure(_meshingManager, _meshingManagerLite, _camera, _config, _dropZoneEventRaiser);
}
