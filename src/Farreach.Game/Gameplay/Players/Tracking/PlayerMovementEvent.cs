namespace Farreach.Game.Gameplay.Players.Tracking;

/// <summary>A way of moving, relative to the hoop.</summary>
public enum PlayerMovementDirection
{
    NONE,
    LEFT,
    RIGHT,
    BACKWARD,
    FORWARD,
}

/// <summary>News of how an athlete moves.</summary>
public abstract class PlayerPositionPredictorEvent(BasketballPlayerModel playerModel) : EventBase
{
    public BasketballPlayerModel playerModel { get; } = playerModel;

    public override string ToString() => $"{GetType().Name}: ({playerModel})";
}

/// <summary>Such news with one direction.</summary>
public abstract class PlayerMovementEvent(BasketballPlayerModel playerModel, PlayerMovementDirection direction)
    : PlayerPositionPredictorEvent(playerModel)
{
    public PlayerMovementDirection direction { get; } = direction;

    public override string ToString() => $"{base.ToString()}(dir={direction})";
}

/// <summary>He has set off in a steady direction.</summary>
public sealed class PlayerStartedMovingEvent(BasketballPlayerModel playerModel, PlayerMovementDirection direction)
    : PlayerMovementEvent(playerModel, direction)
{
    public PlayerMovementDirection newDirection => direction;
}

/// <summary>He has stopped; nothing publishes this.</summary>
public sealed class PlayerStoppedMovingEvent(BasketballPlayerModel playerModel, PlayerMovementDirection direction)
    : PlayerMovementEvent(playerModel, direction)
{
    public PlayerMovementDirection previousDirection => direction;
}

/// <summary>The defender has to go another way.</summary>
public sealed class PlayerDirectionChangedEvent(
    BasketballPlayerModel playerModel,
    PlayerMovementDirection oldDirection,
    PlayerMovementDirection newDirection
) : PlayerPositionPredictorEvent(playerModel)
{
    public PlayerMovementDirection oldDirection { get; } = oldDirection;
    public PlayerMovementDirection newDirection { get; } = newDirection;

    public override string ToString() => $"{base.ToString()}(direction change: {oldDirection}-->{newDirection})";
}
