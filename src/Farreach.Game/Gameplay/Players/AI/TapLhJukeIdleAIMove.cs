/*
 * Offers a juke from the idle dribble when the idle state reports the ball in the left hand. The
 * tap and the chance come from TapJukeAIMove, and the subclasses give the direction.
 */
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A juke off the left-hand dribble.</summary>
public abstract class TapLhJukeIdleAIMove(BasketballPlayerModel playerModel)
    : TapJukeAIMove(playerModel, typeof(OffenseLhJukeState)),
        IAIMoveInIdleOnly,
        IAIMoveRequiresMovement
{
    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        // Adds to the verdict of the shared checks, so one failure in either place disables the
        // juke. With no current state it adds nothing.
        requireDribble(inLeftHand: true);
    }
}

/// <summary>Tapped forwards.</summary>
public sealed class TapLhJukeIdleUpAIMove(BasketballPlayerModel playerModel)
    : TapLhJukeIdleAIMove(playerModel),
        IAIDirectionUp;

/// <summary>Tapped backwards.</summary>
public sealed class TapLhJukeIdleDownAIMove(BasketballPlayerModel playerModel)
    : TapLhJukeIdleAIMove(playerModel),
        IAIDirectionDown;

/// <summary>Tapped to the left.</summary>
public sealed class TapLhJukeIdleLeftAIMove(BasketballPlayerModel playerModel)
    : TapLhJukeIdleAIMove(playerModel),
        IAIDirectionLeft;

/// <summary>Tapped to the right.</summary>
public sealed class TapLhJukeIdleRightAIMove(BasketballPlayerModel playerModel)
    : TapLhJukeIdleAIMove(playerModel),
        IAIDirectionRight;
