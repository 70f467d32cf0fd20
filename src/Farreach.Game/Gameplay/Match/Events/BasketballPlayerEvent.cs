using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Services;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>An event of a game mode.</summary>
public abstract class VovovaruviDovaEvent : EventBase
{
    public override string ToString() => GetType().Name;
}

/// <summary>An event of a game mode about one athlete.</summary>
public abstract class BasketballPlayerEvent(BasketballPlayerModel playerModel) : VovovaruviDovaEvent, IHasPlayer
{
    public BasketballPlayerModel playerModel { get; } = playerModel;
    public IHasPlayerTimer? playerModelWithTimer => playerModel as IHasPlayerTimer;
    public bool playerHasTimer => playerModelWithTimer is not null;
    public PlayerTimer? playerTimer => playerModelWithTimer?.getPlayerTimer();

    public virtual BasketballPlayerModel? getPlayerModel() => playerModel;

    public virtual string? getUserId() => playerModel?.userId;

    public bool isLocalPlayerEvent() => playerModel?.isLocalPlayer == true;

    public override string ToString() =>
        $"{GetType().Name}: (playerModel={playerModel})(isBallHandler=({(playerModel?.isBallHandler).OrNullText()})";
}

/// <summary>The athletes take their places for this one's turn.</summary>
public sealed class PlayerTurnSetupEvent(BasketballPlayerModel playerModel) : BasketballPlayerEvent(playerModel);

/// <summary>The athlete's turn begins.</summary>
public sealed class PlayerTurnStartEvent(BasketballPlayerModel playerModel) : BasketballPlayerEvent(playerModel);

/// <summary>The athlete's turn is over.</summary>
public sealed class PlayerTurnEndEvent(BasketballPlayerModel playerModel) : BasketballPlayerEvent(playerModel);

/// <summary>The athlete's jump shot was blocked.</summary>
public sealed class PlayerShotBlockedEvent(BasketballPlayerModel playerModel) : BasketballPlayerEvent(playerModel);

/// <summary>The ball has left the shooter's hand.</summary>
public sealed class PlayerShotBallEvent(BasketballPlayerModel playerModel, BallController playerBall)
    : BasketballPlayerEvent(playerModel)
{
    public BallController playerBall { get; } = playerBall;
}

/// <summary>The athlete's score has changed by an amount.</summary>
public sealed class PlayerScoreUpdatedEvent(BasketballPlayerModel playerModel, int pointAmount)
    : BasketballPlayerEvent(playerModel)
{
    public int pointAmount { get; } = pointAmount;

    public override string ToString() => $"{base.ToString()} Point amount = {pointAmount}";
}

/// <summary>The athlete is shooting; nothing publishes this.</summary>
public sealed class PlayerShootingBallEvent(
    BasketballPlayerModel playerModel,
    bool isBlocked = false,
    Vector3? velocity = null
) : BasketballPlayerEvent(playerModel)
{
    public bool isBlocked { get; } = isBlocked;
    public Vector3? velocity { get; } = velocity;
}

/// <summary>An action state of the tutorial's own athlete has finished.</summary>
public sealed class FTUEGamePlayStateEvent(BasketballPlayerModel playerModel, BasketballPlayerState playerState)
    : BasketballPlayerEvent(playerModel)
{
    public BasketballPlayerState playerState { get; } = playerState;
}
