/*
 * Serves both sideways swipes with one set of rules, mirrored by the direction interface that the
 * subclass carries. The angle to the hoop sets the chance, and the limits bar a swipe that would
 * lead too far round.
 */
using Farreach.Game.Gameplay.Players.States.Offense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A sideways swipe; the farther out he is, the likelier the one back to the middle.</summary>
public abstract class MoveLeftOrRight(BasketballPlayerModel playerModel, Type moveTypeForComplete)
    : MoveAIMove(playerModel, moveTypeForComplete)
{
    private const float MIN_CHANCE = 0.01f,
        MAX_CHANCE = 0.4f;

    private bool goesLeft => this is IAIDirectionLeft;

    /// <summary>
    /// A state that cannot be interrupted holds the move open even in position to dunk; having no
    /// state does not.
    /// </summary>
    public override bool isComplete() =>
        currentPlayerState?.isInterruptible() != false && (isPlayerInPositionToDunk || base.isComplete());

    /// <summary>
    /// With a factor of 0.75 the left swipe gets 0.01 + 0.39 * 0.75 = 0.3025 and the right one
    /// 0.1075. A committed defender raises them by half, to about 0.45 and 0.16.
    /// </summary>
    protected override float getProbability(AIMoveContext context) =>
        isPlayerInPositionToDunk
            ? MIN_CHANCE
            : Maths.Lerp(MIN_CHANCE, MAX_CHANCE, goesLeft ? normalizedAngleFactor : 1 - normalizedAngleFactor)
                * (
                    canDunk ? 0.2f
                    : isDefenderCommitted ? 1.5f
                    : 1
                );

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(isTooCloseToHoop, "(too close to hoop, must back off)");
        disableIf(canDunk, "(player is ready to dunk, disabling to allow for moving up)");
        // Near the back line only the swipe away from the hoop is barred.
        disableIf((goesLeft ? isLeftOfHoop : isRightOfHoop) && isTooCloseToBackOOB, "(too close to back)");
        disableIf(goesLeft ? angleToHoop < MIN_HOOP_ANGLE : angleToHoop > MAX_HOOP_ANGLE, "(beyond hoop angle)");
    }
}

/// <summary>To the left.</summary>
public class MoveLeftAIMove(BasketballPlayerModel playerModel)
    : MoveLeftOrRight(playerModel, typeof(OffenseMoveLeftState)),
        IAIDirectionLeft;

/// <summary>To the right.</summary>
public class MoveRightAIMove(BasketballPlayerModel playerModel)
    : MoveLeftOrRight(playerModel, typeof(OffenseMoveRightState)),
        IAIDirectionRight;
