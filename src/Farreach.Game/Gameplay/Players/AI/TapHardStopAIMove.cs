/*
 * Stops a sideways dribble with a single tap in the marked direction. The evaluation lets it
 * through only in a sideways state with no dunk open, and the four subclasses differ only in the
 * direction interface they carry.
 */
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A hard stop out of a sideways move.</summary>
public abstract class TapHardStopAIMove(BasketballPlayerModel playerModel)
    : AIMoveAnimationInterruptable(playerModel, typeof(OffenseHardStopState))
{
    /// <summary>
    /// Flat, whatever the history or the distance; the evaluation alone limits when a stop can come
    /// up.
    /// </summary>
    protected override float getProbability(AIMoveContext context) => 0.6f;

    protected TapDirection _tapDirection => markedDirection.Tap;

    protected override void doAction()
    {
        base.doAction();
        issue(new PlayerSingleTapAction(playerModel, _tapDirection));
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        // Clears the last verdict for all three branches, two of which never reach the base
        // evaluation.
        resetEvaluation();
        // Tested before the state, so an open dunk bars the stop even in a sideways move.
        if (canDunk)
            disableIf(true, "(player is ready to dunk, disabling to allow for moving up)");
        else if (currentPlayerState is OffenseMoveSidewaysState)
            base.updateMoveEvaluation(context);
        else
            disableIf(true, "(not in offense move sideways state)");
    }
}

/// <summary>Tapped forwards.</summary>
public sealed class TapHardStopUpAiMove(BasketballPlayerModel playerModel)
    : TapHardStopAIMove(playerModel),
        IAIDirectionUp;

/// <summary>Tapped backwards.</summary>
public sealed class TapHardStopDownAiMove(BasketballPlayerModel playerModel)
    : TapHardStopAIMove(playerModel),
        IAIDirectionDown;

/// <summary>Tapped to the left.</summary>
public sealed class TapHardStopLeftAiMove(BasketballPlayerModel playerModel)
    : TapHardStopAIMove(playerModel),
        IAIDirectionLeft;

/// <summary>Tapped to the right.</summary>
public sealed class TapHardStopRightAiMove(BasketballPlayerModel playerModel)
    : TapHardStopAIMove(playerModel),
        IAIDirectionRight;
