namespace Farreach.Game.UI.Framework.Bar;

/// <summary>The two looks of the badge that says something waits to be collected or answered.</summary>
public sealed class CANMilestoneAlertStates
{
    public readonly EventList _stateAlertOff = new(),
        _stateAlertOn = new();

    public void Off() => _stateAlertOff.Invoke();

    public void On() => _stateAlertOn.Invoke();
}
