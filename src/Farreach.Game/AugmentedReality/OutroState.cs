using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality;

/// <summary>The end: once the player has gone back from the collection, the flow returns to the map.</summary>
public sealed class OutroState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    [Wired]
    public DropZoneEventRaiser _eventRaiser = null!;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.Outro;

    // Subscribed once, when the state is first made; leaving the state drops it, as every state's subscriptions.
    protected override void OnCreate() =>
        Subscribe<ARDropZoneRewardsCollectionDismissedEvent>(HandleRewardsCollectedEvent);

    // A drop zone played again comes back here after its first leaving dropped that subscription; without it the
    // way back from the second collection would lead nowhere.
    protected override void OnEnable()
    {
        if (subscriptionTokens.Count == 0)
            Subscribe<ARDropZoneRewardsCollectionDismissedEvent>(HandleRewardsCollectedEvent);
    }

    public void HandleRewardsCollectedEvent(ARDropZoneRewardsCollectionDismissedEvent _)
    {
        _flow.StopSequence();
        _eventRaiser.RaiseEvent(DropZoneEvent.Finish);
    }

    public void OnButtonPressExit()
    {
        _flow.StopSequence();
        if (ARDropZoneManager.instanceValid())
            ARDropZoneManager.instance.ReturnToMap().Forget();
    }

    public void OnButtonPressRestart() => _eventRaiser.RaiseEvent(DropZoneEvent.Reset);
}
