namespace Farreach.Game.UI.Matches.Meters;

/// <summary>The looks of a segmented shot meter: off, running, and the four ends of a shot.</summary>
public sealed class ShotMeterEventsHolder
{
    public readonly EventList _stateOff = new(),
        _stateRunning = new(),
        _stateNoShot = new(),
        _stateBadShot = new(),
        _stateGoodShot = new(),
        _statePerfectShot = new();

    public void Off() => _stateOff.Invoke();

    public void Running() => _stateRunning.Invoke();

    public void NoShot() => _stateNoShot.Invoke();

    public void BadShot() => _stateBadShot.Invoke();

    public void GoodShot() => _stateGoodShot.Invoke();

    public void PerfectShot() => _statePerfectShot.Invoke();
}
