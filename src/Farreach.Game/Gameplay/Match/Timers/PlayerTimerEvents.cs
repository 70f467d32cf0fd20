using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Timers;

/// <summary>The shot clock of the athlete whose turn it is was reset.</summary>
public sealed class PlayerTimerSetupEvent(PlayerTimer timer, BasketballPlayerModel playerModel)
    : GameTimerSetupEvent(timer)
{
    public new PlayerTimer timer => (PlayerTimer)base.timer;
    public BasketballPlayerModel playerModel { get; } = playerModel;
    public bool isCurrentPlayer { get; } = timer.isCurrentPlayer();

    public override string ToString() =>
        $"{base.ToString()}(playerModel={playerModel})(isCurrentPlayer={isCurrentPlayer})";
}

/// <summary>The shot clock of the athlete whose turn it is was started.</summary>
public sealed class PlayerTimerStartedEvent(PlayerTimer timer, BasketballPlayerModel playerModel)
    : GameTimerStartedEvent(timer)
{
    public new PlayerTimer timer => (PlayerTimer)base.timer;
    public BasketballPlayerModel playerModel { get; } = playerModel;
    public bool isCurrentPlayer { get; } = timer.isCurrentPlayer();

    public override string ToString() =>
        $"{base.ToString()}(playerModel={playerModel})(isCurrentPlayer={isCurrentPlayer})";
}

/// <summary>The shot clock of the athlete whose turn it is shows another second.</summary>
public sealed class PlayerTimerChangedEvent(PlayerTimer timer, BasketballPlayerModel playerModel)
    : GameTimerChangedEvent(timer)
{
    public new PlayerTimer timer => (PlayerTimer)base.timer;
    public BasketballPlayerModel playerModel { get; } = playerModel;
    public bool isCurrentPlayer { get; } = timer.isCurrentPlayer();

    public override string ToString() =>
        $"{base.ToString()}(playerModel={playerModel})(isCurrentPlayer={isCurrentPlayer})";
}

/// <summary>The shot clock of the athlete whose turn it is was stopped.</summary>
public sealed class PlayerTimerStoppedEvent(PlayerTimer timer, BasketballPlayerModel playerModel)
    : GameTimerStoppedEvent(timer)
{
    public new PlayerTimer timer => (PlayerTimer)base.timer;
    public BasketballPlayerModel playerModel { get; } = playerModel;
    public bool isCurrentPlayer { get; } = timer.isCurrentPlayer();

    public override string ToString() =>
        $"{base.ToString()}(playerModel={playerModel})(isCurrentPlayer={isCurrentPlayer})";
}

/// <summary>The shot clock of the athlete whose turn it is has run out.</summary>
public sealed class PlayerTimerExpiredEvent(PlayerTimer timer, BasketballPlayerModel playerModel)
    : GameTimerExpiredEvent(timer),
        IHasPlayer
{
    public new PlayerTimer timer => (PlayerTimer)base.timer;
    public BasketballPlayerModel playerModel { get; } = playerModel;
    public bool isCurrentPlayer { get; } = timer.isCurrentPlayer();

    public BasketballPlayerModel? getPlayerModel() => playerModel;

    public string? getUserId() => playerModel.userId;

    public override string ToString() =>
        $"{base.ToString()}(playerModel={playerModel})(isCurrentPlayer={isCurrentPlayer})";
}
