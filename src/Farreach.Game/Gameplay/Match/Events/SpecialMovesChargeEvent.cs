using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>The special-move meter stands at a fraction from 0 to 1.</summary>
public sealed class SpecialMovesChargeEvent(BasketballPlayerModel playerModel, float chargePercentage)
    : BasketballPlayerEvent(playerModel)
{
    public float chargePercentage { get; } = chargePercentage;
}

/// <summary>The special-move meter was emptied.</summary>
public sealed class SpecialMovesChargeResetEvent(BasketballPlayerModel playerModel)
    : BasketballPlayerEvent(playerModel);
