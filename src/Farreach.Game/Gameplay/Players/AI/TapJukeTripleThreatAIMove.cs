/*
 * Offers a jab step only while the ball handler is in the triple threat state, where the shared
 * juke checks then apply as well. The four subclasses add nothing but their direction.
 */
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A jab step before the first dribble.</summary>
public abstract class TapJukeTripleThreatAIMove(BasketballPlayerModel playerModel)
    : TapJukeAIMove(playerModel, typeof(OffenseTripleThreatJukeState)),
        IAIMoveInTripleThreatOnly
{
    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        // Needed because the other branch never calls the base evaluation: each evaluation starts
        // from a cleared verdict, and in any other state the reason given below is the only one
        // recorded.
        resetEvaluation();
        if (currentPlayerState is OffenseTripleThreatState)
            base.updateMoveEvaluation(context);
        else
            disableIf(true, "(not in offense triple threat state)");
    }
}

/// <summary>Tapped forwards.</summary>
public sealed class TapJukeTripleThreatUpAIMove(BasketballPlayerModel playerModel)
    : TapJukeTripleThreatAIMove(playerModel),
        IAIDirectionUp;

/// <summary>Tapped backwards.</summary>
public sealed class TapJukeTripleThreatDownAIMove(BasketballPlayerModel playerModel)
    : TapJukeTripleThreatAIMove(playerModel),
        IAIDirectionDown;

/// <summary>Tapped to the left.</summary>
public sealed class TapJukeTripleThreatLeftAIMove(BasketballPlayerModel playerModel)
    : TapJukeTripleThreatAIMove(playerModel),
        IAIDirectionLeft;

/// <summary>Tapped to the right.</summary>
public sealed class TapJukeTripleThreatRightAIMove(BasketballPlayerModel playerModel)
    : TapJukeTripleThreatAIMove(playerModel),
        IAIDirectionRight;
