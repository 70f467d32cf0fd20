using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A crossover from one sideways move into the other.</summary>
public abstract class OffenseChangeDirectionState(string trigger)
    : OffenseMoveState(trigger, GameAnimationStrings.Tags.TransitionOut)
{
    public override bool isInterruptible() => false;

    public override void onEnterState()
    {
        base.onEnterState();
        playerAnimator.SetBool(GameAnimationStrings.idleSwipe, isInIdle);
    }
}

/// <summary>Into a move to the right.</summary>
public sealed class OffenseLeftToRightChangeDirectionState()
    : OffenseChangeDirectionState(GameAnimationStrings.switchRight);

/// <summary>Into a move to the left.</summary>
public sealed class OffenseRightToLeftChangeDirectionState()
    : OffenseChangeDirectionState(GameAnimationStrings.switchLeft);
