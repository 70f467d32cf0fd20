namespace Farreach.Game.UI.Matches.Pedestal;

/// <summary>How the pedestal under the user's athlete looks during his possession.</summary>
public enum PedestalState
{
    Off,
    On,
    Exhausted,
}

/// <summary>What an input in one direction does now.</summary>
public enum DirectionalState
{
    Off,
    Active,
    Valid,
    Invalid,
    Queue,
}

/// <summary>The four sides of the pedestal.</summary>
public enum Direction
{
    Top,
    Right,
    Bottom,
    Left,
}

/// <summary>The looks of one side's swipe marker.</summary>
public sealed class DirectionSwipeEventHolder
{
    public readonly EventList _stateOff = new(),
        _stateActive = new(),
        _statePass = new(),
        _stateFail = new(),
        _stateQueue = new();

    public void Off() => _stateOff.Invoke();

    public void Active() => _stateActive.Invoke();

    public void Pass() => _statePass.Invoke();

    public void Fail() => _stateFail.Invoke();

    public void Queue() => _stateQueue.Invoke();
}

/// <summary>The looks of one side's tap marker.</summary>
public sealed class DirectionTapEventHolder
{
    public readonly EventList _stateOff = new(),
        _statePass = new(),
        _stateFail = new();

    public void Off() => _stateOff.Invoke();

    public void Pass() => _statePass.Invoke();

    public void Fail() => _stateFail.Invoke();
}
