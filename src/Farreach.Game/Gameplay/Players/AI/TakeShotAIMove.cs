/*
 * Plays a shot as two actions, a press at once and a release a second later. The base class does
 * the publishing, and the subclasses decide how likely the shot is: by clock, guard and skill in a
 * match, with certainty in a drill.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>Holding the shot button for a second.</summary>
public abstract class TakeShotAIMove(BasketballPlayerModel playerModel)
    : AIMoveAnimation(playerModel, typeof(OffenseJumpShotState)),
        IAIMovePumpFakePostMove,
        IAITakeShotMove
{
    public override string ToString() => $"{base.ToString()}(distanceFromHoop={distanceFromHoop})";

    protected override void doAction()
    {
        base.doAction();
        EventBusRef.Bus?.PublishNow(new PlayerShootingBallStartedAction(playerModel));
        // The action is built when the callback runs, so its time stamp is that of the release.
        // The bus is looked up then too, and without one nothing is published.
        player.CallAfter(1, () => EventBusRef.Bus?.PublishEndOfFrame(new PlayerShootingBallEndedAction(playerModel)));
    }
}

/// <summary>In a one-on-one match: not too early, and rather when unguarded.</summary>
public class TakeShotAIMoveVS(BasketballPlayerModel playerModel) : TakeShotAIMove(playerModel)
{
    private const float MIN_SHOT_PROBABILITY_DURING_CLOCK_RUN_OUT = 0.7f,
        MAX_SHOT_PROBABILITY_DURING_CLOCK_RUN_OUT = 1;

    /// <summary>
    /// The first case that fits wins, so a clock running out overrides a close opponent. There the
    /// chance runs from 0.7 to 1: three quarters of the duration gives 0.925. In the open it is a
    /// fifth of the normalized shooting stat, so 0.5 gives 0.1.
    /// </summary>
    protected override float getProbability(AIMoveContext context) =>
        isRunningOutOfTime
            ? Maths.Lerp(
                MIN_SHOT_PROBABILITY_DURING_CLOCK_RUN_OUT,
                MAX_SHOT_PROBABILITY_DURING_CLOCK_RUN_OUT,
                shotClockSecondsCurrent / shotClockSecondsDuration
            )
        : distanceFromOpponent < 2 ? 0.1f
        : isTooCloseToHoop ? 0.4f
        : player.getJumpShotRangeEnum switch
        {
            JumpShotRange.Far => playerData.PerimeterShooting.getNormalizedValue() / 5,
            JumpShotRange.Mid or JumpShotRange.Close => playerData.MidRangeShooting.getNormalizedValue() / 5,
            _ => 0,
        };

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        // The earliest time for a shot depends on the shooting stat; before it the shared checks
        // are not run.
        disableIf(
            shotClockSecondsCurrent
                < getStatModifer(
                    ServerAIStatBehaviorModifierType.AiStatBehaviorModifierMinShotTimeSec,
                    playerModel.shootingStat
                ),
            "(shot disabled for time)"
        );
        if (isEnabled)
            base.updateMoveEvaluation(context);
    }
}

/// <summary>In a drill: always.</summary>
public sealed class TakeShotAIMovePlayToXDrill(BasketballPlayerModel playerModel) : TakeShotAIMove(playerModel)
{
    protected override float getProbability(AIMoveContext context) => 1;
}
