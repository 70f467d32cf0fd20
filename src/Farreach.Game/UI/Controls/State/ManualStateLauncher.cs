namespace Farreach.Game.UI.Controls.State;

/// <summary>Sends a stored state index to its listeners when asked.</summary>
public sealed class ManualStateLauncher : Component
{
    public int _stateToActivate;
    public readonly EventList<int> _activateState = new();

    public void SetStateToActivate(int state) => _stateToActivate = state;

    public void ActivateState() => _activateState.Invoke(_stateToActivate);
}
