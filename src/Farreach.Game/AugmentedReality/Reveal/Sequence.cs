using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.Timelines;
using Farreach.Game.AugmentedReality.Audio;
using Farreach.Game.AugmentedReality.Meshing;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality.Reveal;

/// <summary>
/// One rarity's reveal of a drop zone's shoes: it dresses the shoes, lays the reveal's look over the room's mesh,
/// holds the timeline at the box until the player taps it (or ten seconds pass), and tells when it is over.
/// </summary>
public sealed class Sequence : Component
{
    public const string SplitSign = "_SplitSign";

    // Set by the reveal's template.
    public ServerGearRarity _rarity;
    public Material? _meshMaterial;

    [Wired]
    public TimelinePlayer _timelinePlayer = null!;
    public AudioWaveformController? _audioWaveformController;
    public float _autoAdvancePeriod = 10;
    public SkinnedMeshRenderer? _skinnedShoesRenderer;
    public MeshHolder? _leftShoeFilter;
    public MeshHolder? _rightShoeFilter;
    public MeshRenderer? _leftShoeRenderer;
    public MeshRenderer? _rightShoeRenderer;

    [Wired]
    public SceneObject _centralUIPanel = null!;

    private ARDropZoneConfig? _config;
    private ARDropZoneCamera? _camera;
    private MeshingManager? _meshingManager;
    private MeshingManagerLite? _meshingManagerLite;
    private DropZoneEventRaiser? _dropZoneEventHandler;
    private bool _waitingForUserInput;
    private double _autoAdvanceTime;

    public event Action? EventSequenceFinished;

    public ServerGearRarity Rarity => _rarity;
    public ARDropZoneCamera? Camera => _camera;
    public bool WaitingForUserInput => _waitingForUserInput;

    /// <summary>Without a device, the full meshing manager shows the recorded room instead of the kit's mesh.</summary>
    public bool _editorMode;

    public void Configure(
        MeshingManager? meshingManager,
        MeshingManagerLite? meshingManagerLite,
        ARDropZoneCamera? camera,
        ARDropZoneConfig? config,
        DropZoneEventRaiser? eventRaiser
    )
    {
        (_meshingManager, _meshingManagerLite, _camera, _config, _dropZoneEventHandler) = (
            meshingManager,
            meshingManagerLite,
            camera,
            config,
            eventRaiser
        );
        _timelinePlayer.Signalled -= ForwardStep;
        if (eventRaiser != null)
            _timelinePlayer.Signalled += ForwardStep;
        if (config != null)
            ConfigureShoes().Forget();
        if (_editorMode && _meshingManager != null)
        {
            if (_meshMaterial != null)
                _meshingManager.SetOverrideMaterial(_meshMaterial);
            _meshingManager.SetVisualisationMode(MeshingManager.VisualisationMode.Visible);
            _meshingManager.SetCollisionEnabled(true);
            _meshingManager.ScanningEnabled = true;
        }
        else if (_meshingManagerLite != null)
        {
            // The kit's blocks need a material to take (and to name in the log): a reveal without one keeps the
            // scan's look.
            if (_meshMaterial != null)
                _meshingManagerLite.ChangeVisualisationMaterial(_meshMaterial);
            _meshingManagerLite.SetUpdateRatePerSecond(1);
            _meshingManagerLite.MeshingEnabled = true;
        }
        _centralUIPanel.OrNull()?.SetActive(false);
    }

    /// <summary>Shows the reward's own model; the shoe's fallback mesh and material only when that cannot be had.</summary>
    public async Task ConfigureShoes()
    {
        var shoe = _config?.SelectedShoe;
        Mesh? mesh = null;
        Material? material = null;
        if (shoe?.GearItem is { } gear)
        {
            mesh = await gear.getConcreteMesh();
            material = await gear.getConcreteMaterials();
        }
        if (mesh == null || material == null)
        {
            if (shoe?.ShoeMesh != null && shoe.ShoeMaterial != null)
                (mesh, material) = (shoe.ShoeMesh, shoe.ShoeMaterial);
            else
                EngineLog.Error("No valid shoes for AR drop zone");
        }
        setShoesMeshAndMaterial(mesh, material);
    }

    public void setShoesMeshAndMaterial(Mesh? mesh, Material? material)
    {
        if (_skinnedShoesRenderer.Exists())
        {
            _skinnedShoesRenderer!.Mesh = mesh;
            if (material != null)
                _skinnedShoesRenderer.Materials = [material];
        }
        Dress(_leftShoeFilter, _leftShoeRenderer, -1);
        Dress(_rightShoeFilter, _rightShoeRenderer, 1);

        // Both shoes carry the whole pair; the shoe's look shows one side of it by the sign.
        void Dress(MeshHolder? filter, MeshRenderer? renderer, float sign)
        {
            if (!filter.Exists())
                return;
            filter!.Mesh = mesh;
            // With no material to copy from, the shoe keeps its look as it is rather than failing on the copy.
            if (!renderer.Exists() || material == null)
                return;
            // The shoe keeps its own look, which can split the pair, and takes the reward's colours and pictures. Each
            // shoe gets a copy: written into a material the two shoes share, the right's sign would undo the left's.
            var own = new Material(renderer.Material ?? material);
            own.CopyFrom(material);
            own.SetFloat(SplitSign, sign);
            renderer!.Materials = [own];
        }
    }

    /// <summary>Played by the timeline where the box waits to be opened.</summary>
    public void OnSignalWaitForInput()
    {
        _timelinePlayer.Pause();
        _centralUIPanel.SetActive(true);
        _waitingForUserInput = true;
        _autoAdvanceTime = Time.ExactRealTime + _autoAdvancePeriod;
        _dropZoneEventHandler?.RaiseEvent(DropZoneEvent.TapToOpen);
    }

    public void OnButtonOpenBox()
    {
        _waitingForUserInput = false;
        _centralUIPanel.SetActive(false);
        _timelinePlayer.Resume();
        _dropZoneEventHandler?.RaiseEvent(DropZoneEvent.Opening);
    }

    public void Restart()
    {
        if (_timelinePlayer.Exists())
        {
            _timelinePlayer.Time = 0;
            _timelinePlayer.Play();
        }
        _audioWaveformController?.Reset();
        _centralUIPanel.OrNull()?.SetActive(false);
    }

    // A signal named after a drop zone's step tells the drop zone; the others call the reveal itself.
    private void ForwardStep(TimelineSignal signal)
    {
        if (Parse(signal.Name) != DropZoneEvent.Error)
            _dropZoneEventHandler?.RaiseEvent(signal);
    }

    /// <summary>Played by the timeline at its end.</summary>
    public void EndSequence() => EventSequenceFinished?.Invoke();

    protected override void OnUpdate()
    {
        // Real time, so that the box opens itself even while the game's time stands still.
        if (_waitingForUserInput && Time.ExactRealTime >= _autoAdvanceTime)
            OnButtonOpenBox();
    }

    protected override void OnDisable()
    {
        if (_editorMode && _meshingManager.Exists())
        {
            _meshingManager!.ClearOverrideMaterial();
            _meshingManager.SetCollisionEnabled(false);
            _meshingManager.ScanningEnabled = false;
            _meshingManager.SetVisualisationMode(MeshingManager.VisualisationMode.Hidden);
        }
        else if (!_editorMode && _meshingManagerLite.Exists())
        {
            _meshingManagerLite!.MeshingEnabled = false;
            _meshingManagerLite.DestroyAllMeshes();
        }
    }
}
