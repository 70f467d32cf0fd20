/*
 * Gives the ball handler's states their common rules for hands and endings. Subclasses opt in
 * through marker interfaces, which shouldEnd matches against a stolen ball and the type of the
 * buffered action. For an IBallHandChangeState the switchHands flag is written twice, on entry and
 * again when the animator reports that a state was entered.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Map.World.Gestures;
using static Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A state of the ball handler, which gives way to the events and actions that its markers name.</summary>
public abstract class OffenseState(string animationStateTag) : BasketballPlayerState(animationStateTag), IOffenseState
{
    protected OffensePlayerBehaviour behaviour => player.offensePlayerBehaviour;

    public override void onEnterState()
    {
        base.onEnterState();
        // This is the starting hand. Subclasses that set their triggers after the base call give
        // the graph the hand first.
        if (this is IBallHandChangeState hands)
            playerAnimator.SetBool(switchHands, hands.isStartingInLeftHand());
    }

    /// <summary>
    /// TapDirection.None falls to the last arm and gives an empty name instead of an exception.
    /// </summary>
    protected static string triggerOf(TapDirection direction) =>
        direction switch
        {
            TapDirection.Up => tapUp,
            TapDirection.Down => tapDown,
            TapDirection.Left => tapLeft,
            TapDirection.Right => tapRight,
            _ => "",
        };

    protected override void handlePlayerAnimatorStateEnter(
        Animator animator,
        AnimatorStateInfo stateInfo,
        int layerIndex
    )
    {
        base.handlePlayerAnimatorStateEnter(animator, stateInfo, layerIndex);
        // Overwrites the starting hand with the ending one. For a move left begun with the ball in
        // the right hand, switchHands is false on entry and true from here.
        if (this is IBallHandChangeState hands)
            animator.SetBool(switchHands, hands.shouldEndInLeftHand());
    }

    /// <summary>
    /// A steal ends a marked state at once, whereas a buffered action has to wait until the
    /// animation has started. A pump fake ends an OffenseMoveState because that class carries
    /// IRaiseDoneOnPumpFake; without the marker, or with no action buffered, the switch yields
    /// false.
    /// </summary>
    protected override bool shouldEnd() =>
        base.shouldEnd()
        || (this is IRaiseDoneOnBallSteal && behaviour.isBallStolen)
        || (
            hasAnimationStarted
            && nextAction switch
            {
                PlayerPumpFakeAction => this is IRaiseDoneOnPumpFake,
                PlayerShootingBallAction => this is IRaiseDoneOnJumpShot,
                PlayerSingleTapAction => this is IRaiseDoneOnSingleTapAction,
                PlayerSwipeAction => this is IRaiseDoneOnSwipeAction,
                _ => false,
            }
        );
}
