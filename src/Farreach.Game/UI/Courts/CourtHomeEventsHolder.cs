namespace Farreach.Game.UI.Courts;

/// <summary>The looks of the court home's banner: rank tokens, this week's king, last week's king.</summary>
public sealed class CourtHomeEventsHolder
{
    public readonly EventList _stateOn = new(),
        _stateOnLoading = new(),
        _stateOff = new(),
        _stateWarning = new(),
        _stateTokens = new(),
        _stateCurrentKOC = new(),
        _stateLastWeeksKOC = new();

    public void On() => _stateOn.Invoke();

    public void OnLoading() => _stateOnLoading.Invoke();

    public void Off() => _stateOff.Invoke();

    public void Warning() => _stateWarning.Invoke();

    public void Tokens() => _stateTokens.Invoke();

    public void CurrentKOC() => _stateCurrentKOC.Invoke();

    public void LastWeekKOC() => _stateLastWeeksKOC.Invoke();

    /// <summary>1 is this week's king, 2 last week's, anything else the tokens.</summary>
    public void SetBannerState(int index) =>
        (
            index switch
            {
                2 => _stateLastWeeksKOC,
                1 => _stateCurrentKOC,
                _ => _stateTokens,
            }
        ).Invoke();
}
