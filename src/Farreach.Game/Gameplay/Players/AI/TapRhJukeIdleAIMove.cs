/*
 * Offers a juke from the idle dribble when the player does not have the ball in his left hand. The
 * tap and the chance come from TapJukeAIMove, and the subclasses give the direction.
 */
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A juke off the right-hand dribble.</summary>
public abstract class TapRhJukeIdleAIMove(BasketballPlayerModel playerModel)
    : TapJukeAIMove(playerModel, typeof(OffenseRhJukeState)),
        IAIMoveInIdleOnly,
        IAIMoveRequiresMovement
{
    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        // Runs after the shared checks and can only disable further. Here the hand is read from
        // the player, not from the idle state.
        requireDribble(inLeftHand: false);
    }
}

/// <summary>Tapped forwards.</summary>
public sealed class TapRhJukeIdleUpAIMove(BasketballPlayerModel playerModel)
    : TapRhJukeIdleAIMove(playerModel),
        IAIDirectionUp;

/// <summary>Tapped backwards.</summary>
public sealed class TapRhJukeIdleDownAIMove(BasketballPlayerModel playerModel)
    : TapRhJukeIdleAIMove(playerModel),
        IAIDirectionDown;

/// <summary>Tapped to the left.</summary>
public sealed class TapRhJukeIdleLeftAIMove(BasketballPlayerModel playerModel)
    : TapRhJukeIdleAIMove(playerModel),
        IAIDirectionLeft;

/// <summary>Tapped to the right.</summary>
public sealed class TapRhJukeIdleRightAIMove(BasketballPlayerModel playerModel)
    : TapRhJukeIdleAIMove(playerModel),
        IAIDirectionRight;
