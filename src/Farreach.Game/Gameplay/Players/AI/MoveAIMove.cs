/*
 * Makes the ball handler swipe in the marked direction. MoveAIMove issues the PlayerSwipeAction
 * and holds the state checks that its subclasses share, while the moves up and down add their own
 * chances and court limits. A subclass must call the base evaluation, or those state checks are
 * lost.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A swipe.</summary>
public abstract class MoveAIMove(BasketballPlayerModel playerModel, Type moveTypeForComplete)
    : AIMoveAnimationInterruptable(playerModel, moveTypeForComplete),
        IAIMoveRequiresMovement
{
    protected SwipeDirection _swipeDirection => markedDirection.Swipe;

    protected override void doAction()
    {
        base.doAction();
        issue(new PlayerSwipeAction(playerModel, _swipeDirection));
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(currentPlayerState is INoMovementAllowed, "(allowedToMove false)");
        disableIf(currentPlayerState is OffenseChangeDirectionState, "(changing directions)");
        // Compares exact types, so a state derived from the awaited one does not count; with no
        // state the check does not disable the move.
        disableIf(currentPlayerState?.GetType() == moveTypeForComplete, "(already in state for complete)");
        // A push bars the swipe only until it is complete.
        disableIf(currentPlayerState is OffensePushState { isComplete: false }, "(in collision)");
    }
}

/// <summary>A drive, which the AI mostly keeps for an open lane.</summary>
public class MoveUpAIMove(BasketballPlayerModel playerModel)
    : MoveAIMove(playerModel, typeof(OffenseMoveUpState)),
        IAIDirectionUp
{
    /// <summary>
    /// In the first run a possible dunk gives 0, anything else 0.35. Later the chance is 0.75 near
    /// the back line or with a dunk open; elsewhere it grows with the distance, from 0 at the
    /// minimum to 0.01 at the maximum, so halfway gives 0.005.
    /// </summary>
    protected override float getProbability(AIMoveContext context) =>
        GameModeManager.isInFirstRun
            ? canDunk
                ? 0
                : 0.35f
            : isTooCloseToBackOOB || canDunk
                ? 0.75f
                : 0.01f * Maths.InverseLerp(MIN_DISTANCE_TO_HOOP, MAX_DISTANCE_FROM_HOOP, distanceFromHoop);

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(isTooCloseToHoop, "(too close to hoop)");
    }
}

/// <summary>A step back, for making room near the hoop.</summary>
public class MoveDownAIMove(BasketballPlayerModel playerModel)
    : MoveAIMove(playerModel, typeof(OffenseMoveDownState)),
        IAIDirectionDown
{
    /// <summary>
    /// The order matters: being too close to the hoop is tested first and gives 1, whatever the
    /// other test would say.
    /// </summary>
    protected override float getProbability(AIMoveContext context) =>
        isTooCloseToHoop ? 1
        : isTooFarFromBasket ? 0.01f
        : 0.05f;

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(distanceFromHoop > MAX_DISTANCE_FROM_HOOP, "(too far from hoop)");
        // Each side line counts only when he stands on that side of the hoop.
        disableIf(isLeftOfHoop && isTooCloseToLeftOOB, "(player on left but too close to OOB)");
        disableIf(isRightOfHoop && isTooCloseToRightOOB, "(player on right but too close to OOB)");
        disableIf(isTooCloseToBackOOB, "(player too close to back OOB)");
        // Leaves the way to MoveUpAIMove, whose chance is 0.75 when a dunk is open outside the
        // first run.
        disableIf(canDunk, "(player ready to start dunk, disabling to allow for moving up)");
    }
}
