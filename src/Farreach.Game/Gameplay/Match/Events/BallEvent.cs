using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>An event about one ball.</summary>
public abstract class BallEvent(BallController ballController) : EventBase
{
    public BallController ballController { get; } = ballController;

    public override string ToString() => $"{GetType().Name}: (ballOwner=({ballController.ballOwner}))";
}

/// <summary>The ball has entered a status.</summary>
public sealed class BallStatusUpdate(BallController ballController, BallController.Status ballStatus)
    : BallEvent(ballController)
{
    public BallController.Status ballStatus { get; } = ballStatus;

    public override string ToString() => $"{base.ToString()}(ballStatus={ballStatus})";
}

/// <summary>The ball is on its way, and the defender can stop following.</summary>
public sealed class BallPastDefenderEvent(BallController ballController) : BallEvent(ballController)
{
    public override string ToString() => $"{base.ToString()}(ballIsPastDefender)";
}
