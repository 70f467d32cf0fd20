/*
 * Holds the ball handler idle for his stamina time, or less once the defender commits.
 */
namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>Standing with the ball, until the defender commits himself.</summary>
public class OffenseIdleAIMove(BasketballPlayerModel playerModel) : IdleAIMove(playerModel), IAIMovePumpFakePostMove
{
    /// <summary>
    /// Rolled anew at each check, so more frequent checks end the idle sooner.
    /// </summary>
    public override bool isComplete() => (isDefenderCommitted && Rng.Value > 0.95f) || base.isComplete();

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(canDunk, "(player is ready to dunk, do not go to idle)");
    }
}
