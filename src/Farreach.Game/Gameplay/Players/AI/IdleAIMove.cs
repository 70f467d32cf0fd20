/*
 * Lets an athlete stand for a time that depends on his stamina. Acting sets the start and end
 * times, completion compares the end with the clock, and reset clears both.
 */
using Corvane.Ostrel.Network.Protos;
using NodaTime;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>Doing nothing for a while, which a tired athlete does more, and mostly early in a turn.</summary>
public class IdleAIMove(BasketballPlayerModel playerModel) : AIMove(playerModel)
{
    protected Instant? startTime { get; private set; }
    protected Instant? endTime { get; private set; }

    /// <summary>
    /// A comparison with a null end is false, so a move not yet started, or reset, counts as
    /// complete.
    /// </summary>
    public override bool isComplete() => !(TimeUtil.now < endTime);

    public override void reset()
    {
        base.reset();
        startTime = endTime = null;
    }

    protected override void doAction()
    {
        startTime = TimeUtil.now;
        endTime =
            startTime
            + Duration.FromMilliseconds(
                (long)(
                    getStatModifer(
                        ServerAIStatBehaviorModifierType.AiStatBehaviorModifierIdleTimeSec,
                        playerData.Stamina
                    ) * 1000
                )
            );
    }

    /// <summary>
    /// The stamina chance applies only after a move that was not an idle, with at most two moves in
    /// the history; otherwise it is 0.01.
    /// </summary>
    protected override float getProbability(AIMoveContext context) =>
        context.lastMove is null or IdleAIMove || context.moveHistory.Count > 2
            ? 0.01f
            : getStatModifer(ServerAIStatBehaviorModifierType.AiStatBehaviorModifierIdleRandChance, playerData.Stamina);

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        // The defender's idle is exempt, so he may stand close to the hoop.
        disableIf(this is not DefenseIdleAIMove && isTooCloseToHoop, "(too close to hoop, must back off)");
    }
}
