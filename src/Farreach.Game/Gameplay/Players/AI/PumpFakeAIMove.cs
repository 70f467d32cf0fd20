/*
 * Offers a pump fake to a ball handler who has made many moves and has his opponent near, and
 * publishes it at once as a PlayerPumpFakeAction.
 */
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A pump fake, after long dribbling and with the defender close.</summary>
public sealed class PumpFakeAIMove(BasketballPlayerModel playerModel)
    : AIMoveAnimation(playerModel, typeof(OffensePumpFakeState))
{
    private const float MIN_DISTANCE_FOR_PUMP_FAKE = 1.5f;

    /// <summary>
    /// Outside a one-on-one game the chance is 0.
    /// </summary>
    protected override float getProbability(AIMoveContext context) => player.oneVsOneGame is null ? 0 : 0.2f;

    protected override void doAction()
    {
        base.doAction();
        EventBusRef.Bus?.PublishNow(new PlayerPumpFakeAction(playerModel));
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        // Swipes alone count, not jukes or idles: nine disable the fake, ten allow it.
        disableIf(context.moveHistory.Count(move => move is MoveAIMove) < 10, "(not enough moves)");
        disableIf(distanceFromOpponent > MIN_DISTANCE_FOR_PUMP_FAKE, "(not close enough to opponent)");
        // The shared checks are skipped once one of these two has failed.
        if (isEnabled)
            base.updateMoveEvaluation(context);
    }
}
