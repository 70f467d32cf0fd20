/*
 * Keeps the defender idle until a shot window opens or one of his moves is ready; the flag set by
 * the event also bars a new idle until reset.
 */
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>Just following, until a block or a steal could be made.</summary>
public sealed class DefenseIdleAIMove : IdleAIMove
{
    private bool isPowerBarShowing;

    public DefenseIdleAIMove(BasketballPlayerModel playerModel)
        : base(playerModel) => subscriptionTokens.Add<ShotWindowOpenEvent>(handlePowerBarShownEvent);

    /// <summary>
    /// Leaves out the base check, so the idle time drawn from stamina does not end this move.
    /// </summary>
    public override bool isComplete() => isPowerBarShowing || player.defensePlayerBehaviour.areAnyMovesReadyForAction();

    /// <summary>Either athlete's shot window.</summary>
    public void handlePowerBarShownEvent(ShotWindowOpenEvent evt) => isPowerBarShowing = true;

    public override void reset()
    {
        base.reset();
        isPowerBarShowing = false;
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(isPowerBarShowing, "(power bar is showing, disabling to allow block to run)");
    }
}
