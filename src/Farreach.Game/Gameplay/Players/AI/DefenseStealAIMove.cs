/*
 * Sets the pace, chance and conditions of a steal on top of the checks shared with the other timed
 * defensive moves. When chosen it publishes a PlayerStealAction, which PlayerActionBuffer takes up
 * if the athlete's behaviour keeps it.
 */
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A steal.</summary>
public sealed class DefenseStealAIMove(BasketballPlayerModel playerModel)
    : DefenseBlockOrStealAIMove(playerModel, typeof(DefenseStealState), MIN_STEAL_RATE_SECONDS, MAX_STEAL_RATE_SECONDS)
{
    private const float MIN_STEAL_RATE_SECONDS = 10,
        MAX_STEAL_RATE_SECONDS = 25;

    /// <summary>
    /// The stat's share of its maximum, cut to a fifth: a full stat gives 0.2, half of it 0.1.
    /// </summary>
    protected override float getProbability(AIMoveContext context) =>
        (float)playerData.Stealing.getValue() / PlayerBenchStatSet.MAX_STAT_ALLOWED / 5;

    protected override void doAction()
    {
        base.doAction();
        EventBusRef.Bus?.PublishEndOfFrame(new PlayerStealAction(playerModel));
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        // Called first, so the wait is drawn and runs down even while he is out of reach.
        base.updateMoveEvaluation(context);
        disableIf(offensePlayer?.isDunking == true, "(offense player is dunking)");
        disableIf(offensePlayer?.isAttemptingJumpShot == true, "(offense player is attempting jump shot)");
        disableIf(offensePlayer?.isAttemptingPumpFake == true, "(offense player is pump faking)");
        disableIf(!player.isInStealDistance, "(out of steal distance)");
        disableIf(playerModel.isStealOnCoolDown, "(stealing is on cooldown)");
    }
}
