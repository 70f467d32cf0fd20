namespace Farreach.Game.UI.Matches.Encounter;

/// <summary>The looks of the encounter modal: the screen, its header, and the athlete's rank and level badges.</summary>
public sealed class PlayerPointEncounterEventsHolder
{
    public ScreenEvents Screen { get; } = new();
    public HeaderEvents Header { get; } = new();
    public RankLevelEvents RankLevel { get; } = new();

    public void Off()
    {
        Screen.Off();
        Header.Off();
    }

    /// <summary>The modal itself, and the confirmation of a drill that cannot recruit.</summary>
    public sealed class ScreenEvents
    {
        public readonly EventList _stateOff = new(),
            _stateOn = new(),
            _stateOnFTUE = new(),
            _stateOnLoading = new(),
            _stateConfirmationOff = new(),
            _stateConfirmationOn = new();

        public EventList On => _stateOn;
        public EventList OnFTUE => _stateOnFTUE;

        public void Off()
        {
            _stateOff.Invoke();
            ConfirmationOff();
        }

        public void OnLoading() => _stateOnLoading.Invoke();

        public void ConfirmationOff() => _stateConfirmationOff.Invoke();

        public void ConfirmationOn() => _stateConfirmationOn.Invoke();
    }

    /// <summary>What a win would do with the athlete.</summary>
    public sealed class HeaderEvents
    {
        public readonly EventList _stateOff = new(),
            _stateNewPlayer = new(),
            _stateAlreadyOnTeam = new(),
            _stateRecruitLevel = new(),
            _stateBenchFull = new(),
            _stateDistance = new();

        public void Off() => _stateOff.Invoke();

        public void NewPlayer() => _stateNewPlayer.Invoke();

        public void AlreadyOnTeam() => _stateAlreadyOnTeam.Invoke();

        public void RecruitLevel() => _stateRecruitLevel.Invoke();

        public void BenchFull() => _stateBenchFull.Invoke();

        public void Distance() => _stateDistance.Invoke();
    }

    /// <summary>Whether the athlete is ready to rank up or to level up.</summary>
    public sealed class RankLevelEvents
    {
        public readonly EventList _stateRankShow = new(),
            _stateRankUpReady = new(),
            _stateLevelShow = new(),
            _stateLevelUpReady = new();

        public void RankShow() => _stateRankShow.Invoke();

        public void RankUpReady() => _stateRankUpReady.Invoke();

        public void LevelShow() => _stateLevelShow.Invoke();

        public void LevelUpReady() => _stateLevelUpReady.Invoke();
    }
}
