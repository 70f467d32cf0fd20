/*
 * Raises Caution when enabled, then waits for the dismissal event to raise Start and advance the
 * flow.
 */
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality;

/// <summary>Waits until the player has read the caution on the screen, or saw it already today.</summary>
public sealed class ARCautionState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    [Wired]
    public DropZoneEventRaiser _eventRaiser = null!;

    public ARDropZoneFlow.StateID _stateID = ARDropZoneFlow.StateID.Caution;

    public override ARDropZoneFlow.StateID StateID => _stateID;

    protected override void OnEnable()
    {
        // Subscribed before Caution is raised, so a dismissal published in direct response is not
        // missed.
        Subscribe<ARDropZoneCautionDismissedEvent>(HandleCautionDismissed);
        _eventRaiser.RaiseEvent(DropZoneEvent.Caution);
    }

    public void HandleCautionDismissed(ARDropZoneCautionDismissedEvent _)
    {
        // Raised before advancing, because AdvanceState deactivates this state and enables the
        // next.
        _eventRaiser.RaiseEvent(DropZoneEvent.Start);
        _flow.AdvanceState();
    }
}
