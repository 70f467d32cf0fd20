using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A jab step with the dribble picked up; that state allows no movement, so it is never enabled.</summary>
public abstract class TapJukeBallGatheredAIMove(BasketballPlayerModel playerModel)
    : TapJukeAIMove(playerModel, typeof(OffenseTripleThreatJukeState))
{
    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        if (currentPlayerState is OffenseBallGatheredState)
            base.updateMoveEvaluation(context);
        else
            disableIf(true, "(not in ball gathered state)");
    }
}

/// <summary>Tapped forwards.</summary>
public sealed class TapJukeBallGatheredUpAIMove(BasketballPlayerModel playerModel)
    : TapJukeBallGatheredAIMove(playerModel),
        IAIDirectionUp;

/// <summary>Tapped backwards.</summary>
public sealed class TapJukeBallGatheredDownAIMove(BasketballPlayerModel playerModel)
    : TapJukeBallGatheredAIMove(playerModel),
        IAIDirectionDown;

/// <summary>Tapped to the left.</summary>
public sealed class TapJukeBallGatheredLeftAIMove(BasketballPlayerModel playerModel)
    : TapJukeBallGatheredAIMove(playerModel),
        IAIDirectionLeft;

/// <summary>Tapped to the right.</summary>
public sealed class TapJukeBallGatheredRightAIMove(BasketballPlayerModel playerModel)
    : TapJukeBallGatheredAIMove(playerModel),
        IAIDirectionRight;
