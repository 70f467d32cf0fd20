namespace Farreach.Game.UI.Arena;

/// <summary>The passes modal's view states: the grid and its confirmation, and the look of work under way.</summary>
public sealed class ArenaPassesEventHolder
{
    public ScreenEvents Screen { get; } = new();
    public LoadingEvents Loading { get; } = new();

    public void Off()
    {
        Screen.Off();
        Loading.Off();
    }

    /// <summary>The grid, the two confirmations and the purchased look.</summary>
    public sealed class ScreenEvents
    {
        public readonly EventList _stateOff = new(),
            _stateOn = new(),
            _stateConfirmNoneOwned = new(),
            _stateConfirmSomeOwned = new(),
            _statePurchased = new();

        public void Off() => _stateOff.Invoke();

        public void On() => _stateOn.Invoke();

        public void ConfirmNoneOwned() => _stateConfirmNoneOwned.Invoke();

        public void ConfirmSomeOwned() => _stateConfirmSomeOwned.Invoke();

        public void Purchased() => _statePurchased.Invoke();
    }

    /// <summary>Rows being made, or a purchase in flight.</summary>
    public sealed class LoadingEvents
    {
        public readonly EventList _stateOff = new(),
            _stateOn = new();

        public void Off() => _stateOff.Invoke();

        public void On() => _stateOn.Invoke();
    }
}
