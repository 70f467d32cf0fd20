using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>A moment of a steal; the event's athlete is the one who reaches.</summary>
public abstract class PlayerBallStealEvent(BasketballPlayerModel stealingPlayer, BasketballPlayerModel victim)
    : GameEventBase(stealingPlayer)
{
    public BasketballPlayerModel stealingPlayer => playerModel;
    public BasketballPlayerModel victim { get; } = victim;

    public override string ToString() => $"{base.ToString()}(victim={victim})(stealingPlayer={stealingPlayer})";
}

/// <summary>The defender lunges.</summary>
public sealed class PlayerBallStealAttemptEvent(BasketballPlayerModel stealingPlayer, BasketballPlayerModel victim)
    : PlayerBallStealEvent(stealingPlayer, victim);

/// <summary>The defender has got the ball.</summary>
public sealed class PlayerBallStealSuccessEvent(BasketballPlayerModel stealingPlayer, BasketballPlayerModel victim)
    : PlayerBallStealEvent(stealingPlayer, victim);
