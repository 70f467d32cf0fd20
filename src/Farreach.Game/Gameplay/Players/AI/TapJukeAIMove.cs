/*
 * Holds what the jukes share: the tap they issue, their chance and the states that bar them.
 * Subclasses add the state from which their juke starts, either by a test before the base
 * evaluation or by calling requireDribble after it.
 */
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A juke; the more have just been made, the less likely another.</summary>
public abstract class TapJukeAIMove(BasketballPlayerModel playerModel, Type moveTypeForComplete)
    : AIMoveAnimation(playerModel, moveTypeForComplete)
{
    protected TapDirection _tapDirection => markedDirection.Tap;

    protected override void doAction()
    {
        base.doAction();
        issue(new PlayerSingleTapAction(playerModel, _tapDirection));
    }

    /// <summary>
    /// The first case that fits wins. The last one counts the unbroken run of jukes at the end of
    /// the history, leaving out its first entry: a swipe and then two jukes give 0.05, a third juke
    /// gives 0.
    /// </summary>
    protected override float getProbability(AIMoveContext context) =>
        canDunk ? 0.005f
        : isTooFarFromBasket ? 0.05f
        : context.lastMove is null ? 0.5f
        : context.lastMove is IdleAIMove ? 0.2f
        : context.lastMove.GetType() == GetType() ? 0.1f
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

    /// <summary>A juke off the dribble at rest, in the hand given.</summary>
    protected void requireDribble(bool inLeftHand)
    {
        // Without a state there is nothing to test, and the move is left as the earlier checks had
        // it.
        if (currentPlayerState is null)
            return;
        disableIf(currentPlayerState is IBallInHandState, "(in ball in hand state)");
        // The left hand is read from the idle state, the right hand below from the player.
        if (inLeftHand && currentPlayerState is OffenseIdleState idle)
            disableIf(!idle.isBallInLeftHand, "(Ball not in correct hand)");
        disableIf(currentPlayerState is not OffenseIdleState, "(not in idle state)");
        if (!inLeftHand)
            disableIf(player.isBallInLeftHand, "(Ball not in correct hand)");
    }
}
