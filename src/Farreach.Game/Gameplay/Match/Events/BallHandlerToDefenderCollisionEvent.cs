using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Stats;
using Farreach.Game.Services;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>A drive is about to run into the defender, with the outcome already drawn.</summary>
public sealed class BallHandlerToDefenderCollisionEvent(
    BasketballPlayer ballHandler,
    BasketballPlayer defender,
    StrengthStatSet.PlayerCollisionResult response
) : EventBase
{
    public BasketballPlayer ballHandler { get; } = ballHandler;
    public BasketballPlayer defender { get; } = defender;
    public StrengthStatSet.PlayerCollisionResult response { get; } = response;

    public override string ToString() => $"{GetType().Name}: (response={response.OrNullText()})";
}
