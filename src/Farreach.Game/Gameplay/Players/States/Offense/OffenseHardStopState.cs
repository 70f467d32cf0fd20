/*
 * Chooses the hand in which a stopped dribble ends from the tap and the side of the stop, and can
 * be interrupted only until its animation starts.
 */
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A tap during a sideways move.</summary>
public sealed class OffenseHardStopState()
    : OffenseTapState(GameAnimationStrings.Tags.StopTransition),
        IBallHandChangeState,
        IRaiseDoneOnPumpFake,
        IRaiseDoneOnJumpShot,
        IRaiseDoneOnSwipeAction
{
    public bool isStoppingRight { get; set; }

    public bool isStartingInLeftHand() => false;

    /// <summary>
    /// Stopping right, any tap but Right gives the left hand, None included; otherwise only a Left
    /// tap does.
    /// </summary>
    public bool shouldEndInLeftHand() =>
        isStoppingRight ? tapDirection != TapDirection.Right : tapDirection == TapDirection.Left;

    public override bool isInterruptible() => !hasAnimationStarted;

    protected override void cleanup()
    {
        (tapDirection, isStoppingRight) = (TapDirection.None, false);
        base.cleanup();
    }
}
