using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality.Meshing;
using Farreach.Game.AugmentedReality.Reveal;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality;

/// <summary>Plays the reveal on the chosen spot until it ends or the reward is collected.</summary>
public sealed class PlayingState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    [Wired]
    public ARDropZoneConfig _config = null!;

    [Wired]
    public MeshingManager _meshingManager = null!;

    [Wired]
    public MeshingManagerLite _meshingManagerLite = null!;

    /// <summary>Lights the spot until the reveal, which brings its own light, is there.</summary>
    [Wired]
    public SceneObject _placeholderLight = null!;

    [Wired]
    public ARDropZoneCamera _camera = null!;

    [Wired]
    public DropZoneEventRaiser _eventRaiser = null!;

    private Sequence? _sequence;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.Playing;

    protected override void OnEnable()
    {
        _placeholderLight.SetActive(true);
        Subscribe<ARDropZoneRewardsCollectedEvent>(HandleRewardsCollectedEvent);
        _flow
            .StartSequence()
            .Then(sequence =>
            {
                // A reveal that arrives after a cancel or a reset would play, and raise its steps, over the next state.
                if (!IsActiveAndEnabled)
                    return;
                _sequence = sequence;
                sequence.EventSequenceFinished += HandleSequenceFinished;
                sequence.Configure(_meshingManager, _meshingManagerLite, _camera, _config, _eventRaiser);
                _placeholderLight.SetActive(false);
            })
            .Catch(error => EngineLog.Info($"{nameof(PlayingState)}: no reveal: {error.Message}"));
    }

    protected override void OnDisable()
    {
        if (_sequence.Exists())
            _sequence!.EventSequenceFinished -= HandleSequenceFinished;
        _sequence = null;
        base.OnDisable();
    }

    public void HandleRewardsCollectedEvent(ARDropZoneRewardsCollectedEvent _) => Collected();

    private void HandleSequenceFinished() => Collected();

    private void Collected()
    {
        if (!IsActiveAndEnabled)
            return;
        _eventRaiser.RaiseEvent(DropZoneEvent.ItemCollect);
        _flow.AdvanceState();
    }
}
