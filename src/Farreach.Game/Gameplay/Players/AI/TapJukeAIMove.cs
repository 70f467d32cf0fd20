using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A juke; the more have just been made, the less likely another.</summary>
public abstract class TapJukeAIMove(BasketballPlayerModel playerModel, Type moveTypeForComplete)
    : AIMoveAnimation(playerModel, moveTypeForComplete)
{
    protected override void doAction()
    {
        base.doAction();
        tap();
    }

    protected override float getProbability(AIMoveContext context) =>
        canDunk ? 0.005f
        : isTooFarFromBasket ? 0.05f
        : context.lastMove is null ? 0.5f
        : context.lastMove is IdleAIMove ? 0.2f
        : context.lastMove == this ? 0.1f
        : context.moveHistory.Skip(1).Reverse().TakeWhile(move => move is TapJukeAIMove).Count() switch
        {
            < 2 => 0.1f,
            2 => 0.05f,
            _ => 0,
        };

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(currentPlayerState is INoMovementAllowed, "(allowedToMove false)");
        disableIf(
            currentPlayerState is OffenseMoveState,
            "(Current state is MoveAIMove; HardStopAIMove handles stopping)"
        );
    }

    protected void requireDribble(bool inLeftHand)
    {
        disableIf(currentPlayerState is IBallInHandState, "(in ball in hand state)");
        disableIf(currentPlayerState is not OffenseIdleState, "(not in idle state)");
        disableIf(player.isBallInLeftHand != inLeftHand, "(Ball not in correct hand)");
    }
}
