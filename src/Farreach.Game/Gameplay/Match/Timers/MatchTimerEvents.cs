namespace Farreach.Game.Gameplay.Match.Timers;

/// <summary>The match clock was reset.</summary>
public sealed class MatchTimerSetupEvent(IGameTimer timer) : GameTimerSetupEvent(timer)
{
    public new MatchTimer? timer => base.timer as MatchTimer;
}

/// <summary>The match clock was started.</summary>
public sealed class MatchTimerStartedEvent(IGameTimer timer) : GameTimerStartedEvent(timer)
{
    public new MatchTimer? timer => base.timer as MatchTimer;
}

/// <summary>The match clock shows another second.</summary>
public sealed class MatchTimerChangedEvent(IGameTimer timer) : GameTimerChangedEvent(timer)
{
    public new MatchTimer? timer => base.timer as MatchTimer;
}

/// <summary>The match clock was stopped.</summary>
public sealed class MatchTimerStoppedEvent(IGameTimer timer) : GameTimerStoppedEvent(timer)
{
    public new MatchTimer? timer => base.timer as MatchTimer;
}

/// <summary>The match clock has run out.</summary>
public sealed class MatchTimerExpiredEvent(IGameTimer timer) : GameTimerExpiredEvent(timer)
{
    public new MatchTimer? timer => base.timer as MatchTimer;
}
