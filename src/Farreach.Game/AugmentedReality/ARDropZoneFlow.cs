using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality;

/// <summary>The reveal made for one rarity of shoe, as a template that is instantiated under the game stage.</summary>
public sealed class GearDropSequenceAsset(ServerGearRarity rarity, string sequenceAsset)
{
    public ServerGearRarity rarity = rarity;

    /// <summary>The catalogue key of the reveal's template.</summary>
    public string sequenceAsset = sequenceAsset;
}

/// <summary>
/// The AR drop zone from the hand-over of the shoe to the outro: caution, device checks, the AR session, the first
/// meshes, the floor scan, the reveal and the way out. Each state is a child object that is active while it runs.
/// </summary>
public sealed partial class ARDropZoneFlow : Component
{
    public enum StateID
    {
        Init = -1,
        Configure,
        Caution,
        CapabilityCheck,
        WaitForPreload,
        WaitForAR,
        WaitForMesh,
        Scanning,
        Playing,
        Outro,
    }

    [Wired]
    public ARDropZoneConfig _config = null!;

    [Wired]
    public ARDropZoneState[] _states = [];

    [Wired]
    public SceneObject _gameStage = null!;
    public GearDropSequenceAsset[] _sequenceAssets = [];

    [Wired]
    public ARDropZoneCamera _arCamera = null!;

    [Wired]
    public DropZoneEventRaiser _eventRaiser = null!;

    /// <summary>Without a device, the kit's checks and downloads are skipped and the full meshing manager is used.</summary>
    public bool _editorMode;

    private StateID _stateID = StateID.Init;
    private ARDropZoneState? _state;
    private readonly List<SubscriptionToken> _subscriptionTokens = [];

    /// <summary>Told the old and the new state on every change.</summary>
    public event Action<StateID, StateID>? EventStateChanged;

    public SceneObject GameStage => _gameStage;
    public StateID CurrentStateID => _stateID;
    public bool EditorMode => _editorMode;

    protected override void OnStart() => Begin().Forget();

    private async Task Begin()
    {
        await Wait.Until(EventBusRef.instanceValid);
        // A flow unloaded while it waited has dropped its subscriptions already; one made now would outlive it.
        if (IsDestroyed)
            return;
        _subscriptionTokens.Add(EventBusRef.Bus!.Subscribe<ARDropZoneRewardsCancelEvent>(HandleCancellation));
        _arCamera.SceneObject.SetActive(true);
        ActivateMeshingManagers();
        AdvanceState();
    }

    public void AdvanceState()
    {
        if (_stateID != StateID.Outro)
            ChangeState(_stateID + 1);
    }

    public void ChangeState(StateID newStateID)
    {
        if (newStateID == _stateID)
            return;
        _state.OrNull()?.SceneObject.SetActive(false);
        var oldStateID = _stateID;
        _stateID = newStateID;
        _state = _states.ElementAtOrDefault((int)newStateID);
        if (newStateID == StateID.WaitForAR)
            StartSession();
        EventStateChanged?.Invoke(oldStateID, newStateID);
        _state.OrNull()?.SceneObject.SetActive(true);
    }

    public void HandleCancellation(ARDropZoneRewardsCancelEvent _)
    {
        StopSequence();
        _eventRaiser.RaiseEvent(DropZoneEvent.Finish);
    }

    /// <summary>Rebuilds the state table from the states under the flow, each at the index of its id.</summary>
    public void RepopulateStates()
    {
        var found = SceneObject.GetComponentsInChildren<ARDropZoneState>(includeInactive: true);
        var states = new ARDropZoneState[found.Count];
        // A state whose id has no slot (a caution state set to Init, say) is left out rather than breaking the table.
        foreach (var state in found)
            if ((int)state.StateID >= 0 && (int)state.StateID < states.Length)
                states[(int)state.StateID] = state;
        _states = states;
    }

    protected override void OnDestroy()
    {
        if (EventBusRef.Bus is { } bus)
            foreach (var token in _subscriptionTokens)
                bus.Unsubscribe(token);
        _subscriptionTokens.Clear();
        ReleaseSequenceAsset();
    }
}
