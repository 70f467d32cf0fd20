/*
 * Lets an AI defender jump at a shot after a random delay. doAction starts a timer that publishes
 * the block when it fires, and the end of the turn or cleanup cancels a jump still pending.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Defense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A block, a human moment after the decision to jump.</summary>
public sealed class DefenseBlockAIMove(BasketballPlayerModel playerModel)
    : DefenseBlockOrStealAIMove(playerModel, typeof(DefenseBlockState), MIN_BLOCK_RATE_SECONDS, MAX_BLOCK_RATE_SECONDS)
{
    private const float MIN_BLOCK_RATE_SECONDS = 1,
        MAX_BLOCK_RATE_SECONDS = 5;
    private IPromise? shotBlockTimerPromise;
    private bool attemptedBlockDone;

    /// <summary>
    /// Publishing the block is enough to complete the move, without waiting for its animation state
    /// to end.
    /// </summary>
    public override bool isComplete() => attemptedBlockDone || base.isComplete();

    public override void cleanup()
    {
        // The timer belongs to AutoPromiseTimer, so dropping the subscriptions alone would leave
        // the jump to go off later.
        cancelDelay();
        base.cleanup();
    }

    protected override float getProbability(AIMoveContext context) =>
        playerData.Blocking.getAIJumpShotBlockAttemptChance(offensePlayer);

    protected override void doAction()
    {
        base.doAction();
        // Keeps at most one jump pending; a restart would otherwise publish two blocks.
        cancelDelay();
        shotBlockTimerPromise = AutoPromiseTimer.instance.WaitFor(Rng.Range(0.2f, 0.6f));
        shotBlockTimerPromise.Done(() =>
        {
            EventBusRef.Bus?.PublishNow(new PlayerBlockAction(playerModel));
            attemptedBlockDone = true;
        });
    }

    protected override void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        base.handlePlayerTurnEndEvent(evt);
        // Stops a jump decided late in this turn from firing after it has ended.
        cancelDelay();
        attemptedBlockDone = false;
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(!player.inBlockDistance, "(not in block distance)");
        disableIf(player.defensePlayerBehaviour.isBallPastDefender, "(ball past defender)");
    }

    private void cancelDelay()
    {
        AutoPromiseTimer.instance?.Cancel(shotBlockTimerPromise);
        shotBlockTimerPromise = null;
    }
}
