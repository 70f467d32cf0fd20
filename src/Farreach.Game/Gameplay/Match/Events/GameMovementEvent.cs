using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>A moment that an athlete's clip announces.</summary>
public abstract class GameMovementEvent(BasketballPlayerModel playerModel) : EventBase
{
    public BasketballPlayerModel playerModel { get; } = playerModel;
}

/// <summary>A layup has begun.</summary>
public sealed class LayupStartedEvent(BasketballPlayerModel playerModel) : GameMovementEvent(playerModel);

/// <summary>The game is to slow down for some real seconds.</summary>
public sealed class SlowMotionEvent(BasketballPlayerModel playerModel, float timeLength)
    : GameMovementEvent(playerModel)
{
    public float timeLength { get; } = timeLength;
}

/// <summary>A moment of a feint.</summary>
public abstract class FakeMovementEvent(BasketballPlayerModel playerModel) : GameMovementEvent(playerModel);

/// <summary>The ball handler seems to move off.</summary>
public sealed class FakeMovementStartEvent(
    BasketballPlayerModel playerModel,
    float velocity,
    FakeMovementStartEvent.Direction fakeDirection,
    bool isWeighted
) : FakeMovementEvent(playerModel)
{
    /// <summary>Relative to the ball handler's hips.</summary>
    public enum Direction
    {
        NONE,
        FORWARD,
        BACKWARDS,
        LEFT,
        RIGHT,
    }

    public float velocity { get; } = velocity;
    public Direction fakeDirection { get; } = fakeDirection;
    public bool isWeighted { get; } = isWeighted;

    public override string ToString() =>
        $"{base.ToString()}({fakeDirection})({(isWeighted ? "weighted" : "not weighted")})(velocity={velocity:F3})";
}

/// <summary>The feint is over.</summary>
public sealed class FakeMovementEndEvent(BasketballPlayerModel playerModel) : FakeMovementEvent(playerModel);
