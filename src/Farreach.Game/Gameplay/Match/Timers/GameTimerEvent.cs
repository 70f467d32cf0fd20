namespace Farreach.Game.Gameplay.Match.Timers;

/// <summary>News of any timer.</summary>
public abstract class GameTimerEvent(IGameTimer timer) : EventBase
{
    public IGameTimer timer { get; } = timer;

    public override string ToString() => $"{GetType().Name}: (timer={timer})";
}

/// <summary>A timer was reset.</summary>
public class GameTimerSetupEvent(IGameTimer timer) : GameTimerEvent(timer);

/// <summary>A timer was started.</summary>
public class GameTimerStartedEvent(IGameTimer timer) : GameTimerEvent(timer);

/// <summary>A timer shows another second.</summary>
public class GameTimerChangedEvent(IGameTimer timer) : GameTimerEvent(timer);

/// <summary>A timer was stopped.</summary>
public class GameTimerStoppedEvent(IGameTimer timer) : GameTimerEvent(timer);

/// <summary>A timer has run out.</summary>
public class GameTimerExpiredEvent(IGameTimer timer) : GameTimerEvent(timer);
